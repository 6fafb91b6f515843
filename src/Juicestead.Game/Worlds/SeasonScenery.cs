/*
 * Dresses the farm's surroundings with props built from simple shapes, chosen by the world being
 * built. Build walks one fixed table of ground positions, lets the world and the index pick a prop
 * for each, then adds a single extra figure in the second and third scenes. Each prop method makes
 * a named object at the given spot and hangs its shapes on it with local offsets, so the prop
 * moves as one. Nothing is random, so the same world and palette give the same layout on each
 * build.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Each season's own touches around the farm, from small placement tables: summer sunflowers and hay,
/// fall pumpkins and leaf piles, winter pines, snow drifts and a snowman, spring blossom trees and flowers.
/// Everything stands outside the fence or along its edge, clear of the farm's stations.
/// </summary>
public static class SeasonScenery
{
    /// <summary>
    /// Ground positions as X and Z; the height is set to 0 when they are used. The index matters as
    /// well as the place, because Build picks the prop and its size from it: inserting an entry in
    /// the middle shifts the pattern of all later ones, while adding at the end leaves them alone.
    /// </summary>
    private static readonly (float X, float Z)[] Outside =
    {
        (-24, 10), (-27, 0), (-24, -12), (-28, -22), (-23, -33), (24, 11), (28, 1), (23, -13), (28, -24), (24, -34),
        (-14, 13), (-4, 15), (6, 17), (16, 14), (-16, -42), (-2, -47), (14, -44), (31, -12),
    };

    /// <summary>
    /// Reads the world, palette and environment from the context and hangs all props under one
    /// SeasonScenery object, which lets them be found, hidden or removed together.
    /// </summary>
    public static void Build(WorldContext ctx)
    {
        var root = ctx.Environment.CreateChild("SeasonScenery");
        var p = ctx.Palette;
        for (int i = 0; i < Outside.Length; i++)
        {
            var at = new Vector3(Outside[i].X, 0, Outside[i].Z);
            // Two digits keep the names the same length and in order: the 18 entries give Deco00
            // to Deco17.
            string name = "Deco" + i.ToString("00");
            switch (ctx.World)
            {
                // Even entries get sunflowers and odd ones hay, so neighbours in the table
                // alternate.
                case ScenesNames.FirstScene: if (i % 2 == 0) Sunflower(root, name, at); else HayBale(root, name, at); break;
                // Entries 0, 3, 6 and so on become leaf piles. The remainder is therefore 1 or 2
                // when a pumpkin is made, which gives sizes 1.05 and 1.3; the bare 0.8 does not
                // occur.
                case ScenesNames.SecondScene: if (i % 3 == 0) LeafPile(root, name, at, p); else Pumpkin(root, name, at, 0.8f + (i % 3) * 0.25f); break;
                // Entries 1, 5, 9, 13 and 17 become drifts. The pines cycle through scales 1.0,
                // 1.25 and 1.5 by index, so entry 2 gets 1.5 and entry 3 gets 1.0 again.
                case ScenesNames.ThirdScene: if (i % 4 == 1) SnowDrift(root, name, at); else Pine(root, name, at, 1.0f + (i % 3) * 0.25f); break;
                // Spring has no case of its own: any world other than the three named above gets
                // blossom trees and flowers.
                default: if (i % 2 == 0) BlossomTree(root, name, at, p); else Flowers(root, name, at, p); break;
            }
        }
        // The snowman and the scarecrow share one spot that is not in the table. They cannot
        // collide, since a build has just one world.
        if (ctx.World == ScenesNames.ThirdScene) Snowman(root, "Snowman", new Vector3(-7, 0, 12.5f));
        if (ctx.World == ScenesNames.SecondScene) Scarecrow(root, "Scarecrow", new Vector3(-7, 0, 12.5f), p);
    }

    private static void Sunflower(GameObject root, string name, Vector3 at)
    {
        var go = root.CreateChild(name, at);
        for (int k = 0; k < 3; k++)
        {
            // The three flowers stand at X -0.7, 0 and 0.7, with the middle one set 0.5 along Z so
            // they do not form a straight row.
            var stem = go.CreateChild("Flower" + k, new Vector3(k * 0.7f - 0.7f, 0, (k % 2) * 0.5f));
            SceneKit.ShapeObject(stem, "Stem", ShapeKind.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.1f, 1.8f, 0.1f), Palette.Leaf);
            var head = SceneKit.ShapeObject(stem, "Petals", ShapeKind.Cylinder, new Vector3(0, 1.9f, 0.05f), new Vector3(0.8f, 0.08f, 0.8f), Palette.Gold);
            // The petals are a flat cylinder lying face up; the 70 degree turn about X tips the
            // face towards the horizontal. The seeds need the same turn to stay parallel to it.
            head.Transform.LocalRotation = MathUtil.Euler(70, 0, 0);
            // Half as wide as the petals, a little thicker and slightly further along Z, so the
            // seed disc shows in front of them instead of being buried.
            var middle = SceneKit.ShapeObject(stem, "Seeds", ShapeKind.Cylinder, new Vector3(0, 1.92f, 0.1f), new Vector3(0.4f, 0.1f, 0.4f), Rgba.FromHex("#6B4F2A"));
            middle.Transform.LocalRotation = MathUtil.Euler(70, 0, 0);
        }
    }

    private static void HayBale(GameObject root, string name, Vector3 at)
    {
        var go = root.CreateChild(name, at);
        var bale = SceneKit.ShapeObject(go, "Bale", ShapeKind.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.4f, 1.2f), Rgba.FromHex("#E3C46A"));
        // Turned on its side, the cylinder rests on its 1.2 wide round face, which is why its
        // centre sits at 0.6, half that width.
        bale.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        bale.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
    }

    /// <summary>
    /// Makes a pair, one full-size pumpkin and a smaller one beside it, both derived from the given
    /// size.
    /// </summary>
    private static void Pumpkin(GameObject root, string name, Vector3 at, float size)
    {
        var go = root.CreateChild(name, at);
        for (int k = 0; k < 2; k++)
        {
            var offset = new Vector3(k * 1.1f * size, 0, k * 0.4f);
            // The second pumpkin is 0.7 of the first: for size 1.3, s is 0.91 and the pumpkin
            // stands 1.43 along X. Body, rib and stalk multiply their heights by s, so they stay
            // joined at any size.
            float s = size * (k == 0 ? 1f : 0.7f);
            var body = SceneKit.ShapeObject(go, "Pumpkin" + k, ShapeKind.Sphere, offset + new Vector3(0, 0.35f * s, 0), new Vector3(1.0f * s, 0.75f * s, 1.0f * s), Rgba.FromHex("#E8782A"));
            body.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
            // Shares the body's centre but is narrower in X and slightly larger in Y and Z (0.78
            // against 0.75, 1.02 against 1.0), so it breaks the surface as a darker band. Making
            // it smaller than the body there would hide it.
            SceneKit.ShapeObject(go, "Rib" + k, ShapeKind.Sphere, offset + new Vector3(0, 0.35f * s, 0), new Vector3(0.55f * s, 0.78f * s, 1.02f * s), Rgba.FromHex("#D9652A"));
            SceneKit.ShapeObject(go, "Stalk" + k, ShapeKind.Cylinder, offset + new Vector3(0, 0.8f * s, 0), new Vector3(0.1f * s, 0.25f * s, 0.1f * s), Rgba.FromHex("#5A6B2A"));
        }
    }

    private static void LeafPile(GameObject root, string name, Vector3 at, WorldPalette p)
    {
        var go = root.CreateChild(name, at);
        // The centre is lower than half the height, so the sphere sinks 0.1 into the ground and
        // reads as a mound.
        SceneKit.ShapeObject(go, "Pile", ShapeKind.Sphere, new Vector3(0, 0.15f, 0), new Vector3(2.0f, 0.5f, 1.6f), p.Accent1);
        SceneKit.ShapeObject(go, "PileTop", ShapeKind.Sphere, new Vector3(0.3f, 0.3f, 0.1f), new Vector3(1.1f, 0.45f, 0.9f), p.Accent2);
        // A loose leaf beyond the pile's 1.0 half-width, raised 0.02 so that it does not flicker
        // against the ground.
        SceneKit.ShapeObject(go, "Leaf", ShapeKind.Disc, new Vector3(1.4f, 0.02f, 0.8f), new Vector3(0.35f, 1f, 0.35f), Rgba.FromHex("#E8B03A"));
    }

    private static void Scarecrow(GameObject root, string name, Vector3 at, WorldPalette p)
    {
        var go = root.CreateChild(name, at);
        SceneKit.ShapeObject(go, "Pole", ShapeKind.Cylinder, new Vector3(0, 1.1f, 0), new Vector3(0.12f, 2.2f, 0.12f), p.Wood);
        SceneKit.ShapeObject(go, "Arms", ShapeKind.Box, new Vector3(0, 1.6f, 0), new Vector3(1.8f, 0.1f, 0.1f), p.Wood);
        SceneKit.ShapeObject(go, "Shirt", ShapeKind.Box, new Vector3(0, 1.4f, 0), new Vector3(0.7f, 0.8f, 0.35f), p.Accent2);
        SceneKit.ShapeObject(go, "Head", ShapeKind.Sphere, new Vector3(0, 2.1f, 0), new Vector3(0.5f), Rgba.FromHex("#E3C46A"));
        SceneKit.ShapeObject(go, "Hat", ShapeKind.Cone, new Vector3(0, 2.45f, 0), new Vector3(0.8f, 0.45f, 0.8f), Rgba.FromHex("#6B4F2A"));
    }

    private static void Pine(GameObject root, string name, Vector3 at, float scale)
    {
        var go = root.CreateChild(name, at);
        // Scales the whole tree about its foot, so the shapes below can use one set of measures
        // and still start at ground level.
        go.Transform.LocalScale = new Vector3(scale);
        SceneKit.ShapeObject(go, "Trunk", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.3f, 0.8f, 0.3f), Palette.DarkWood);
        for (int k = 0; k < 3; k++)
        {
            // Tiers rise by 0.75 and narrow by 0.5: heights 1.0, 1.75 and 2.5 with widths 2.0, 1.5
            // and 1.0. Each is 1.1 tall, so neighbours overlap and leave no gap.
            float y = 1.0f + k * 0.75f, w = 2.0f - k * 0.5f;
            var tier = SceneKit.ShapeObject(go, "Tier" + k, ShapeKind.Cone, new Vector3(0, y, 0), new Vector3(w, 1.1f, w), Rgba.FromHex("#2F6B4F"));
            // The lowest tier is the widest, so its shadow alone stands for the tree.
            if (k == 0) tier.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
            SceneKit.ShapeObject(go, "Snow" + k, ShapeKind.Cone, new Vector3(0, y + 0.32f, 0), new Vector3(w * 0.55f, 0.45f, w * 0.55f), Rgba.FromHex("#F7FBFD"));
        }
    }

    private static void SnowDrift(GameObject root, string name, Vector3 at)
    {
        var go = root.CreateChild(name, at);
        SceneKit.ShapeObject(go, "Drift", ShapeKind.Sphere, new Vector3(0, 0.1f, 0), new Vector3(2.6f, 0.6f, 1.8f), Rgba.FromHex("#F7FBFD"));
        SceneKit.ShapeObject(go, "Drift2", ShapeKind.Sphere, new Vector3(1.0f, 0.08f, 0.6f), new Vector3(1.4f, 0.4f, 1.0f), Rgba.FromHex("#EDF4F8"));
    }

    private static void Snowman(GameObject root, string name, Vector3 at)
    {
        var go = root.CreateChild(name, at);
        var snow = Rgba.FromHex("#F7FBFD");
        // The three balls overlap so the figure holds together: the base reaches 1.05, the body
        // spans 0.85 to 1.65 and the head starts at about 1.53.
        SceneKit.ShapeObject(go, "Base", ShapeKind.Sphere, new Vector3(0, 0.5f, 0), new Vector3(1.1f), snow).GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        SceneKit.ShapeObject(go, "Body", ShapeKind.Sphere, new Vector3(0, 1.25f, 0), new Vector3(0.8f), snow);
        SceneKit.ShapeObject(go, "Head", ShapeKind.Sphere, new Vector3(0, 1.8f, 0), new Vector3(0.55f), snow);
        var nose = SceneKit.ShapeObject(go, "Nose", ShapeKind.Cone, new Vector3(0, 1.8f, 0.35f), new Vector3(0.12f, 0.35f, 0.12f), Rgba.FromHex("#F07F22"));
        // Cones stand upright by default; a quarter turn about X lays this one along Z so it
        // sticks out of the face.
        nose.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        SceneKit.ShapeObject(go, "Scarf", ShapeKind.Torus, new Vector3(0, 1.55f, 0), new Vector3(0.6f, 0.2f, 0.6f), Rgba.FromHex("#3C7DBF"));
        SceneKit.ShapeObject(go, "Hat", ShapeKind.Cylinder, new Vector3(0, 2.15f, 0), new Vector3(0.45f, 0.4f, 0.45f), Rgba.FromHex("#2B2B2B"));
    }

    private static void BlossomTree(GameObject root, string name, Vector3 at, WorldPalette p)
    {
        var tree = SceneKit.Tree(root, name, at, 1.1f, p.Accent1, Palette.DarkWood);
        // Hung on the object that the tree builder returns, so the offset is measured from the
        // tree and not from the world.
        SceneKit.ShapeObject(tree, "Blossom", ShapeKind.Sphere, new Vector3(-0.4f, 2.6f, 0.3f), new Vector3(1.0f, 0.8f, 1.0f), Rgba.FromHex("#FBD3E0"));
    }

    private static void Flowers(GameObject root, string name, Vector3 at, WorldPalette p)
    {
        var go = root.CreateChild(name, at);
        var colours = new[] { p.Accent1, p.Accent2, Rgba.FromHex("#FFF3A0"), Rgba.White };
        for (int k = 0; k < 6; k++)
        {
            // Integer division splits the six into two rows: k 0 to 2 stand at Z -0.3 and k 3 to 5
            // at 0.3, with X running -0.6, 0, 0.6 in both.
            var spot = new Vector3((k % 3) * 0.6f - 0.6f, 0, (k / 3) * 0.6f - 0.3f);
            SceneKit.ShapeObject(go, "Stem" + k, ShapeKind.Cylinder, spot + new Vector3(0, 0.2f, 0), new Vector3(0.05f, 0.4f, 0.05f), Palette.Leaf);
            // The four colours wrap round, so blooms 4 and 5 repeat the two accents.
            SceneKit.ShapeObject(go, "Bloom" + k, ShapeKind.Sphere, spot + new Vector3(0, 0.45f, 0), new Vector3(0.28f), colours[k % colours.Length]);
        }
    }
}
