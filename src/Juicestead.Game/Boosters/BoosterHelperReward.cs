using Juicestead.Engine.Core;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The grant of a helper offer pad. Booster helpers are not in the game yet, so the grant is logged and
/// nothing walks out; it is the helper's grant all the same, never a juice-bottle reward.
/// </summary>
public static class BoosterHelperReward
{
    /// <summary>How many helper grants were made (the bot and the tests read it).</summary>
    public static int Granted { get; private set; }

    public static void GiveHelperReward(int helperIndex)
    {
        Granted++;
        Log.Info($"Helper offer {helperIndex} paid: booster helpers are not in the game yet, so none starts work.");
    }

    public static void ResetStatics() => Granted = 0;
}
