using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The common frame of a farm: ground, the main paths, the fence around the first area with its edge
/// walls, and scenery around it. Screen right is +X and the far side of the farm is -Z.
/// </summary>
public static class FarmScenery
{
    public const float AreaHalfWidth = 20f;
    public const float AreaNear = 9f;
    public const float AreaFar = -30f;

    /// <summary>Builds the frame and returns the gate that closes the first area's far side (an area pad opens it).</summary>
    public static GameObject Build(WorldContext ctx)
    {
        var p = ctx.Palette;
        var env = ctx.Environment;
        SceneKit.Ground(ctx.Scene, p, new Vector3(0, 0, -22), new Vector2(96, 96));

        SceneKit.Path(env, "PathMain", new Vector3(0, 0, 8), new Vector3(0, 0, -5.5f), 3.2f, p.Path);
        SceneKit.Path(env, "PathCross", new Vector3(-18, 0, -4), new Vector3(18, 0, -4), 3.2f, p.Path);
        SceneKit.Path(env, "PathFar", new Vector3(-18, 0, -17), new Vector3(6, 0, -17), 2.6f, p.Path);

        BuildFence(env, p.Wood);
        BuildEdgeWalls(env);
        BuildScenery(env, p);
        return BuildGate(env);
    }

    /// <summary>A stone wall across the gap in the far fence: the way into the next area, closed until it is bought.</summary>
    private static GameObject BuildGate(GameObject env)
    {
        var gate = env.CreateChild("AreaGate");
        PadBuilder.Wall(gate, "GateWall", new Vector3(-2.2f, 0, AreaFar), new Vector3(2.2f, 0, AreaFar));
        return gate;
    }

    private static void BuildFence(GameObject env, Rgba wood)
    {
        float w = AreaHalfWidth, near = AreaNear, far = AreaFar;
        // The world gate stands in the left fence at the end of the cross path.
        float gateZ = WorldGateBuilder.GatePosition.Z, half = WorldGateBuilder.HalfOpening + 0.9f;
        SceneKit.Fence(env, "FenceLeft", new Vector3(-w, 0, near), new Vector3(-w, 0, gateZ + half), wood);
        SceneKit.Fence(env, "FenceLeftFar", new Vector3(-w, 0, gateZ - half), new Vector3(-w, 0, far), wood);
        // The delivery road comes in through the right fence and leaves through the near one.
        float gap = DeliveryLaneBuilder.GapHalfWidth, roadZ = DeliveryLaneBuilder.RightGapZ, roadX = DeliveryLaneBuilder.NearGapX;
        SceneKit.Fence(env, "FenceRight", new Vector3(w, 0, roadZ - gap), new Vector3(w, 0, far), wood);
        SceneKit.Fence(env, "FenceRightNear", new Vector3(w, 0, near), new Vector3(w, 0, roadZ + gap), wood);
        SceneKit.Fence(env, "FenceFarLeft", new Vector3(-w, 0, far), new Vector3(-2.2f, 0, far), wood);
        SceneKit.Fence(env, "FenceFarRight", new Vector3(2.2f, 0, far), new Vector3(w, 0, far), wood);
        SceneKit.Fence(env, "FenceNearLeft", new Vector3(-w, 0, near), new Vector3(-2.2f, 0, near), wood);
        SceneKit.Fence(env, "FenceNearRight", new Vector3(2.2f, 0, near), new Vector3(roadX - gap, 0, near), wood);
        SceneKit.Fence(env, "FenceNearCorner", new Vector3(roadX + gap, 0, near), new Vector3(w, 0, near), wood);
    }

    private static void BuildEdgeWalls(GameObject env)
    {
        float w = AreaHalfWidth, near = AreaNear, far = AreaFar;
        float depth = near - far;
        float midZ = (near + far) / 2f;
        WorldShell.Wall(env, "WallLeft", new Vector3(-w, 1, midZ), new Vector3(0.6f, 2, depth));
        WorldShell.Wall(env, "WallRight", new Vector3(w, 1, midZ), new Vector3(0.6f, 2, depth));
        WorldShell.Wall(env, "WallNear", new Vector3(0, 1, near), new Vector3(2 * w, 2, 0.6f));
        float farSide = w - 2.2f;
        WorldShell.Wall(env, "WallFarLeft", new Vector3(-(w + 2.2f) / 2f, 1, far), new Vector3(farSide, 2, 0.6f));
        WorldShell.Wall(env, "WallFarRight", new Vector3((w + 2.2f) / 2f, 1, far), new Vector3(farSide, 2, 0.6f));
    }

    private static void BuildScenery(GameObject env, WorldPalette p)
    {
        var trunk = Palette.DarkWood;
        var positions = new (float X, float Z, float S)[]
        {
            (-26, 6, 1.2f), (-25, -6, 1.0f), (-27, -17, 1.3f), (-24, -27, 1.1f), (26, 6, 1.1f), (27, -8, 1.3f),
            (25, -20, 1.0f), (27, -30, 1.2f), (-12, 14, 1.0f), (12, 15, 1.2f), (-20, 16, 1.1f), (22, 14, 0.9f),
            (-8, -38, 1.3f), (10, -40, 1.1f), (-30, -36, 1.2f), (30, -38, 1.0f),
        };
        for (int i = 0; i < positions.Length; i++)
        {
            var (x, z, s) = positions[i];
            SceneKit.Tree(env, $"Tree{i:00}", new Vector3(x, 0, z), s, i % 3 == 0 ? SceneKit.Shade(p.Foliage, 1.1f) : p.Foliage, trunk);
        }
        var bushes = new (float X, float Z)[] { (-22, 2), (-22, -12), (22, -2), (22, -15), (-6, 11), (6, 11), (-16, -32), (16, -32) };
        for (int i = 0; i < bushes.Length; i++)
            SceneKit.Bush(env, $"Bush{i:00}", new Vector3(bushes[i].X, 0, bushes[i].Z), SceneKit.Shade(p.Foliage, 1.15f));
        SceneKit.Rock(env, "RockA", new Vector3(-23, 0, -22), 1.4f);
        SceneKit.Rock(env, "RockB", new Vector3(23.5f, 0, -25), 1.1f);
        SceneKit.Barn(env, "Barn", new Vector3(-31, 0, -16), 90);
    }
}
