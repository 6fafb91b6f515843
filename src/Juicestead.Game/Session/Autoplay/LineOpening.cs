using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The juice lines of a world still to be opened, read from the store so any world can be asked from any
/// other: a line is open once its machine pad (and its stall pad, where it has one) is paid. What opening
/// costs is the first crop pad, the machine pad and the stall pad, less what is paid already.
/// </summary>
internal static class LineOpening
{
    /// <summary>The first line of <paramref name="world"/> not open yet whose area is open; null when there is none.</summary>
    public static ProductionPlan? Next(ScenesNames world)
    {
        foreach (var plan in SeasonLayout.PlansOf(world))
        {
            if (plan.SecondArea && !PadRecord.IsPaid(PadRecord.AreaPad(world))) continue;
            if (!IsOpen(plan)) return plan;
        }
        return null;
    }

    public static bool IsOpen(ProductionPlan plan) =>
        PadRecord.IsPaid(MachinePad(plan)) && (plan.StallPrice <= 0 || PadRecord.IsPaid(StallPad(plan)));

    /// <summary>The cash still to pay before the line sells its first bottle.</summary>
    public static double Cost(ProductionPlan plan)
    {
        PriceList.TryGetIntEntry(UnlockFieldPriceManager.PriceListFor(plan.PriceList), 0, out int fieldPrice);
        double cost = Remaining(FieldPad(plan), fieldPrice) + Remaining(MachinePad(plan), plan.MachinePrice);
        if (plan.StallPrice > 0) cost += Remaining(StallPad(plan), plan.StallPrice);
        return cost;
    }

    /// <summary>Fills <paramref name="names"/> with the pads that open the line.</summary>
    public static void PadsOf(ProductionPlan? plan, HashSet<string> names)
    {
        names.Clear();
        if (plan == null) return;
        names.Add(FieldPad(plan));
        names.Add(MachinePad(plan));
        if (plan.StallPrice > 0) names.Add(StallPad(plan));
    }

    private static string FieldPad(ProductionPlan plan) => PadRecord.Name(plan.Prefix, "FieldPad01");
    private static string MachinePad(ProductionPlan plan) => PadRecord.Name(plan.Prefix, "MachinePad");
    private static string StallPad(ProductionPlan plan) => PadRecord.Name(plan.Prefix, "StallPad");

    /// <summary>A pad's price left to pay: nothing once paid, what is left once shown, else its list price.</summary>
    private static double Remaining(string pad, double listPrice) => PadRecord.IsPaid(pad) ? 0 : PadRecord.ShownPrice(pad) ?? listPrice;
}
