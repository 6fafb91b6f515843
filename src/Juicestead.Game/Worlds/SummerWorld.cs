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
    /// What the first area's pads open and cost, by line: the watermelon fields and line, the tomato beds, line
    /// and stall. The tomato line is the farm's second line: its pads count as the second area's, as the
    /// second line's do on every farm. Field prices come from the crops' tunable lists.
    /// </summary>
    private static readonly ProductionPlan[] Plans =
    {
        new()
        {
            Prefix = "S1_Watermelon", Line = MachineType.WaterMelonMachine, PriceList = FieldType.Watermelon,
            FieldCounter = CurrentObject.WaterMelonField, MachineCounter = CurrentObject.WaterMelonMachine,
            Ground = TypeOfField.WatermelonField, Produce = ObjectType.Fruit, Bottle = ObjectType.FruitBottle,
            Area = CurrentArea.Area1, Fields = WatermelonFields, FarPadsFrom = 2, LinePosition = WatermelonLine,
            MachinePrice = WatermelonMachinePrice, StallPosition = WatermelonStall, StallId = 0, NoteIndex = 0, StallTitle = "Watermelon juice",
        },
        new()
        {
            Prefix = "S1_Tomato", Line = MachineType.TomatoMachine, PriceList = FieldType.Tomato,
            FieldCounter = CurrentObject.TomatoField, MachineCounter = CurrentObject.TomatoMachine,
            Stem = true, Produce = ObjectType.Vegetable, Bottle = ObjectType.VegetableBottle,
            Area = CurrentArea.Area2, Fields = TomatoFields, FarPadsFrom = 0, FieldPrice = 150, LinePosition = TomatoLine,
            MachinePrice = TomatoMachinePrice, StallPosition = TomatoStall, StallId = 1, NoteIndex = 1, StallTitle = "Tomato juice",
            StallPrice = TomatoStallPrice,
        },
    };

    /// <summary>
    /// The pads in the order the price lists make play well, each showing the next: first watermelon field
    /// (10) → watermelon machine (15) → second and third watermelon fields (10, 50) → first tomato bed (150) →
    /// tomato machine (120) → tomato stall (60) → fourth watermelon field (80) → second tomato bed (190).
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

        var melonFields = new Production.Fields.WaterMelonScript[WatermelonFields.Length];
        for (int i = 0; i < WatermelonFields.Length; i++)
            melonFields[i] = FieldBuilder.BuildWatermelonField(farm, $"S1_WatermelonField{i + 1:00}", WatermelonFields[i]);
        var tomatoBeds = new Production.Fields.TomatoScript[TomatoFields.Length];
        for (int i = 0; i < TomatoFields.Length; i++)
            tomatoBeds[i] = FieldBuilder.BuildTomatoField(farm, $"S1_TomatoField{i + 1:00}", TomatoFields[i]);

        var registry = MachineBuilder.Registry(scene, "S1_MachineManager");
        var areaPad = BuildSecondAreaPad(farm, ctx, gate, SummerArea2Layout.Build(ctx, farm, registry, out var secondArea));
        var melonLine = MachineBuilder.WatermelonLine(farm, registry, "S1_WatermelonLine", WatermelonLine);
        var tomatoLine = MachineBuilder.TomatoLine(farm, registry, "S1_TomatoLine", TomatoLine);
        var melonStation = UpgradeBuilder.MachineStation(melonLine, "S1_WatermelonUpgrade", hudCanvas: ctx.HudCanvas);
        UpgradeBuilder.MachineStation(tomatoLine, "S1_TomatoUpgrade", TypeOfXp.Machine2Upgrade, hudCanvas: ctx.HudCanvas);
        UpgradeBuilder.SecondMachineFlag(scene, "S1_SecondMachineUnlock");
        var upgradePad = UpgradeBuilder.PlayerPad(farm, UpgradePadPosition, "S1_UpgradePad");
        UpgradeBuilder.Panel(ctx.Environment, ctx.HudCanvas);

        var melonStall = StallBuilder.Build(farm, "S1_WatermelonStall", WatermelonStall, 180f, ObjectType.FruitBottle, MachineType.WaterMelonMachine,
            id: 0, noteIndex: 0, juice: ItemBuilder.WatermelonJuice, game: ctx.Game, title: "Watermelon juice");
        var tomatoStall = StallBuilder.Build(farm, "S1_TomatoStall", TomatoStall, 180f, ObjectType.VegetableBottle, MachineType.TomatoMachine,
            id: 1, noteIndex: 1, juice: ItemBuilder.TomatoJuice, game: ctx.Game, title: "Tomato juice",
            customerXp: TypeOfXp.Field2);
        var bin = ItemBuilder.Bin(farm, "S1_Bin", BinPosition);

        var startingCash = ItemBuilder.CashPile(farm, "S1_StartingCash", StartingCashPosition, index: 0);
        startingCash.GameObject.AddComponent<StartingCashStack>().pile = startingCash;
        StallBuilder.BuildPileZone(startingCash);

        HelperPadBuilder.Place(ctx, HelperPlaces.Summer, new HelperLine(CurrentFieldType.GroundField, ObjectType.Fruit, ObjectType.FruitBottle,
            melonLine, melonStall, OpensWith: melonLine.Root, SecondLists: false), SecondAreaHelper(secondArea, tomatoLine, tomatoStall));
        BoosterHelperBuilder.Place(farm, HelperPlaces.SummerBoosters, new[] { melonLine }, new[] { melonFields }, new[] { ObjectType.Fruit });

        var fieldPads = LayPads(farm, new[] { Array.ConvertAll(melonFields, f => f.GameObject), Array.ConvertAll(tomatoBeds, b => b.GameObject) },
            new[] { melonLine, tomatoLine }, new[] { melonStall, tomatoStall });
        var firstFieldPad = fieldPads[0];

        var targets = MissionBuilder.TargetPoints(cash: startingCash.Transform, fieldPad: firstFieldPad.Transform,
            field: melonFields[0].Transform, machineInput: melonLine.InputDrop.Transform,
            machineOutput: melonLine.OutletDrop.Transform, stall: melonStall.Zone.Transform, cashPile: melonStall.Pile.Transform,
            machineUpgrade: melonLine.UpgradeSpot, secondStall: tomatoStall.Zone.Transform);
        var missions = MissionBuilder.Build(scene, ctx.HudCanvas, targets, name: "S1_MissionManager", fieldPads: fieldPads);
        SeasonContent.Build(ctx, areaPad, missions);
        BoosterBuilder.Build(ctx, BoosterPlaces.Summer);

        var melonFieldPlaces = new Transform[melonFields.Length];
        for (int i = 0; i < melonFields.Length; i++) melonFieldPlaces[i] = melonFields[i].Transform;
        var bedPlaces = new Transform[tomatoBeds.Length];
        for (int i = 0; i < tomatoBeds.Length; i++) bedPlaces[i] = tomatoBeds[i].Transform;
        TutorialBuilder.Build(ctx, new TutorialPlaces
        {
            StartingCash = startingCash, FirstFieldPad = firstFieldPad, FirstField = melonFields[0].GameObject, Fields = melonFieldPlaces,
            MachinePad = fieldPads[0].nextUnLocker!.GetComponent<ObjectUnLocker>()!, Line = melonLine, Stall = melonStall,
            Station = melonStation, Bin = bin.Transform, UpgradePad = upgradePad.Transform, SecondLine = (bedPlaces, tomatoLine, tomatoStall), AreaPad = areaPad, AreaXpLevel = AreaXpLevel,
            SecondAreaFirstPad = secondArea?.FieldPads[0], SecondAreaMachinePad = secondArea?.MachinePad, SecondAreaLine = secondArea?.Line.Root,
            NextWorldGate = scene.Host.FindByName("S1_WorldGatePad")?.Transform,
            HelperPad = scene.Host.FindObjectOfType<Helpers.HelperColliderManager>(includeInactive: true)?.Transform,
            DeliveryZone = scene.Host.FindByName("S1_VehicleZone")?.GetComponent<Selling.Delivery.VehicleTrigger>(),
            Guided = new GuidedPlaces(tomatoBeds, Pad(scene, "S1_TomatoFieldPad01"), Pad(scene, "S1_TomatoMachinePad"), tomatoLine.Root),
        }, "S1_", nextWorldTutorial: true);
    }

    /// <summary>
    /// Lays the pads of the two lines from their plans (field pads in price order under their group, then the
    /// machine pad, then the stall pad) and links them in the order of <see cref="PadChain"/>; returns the
    /// watermelon field pads. <paramref name="fields"/>, <paramref name="lines"/> and <paramref name="stalls"/>
    /// are what each plan's pads reveal, by plan.
    /// </summary>
    private static ObjectUnLocker[] LayPads(GameObject farm, GameObject[][] fields, Production.Machines.MachineLineParts[] lines,
        Selling.StallParts[] stalls)
    {
        var parts = new ProductionParts[Plans.Length];
        for (int p = 0; p < Plans.Length; p++)
        {
            var plan = Plans[p];
            var group = PadBuilder.FieldGroup(farm, plan.Prefix + "Pads", plan.PriceList);
            var fieldPads = new ObjectUnLocker[plan.Fields.Length];
            for (int i = 0; i < fieldPads.Length; i++)
                fieldPads[i] = FarmLayout.FieldPad(group, plan, i, fields[p][i], active: PadChain[0] == PadStep.Field(p, i));
            var machinePad = FarmLayout.MachinePad(farm, plan, lines[p].Root);
            var stallPad = plan.StallPrice > 0 ? FarmLayout.StallPad(farm, plan, stalls[p].Root) : null;
            parts[p] = new ProductionParts
            {
                Plan = plan, Fields = fields[p], FieldPads = fieldPads, Line = lines[p], MachinePad = machinePad, Stall = stalls[p], StallPad = stallPad,
            };
        }
        FarmLayout.Chain(parts, PadChain, firstShown: true);
        return parts[0].FieldPads;
    }

    /// <summary>The second helper: the orchard's picker, or in the tomato variant the tomato beds' picker for the tomato line.</summary>
    private static HelperLine SecondAreaHelper(ProductionParts? orchard, Production.Machines.MachineLineParts tomatoLine, Selling.StallParts tomatoStall) =>
        orchard != null ? HelperLine.From(orchard)
            : new HelperLine(CurrentFieldType.StemField, ObjectType.Vegetable, ObjectType.VegetableBottle, tomatoLine, tomatoStall, tomatoStall.Root, SecondLists: true);

    /// <summary>
    /// The pad at the far gate that opens the second area: paid with gems (the first entry of
    /// next_area_unlock_price_factor, 23) from experience level 3. Opening it takes the gate down, lays
    /// the second area's path and shows the area's first pad.
    /// </summary>
    private static ObjectUnLocker BuildSecondAreaPad(GameObject farm, WorldContext ctx, GameObject gate, ObjectUnLocker? firstPad) =>
        SecondAreaGate.Build(ctx, farm, gate, "S1_", priceIndex: 0, requireXpLevel: AreaXpLevel, firstPad?.GameObject);

    private static ObjectUnLocker Pad(Scene scene, string name) => scene.Host.FindByName(name)!.GetComponent<ObjectUnLocker>()!;

    /// <summary>The experience level that opens the pad to the second area.</summary>
    public const int AreaXpLevel = 3;
}
