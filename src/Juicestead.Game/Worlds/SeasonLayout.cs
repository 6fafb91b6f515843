using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Lays out the production of the fall, winter and spring farms from their plans: the farm's basics, both
/// areas' lines with their pad chains, and the gem pad at the far gate that opens the second area.
/// </summary>
internal static class SeasonLayout
{
    /// <summary>The production of <paramref name="ctx"/>'s world (the summer farm lays its own); gives the pad to the second area.</summary>
    public static Progression.Pads.ObjectUnLocker Build(WorldContext ctx, GameObject gate) => ctx.World switch
    {
        ScenesNames.SecondScene => FallLayout.Build(ctx, gate),
        ScenesNames.ThirdScene => WinterLayout.Build(ctx, gate),
        ScenesNames.FourthScene => SpringLayout.Build(ctx, gate),
        _ => throw new ArgumentOutOfRangeException(nameof(ctx), ctx.World, "the summer farm lays its own production"),
    };

    /// <summary>
    /// The juice lines a world lays out from plans, in area order (summer's watermelon and tomato lines are its
    /// own). The arrays are shared: callers only read them.
    /// </summary>
    public static ProductionPlan[] PlansOf(ScenesNames world) => world switch
    {
        ScenesNames.FirstScene => Config.NewRemoteAbTesting.Gameplay.new_summer_season == 1 ? SummerPlans : Array.Empty<ProductionPlan>(),
        ScenesNames.SecondScene => FallLayout.Plans,
        ScenesNames.ThirdScene => WinterLayout.Plans,
        _ => SpringLayout.Plans,
    };

    /// <summary>The first area (plan 0): first place → machine → the other places, the stall open from the start.</summary>
    private static readonly PadStep[] FirstArea = { PadStep.Field(0, 0), PadStep.Machine(0), PadStep.Field(0, 1), PadStep.Field(0, 2), PadStep.Field(0, 3) };
    /// <summary>The second area (plan 1): first place → machine → stall → the other places.</summary>
    private static readonly PadStep[] SecondArea = { PadStep.Field(1, 0), PadStep.Machine(1), PadStep.Stall(1), PadStep.Field(1, 1), PadStep.Field(1, 2), PadStep.Field(1, 3) };

    /// <summary>The second area's chain for a world whose only plan is that area's.</summary>
    public static readonly PadStep[] SecondAreaAlone = { PadStep.Field(0, 0), PadStep.Machine(0), PadStep.Stall(0), PadStep.Field(0, 1), PadStep.Field(0, 2), PadStep.Field(0, 3) };

    /// <summary>
    /// Summer's one line laid out from a plan. Kept after <see cref="SecondAreaAlone"/>: the summer layout's
    /// own fields read that one, whichever of the two is set up first.
    /// </summary>
    private static readonly ProductionPlan[] SummerPlans = { SummerArea2Layout.Orange };

    /// <summary>Lays out a world of two plans, the first area's and the second's, and the pad between them.</summary>
    public static ProductionParts[] Build(WorldContext ctx, GameObject gate, string prefix, ProductionPlan[] plans,
        int areaPriceIndex, int areaXpLevel, out Progression.Pads.ObjectUnLocker areaPad)
    {
        var farm = ctx.Scene.CreateObject("Farm");
        var startingCash = FarmLayout.Basics(ctx, farm, prefix);
        var registry = MachineBuilder.Registry(ctx.Scene, prefix + "MachineManager");
        var parts = FarmLayout.Build(ctx, farm, registry, plans);
        FarmLayout.Chain(parts, FirstArea, firstShown: true);
        var secondFirst = FarmLayout.Chain(parts, SecondArea, firstShown: false);
        areaPad = SecondAreaGate.Build(ctx, farm, gate, prefix, areaPriceIndex, areaXpLevel, secondFirst?.GameObject);
        BuildTutorial(ctx, prefix, parts, startingCash, areaPad, areaXpLevel);
        return parts;
    }

    private static Transform[] Places(GameObject[] objects)
    {
        var places = new Transform[objects.Length];
        for (int i = 0; i < places.Length; i++) places[i] = objects[i].Transform;
        return places;
    }

    /// <summary>The places of the world's tutorial: the same chain as the summer farm's, over this world's first line and its second area.</summary>
    private static void BuildTutorial(WorldContext ctx, string prefix, ProductionParts[] parts, Production.Storage.CurrencyStorage startingCash,
        Progression.Pads.ObjectUnLocker areaPad, int areaXpLevel)
    {
        var first = parts[0];
        var second = parts.Length > 1 ? parts[1] : null;
        var fields = Places(first.Fields);
        ctx.TutorialPlaces = new TutorialPlaces
        {
            StartingCash = startingCash, FirstFieldPad = first.FieldPads[0], FirstField = first.Fields[0], Fields = fields,
            MachinePad = first.MachinePad, Line = first.Line, Stall = first.Stall, Bin = ctx.Scene.Host.FindByName(prefix + "Bin")?.Transform,
            UpgradePad = ctx.Scene.Host.FindByName(prefix + "UpgradePad")?.Transform,
            SecondLine = second == null ? null : (Places(second.Fields), second.Line, second.Stall),
            Station = first.Line.UpgradeSpot.GameObject.GetComponentInChildren<Progression.Upgrades.MachineUpgrade>(includeInactive: true),
            AreaPad = areaPad, AreaXpLevel = areaXpLevel,
            SecondAreaFirstPad = second?.FieldPads[0], SecondAreaMachinePad = second?.MachinePad, SecondAreaLine = second?.Line.Root,
        };
    }
}
