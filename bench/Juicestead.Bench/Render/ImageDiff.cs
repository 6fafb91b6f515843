using Raylib_cs;

namespace Juicestead.Bench.Render;

/// <summary>
/// Compares two screenshots of the same size pixel by pixel: prints how many pixels differ and by how much,
/// and writes a picture of the differences (each pixel's largest channel difference, eight times brighter).
/// </summary>
public static class ImageDiff
{
    /// <summary>image-crop IN.png OUT.png X Y W H ZOOM: a part of a screenshot, enlarged without smoothing, to look at closely.</summary>
    public static void Crop(string[] args)
    {
        if (args.Length < 8) { Console.WriteLine("image-crop IN.png OUT.png X Y W H ZOOM"); return; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var n = args[3..8].Select(int.Parse).ToArray();
        var image = Raylib.LoadImage(args[1]);
        Raylib.ImageCrop(ref image, new Rectangle(n[0], n[1], n[2], n[3]));
        Raylib.ImageResizeNN(ref image, n[2] * n[4], n[3] * n[4]);
        Raylib.ExportImage(image, args[2]);
        Raylib.UnloadImage(image);
    }

    public static void Run(string[] args)
    {
        if (args.Length < 3) { Console.WriteLine("image-diff BEFORE.png AFTER.png [DIFF.png]"); return; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var a = Raylib.LoadImage(args[1]);
        var b = Raylib.LoadImage(args[2]);
        if (a.Width != b.Width || a.Height != b.Height) { Console.WriteLine("The pictures differ in size."); return; }
        Raylib.ImageFormat(ref a, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(ref b, PixelFormat.UncompressedR8G8B8A8);
        var diff = Raylib.GenImageColor(a.Width, a.Height, Color.Black);
        int differing = 0, over8 = 0, largest = 0;
        long total = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = Raylib.GetImageColor(a, x, y);
                var q = Raylib.GetImageColor(b, x, y);
                int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                if (d == 0) continue;
                differing++;
                if (d > 8) over8++;
                total += d;
                largest = Math.Max(largest, d);
                byte shown = (byte)Math.Min(255, d * 8);
                Raylib.ImageDrawPixel(ref diff, x, y, new Color(shown, shown, shown, (byte)255));
            }
        int pixels = a.Width * a.Height;
        Console.WriteLine($"{differing} of {pixels} pixels differ ({100.0 * differing / pixels:F2}%), {over8} by more than 8 of 255, largest {largest}, mean over those that differ {(differing == 0 ? 0 : (double)total / differing):F1}");
        if (args.Length > 3) Raylib.ExportImage(diff, args[3]);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Raylib.UnloadImage(diff);
    }
}
