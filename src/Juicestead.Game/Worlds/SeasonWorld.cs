using System.Numerics;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>The fall, winter and spring farms: their season's ground and the frame of the first area.</summary>
public static class SeasonWorld
{
    public static void Build(Scene scene, ScenesNames world, WorldPalette palette)
    {
        var ctx = WorldShell.Build(scene, world, palette);
        var gate = FarmScenery.Build(ctx);
        SeasonContent.Build(ctx, gate);
        SceneKit.SoilBed(ctx.Environment, "BedA", new Vector3(-12, 0, -10), new Vector2(4.4f, 4.4f), 3);
        SceneKit.SoilBed(ctx.Environment, "BedB", new Vector3(-6.5f, 0, -10), new Vector2(4.4f, 4.4f), 3);
    }
}
