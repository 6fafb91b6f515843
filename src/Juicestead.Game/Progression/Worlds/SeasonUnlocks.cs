using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Worlds;

/// <summary>
/// The season unlock flags and the world price list. The list is copied from the tunable value once, at
/// the very first start, so later changes of the tunable value never reach an existing player.
/// </summary>
public static class SeasonUnlocks
{
    public const string FirstTimeLoadKey = "FirstTimeLoad";
    public const string MoneyFactorKey = "MoneyFactor";

    /// <summary>Copies next_world_unlock_price_factor into "MoneyFactor" on the first start only.</summary>
    public static void CopyPriceListOnce()
    {
        var store = DataManager.Store;
        if (store.GetInt(FirstTimeLoadKey, 0) != 0) return;
        store.SetString(MoneyFactorKey, NewRemoteAbTesting.Economy.next_world_unlock_price_factor ?? "0");
        store.SetInt(FirstTimeLoadKey, 1);
    }

    /// <summary>The copied price list, one gem price per panel entry; an unreadable entry is logged and left out (the entry keeps its own price).</summary>
    public static int?[] Prices()
    {
        string list = DataManager.Store.GetString(MoneyFactorKey, "0");
        var parts = list.Split(',');
        var prices = new int?[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int p)) prices[i] = p;
            else Log.Warning($"World price list entry {i} ('{parts[i]}') is not a whole number; that world keeps its own price.");
        }
        return prices;
    }

    /// <summary>
    /// The flag a world's gate checks, by the world's season name: summer's gate leads to fall, fall's to
    /// winter, winter's to spring. Null for spring and unknown names.
    /// </summary>
    public static string? GateFlagFor(string season) => season switch
    {
        "SummerSeason" or "SummerSeasonNew" => nameof(DataManager.IsFallSeasonUnlock),
        "FallSeason" => nameof(DataManager.IsWinterSeasonUnlock),
        "WinterSeason" => nameof(DataManager.IsSpringSeasonUnlock),
        _ => null,
    };

    /// <summary>
    /// The flag a paid gate sets, by the gate pad's index, with the label the unlock is reported under:
    /// 1 fall ("second"), 2 spring ("third"), 3 winter ("fourth"); any other index sets nothing.
    /// </summary>
    public static (string Flag, string Label)? FlagForGateIndex(int index) => index switch
    {
        1 => (nameof(DataManager.IsFallSeasonUnlock), "second"),
        2 => (nameof(DataManager.IsSpringSeasonUnlock), "third"),
        3 => (nameof(DataManager.IsWinterSeasonUnlock), "fourth"),
        _ => null,
    };

    public static bool IsSet(string flag) => DataManager.Store.GetInt(flag, 0) == 1;

    /// <summary>Whether a world can be entered: the first always, the others once their flag is set.</summary>
    public static bool IsWorldUnlocked(ScenesNames world) => world switch
    {
        ScenesNames.FirstScene => true,
        ScenesNames.SecondScene => DataManager.IsFallSeasonUnlock == 1,
        ScenesNames.ThirdScene => DataManager.IsWinterSeasonUnlock == 1,
        _ => DataManager.IsSpringSeasonUnlock == 1,
    };
}
