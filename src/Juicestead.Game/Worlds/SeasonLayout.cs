using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Lays out the production of the fall, winter and spring farms from their plans: the farm's basics, both
/// areas' lines with their pad chains, and the gem pad at the far gate that opens the second area.
/// </summary>
internal static class SeasonLayout
{
    /// <summary>The production of <paramref name="ctx"/>'s world; the summer farm lays its own.</summary>
    public static void Build(WorldContext ctx, GameObject gate)
    {
        switch (ctx.World)
        {
            case ScenesNames.SecondScene: FallLayout.Build(ctx, gate); break;
            case ScenesNames.ThirdScene: WinterLayout.Build(ctx, gate); break;
            case ScenesNames.FourthScene: SpringLayout.Build(ctx, gate); break;
        }
    }

    public static ProductionParts[] Build(WorldContext ctx, GameObject gate, string prefix, ProductionPlan[] plans,
        PadStep[] firstArea, PadStep[] secondArea, int areaPriceIndex, int areaXpLevel)
    {
        var farm = ctx.Scene.CreateObject("Farm");
        FarmLayout.Basics(ctx, farm, prefix);
        var registry = MachineBuilder.Registry(ctx.Scene, prefix + "MachineManager");
        var parts = FarmLayout.Build(ctx, farm, registry, plans);
        FarmLayout.Chain(parts, firstArea, firstShown: true);
        var secondFirst = FarmLayout.Chain(parts, secondArea, firstShown: false);
        SecondAreaGate.Build(ctx, farm, gate, prefix, areaPriceIndex, areaXpLevel, secondFirst?.GameObject);
        return parts;
    }
}
