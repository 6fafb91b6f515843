using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// What the store says of a pad, read by name so any world's pads can be asked from any other; the keys and
/// the pad names are made once and kept.
/// </summary>
internal static class PadRecord
{
    // World -> its second-area pad's name, made the first time it is asked for.
    private static readonly string?[] AreaPads = new string?[Enum.GetValues<ScenesNames>().Length];

    public static bool IsPaid(string pad) => DataManager.Store.GetInt(DataManager.Key(ObjectUnLocker.IsUnlockedKey, pad)) == 1;

    /// <summary>What is left of the pad's price once it has been shown; null before (its list price holds).</summary>
    public static double? ShownPrice(string pad) =>
        DataManager.Store.GetInt(DataManager.Key(ObjectUnLocker.IsVisibleKey, pad)) == 1
            ? DataManager.GetMoney(DataManager.Key(ObjectUnLocker.UnlockAmountKey, pad)).value
            : null;

    /// <summary>The pad named <paramref name="prefix"/> then <paramref name="pad"/> ("S2_" "WorldGatePad").</summary>
    public static string Name(string prefix, string pad) => JoinedText.Of(prefix, pad);

    /// <summary>The pad that opens <paramref name="world"/>'s second area.</summary>
    public static string AreaPad(ScenesNames world) => AreaPads[(int)world] ??= Name(SeasonContent.For(world).Prefix, "Area2Pad");
}
