/*
 * Builds produce and juice bottles from primitive shapes and gives the world's ObjectManager the
 * factories that make them. UseInPools looks up that manager and assigns eight delegates, each
 * holding its line, object type and bottle flag; no item is built until one is called with a
 * parent. Resting and Flying then create the object, let Draw choose between the bottle look and
 * Piece, and attach the item component. Piece can also be called directly to dress another object,
 * such as a machine's moving pieces. The shape routines put the underside of each look's main body
 * at y = 0 of the object they are given.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The look of each line's produce and juice bottle, and the world's item pools set to a world's two
/// lines: the fruit channel carries one line's produce, the vegetable channel the other's. Items are built
/// small (scale 1) the way <see cref="ItemBuilder"/> builds them.
/// </summary>
public static class ProduceLooks
{
    public static readonly Rgba Broccoli = Rgba.FromHex("#4C9A3C");
    public static readonly Rgba Apple = Rgba.FromHex("#C8322F");
    public static readonly Rgba Orange = Rgba.FromHex("#F28C28");
    public static readonly Rgba Carrot = Rgba.FromHex("#F07F22");
    public static readonly Rgba Kiwi = Rgba.FromHex("#8BB33A");
    /// <summary>
    /// Also colours the stems of round fruit, so a change here reaches more than the kiwi.
    /// </summary>
    public static readonly Rgba KiwiSkin = Rgba.FromHex("#6B4F2A");
    public static readonly Rgba Radish = Rgba.FromHex("#C93A6A");
    public static readonly Rgba Stalk = Rgba.FromHex("#7DB24A");
    public static readonly Rgba LeafGreen = Palette.Leaf;
    /// <summary>
    /// Given to resting produce of either channel whatever its drawn size: a carrot body is only
    /// 0.11 thick, yet reports 0.24.
    /// </summary>
    public const float PieceHeight = 0.24f;

    /// <summary>The colour of the line's produce (and the main colour of its machine).</summary>
    public static Rgba ProduceColor(MachineType line) => line switch
    {
        MachineType.TomatoMachine => ItemBuilder.TomatoRed,
        MachineType.BroccoliMachine => Broccoli,
        MachineType.AppleMachine => Apple,
        MachineType.OrangeMachine => Orange,
        MachineType.CarrotMachine => Carrot,
        MachineType.KiwiMachine => Kiwi,
        MachineType.RadishMachine => Radish,
        _ => ItemBuilder.MelonRed,
    };

    /// <summary>The colour of the line's juice: the bottle's body and its cap.</summary>
    public static Rgba JuiceColor(MachineType line) => ProduceColor(line);

    /// <summary>Draws one piece of the line's produce on <paramref name="go"/>, standing on its origin.</summary>
    public static void Piece(GameObject go, MachineType line)
    {
        // TomatoMachine has no case of its own: it falls to the default, where ProduceColor
        // supplies tomato red. A line unknown to both switches becomes a melon-red round fruit.
        switch (line)
        {
            case MachineType.BroccoliMachine: BroccoliLook(go); break;
            case MachineType.AppleMachine: RoundFruit(go, Apple, 0.24f, LeafGreen); break;
            case MachineType.OrangeMachine: RoundFruit(go, Orange, 0.25f, LeafGreen); break;
            case MachineType.CarrotMachine: RootLook(go, Carrot, 0.11f, 0.3f); break;
            case MachineType.KiwiMachine: KiwiLook(go); break;
            // Same routine as the carrot, but thicker (0.2) than it is long (0.14), which gives a
            // stubby root.
            case MachineType.RadishMachine: RootLook(go, Radish, 0.2f, 0.14f); break;
            default: RoundFruit(go, ProduceColor(line), 0.25f, LeafGreen); break;
        }
    }

    /// <summary>
    /// Sets the world's item pools: <paramref name="fruitLine"/>'s produce and juice travel as Fruit and
    /// FruitBottle, <paramref name="vegetableLine"/>'s as Vegetable and VegetableBottle. Call before anything
    /// is taken from the pools.
    /// </summary>
    public static void UseInPools(Scene scene, MachineType fruitLine, MachineType vegetableLine)
    {
        var pools = FindPools(scene);
        // Without a manager among the roots the call does nothing, and the caller is not told.
        if (pools == null) return;
        pools.fruitStatic = p => Resting(p, fruitLine, ObjectType.Fruit, false);
        pools.fruit = p => Flying(p, fruitLine, ObjectType.Fruit, false);
        pools.fruitBottleStatic = p => Resting(p, fruitLine, ObjectType.FruitBottle, true);
        pools.fruitBottle = p => Flying(p, fruitLine, ObjectType.FruitBottle, true);
        pools.vegetableStatic = p => Resting(p, vegetableLine, ObjectType.Vegetable, false);
        pools.vegetable = p => Flying(p, vegetableLine, ObjectType.Vegetable, false);
        pools.vegetableBottleStatic = p => Resting(p, vegetableLine, ObjectType.VegetableBottle, true);
        pools.vegetableBottle = p => Flying(p, vegetableLine, ObjectType.VegetableBottle, true);
    }

    private static ObjectManager? FindPools(Scene scene)
    {
        // Checks the scene's root objects and takes the first match. A destroyed root is passed
        // over even if it still yields the component, so the factories are not set on a manager
        // that is going away.
        foreach (var root in scene.Roots)
        {
            var pools = root.GetComponent<ObjectManager>();
            if (pools != null && !root.IsDestroyed) return pools;
        }
        return null;
    }

    private static StaticObject Resting(Transform parent, MachineType line, ObjectType type, bool bottle)
    {
        // The enum name forms the object name, for example AppleMachinePiece or AppleMachineJuice.
        var go = parent.GameObject.CreateChild(line + (bottle ? "Juice" : "Piece"));
        Draw(go, line, bottle);
        var item = go.AddComponent<StaticObject>();
        item.currentType = type;
        item.height = bottle ? ItemBuilder.BottleHeight : PieceHeight;
        return item;
    }

    private static MoveAbleObject Flying(Transform parent, MachineType line, ObjectType type, bool bottle)
    {
        var go = parent.GameObject.CreateChild("Flying" + line + (bottle ? "Juice" : "Piece"));
        // The laid scale goes on a child, so the object that carries MoveAbleObject keeps its own
        // scale. Resting items are drawn straight on their object, without that scale.
        var visual = go.CreateChild("Visual");
        visual.Transform.LocalScale = ItemBuilder.LaidScale;
        Draw(visual, line, bottle);
        var item = go.AddComponent<MoveAbleObject>();
        item.currentType = type;
        return item;
    }

    private static void Draw(GameObject go, MachineType line, bool bottle)
    {
        if (bottle) ItemBuilder.JuiceBottleLook(go, JuiceColor(line), LeafGreen);
        else Piece(go, line);
    }

    private static void RoundFruit(GameObject go, Rgba color, float size, Rgba leaf)
    {
        // The centre height is half of the body's 0.92 × size, which sets the fruit on the ground:
        // size 0.25 gives a height of 0.23 and a centre at 0.115.
        var body = SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(size, size * 0.92f, size), color, new Vector3(0, size * 0.46f, 0));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = size * 0.6f;
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(size * 0.3f, size * 0.18f, size * 0.25f), SceneKit.Shade(color, 1.3f), new Vector3(-size * 0.22f, size * 0.7f, size * 0.22f));
        // Stem and leaf have fixed sizes and only their height follows the fruit. At size 0.24 the
        // stem spans about 0.198 to 0.258 and the body ends near 0.221, so its foot is sunk in the
        // fruit.
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.018f, 0.06f, 0.018f), KiwiSkin, new Vector3(0, size * 0.95f, 0));
        var l = SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.07f, 0.015f, 0.035f), leaf, new Vector3(0.04f, size * 0.97f, 0));
        l.Rotation = MathUtil.Euler(0, 0, 20);
    }

    private static void KiwiLook(GameObject go)
    {
        // A fuzzy brown egg cut open on top: green flesh, pale core, black seeds.
        var skin = SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.22f, 0.2f, 0.27f), KiwiSkin, new Vector3(0, 0.1f, 0));
        skin.CastsBlobShadow = true;
        skin.BlobShadowRadius = 0.14f;
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.18f, 0.02f, 0.22f), Kiwi, new Vector3(0, 0.19f, 0));
        // Slightly thicker and higher than the flesh disc: its top is at 0.203 against 0.200, so
        // the two faces do not share a plane.
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.06f, 0.022f, 0.07f), Rgba.FromHex("#E6EDB8"), new Vector3(0, 0.192f, 0));
        for (int i = 0; i < 6; i++)
        {
            // Six seeds, 60 degrees apart, on an oval of 0.05 by 0.06 that lies between the core's
            // edge (0.03 by 0.035) and the flesh's (0.09 by 0.11).
            float a = i * MathF.Tau / 6f;
            SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.016f, 0.008f, 0.016f), ItemBuilder.Seed, new Vector3(MathF.Cos(a) * 0.05f, 0.2f, MathF.Sin(a) * 0.06f));
        }
    }

    private static void BroccoliLook(GameObject go)
    {
        var stem = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.08f, 0.14f, 0.08f), Stalk, new Vector3(0, 0.07f, 0));
        stem.CastsBlobShadow = true;
        stem.BlobShadowRadius = 0.14f;
        // The crown starts at 0.115, below the stem's top at 0.14, so no gap shows. The three
        // florets around it use different shades to stand out from it.
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.17f, 0.13f, 0.17f), Broccoli, new Vector3(0, 0.18f, 0));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.11f, 0.09f, 0.11f), SceneKit.Shade(Broccoli, 1.15f), new Vector3(-0.07f, 0.17f, 0.04f));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.11f, 0.09f, 0.11f), SceneKit.Shade(Broccoli, 0.85f), new Vector3(0.07f, 0.17f, -0.03f));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.1f, 0.08f, 0.1f), SceneKit.Shade(Broccoli, 1.05f), new Vector3(0.01f, 0.23f, 0.06f));
    }

    /// <summary>A root lying on its side: tapered body in its colour and a tuft of leaves at the top.</summary>
    private static void RootLook(GameObject go, Rgba color, float thickness, float length)
    {
        var body = SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(length, thickness, thickness), color, new Vector3(0, thickness / 2f, 0));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = length * 0.5f;
        // The cone overlaps the body's end to look like one root: for a carrot of length 0.3 the
        // body ends at x = 0.15 and the cone runs from 0.105 to 0.225.
        var tip = SceneKit.Shape(go, ShapeKind.Cone, new Vector3(thickness * 0.7f, length * 0.4f, thickness * 0.7f), color, new Vector3(length * 0.55f, thickness / 2f, 0));
        // Turns the cone's upward axis to +X, away from the leaves at the -X end.
        tip.Rotation = MathUtil.Euler(0, 0, -90);
        for (int i = 0; i < 3; i++)
        {
            // With i - 1 running -1, 0, 1, the leaves sit at z -0.03, 0 and 0.03 and tilt -25, 0
            // and 25 degrees, which fans the tuft.
            var leaf = SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.1f, 0.014f, 0.03f), LeafGreen, new Vector3(-length * 0.55f, thickness * 0.6f, (i - 1) * 0.03f));
            leaf.Rotation = MathUtil.Euler((i - 1) * 25f, 0, 20f);
        }
    }
}
