namespace Juicestead.Game.Player;

/// <summary>The older upgrade path's levels, one record per level, held by the game controller.</summary>
public sealed class UpgradeSystem
{
    public List<PlayerUpgrade> playerUpgrades = new();
}
