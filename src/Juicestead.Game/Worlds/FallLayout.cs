using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The fall farm's production: broccoli beds, the broccoli line and its stall in the first area; the apple
/// orchard, the apple line and its stall beyond the gate. Broccoli travels as a vegetable, apples as fruit.
/// </summary>
internal static class FallLayout
{
    internal static readonly ProductionPlan[] Plans =
    {
        new()
        {
            Prefix = "S2_Broccoli", Line = MachineType.BroccoliMachine, PriceList = FieldType.Broccoli,
            FieldCounter = CurrentObject.BroccoliField, MachineCounter = CurrentObject.BroccoliMachine,
            Ground = TypeOfField.BroccoliField, Produce = ObjectType.Vegetable, Bottle = ObjectType.VegetableBottle,
            Area = CurrentArea.Area1, Fields = AreaPlaces.FirstAreaFields, LinePosition = AreaPlaces.FirstAreaLine,
            MachinePrice = 15, StallPosition = AreaPlaces.FirstAreaStall, StallId = 0, NoteIndex = 2, StallTitle = "Broccoli juice",
        },
        new()
        {
            Prefix = "S2_Apple", Line = MachineType.AppleMachine, PriceList = FieldType.Apple,
            FieldCounter = CurrentObject.AppleField, MachineCounter = CurrentObject.AppleMachine,
            Tree = TreeType.AppleTree, Produce = ObjectType.Fruit, Bottle = ObjectType.FruitBottle,
            Area = CurrentArea.Area2, FieldArea = FieldArea.SecondArea, Fields = AreaPlaces.SecondAreaFields,
            LinePosition = AreaPlaces.SecondAreaLine, MachinePrice = 300, StallPosition = AreaPlaces.SecondAreaStall,
            StallId = 1, NoteIndex = 3, StallTitle = "Apple juice", StallPrice = 200,
        },
    };


    /// <summary>Lays out the world's production; gives the pad to the second area.</summary>
    public static Progression.Pads.ObjectUnLocker Build(WorldContext ctx, GameObject gate)
    {
        ProduceLooks.UseInPools(ctx.Scene, fruitLine: MachineType.AppleMachine, vegetableLine: MachineType.BroccoliMachine);
        var parts = SeasonLayout.Build(ctx, gate, "S2_", Plans, areaPriceIndex: 1, areaXpLevel: 5, out var areaPad);
        HelperPadBuilder.Place(ctx, HelperPlaces.Fall, HelperLine.From(parts[0]), HelperLine.From(parts[1]));
        return areaPad;
    }
}
