using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Lays a world's production out from its plans: for each plan its crop places with their pads, its
/// machine line with the pad in front and the upgrade station, its stall (behind a pad when it has a
/// price); then links the pads into one chain in the order given, each pad showing the next.
/// </summary>
internal static class FarmLayout
{
    /// <summary>A crop place's pad stands this far in front of it (towards the camera).</summary>
    public const float FieldPadOffset = 3.4f;
    public const float TreePadOffset = 2.9f;
    public static readonly Vector3 MachinePadOffset = new(0, 0, 4.6f);
    public static readonly Vector3 StallPadOffset = new(-4.5f, 0, 2.6f);

    public static ProductionParts[] Build(WorldContext ctx, GameObject farm, MachineManager registry, ProductionPlan[] plans)
    {
        var parts = new ProductionParts[plans.Length];
        for (int i = 0; i < plans.Length; i++) parts[i] = BuildPlan(ctx, farm, registry, plans[i]);
        return parts;
    }

    /// <summary>Chains the pads in <paramref name="order"/>; the first stays shown only when <paramref name="firstShown"/>.</summary>
    public static ObjectUnLocker? Chain(ProductionParts[] parts, PadStep[] order, bool firstShown)
    {
        ObjectUnLocker? first = null, previous = null;
        for (int i = 0; i < order.Length; i++)
        {
            var step = order[i];
            var pad = step.Plan < parts.Length ? parts[step.Plan].Pad(step) : null;
            if (pad == null)
            {
                Log.Warning($"Pad chain step {i} ({step}) names nothing that was built; skipped.");
                continue;
            }
            if (previous == null)
            {
                first = pad;
                pad.GameObject.SetActive(firstShown);
            }
            else PadBuilder.Chain(previous, pad.GameObject);
            previous = pad;
        }
        return first;
    }

    private static ProductionParts BuildPlan(WorldContext ctx, GameObject farm, MachineManager registry, ProductionPlan plan)
    {
        var group = PadBuilder.FieldGroup(farm, plan.Prefix + "Pads", plan.PriceList);
        var fields = new GameObject[plan.Fields.Length];
        var fieldPads = new ObjectUnLocker[plan.Fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            fields[i] = BuildField(farm, plan, i);
            fieldPads[i] = FieldPad(group, plan, i, fields[i], active: false);
        }

        var line = plan.Line == MachineType.TomatoMachine
            ? MachineBuilder.TomatoLine(farm, registry, plan.Prefix + "Line", plan.LinePosition, area: plan.Area, produce: plan.Produce, bottle: plan.Bottle)
            : MachineBuilder.Line(farm, registry, plan.Line, plan.Prefix + "Line", plan.LinePosition, plan.Produce, plan.Bottle, plan.Area);
        UpgradeBuilder.MachineStation(line, plan.Prefix + "Upgrade", plan.UpgradeXp);
        var machinePad = MachinePad(farm, plan, line.Root);

        var stall = StallBuilder.Build(farm, plan.Prefix + "Stall", plan.StallPosition, plan.StallYaw, plan.Bottle, plan.Line,
            id: plan.StallId, noteIndex: plan.NoteIndex, juice: ProduceLooks.JuiceColor(plan.Line), game: ctx.Game,
            title: plan.StallTitle, spawnWithoutTutorial: true, customerXp: plan.CustomerXp);
        var stallPad = plan.StallPrice > 0 ? StallPad(farm, plan, stall.Root) : null;
        return new ProductionParts
        {
            Plan = plan, Fields = fields, FieldPads = fieldPads, Line = line, MachinePad = machinePad, Stall = stall, StallPad = stallPad,
        };
    }

    /// <summary>
    /// The pad of place <paramref name="index"/> in <paramref name="group"/>: in front of the place (behind it
    /// from the plan's far-pad index on), priced from the crop's tunable list; it counts the place once opened.
    /// </summary>
    internal static ObjectUnLocker FieldPad(UnlockFieldPriceManager group, ProductionPlan plan, int index, GameObject field, bool active)
    {
        float offset = plan.Tree != null ? TreePadOffset : FieldPadOffset;
        if (index >= plan.FarPadsFrom) offset = -offset;
        var pad = PadBuilder.Build(group.GameObject, $"{plan.Prefix}FieldPad{index + 1:00}", plan.Fields[index] + new Vector3(0, 0, offset),
            plan.FieldPrice, field, typeOfXp: plan.FieldXp, active: active);
        PadBuilder.AddToGroup(group, pad);
        PadBuilder.Count(field, plan.FieldCounter);
        return pad;
    }

    /// <summary>The pad in front of the plan's machine line, at the world's own price.</summary>
    internal static ObjectUnLocker MachinePad(GameObject farm, ProductionPlan plan, GameObject line)
    {
        var pad = PadBuilder.Build(farm, plan.Prefix + "MachinePad", plan.LinePosition + MachinePadOffset, plan.MachinePrice,
            line, typeOfXp: plan.MachineXp, active: false);
        PadBuilder.Count(line, plan.MachineCounter);
        return pad;
    }

    /// <summary>The pad beside the plan's stall, at the world's own price.</summary>
    internal static ObjectUnLocker StallPad(GameObject farm, ProductionPlan plan, GameObject stall)
    {
        var pad = PadBuilder.Build(farm, plan.Prefix + "StallPad", plan.StallPosition + StallPadOffset, plan.StallPrice, stall, active: false);
        PadBuilder.Count(stall, CurrentObject.Level1StallUnlock);
        return pad;
    }

    private static GameObject BuildField(GameObject farm, ProductionPlan plan, int index)
    {
        string name = $"{plan.Prefix}Field{index + 1:00}";
        var at = plan.Fields[index];
        if (plan.Tree is { } tree)
            return TreeBuilder.Build(farm, name, at, tree, plan.Produce == ObjectType.Fruit, plan.Area, !plan.SecondArea).GameObject;
        if (plan.Stem) return FieldBuilder.BuildTomatoField(farm, name, at).GameObject;
        if (plan.Ground is { } crop && crop != Production.Fields.TypeOfField.WatermelonField)
            return CropFieldBuilder.Build(farm, name, at, crop, plan.Produce, plan.Area, plan.FieldArea).GameObject;
        return FieldBuilder.BuildWatermelonField(farm, name, at, produce: plan.Produce, area: plan.Area, fieldArea: plan.FieldArea).GameObject;
    }

    /// <summary>
    /// What every farm needs besides its lines: the starting cash by the start (laid once), the bin, the
    /// farmer's upgrade pad and panel, and the marker of second machines.
    /// </summary>
    public static void Basics(WorldContext ctx, GameObject farm, string prefix)
    {
        var cash = ItemBuilder.CashPile(farm, prefix + "StartingCash", SummerWorld.StartingCashPosition, index: 0);
        cash.GameObject.AddComponent<StartingCashStack>().pile = cash;
        StallBuilder.BuildPileZone(cash);
        ItemBuilder.Bin(farm, prefix + "Bin", SummerWorld.BinPosition);
        UpgradeBuilder.SecondMachineFlag(ctx.Scene, prefix + "SecondMachineUnlock");
        UpgradeBuilder.PlayerPad(farm, SummerWorld.UpgradePadPosition, prefix + "UpgradePad");
        UpgradeBuilder.Panel(ctx.Environment, ctx.HudCanvas);
    }
}
