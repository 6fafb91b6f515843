using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The pad at the far gate that opens a world's second area (paid with gems, from an experience level):
/// it takes the gate down, lays the second area's paths and shows the area's first pad.
/// </summary>
internal static class SecondAreaGate
{
    public static ObjectUnLocker Build(WorldContext ctx, GameObject farm, GameObject gate, string prefix, int priceIndex,
        int requireXpLevel, GameObject? firstPad)
    {
        var floor = ctx.Environment.CreateChild(prefix + "Area2Floor");
        SceneKit.Path(floor, "Area2Path", new Vector3(0, 0, FarmScenery.AreaFar), new Vector3(0, 0, FarmScenery.AreaFar - 14f), 3.2f, ctx.Palette.Path);
        SceneKit.Path(floor, "Area2Cross", new Vector3(-12, 0, FarmScenery.AreaFar - 10f), new Vector3(12, 0, FarmScenery.AreaFar - 10f), 2.6f, ctx.Palette.Path);
        return PadBuilder.BuildArea(farm, prefix + "Area2Pad", AreaPlaces.SecondAreaPad, index: priceIndex, walls: gate,
            baseFloor: floor, nextField: firstPad, gems: true, requireXpLevel: requireXpLevel);
    }
}
