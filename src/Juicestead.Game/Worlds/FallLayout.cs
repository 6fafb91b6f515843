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
    private static readonly ProductionPlan[] Plans =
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

    /// <summary>Broccoli: first bed → machine → two more beds → the last bed. Apples: first tree → machine → stall → the other trees.</summary>
    private static readonly PadStep[] FirstArea = { PadStep.Field(0, 0), PadStep.Machine(0), PadStep.Field(0, 1), PadStep.Field(0, 2), PadStep.Field(0, 3) };
    private static readonly PadStep[] SecondArea = { PadStep.Field(1, 0), PadStep.Machine(1), PadStep.Stall(1), PadStep.Field(1, 1), PadStep.Field(1, 2), PadStep.Field(1, 3) };

    public static void Build(WorldContext ctx, GameObject gate)
    {
        ProduceLooks.UseInPools(ctx.Scene, fruitLine: MachineType.AppleMachine, vegetableLine: MachineType.BroccoliMachine);
        SeasonLayout.Build(ctx, gate, "S2_", Plans, FirstArea, SecondArea, areaPriceIndex: 1, areaXpLevel: 5);
    }
}
