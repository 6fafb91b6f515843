/*
 * Builds the model of a press and connects it to its working component. Build first makes the
 * shell and the fixed parts around a shared axis at x -0.35, z 0.1, then the pieces that change
 * during work: three hidden orange layers, a moving plate and a juice splash. Wire then supplies
 * the machine, which receives those pieces through its fields and Settings.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Orange machine 1: a press with a basket of three orange layers; the plate comes down when the basket is loaded and the loader fills a bottle for each orange.</summary>
internal static class OrangeMachine1Builder
{
    /// <summary>
    /// The moving pieces must be made before the machine's settings are filled, since the settings
    /// refer to them.
    /// </summary>
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 1, SceneKit.Shade(recipe.Produce, 0.85f));
        Part(model, "Basket", ShapeKind.Cylinder, new Vector3(-0.35f, 0.9f, 0.1f), new Vector3(1.3f, 1.1f, 1.3f), Wood);
        Part(model, "BasketHoop", ShapeKind.Torus, new Vector3(-0.35f, 1.45f, 0.1f), new Vector3(1.34f, 0.1f, 1.34f), Iron);
        var layers = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Layers start hidden, at heights 1.5, 1.72 and 1.94, so the basket looks empty until
            // they are switched on.
            layers[i] = model.CreateChild("Layer" + i, new Vector3(-0.35f, 1.5f + 0.22f * i, 0.1f), active: false);
            for (int k = 0; k < 4; k++)
            {
                // Four oranges a quarter turn apart, with each layer turned 0.4 radians (about 23
                // degrees) from the one below so they do not stack in columns.
                float a = k * MathF.Tau / 4f + i * 0.4f;
                Part(layers[i], "Orange" + k, ShapeKind.Sphere, new Vector3(MathF.Cos(a) * 0.3f, 0, MathF.Sin(a) * 0.3f), new Vector3(0.3f), recipe.Produce);
            }
        }
        Part(model, "PostLeft", ShapeKind.Box, new Vector3(-1.15f, 1.6f, 0.1f), new Vector3(0.16f, 2.5f, 0.16f), Iron);
        Part(model, "PostRight", ShapeKind.Box, new Vector3(0.45f, 1.6f, 0.1f), new Vector3(0.16f, 2.5f, 0.16f), Iron);
        Part(model, "Beam", ShapeKind.Box, new Vector3(-0.35f, 2.8f, 0.1f), new Vector3(1.8f, 0.2f, 0.3f), Iron);
        // Travels 0.9 between its two heights, 2.45 and 1.55. The disc and rod are its children
        // and move along.
        var plate = Motion(model, "Plate", new Vector3(-0.35f, 2.45f, 0.1f), new Vector3(-0.35f, 1.55f, 0.1f));
        Part(plate.GameObject, "Disc", ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.2f, 0.14f, 1.2f), BrightMetal);
        Part(plate.GameObject, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.14f, 0.8f, 0.14f), BrightMetal);
        var crush = Splash(model, "Crush", new Vector3(-0.35f, 1.6f, 0.3f), recipe.Juice);
        var machine = Wire<OrangeMachine1Working>(model, recipe);
        machine.allOranges = layers;
        // Taken from the array, so the count follows if layers are added.
        machine.numberOfOranges = layers.Length;
        // The with expression keeps the other settings the machine already has and replaces just
        // these three.
        machine.Settings = machine.Settings with
        {
            Motions = new[] { plate },
            Effects = new[] { crush },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
