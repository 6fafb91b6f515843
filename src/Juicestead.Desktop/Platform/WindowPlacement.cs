using System.Globalization;
using Juicestead.Engine.Core;

namespace Juicestead.Desktop.Platform;

/// <summary>
/// The window's size and position, kept in a small text file in the data folder ("window.txt": x y width
/// height) so the next run opens where the player left it. A missing, damaged or implausible record
/// gives the default 1280 x 720 window, placed by the desktop.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool HasPosition)
{
    public const string FileName = "window.txt";
    public const int MinWidth = 640, MinHeight = 360, MaxSide = 16384, MaxOffset = 32768;

    public static readonly WindowPlacement Default = new(0, 0, 1280, 720, false);

    public static WindowPlacement Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            var parts = File.ReadAllText(path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y)
                && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
                && w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide
                && Math.Abs(x) <= MaxOffset && Math.Abs(y) <= MaxOffset)
                return new WindowPlacement(x, y, w, h, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Log.Warning($"The window record '{path}' is not usable; opening the default window.");
        return Default;
    }

    public void Save(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, FileName), string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size and place could not be kept: {e.Message}");
        }
    }
}
