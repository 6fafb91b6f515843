using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The spring farm's production: kiwi vines, the kiwi line and its stall in the first area; radish beds, the
/// radish line and its stall beyond the gate. Kiwis travel as fruit, radishes as vegetables; radish beds
/// are chopped by the first-area helper, since the kiwi vines are trees.
/// </summary>
internal static class SpringLayout
{
    internal static readonly ProductionPlan[] Plans =
    {
        new()
        {
            Prefix = "S4_Kiwi", Line = MachineType.KiwiMachine, PriceList = FieldType.Kiwi,
            FieldCounter = CurrentObject.KiwiField, MachineCounter = CurrentObject.KiwiMachine,
            Tree = TreeType.KiwiTree, Produce = ObjectType.Fruit, Bottle = ObjectType.FruitBottle,
            Area = CurrentArea.Area1, Fields = AreaPlaces.FirstAreaFields, LinePosition = AreaPlaces.FirstAreaLine,
            MachinePrice = 15, StallPosition = AreaPlaces.FirstAreaStall, StallId = 0, NoteIndex = 5, StallTitle = "Kiwi juice",
        },
        new()
        {
            Prefix = "S4_Radish", Line = MachineType.RadishMachine, PriceList = FieldType.Radish,
            FieldCounter = CurrentObject.RadishField, MachineCounter = CurrentObject.RadishMachine,
            Ground = TypeOfField.RadishField, Produce = ObjectType.Vegetable, Bottle = ObjectType.VegetableBottle,
            Area = CurrentArea.Area2, FieldArea = FieldArea.FirstArea, Fields = AreaPlaces.SecondAreaFields,
            LinePosition = AreaPlaces.SecondAreaLine, MachinePrice = 500, StallPosition = AreaPlaces.SecondAreaStall,
            StallId = 1, NoteIndex = 6, StallTitle = "Radish juice", StallPrice = 300,
        },
    };


    /// <summary>Lays out the world's production; gives the pad to the second area.</summary>
    public static Progression.Pads.ObjectUnLocker Build(WorldContext ctx, GameObject gate)
    {
        ProduceLooks.UseInPools(ctx.Scene, fruitLine: MachineType.KiwiMachine, vegetableLine: MachineType.RadishMachine);
        var parts = SeasonLayout.Build(ctx, gate, "S4_", Plans, areaPriceIndex: 3, areaXpLevel: 10, out var areaPad);
        HelperPadBuilder.Place(ctx, HelperPlaces.Spring, HelperLine.From(parts[0]), HelperLine.From(parts[1]));
        return areaPad;
    }
}
