using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Worlds;
using Juicestead.Game.Ui.WorldSwitch;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's trips through the world panel: to a world it has opened whose area or gate pad it can now pay,
/// or, from a world with nothing to sell yet, back to a world that has lines to work.
/// </summary>
public sealed class WorldTravel
{
    /// <summary>The world with a pad the bot can pay now (its own gems and level), other than <paramref name="current"/>; null if none.</summary>
    public static ScenesNames? WorldWithPayablePad(ScenesNames current, double gems)
    {
        foreach (var world in Enum.GetValues<ScenesNames>())
        {
            if (world == current || !SeasonUnlocks.IsWorldUnlocked(world)) continue;
            var plan = SeasonContent.For(world);
            string areaPad = PadRecord.AreaPad(world);
            bool areaOpen = PadRecord.IsPaid(areaPad);
            if (!areaOpen && Payable(areaPad, NewRemoteAbTesting.Economy.next_area_unlock_price_factor, plan.AreaIndex, plan.AreaLevel, gems)) return world;
            if (plan.Next == null || SeasonUnlocks.IsWorldUnlocked(plan.Next.Value)) continue;
            if (areaOpen && Payable(PadRecord.Name(plan.Prefix, "WorldGatePad"), NewRemoteAbTesting.Economy.next_world_unlock_price_factor, plan.GateIndex, SeasonContent.GateLevel(plan), gems)) return world;
        }
        return null;
    }

    /// <summary>Opens the world panel and presses the entry's enter button, as a player would; false when the entry has none.</summary>
    public static bool Go(ScenesNames world)
    {
        var panel = SwitchingWorldManager.Instance;
        var entry = panel?.EntryFor(world);
        if (panel == null || entry == null) return false;
        panel.ActiveWorldPanel();
        bool canEnter = entry.enterButton != null && entry.enterButton.GameObject.ActiveInHierarchy;
        if (canEnter) entry.enterButton!.Click();
        else panel.DeActiveWorldPanel();
        Log.Info($"Autoplay: {(canEnter ? "travels" : "cannot travel")} to {world} through the world panel");
        return canEnter;
    }

    /// <summary>The pad's remaining price (its list price until it was first shown) is covered and its level reached.</summary>
    private static bool Payable(string pad, string list, int index, int level, double gems)
    {
        double price;
        if (PadRecord.ShownPrice(pad) is { } shown) price = shown;
        else if (PriceList.TryGetIntEntry(list, index, out int p)) price = p;
        else return false;
        return price > 0 && price <= gems && XpManager.CurrentLevel >= level;
    }
}
