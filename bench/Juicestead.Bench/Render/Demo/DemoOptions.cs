/*
 * Reads the demo's arguments in one pass from left to right and returns them as an options object.
 * Parse starts from the property defaults, and a number or pair of numbers is stored only if it
 * passes its checks, so a bad one leaves the earlier value standing. Options that take a value
 * fetch it through a local function that shares the loop's index. The setters are private, so
 * callers can read the result but not change it.
 */
using System.Globalization;
using Juicestead.Engine.Core;

namespace Juicestead.Bench.Render.Demo;

/// <summary>The render demo's command line; unknown or malformed options are logged and ignored.</summary>
public sealed class DemoOptions
{
    /// <summary>
    /// Stays 0 unless a positive number is given, and 0 means no time limit.
    /// </summary>
    public double Seconds { get; private set; }
    public string? Screenshot { get; private set; }
    public int Items { get; private set; } = 300;
    public bool Uncapped { get; private set; }
    public bool NoMsaa { get; private set; }
    public bool Panel { get; private set; }
    public bool Joystick { get; private set; }
    public bool Sprites { get; private set; }
    /// <summary>A point (in 1280 x 720 reference pixels) where the pointer is held down, to see a pressed button.</summary>
    public System.Numerics.Vector2? Hold { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    public static DemoOptions Parse(string[] args)
    {
        var options = new DemoOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value so the loop does not read it again as an option; at the end
            // of the array it returns null and leaves i alone. Whatever follows counts as the
            // value, even another option.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "render-demo": break;
                case "--seconds":
                    if (double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) options.Seconds = s;
                    else Log.Warning("--seconds wants a positive number; running until the window closes.");
                    break;
                case "--screenshot":
                    options.Screenshot = Next();
                    if (options.Screenshot == null) Log.Warning("--screenshot wants a file name.");
                    break;
                case "--items":
                    // TryParse returns false for null, so a missing value takes the warning path
                    // too. The cap turns 50000 into 20000 without a message.
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0) options.Items = Math.Min(n, 20000);
                    else Log.Warning("--items wants a whole number; using 300.");
                    break;
                case "--uncapped": options.Uncapped = true; break;
                case "--no-msaa": options.NoMsaa = true; break;
                case "--panel": options.Panel = true; break;
                case "--joystick": options.Joystick = true; break;
                case "--sprites": options.Sprites = true; break;
                case "--hold":
                    var xy = (Next() ?? "").Split(',');
                    if (xy.Length == 2 && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var hx)
                        && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var hy))
                        options.Hold = new System.Numerics.Vector2(hx, hy);
                    else Log.Warning("--hold wants X,Y in reference pixels, e.g. 1150,655.");
                    break;
                case "--size":
                    var parts = (Next() ?? "").Split('x');
                    // Both sizes must pass before either is stored, so 1920x100 changes neither.
                    if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 200)
                    {
                        options.Width = w;
                        options.Height = h;
                    }
                    else Log.Warning("--size wants WIDTHxHEIGHT, e.g. 1920x1080.");
                    break;
                default: Log.Warning($"The render demo does not know the option '{args[i]}'."); break;
            }
        }
        return options;
    }
}
