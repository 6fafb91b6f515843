namespace Juicestead.Game.Boosters;

/// <summary>
/// When the tutorial lets boosters show. The game has no tutorial steps that hold them back, so they
/// show from the first play; the tutorial's own count decides here once it exists.
/// </summary>
public static class BoosterRules
{
    public static bool BoostersAllowed => true;
}
