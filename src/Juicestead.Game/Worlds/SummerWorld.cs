using System.Numerics;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm (FirstScene): watermelon beds on the left of the first area, the machine line up the
/// middle, the stalls and the cash area on the right near the start.
/// </summary>
public static class SummerWorld
{
    public static void Build(Scene scene)
    {
        var ctx = WorldShell.Build(scene, ScenesNames.FirstScene, WorldPalette.Summer);
        FarmScenery.Build(ctx);
        var env = ctx.Environment;
        // Beds where the watermelon and tomato fields go.
        SceneKit.SoilBed(env, "BedWatermelonA", new Vector3(-12, 0, -10), new Vector2(4.4f, 4.4f), 3);
        SceneKit.SoilBed(env, "BedWatermelonB", new Vector3(-6.5f, 0, -10), new Vector2(4.4f, 4.4f), 3);
        SceneKit.SoilBed(env, "BedWatermelonC", new Vector3(-12, 0, -16), new Vector2(4.4f, 4.4f), 3);
        SceneKit.SoilBed(env, "BedTomatoA", new Vector3(-12, 0, -23), new Vector2(4.4f, 4.4f), 4);
    }
}
