using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The winter farm's production: the farmer rides a cutter through the carrot beds of the first area (the
/// carrot stall is the log stall); beyond the gate, the orange orchard, the orange line and its stall.
/// Carrots travel as vegetables, oranges as fruit.
/// </summary>
internal static class WinterLayout
{
    internal static readonly ProductionPlan[] Plans =
    {
        new()
        {
            Prefix = "S3_Carrot", Line = MachineType.CarrotMachine, PriceList = FieldType.Carrot,
            FieldCounter = CurrentObject.CarrotField, MachineCounter = CurrentObject.CarrotMachine,
            Ground = TypeOfField.CarrotField, Produce = ObjectType.Vegetable, Bottle = ObjectType.VegetableBottle,
            Area = CurrentArea.Area1, Fields = AreaPlaces.FirstAreaFields, LinePosition = AreaPlaces.FirstAreaLine,
            MachinePrice = 15, StallPosition = AreaPlaces.FirstAreaStall, StallId = 0, NoteIndex = 4, StallTitle = "Carrot juice & logs",
        },
        new()
        {
            Prefix = "S3_Orange", Line = MachineType.OrangeMachine, PriceList = FieldType.Orange,
            FieldCounter = CurrentObject.OrangeField, MachineCounter = CurrentObject.OrangeMachine,
            Tree = TreeType.OrangeTree, Produce = ObjectType.Fruit, Bottle = ObjectType.FruitBottle,
            Area = CurrentArea.Area2, FieldArea = FieldArea.SecondArea, Fields = AreaPlaces.SecondAreaFields,
            LinePosition = AreaPlaces.SecondAreaLine, MachinePrice = 120, StallPosition = AreaPlaces.SecondAreaStall,
            StallId = 1, NoteIndex = 5, StallTitle = "Orange juice", StallPrice = 60,
        },
    };


    /// <summary>Lays out the world's production; gives the pad to the second area.</summary>
    public static Progression.Pads.ObjectUnLocker Build(WorldContext ctx, GameObject gate)
    {
        ctx.Game.isCutterMachine = true;
        CutterBuilder.Mount(ctx.Player);
        ProduceLooks.UseInPools(ctx.Scene, fruitLine: MachineType.OrangeMachine, vegetableLine: MachineType.CarrotMachine);
        var parts = SeasonLayout.Build(ctx, gate, "S3_", Plans, areaPriceIndex: 2, areaXpLevel: 8, out var areaPad);
        HelperPadBuilder.Place(ctx, HelperPlaces.Winter, HelperLine.From(parts[0]), HelperLine.From(parts[1]));
        return areaPad;
    }
}
