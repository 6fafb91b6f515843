namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>What an avatar wears on its head.</summary>
public enum HatKind
{
    Cap,
    StrawHat,
    Beanie,
    Flower,
    TopHat,
    Hair,
}
