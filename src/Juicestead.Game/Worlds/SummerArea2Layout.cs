using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm's second area, beyond the far gate. While the summer farm grows oranges there (the
/// tunable switch new_summer_season at 1, its default) it holds the orange orchard, the orange line and the
/// orange stall; oranges travel as vegetables, since the watermelon is summer's fruit. With the switch at 0
/// it holds more tomato beds and a second tomato stall instead, serving the tomato line of the first area
/// (a world has one line of each kind).
/// </summary>
internal static class SummerArea2Layout
{
    internal static readonly ProductionPlan Orange = new()
    {
        Prefix = "S1_Orange", Line = MachineType.OrangeMachine, PriceList = FieldType.Orange,
        FieldCounter = CurrentObject.OrangeField, MachineCounter = CurrentObject.OrangeMachine,
        Tree = TreeType.OrangeTree, Produce = ObjectType.Vegetable, Bottle = ObjectType.VegetableBottle,
        Area = CurrentArea.Area2, FieldArea = Production.Fields.FieldArea.SecondArea, Fields = AreaPlaces.SecondAreaFields,
        LinePosition = AreaPlaces.SecondAreaLine, MachinePrice = 120, StallPosition = AreaPlaces.SecondAreaStall,
        StallId = 3, NoteIndex = 1, StallTitle = "Orange juice", StallPrice = 60,
    };

    private static readonly PadStep[] OrangeChain = SeasonLayout.SecondAreaAlone;

    /// <summary>
    /// The area's content, hidden behind its first pad; returns that pad for the area pad to show, and the
    /// orange chain (none in the tomato variant) for its helper.
    /// </summary>
    public static ObjectUnLocker? Build(WorldContext ctx, GameObject farm, MachineManager registry, out ProductionParts? orange)
    {
        orange = null;
        if (NewRemoteAbTesting.Gameplay.new_summer_season == 1)
        {
            var parts = FarmLayout.Build(ctx, farm, registry, new[] { Orange });
            orange = parts[0];
            return FarmLayout.Chain(parts, OrangeChain, firstShown: false);
        }
        return TomatoBeds(ctx, farm);
    }

    /// <summary>The tomato variant: four more beds with their pads and a second tomato stall behind a pad.</summary>
    private static ObjectUnLocker? TomatoBeds(WorldContext ctx, GameObject farm)
    {
        var group = PadBuilder.FieldGroup(farm, "S1_TomatoArea2Pads", FieldType.Tomato);
        ObjectUnLocker? first = null, previous = null;
        for (int i = 0; i < AreaPlaces.SecondAreaFields.Length; i++)
        {
            var at = AreaPlaces.SecondAreaFields[i];
            var bed = FieldBuilder.BuildTomatoField(farm, $"S1_TomatoArea2Field{i + 1:00}", at);
            var pad = PadBuilder.Build(group.GameObject, $"S1_TomatoArea2FieldPad{i + 1:00}", at + new System.Numerics.Vector3(0, 0, FarmLayout.FieldPadOffset),
                150, bed.GameObject, typeOfXp: Progression.Experience.TypeOfXp.Field2Unlock, active: false);
            PadBuilder.AddToGroup(group, pad);
            PadBuilder.Count(bed.GameObject, CurrentObject.TomatoField);
            if (previous == null) first = pad;
            else PadBuilder.Chain(previous, pad.GameObject);
            previous = pad;
            if (i != 0) continue;
            var stall = StallBuilder.Build(farm, "S1_TomatoStall2", AreaPlaces.SecondAreaStall, 180f, ObjectType.VegetableBottle, MachineType.TomatoMachine,
                id: 3, noteIndex: 1, juice: ItemBuilder.TomatoJuice, game: ctx.Game, title: "Tomato juice", spawnWithoutTutorial: true);
            var stallPad = PadBuilder.Build(farm, "S1_TomatoStall2Pad", AreaPlaces.SecondAreaStall + FarmLayout.StallPadOffset, SummerWorld.TomatoStallPrice,
                stall.Root, active: false);
            PadBuilder.Count(stall.Root, CurrentObject.Level1StallUnlock);
            PadBuilder.Chain(pad, stallPad.GameObject);
            previous = stallPad;
        }
        return first;
    }
}
