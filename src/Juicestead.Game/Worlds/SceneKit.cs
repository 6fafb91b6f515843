/*
 * Builds scenery out of coloured primitive shapes. Shape puts a renderer on an object that already
 * exists, ShapeObject makes a child and calls Shape on it, and the larger builders combine such
 * children under one parent object that they return. Because the pieces are children, a caller can
 * move, turn or scale the whole thing through that object. The code keeps no state, and calling a
 * builder twice makes two sets of objects.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;

namespace Juicestead.Game.Worlds;

/// <summary>Small builders for scenery: shapes, ground, paths, fences, trees. No rules live here.</summary>
public static class SceneKit
{
    /// <summary>
    /// The offset shifts the drawn shape and leaves the object's own position alone. One object can
    /// carry several shapes, as Ground does with its slab and rim.
    /// </summary>
    public static ShapeRenderer Shape(GameObject go, ShapeKind kind, Vector3 size, Rgba color, Vector3 offset = default)
    {
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.Offset = offset;
        return shape;
    }

    public static GameObject ShapeObject(GameObject parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Rgba color)
    {
        var go = parent.CreateChild(name, localPosition);
        Shape(go, kind, size, color);
        return go;
    }

    public static GameObject Ground(Scene scene, WorldPalette palette, Vector3 center, Vector2 size)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalPosition = center;
        // The slab is 1 high and centred 0.5 down, so its top lies exactly at the height of center
        // and things placed at that height stand on it. The rim reaches 0.5 further out on each
        // side and runs from 0.7 to 3.7 below the top, which leaves it under the walking surface.
        Shape(ground, ShapeKind.Box, new Vector3(size.X, 1f, size.Y), palette.Ground, new Vector3(0, -0.5f, 0));
        // A darker rim so the island edge reads against the sky.
        Shape(ground, ShapeKind.Box, new Vector3(size.X + 1f, 3f, size.Y + 1f), Shade(palette.Ground, 0.7f), new Vector3(0, -2.2f, 0));
        return ground;
    }

    /// <summary>A flat path strip between two points on the ground.</summary>
    public static GameObject Path(GameObject parent, string name, Vector3 from, Vector3 to, float width, Rgba color)
    {
        var middle = (from + to) / 2f;
        var delta = to - from;
        // Height is left out here, and the strip is placed at a fixed 0.01 above the parent's
        // origin, so the Y of both points has no effect on length or position.
        float length = new Vector2(delta.X, delta.Z).Length();
        var go = parent.CreateChild(name, new Vector3(middle.X, 0.01f, middle.Z));
        go.Transform.LocalRotation = MathUtil.YawTowards(from, to);
        // The extra width adds half a width beyond each end, so strips that meet at a corner
        // overlap there. Points 6 apart with a width of 2 give a strip 8 long.
        Shape(go, ShapeKind.Box, new Vector3(width, 0.04f, length + width), color);
        return go;
    }

    /// <summary>A wooden fence of posts and two rails from one point to another.</summary>
    public static GameObject Fence(GameObject parent, string name, Vector3 from, Vector3 to, Rgba wood, float postSpacing = 2f)
    {
        var go = parent.CreateChild(name, from);
        var delta = to - from;
        float length = delta.Length();
        go.Transform.LocalRotation = MathUtil.YawTowards(from, to);
        // This counts gaps, so one more post than this is built, with one at each end. A length of
        // 7 at spacing 2 gives 3.5, rounded to 4 gaps: five posts 1.75 apart. The minimum of 1
        // keeps the division by posts valid for very short fences.
        int posts = Math.Max(1, (int)MathF.Round(length / postSpacing));
        for (int i = 0; i <= posts; i++)
            ShapeObject(go, $"Post{i}", ShapeKind.Box, new Vector3(0, 0.55f, length * i / posts), new Vector3(0.22f, 1.1f, 0.22f), wood);
        var railColor = Shade(wood, 1.12f);
        ShapeObject(go, "RailLow", ShapeKind.Box, new Vector3(0, 0.4f, length / 2f), new Vector3(0.1f, 0.14f, length), railColor);
        ShapeObject(go, "RailHigh", ShapeKind.Box, new Vector3(0, 0.85f, length / 2f), new Vector3(0.1f, 0.14f, length), railColor);
        return go;
    }

    /// <summary>
    /// The origin is at the foot of the trunk, so scaling grows the tree upwards from the ground.
    /// At scale 1 the top is at 3.45, at scale 2 at 6.9.
    /// </summary>
    public static GameObject Tree(GameObject parent, string name, Vector3 position, float scale, Rgba foliage, Rgba trunk)
    {
        var tree = parent.CreateChild(name, position);
        tree.Transform.LocalScale = new Vector3(scale);
        ShapeObject(tree, "Trunk", ShapeKind.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.35f, 1.6f, 0.35f), trunk);
        ShapeObject(tree, "Crown", ShapeKind.Sphere, new Vector3(0, 2.2f, 0), new Vector3(1.9f, 1.7f, 1.9f), foliage);
        ShapeObject(tree, "CrownTop", ShapeKind.Sphere, new Vector3(0.25f, 2.9f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f), Shade(foliage, 1.1f));
        return tree;
    }

    public static GameObject Bush(GameObject parent, string name, Vector3 position, Rgba foliage)
    {
        var bush = parent.CreateChild(name, position);
        ShapeObject(bush, "A", ShapeKind.Sphere, new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.8f, 1.0f), foliage);
        ShapeObject(bush, "B", ShapeKind.Sphere, new Vector3(0.5f, 0.3f, 0.2f), new Vector3(0.8f, 0.6f, 0.8f), Shade(foliage, 1.1f));
        return bush;
    }

    public static GameObject Rock(GameObject parent, string name, Vector3 position, float size)
    {
        var rock = parent.CreateChild(name, position);
        // The centre sits lower than half the height, so the stone sinks slightly into the ground:
        // size 2 reaches from -0.1 to 1.1.
        ShapeObject(rock, "Stone", ShapeKind.Sphere, new Vector3(0, size * 0.25f, 0), new Vector3(size, size * 0.6f, size * 0.8f), Palette.Metal);
        return rock;
    }

    /// <summary>A red barn with a pitched roof, for the farm's skyline.</summary>
    public static GameObject Barn(GameObject parent, string name, Vector3 position, float yawDegrees)
    {
        var barn = parent.CreateChild(name, position);
        barn.Transform.LocalRotation = MathUtil.Euler(0, yawDegrees, 0);
        ShapeObject(barn, "Walls", ShapeKind.Box, new Vector3(0, 1.8f, 0), new Vector3(6f, 3.6f, 5f), Rgba.FromHex("#C8432F"));
        // With a 32 degree tilt the two 3.8 wide panels meet near X 0 as the ridge and hang about
        // 0.2 over the walls. Changing the angle or width means moving the centres too.
        var roofL = ShapeObject(barn, "RoofLeft", ShapeKind.Box, new Vector3(-1.6f, 4.3f, 0), new Vector3(3.8f, 0.3f, 5.6f), Rgba.FromHex("#6B3A2A"));
        roofL.Transform.LocalRotation = MathUtil.Euler(0, 0, 32);
        var roofR = ShapeObject(barn, "RoofRight", ShapeKind.Box, new Vector3(1.6f, 4.3f, 0), new Vector3(3.8f, 0.3f, 5.6f), Rgba.FromHex("#6B3A2A"));
        roofR.Transform.LocalRotation = MathUtil.Euler(0, 0, -32);
        ShapeObject(barn, "Gable", ShapeKind.Box, new Vector3(0, 4.0f, 2.45f), new Vector3(3.4f, 1.4f, 0.1f), Rgba.FromHex("#C8432F"));
        // The door layers stand a little further out than the wall front at 2.5, with fronts at
        // 2.56 and 2.59, so each stays visible over the one behind.
        ShapeObject(barn, "Door", ShapeKind.Box, new Vector3(0, 1.2f, 2.52f), new Vector3(2.2f, 2.4f, 0.08f), Palette.Paper);
        ShapeObject(barn, "DoorInner", ShapeKind.Box, new Vector3(0, 1.15f, 2.56f), new Vector3(1.8f, 2.1f, 0.06f), Rgba.FromHex("#9E3526"));
        return barn;
    }

    /// <summary>A bed of tilled soil with rows, where crops will grow.</summary>
    public static GameObject SoilBed(GameObject parent, string name, Vector3 position, Vector2 size, int rows)
    {
        var bed = parent.CreateChild(name, position);
        ShapeObject(bed, "Soil", ShapeKind.Box, new Vector3(0, 0.06f, 0), new Vector3(size.X, 0.12f, size.Y), Rgba.FromHex("#8B5E3C"));
        for (int i = 0; i < rows; i++)
        {
            // Each row sits in the middle of an equal slice of the bed: depth 4 with 4 rows gives
            // -1.5, -0.5, 0.5 and 1.5. With zero rows the loop is skipped and only the soil is
            // built.
            float z = -size.Y / 2f + size.Y * (i + 0.5f) / rows;
            ShapeObject(bed, $"Row{i}", ShapeKind.Box, new Vector3(0, 0.16f, z), new Vector3(size.X * 0.9f, 0.1f, size.Y / rows * 0.45f), Rgba.FromHex("#74492C"));
        }
        return bed;
    }

    /// <summary>
    /// A factor below 1 darkens and one above 1 lightens; alpha stays as it was.
    /// </summary>
    public static Rgba Shade(Rgba c, float factor)
    {
        // The clamp must come before the cast to byte: 250 at factor 1.1 is 275, which would wrap
        // round to 19 instead of stopping at 255.
        byte S(byte v) => (byte)Math.Clamp((int)MathF.Round(v * factor), 0, 255);
        return new Rgba(S(c.R), S(c.G), S(c.B), c.A);
    }
}
