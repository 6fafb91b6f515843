using System.Numerics;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>The fall, winter and spring farms: their season's ground, the frame of the first area and their production.</summary>
public static class SeasonWorld
{
    public static void Build(Scene scene, ScenesNames world, WorldPalette palette)
    {
        var ctx = WorldShell.Build(scene, world, palette);
        var gate = FarmScenery.Build(ctx);
        SeasonLayout.Build(ctx, gate);
        SeasonContent.Build(ctx, gate);
        BoosterBuilder.Build(ctx, BoosterPlaces.For(world));
    }
}
