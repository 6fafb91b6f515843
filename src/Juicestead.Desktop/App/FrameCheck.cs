/*
 * Samples a saved screenshot on a grid of every eighth pixel each way and counts distinct colours
 * to judge whether rendering produced a picture.
 */
using Juicestead.Engine.Core;
using Raylib_cs;

namespace Juicestead.Desktop.App;

/// <summary>Tells a drawn frame from a blank one: a real frame has many different colours.</summary>
public static class FrameCheck
{
    public const int MinimumColours = 40;

    public static bool IsDrawn(string pngPath)
    {
        if (!File.Exists(pngPath))
        {
            Log.Error($"No screenshot at {pngPath}.");
            return false;
        }
        var image = Raylib.LoadImage(pngPath);
        try
        {
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 8)
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Each channel keeps its top five bits, packed into 15, so near shades count
                    // once: red 248 to 255 all become 31, and slight noise on a blank frame adds
                    // few colours.
                    colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
                }
            bool drawn = colours.Count >= MinimumColours;
            if (drawn) Log.Info($"The frame has {colours.Count} colours: drawn.");
            else Log.Error($"The frame has only {colours.Count} colours: nothing was drawn.");
            return drawn;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
