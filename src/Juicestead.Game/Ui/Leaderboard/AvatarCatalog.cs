using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>The twelve farmer avatars a player can pick, each with its own colours and hat.</summary>
public static class AvatarCatalog
{
    private static readonly AvatarStyle[] Styles =
    {
        new(H("#9ED8F0"), H("#F3C9A3"), H("#E4553F"), HatKind.Cap),
        new(H("#F2B134"), H("#D9A47A"), H("#F5E1A4"), HatKind.StrawHat),
        new(H("#7CC35A"), H("#8D5A3B"), H("#3C7DBF"), HatKind.Beanie),
        new(H("#F29BB7"), H("#F3C9A3"), H("#B98CE0"), HatKind.Flower),
        new(H("#B98CE0"), H("#C68B5E"), H("#3B2F2A"), HatKind.TopHat),
        new(H("#F28C28"), H("#F1D2B6"), H("#7A4E2D"), HatKind.Hair),
        new(H("#4FC3F7"), H("#8D5A3B"), H("#F5C518"), HatKind.Cap),
        new(H("#E4553F"), H("#F1D2B6"), H("#3F8F3A"), HatKind.Beanie),
        new(H("#8BB33A"), H("#D9A47A"), H("#E4553F"), HatKind.Flower),
        new(H("#D9762B"), H("#6B4226"), H("#E9F1F5"), HatKind.StrawHat),
        new(H("#3C7DBF"), H("#F3C9A3"), H("#F2B134"), HatKind.Hair),
        new(H("#C93A6A"), H("#C68B5E"), H("#2F7D34"), HatKind.TopHat),
    };

    public static int Count => Styles.Length;

    /// <summary>The style of avatar <paramref name="index"/>; an index from outside the twelve is clamped.</summary>
    public static AvatarStyle Get(int index) => Styles[Math.Clamp(index, 0, Styles.Length - 1)];

    private static Rgba H(string hex) => Rgba.FromHex(hex);
}
