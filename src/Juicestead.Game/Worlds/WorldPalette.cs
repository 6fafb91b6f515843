/*
 * Keeps one fixed colour set per season. The world panel's tiles use them, and WorldShell takes a
 * palette's sky for the camera background and its ground for the light. All seven positional
 * arguments share one type, so two swapped ones still compile and only show as wrong colours.
 */
using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Worlds;

/// <summary>The colours of one season's world.</summary>
public sealed record WorldPalette(Rgba Ground, Rgba Path, Rgba Accent1, Rgba Accent2, Rgba Sky, Rgba Foliage, Rgba Wood)
{
    public static readonly WorldPalette Summer = new(Palette.Grass, Palette.Sand, Palette.Gold, Palette.Red, Rgba.FromHex("#9ED8F0"), Rgba.FromHex("#4E9E3A"), Palette.Wood);
    public static readonly WorldPalette Fall = new(Rgba.FromHex("#B7A14E"), Rgba.FromHex("#D9B382"), Palette.Pumpkin, Rgba.FromHex("#9C3D2E"), Rgba.FromHex("#F3D3A5"), Palette.Pumpkin, Rgba.FromHex("#8A5A32"));
    public static readonly WorldPalette Winter = new(Rgba.FromHex("#E9F1F5"), Rgba.FromHex("#B8C7D1"), Rgba.FromHex("#3C7DBF"), Palette.DarkWood, Rgba.FromHex("#CFE3F0"), Rgba.FromHex("#2F6B4F"), Palette.DarkWood);
    public static readonly WorldPalette Spring = new(Rgba.FromHex("#8FD16F"), Rgba.FromHex("#F1D9B5"), Palette.Pink, Rgba.FromHex("#B98CE0"), Rgba.FromHex("#BFE8F5"), Palette.Pink, Palette.Wood);
}
