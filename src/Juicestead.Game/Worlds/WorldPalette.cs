using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Worlds;

/// <summary>The colours of one season's world.</summary>
public sealed record WorldPalette(Rgba Ground, Rgba Path, Rgba Accent1, Rgba Accent2, Rgba Sky, Rgba Foliage, Rgba Wood)
{
    public static readonly WorldPalette Summer = new(Rgba.FromHex("#7CC35A"), Rgba.FromHex("#E8C98E"), Rgba.FromHex("#F2B134"), Rgba.FromHex("#E4553F"), Rgba.FromHex("#9ED8F0"), Rgba.FromHex("#4E9E3A"), Rgba.FromHex("#A8713F"));
    public static readonly WorldPalette Fall = new(Rgba.FromHex("#B7A14E"), Rgba.FromHex("#D9B382"), Rgba.FromHex("#D9762B"), Rgba.FromHex("#9C3D2E"), Rgba.FromHex("#F3D3A5"), Rgba.FromHex("#D9762B"), Rgba.FromHex("#8A5A32"));
    public static readonly WorldPalette Winter = new(Rgba.FromHex("#E9F1F5"), Rgba.FromHex("#B8C7D1"), Rgba.FromHex("#3C7DBF"), Rgba.FromHex("#7A4E2D"), Rgba.FromHex("#CFE3F0"), Rgba.FromHex("#2F6B4F"), Rgba.FromHex("#7A4E2D"));
    public static readonly WorldPalette Spring = new(Rgba.FromHex("#8FD16F"), Rgba.FromHex("#F1D9B5"), Rgba.FromHex("#F29BB7"), Rgba.FromHex("#B98CE0"), Rgba.FromHex("#BFE8F5"), Rgba.FromHex("#F29BB7"), Rgba.FromHex("#A8713F"));
}
