using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Trees;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds fruit trees: an apple tree (broad light crown, red apples), an orange tree (round glossy dark
/// crown, oranges) and a kiwi vine (two posts under a flat leafy canopy, brown kiwis hanging below). Each
/// stands in a ring of soil with a trigger around it that the farmer walks into; when the last fruit has
/// dropped its full crown gives way to a thin, bare one.
/// </summary>
public static class TreeBuilder
{
    public const int FruitCount = 6;
    /// <summary>Side of the square volume under the tree in which the farmer harvests.</summary>
    public const float HarvestSize = 3.4f;

    private static readonly Rgba Bark = Palette.DarkWood;
    private static readonly Rgba AppleLeaf = Rgba.FromHex("#5DAA45");
    private static readonly Rgba OrangeLeaf = Rgba.FromHex("#2F7A3A");
    private static readonly Rgba KiwiLeaf = Rgba.FromHex("#4F9A3A");
    private static readonly Rgba BareLeaf = Rgba.FromHex("#9A9A62");
    private static readonly Rgba Soil = Rgba.FromHex("#7A5434");

    /// <summary>
    /// A fruit tree of <paramref name="type"/> (object <paramref name="name"/> under <paramref name="parent"/>).
    /// Fruit landing flies as Fruit when <paramref name="isFruit"/>, else as Vegetable.
    /// </summary>
    public static FruitTree Build(GameObject parent, string name, Vector3 localPosition, TreeType type, bool isFruit,
        CurrentArea area, bool firstField)
    {
        using var _ = parent.Host.DeferAwake();
        var root = parent.CreateChild(name, localPosition);
        var ring = SceneKit.ShapeObject(root, "SoilRing", ShapeKind.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(2.6f, 0.06f, 2.6f), Soil);
        ring.GetComponent<ShapeRenderer>()!.CastsBlobShadow = false;

        var volume = root.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 1f, 0);
        volume.Size = new Vector3(HarvestSize, 2f, HarvestSize);
        var trunk = root.CreateChild("Trunk", new Vector3(0, 0.9f, 0));
        var solid = trunk.AddComponent<CapsuleCollider>();
        solid.Radius = 0.3f;
        solid.Height = 1.8f;
        solid.IsTrigger = false;

        var crownPivot = root.CreateChild("CrownPivot", new Vector3(0, 1.3f, 0));
        var full = crownPivot.CreateChild("Crown");
        var bare = crownPivot.CreateChild("BareCrown", active: false);
        Rgba fruitColor = type switch
        {
            TreeType.AppleTree => ProduceLooks.Apple,
            TreeType.OrangeTree => ProduceLooks.Orange,
            _ => ProduceLooks.KiwiSkin,
        };
        Vector3[] spots = type == TreeType.KiwiTree ? KiwiShape(root, full, bare) : CrownShape(root, full, bare, type);

        var tree = root.AddComponent<FruitTree>();
        tree.treeType = type;
        tree.isFruit = isFruit;
        tree.typeOfObjectType = isFruit ? ObjectType.Fruit : ObjectType.Vegetable;
        tree.currentArea = area;
        tree.isFirstField = firstField;
        tree.leafyCrown = full;
        tree.bareCrown = bare;
        for (int i = 0; i < spots.Length; i++) tree.fruitsList.Add(BuildFruit(crownPivot, i, spots[i], fruitColor, type));
        tree.animator = Sway(root, crownPivot.Transform);
        return tree;
    }

    /// <summary>Trunk and a lumpy round crown; returns where the fruit hang (in the crown pivot's space).</summary>
    private static Vector3[] CrownShape(GameObject root, GameObject full, GameObject bare, TreeType type)
    {
        bool apple = type == TreeType.AppleTree;
        Rgba leaf = apple ? AppleLeaf : OrangeLeaf;
        SceneKit.ShapeObject(root, "TrunkLook", ShapeKind.Cylinder, new Vector3(0, 0.85f, 0), new Vector3(0.4f, 1.7f, 0.4f), Bark)
            .GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        float wide = apple ? 2.7f : 2.3f, tall = apple ? 1.9f : 2.2f;
        var main = SceneKit.ShapeObject(full, "Foliage", ShapeKind.Sphere, new Vector3(0, 1.2f, 0), new Vector3(wide, tall, wide), leaf);
        main.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        main.GetComponent<ShapeRenderer>()!.BlobShadowRadius = 1.5f;
        SceneKit.ShapeObject(full, "FoliageTop", ShapeKind.Sphere, new Vector3(0.3f, 2.05f, 0.1f), new Vector3(wide * 0.6f, tall * 0.55f, wide * 0.6f), SceneKit.Shade(leaf, 1.12f));
        SceneKit.ShapeObject(full, "FoliageSide", ShapeKind.Sphere, new Vector3(-0.8f, 1.0f, -0.3f), new Vector3(wide * 0.5f, tall * 0.5f, wide * 0.5f), SceneKit.Shade(leaf, 0.9f));
        // The bare crown: a few branches and thin, dull leaves.
        for (int i = 0; i < 4; i++)
        {
            var branch = SceneKit.ShapeObject(bare, "Branch" + i, ShapeKind.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.12f, 1.3f, 0.12f), Bark);
            branch.Transform.LocalRotation = MathUtil.Euler(35f, i * 90f + 20f, 0);
        }
        SceneKit.ShapeObject(bare, "Thin", ShapeKind.Sphere, new Vector3(0, 1.4f, 0), new Vector3(wide * 0.7f, tall * 0.5f, wide * 0.7f), BareLeaf);
        var spots = new Vector3[FruitCount];
        for (int i = 0; i < FruitCount; i++)
        {
            float a = i * MathF.Tau / FruitCount + 0.4f;
            float r = wide * 0.48f;
            spots[i] = new Vector3(MathF.Cos(a) * r, 0.75f + (i % 2) * 0.45f, MathF.Sin(a) * r);
        }
        return spots;
    }

    /// <summary>Two posts and a cross bar under a flat canopy of leaves; the kiwis hang under the canopy.</summary>
    private static Vector3[] KiwiShape(GameObject root, GameObject full, GameObject bare)
    {
        SceneKit.ShapeObject(root, "PostLeft", ShapeKind.Box, new Vector3(-1f, 1.2f, 0), new Vector3(0.18f, 2.4f, 0.18f), Bark);
        SceneKit.ShapeObject(root, "PostRight", ShapeKind.Box, new Vector3(1f, 1.2f, 0), new Vector3(0.18f, 2.4f, 0.18f), Bark);
        SceneKit.ShapeObject(root, "Vine", ShapeKind.Cylinder, new Vector3(0, 1.1f, 0), new Vector3(0.22f, 2.2f, 0.22f), SceneKit.Shade(Bark, 1.15f));
        SceneKit.ShapeObject(root, "Bar", ShapeKind.Box, new Vector3(0, 2.35f, 0), new Vector3(2.4f, 0.14f, 0.14f), Bark);
        var canopy = SceneKit.ShapeObject(full, "Canopy", ShapeKind.Box, new Vector3(0, 1.2f, 0), new Vector3(2.6f, 0.4f, 1.5f), KiwiLeaf);
        canopy.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        canopy.GetComponent<ShapeRenderer>()!.BlobShadowRadius = 1.5f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.7f : 0.7f), z = (i < 2 ? -0.35f : 0.35f);
            SceneKit.ShapeObject(full, "Leaves" + i, ShapeKind.Sphere, new Vector3(x, 1.5f, z), new Vector3(1.2f, 0.5f, 0.9f), SceneKit.Shade(KiwiLeaf, 1f + 0.06f * i));
        }
        SceneKit.ShapeObject(bare, "BareCanopy", ShapeKind.Box, new Vector3(0, 1.2f, 0), new Vector3(2.4f, 0.12f, 1.3f), BareLeaf);
        var spots = new Vector3[FruitCount];
        for (int i = 0; i < FruitCount; i++)
            spots[i] = new Vector3((i % 3 - 1) * 0.85f, 0.95f, i < 3 ? -0.95f : 0.95f);
        return spots;
    }

    private static Fruit BuildFruit(GameObject crown, int index, Vector3 at, Rgba color, TreeType type)
    {
        var go = crown.CreateChild("Fruit" + index, at);
        if (type == TreeType.KiwiTree)
        {
            SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.34f, 0.42f, 0.34f), color);
            SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.03f, 0.14f, 0.03f), Bark, new Vector3(0, 0.22f, 0));
        }
        else
        {
            SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.46f, 0.44f, 0.46f), color).CastsBlobShadow = true;
            SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.1f, 0.07f, 0.1f), SceneKit.Shade(color, 1.3f), new Vector3(-0.08f, 0.1f, 0.1f));
            SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.12f, 0.03f, 0.06f), ProduceLooks.LeafGreen, new Vector3(0.05f, 0.19f, 0));
        }
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.18f;
        sphere.IsTrigger = true;
        go.AddComponent<Rigidbody>();
        return go.AddComponent<Fruit>();
    }

    /// <summary>The crown sways while the farmer shakes the tree and rests otherwise.</summary>
    private static Animator Sway(GameObject root, Transform crown)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddState(FruitTree.IdleState, 1f, loop: true).Pose = _ => crown.LocalRotation = Quaternion.Identity;
        animator.AddState(FruitTree.HarvestState, 0.6f, loop: true).Pose = t =>
            crown.LocalRotation = MathUtil.Euler(MathF.Sin(t * MathF.Tau) * 4f, 0, MathF.Sin(t * MathF.Tau * 2f) * 3f);
        animator.Play(FruitTree.IdleState);
        return animator;
    }
}
