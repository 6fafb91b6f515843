using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm (FirstScene). The first area: watermelon fields and tomato beds on the left, the
/// watermelon line and the tomato line up the middle, the two stalls on the right with their customers
/// queueing up-screen, the bin and the starting cash by the start. Screen right is +X; the far side is -Z.
///
/// A new game opens the way the first play goes: the starting cash pays the first field's pad, then the
/// watermelon machine's; each pad opened shows the next. The watermelon stall is open from the start.
/// </summary>
public static class SummerWorld
{
    public static readonly Vector3 WatermelonLine = new(0, 0, -11);
    public static readonly Vector3 TomatoLine = new(0, 0, -21);
    public static readonly Vector3 WatermelonStall = new(8.5f, 0, 1.5f);
    public static readonly Vector3 TomatoStall = new(8.5f, 0, -15.5f);
    public static readonly Vector3 BinPosition = new(-4.5f, 0, 4.5f);
    public static readonly Vector3 UpgradePadPosition = new(-8.5f, 0, 2.5f);
    public static readonly Vector3 StartingCashPosition = new(-3.2f, 0, 0.5f);
    public static readonly Vector3[] WatermelonFields = { new(-14, 0, -8.5f), new(-9, 0, -8.5f), new(-14, 0, -13.5f), new(-9, 0, -13.5f) };
    public static readonly Vector3[] TomatoFields = { new(-14, 0, -21), new(-9, 0, -21) };
    /// <summary>Machine and stall pads stand in front of what they open; their prices are this world's own.</summary>
    public const double WatermelonMachinePrice = 15;
    public const double TomatoMachinePrice = 120;
    public const double TomatoStallPrice = 60;

    /// <summary>
    /// The first area's two lines. The tomato line is the farm's second line: its drops and its experience
    /// count as the second area's, as the second line's do on every farm.
    /// </summary>
    private static readonly ProductionPlan[] Plans =
    {
        new()
        {
            Prefix = "S1_Watermelon", Line = MachineType.WaterMelonMachine, PriceList = FieldType.Watermelon,
            FieldCounter = CurrentObject.WaterMelonField, MachineCounter = CurrentObject.WaterMelonMachine,
            Ground = TypeOfField.WatermelonField, Produce = ObjectType.Fruit, Bottle = ObjectType.FruitBottle,
            Area = CurrentArea.Area1, Fields = WatermelonFields, FarPadsFrom = 2, LinePosition = WatermelonLine,
            MachinePrice = WatermelonMachinePrice, StallPosition = WatermelonStall, StallId = 0, NoteIndex = 0,
            StallTitle = "Watermelon juice", Juice = ItemBuilder.WatermelonJuice, StationDetail = true,
        },
        new()
        {
            Prefix = "S1_Tomato", Line = MachineType.TomatoMachine, PriceList = FieldType.Tomato,
            FieldCounter = CurrentObject.TomatoField, MachineCounter = CurrentObject.TomatoMachine,
            Stem = true, Produce = ObjectType.Vegetable, Bottle = ObjectType.VegetableBottle,
            Area = CurrentArea.Area2, Fields = TomatoFields, FarPadsFrom = 0, FieldPrice = 150, LinePosition = TomatoLine,
            MachinePrice = TomatoMachinePrice, StallPosition = TomatoStall, StallId = 1, NoteIndex = 1,
            StallTitle = "Tomato juice", StallPrice = TomatoStallPrice, Juice = ItemBuilder.TomatoJuice,
            CustomerXp = TypeOfXp.Field2, StationDetail = true,
        },
    };

    /// <summary>
    /// The pads in the order the price lists make play well: first watermelon field (10) → watermelon
    /// machine (15) → second and third watermelon fields (10, 50) → first tomato bed (150) → tomato machine
    /// (120) → tomato stall (60) → fourth watermelon field (80) → second tomato bed (190).
    /// </summary>
    private static readonly PadStep[] PadChain =
    {
        PadStep.Field(0, 0), PadStep.Machine(0), PadStep.Field(0, 1), PadStep.Field(0, 2), PadStep.Field(1, 0),
        PadStep.Machine(1), PadStep.Stall(1), PadStep.Field(0, 3), PadStep.Field(1, 1),
    };

    public static void Build(Scene scene)
    {
        var ctx = WorldShell.Build(scene, ScenesNames.FirstScene, WorldPalette.Summer);
        var gate = FarmScenery.Build(ctx);
        var farm = scene.CreateObject("Farm");
        var registry = MachineBuilder.Registry(scene, "S1_MachineManager");
        BuildSecondAreaPad(farm, ctx, gate, SummerArea2Layout.Build(ctx, farm, registry));
        var parts = FarmLayout.Build(ctx, farm, registry, Plans);
        var startingCash = FarmLayout.Basics(ctx, farm, "S1_");
        FarmLayout.Chain(parts, PadChain, firstShown: true);

        var melon = parts[0];
        var targets = MissionBuilder.TargetPoints(cash: startingCash.Transform, fieldPad: melon.FieldPads[0].Transform,
            field: melon.Fields[0].Transform, machineInput: melon.Line.InputDrop.Transform,
            machineOutput: melon.Line.OutletDrop.Transform, stall: melon.Stall.Zone.Transform, cashPile: melon.Stall.Pile.Transform,
            machineUpgrade: melon.Line.UpgradeSpot, secondStall: parts[1].Stall.Zone.Transform);
        var missions = MissionBuilder.Build(scene, ctx.HudCanvas, targets, name: "S1_MissionManager", fieldPads: melon.FieldPads);
        SeasonContent.Build(ctx, gate, missions);
    }

    /// <summary>
    /// The pad at the far gate that opens the second area: paid with gems (the first entry of
    /// next_area_unlock_price_factor, 23) from experience level 3. Opening it takes the gate down, lays
    /// the second area's path and shows the area's first pad.
    /// </summary>
    private static void BuildSecondAreaPad(GameObject farm, WorldContext ctx, GameObject gate, ObjectUnLocker? firstPad) =>
        SecondAreaGate.Build(ctx, farm, gate, "S1_", priceIndex: 0, requireXpLevel: 3, firstPad?.GameObject);
}
