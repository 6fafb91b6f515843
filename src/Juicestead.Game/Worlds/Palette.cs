using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The colours the farms share, named by colour: builders take their colours from here (and a season's
/// own from its <see cref="WorldPalette"/>), so one change recolours every place that uses a colour.
/// </summary>
public static class Palette
{
    public static readonly Rgba Red = Rgba.FromHex("#E4553F");
    public static readonly Rgba TomatoRed = Rgba.FromHex("#D93A2B");
    public static readonly Rgba Gold = Rgba.FromHex("#F2B134");
    public static readonly Rgba Pumpkin = Rgba.FromHex("#D9762B");
    public static readonly Rgba Green = Rgba.FromHex("#5DBB63");
    public static readonly Rgba Grass = Rgba.FromHex("#7CC35A");
    public static readonly Rgba Leaf = Rgba.FromHex("#3F8F3A");
    public static readonly Rgba Wood = Rgba.FromHex("#A8713F");
    public static readonly Rgba DarkWood = Rgba.FromHex("#7A4E2D");
    public static readonly Rgba Sand = Rgba.FromHex("#E8C98E");
    public static readonly Rgba Cream = Rgba.FromHex("#FFF8EC");
    public static readonly Rgba Paper = Rgba.FromHex("#F4EDE0");
    public static readonly Rgba Ink = Rgba.FromHex("#2A2A2A");
    public static readonly Rgba Metal = Rgba.FromHex("#9AA0A6");
    public static readonly Rgba GemBlue = Rgba.FromHex("#4FC3F7");
    public static readonly Rgba Pink = Rgba.FromHex("#F29BB7");
}
