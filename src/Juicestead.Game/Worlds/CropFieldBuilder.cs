using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds the broccoli, carrot and radish ground fields: a soil bed planted with heads of broccoli, carrot
/// tops (the orange shoulders showing above the soil) or pink radish bulbs, chopped one plant a strike like
/// the watermelon patch, each strike throwing a piece of the crop. The world's piece pool throws the crop
/// of the world's first field built.
/// </summary>
public static class CropFieldBuilder
{
    public const int Plants = 4;

    private static readonly Rgba LeafDark = Palette.Leaf;
    private static readonly Rgba LeafLight = Rgba.FromHex("#62B44B");

    public static WaterMelonScript Build(GameObject parent, string name, Vector3 localPosition, TypeOfField crop,
        ObjectType produce, CurrentArea area, FieldArea fieldArea)
    {
        using var _ = parent.Host.DeferAwake();
        var line = Line(crop);
        FieldBuilder.EnsurePiecePool(parent.Scene, piece: p => Chunk(p, line));
        var (root, trigger, tree, plant) = FieldBuilder.Bed(parent, name, localPosition, yawDegrees: null);
        for (int i = 0; i < Plants; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / Plants;
            var spot = new Vector3(MathF.Cos(a) * 1.1f, 0, MathF.Sin(a) * 1.1f) / TreeScript.GrownScale;
            var part = plant.CreateChild($"Crop{i}", spot);
            part.Transform.LocalScale = new Vector3(1f / TreeScript.GrownScale);
            CropLook(part, crop, i);
            tree.treesPart.Add(part);
            tree.particlePoints.Add(part.Transform);
        }
        // Leaves at the heart of the bed stay when the crop is cut.
        var heart = plant.CreateChild("Heart");
        heart.Transform.LocalScale = new Vector3(1f / TreeScript.GrownScale);
        for (int i = 0; i < 5; i++)
        {
            var leaf = SceneKit.ShapeObject(heart, "Leaf" + i, ShapeKind.Sphere, new Vector3(MathF.Cos(i * 1.3f) * 0.3f, 0.12f, MathF.Sin(i * 1.3f) * 0.3f),
                new Vector3(0.55f, 0.1f, 0.3f), i % 2 == 0 ? LeafDark : LeafLight);
            leaf.Transform.LocalRotation = MathUtil.Euler(0, i * 72f, 12f);
        }
        return FieldBuilder.Chopped(root, tree, trigger, crop, produce, area, fieldArea);
    }

    private static MachineType Line(TypeOfField crop) => crop switch
    {
        TypeOfField.BroccoliField => MachineType.BroccoliMachine,
        TypeOfField.CarrotField => MachineType.CarrotMachine,
        TypeOfField.RadishField => MachineType.RadishMachine,
        _ => MachineType.WaterMelonMachine,
    };

    /// <summary>One plant of the crop, at full size (world units), standing on its origin.</summary>
    private static void CropLook(GameObject part, TypeOfField crop, int index)
    {
        switch (crop)
        {
            case TypeOfField.BroccoliField:
                SceneKit.ShapeObject(part, "Stem", ShapeKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.22f, 0.5f, 0.22f), ProduceLooks.Stalk);
                SceneKit.ShapeObject(part, "Head", ShapeKind.Sphere, new Vector3(0, 0.62f, 0), new Vector3(0.7f, 0.5f, 0.7f), ProduceLooks.Broccoli)
                    .GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
                SceneKit.ShapeObject(part, "Floret", ShapeKind.Sphere, new Vector3(0.18f, 0.75f, 0.1f), new Vector3(0.36f, 0.3f, 0.36f), SceneKit.Shade(ProduceLooks.Broccoli, 1.15f));
                SceneKit.ShapeObject(part, "Floret2", ShapeKind.Sphere, new Vector3(-0.16f, 0.72f, -0.12f), new Vector3(0.34f, 0.28f, 0.34f), SceneKit.Shade(ProduceLooks.Broccoli, 0.85f));
                Leaves(part, 0.3f, 0.55f);
                break;
            case TypeOfField.CarrotField:
                SceneKit.ShapeObject(part, "Shoulder", ShapeKind.Cone, new Vector3(0, 0.12f, 0), new Vector3(0.32f, 0.3f, 0.32f), ProduceLooks.Carrot)
                    .Transform.LocalRotation = MathUtil.Euler(180, 0, 0);
                Leaves(part, 0.3f, 0.8f, upright: true);
                break;
            default:
                SceneKit.ShapeObject(part, "Bulb", ShapeKind.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.42f, 0.38f, 0.42f), ProduceLooks.Radish)
                    .GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
                SceneKit.ShapeObject(part, "Shine", ShapeKind.Sphere, new Vector3(-0.08f, 0.3f, 0.1f), new Vector3(0.12f, 0.08f, 0.1f), SceneKit.Shade(ProduceLooks.Radish, 1.3f));
                Leaves(part, 0.38f, 0.55f, upright: true);
                break;
        }
    }

    private static void Leaves(GameObject part, float height, float length, bool upright = false)
    {
        for (int i = 0; i < 3; i++)
        {
            var leaf = SceneKit.ShapeObject(part, "Leaf" + i, ShapeKind.Sphere, new Vector3(0, height + (upright ? length / 2f : 0f), 0),
                upright ? new Vector3(0.12f, length, 0.28f) : new Vector3(length, 0.08f, 0.25f), i == 1 ? LeafLight : LeafDark);
            leaf.Transform.LocalRotation = MathUtil.Euler(upright ? (i - 1) * 22f : 0, i * 120f, upright ? 0 : 15f);
        }
    }

    /// <summary>A thrown piece of the crop (built small; it grows as it is thrown) with the trigger the farmer walks into.</summary>
    private static LogToCollect Chunk(Transform parent, MachineType line)
    {
        var go = parent.GameObject.CreateChild(line + "Chunk");
        var look = go.CreateChild("Look");
        look.Transform.LocalScale = new Vector3(0.9f);
        ProduceLooks.Piece(look, line);
        return FieldBuilder.Collectable(go);
    }
}
