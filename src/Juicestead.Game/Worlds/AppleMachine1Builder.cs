/*
 * Assembles the model from fixed shapes, adds the AppleJuiceMachine1 component through Wire and
 * then gives its settings the moving parts. Positions are plain numbers in the model's space, so
 * parts that belong together have to be moved together: the stream and the bottle share x 1.05 and
 * z 0.95.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Apple machine 1: apples roll down two slanted lanes, slowly and then fast, into a juicer whose stream fills the bottle at the spout.</summary>
internal static class AppleMachine1Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 1, SceneKit.Shade(recipe.Produce, 0.85f));
        for (int lane = 0; lane < 2; lane++)
        {
            float z = lane == 0 ? -0.2f : 0.6f;
            var ramp = Part(model, "Lane" + lane, ShapeKind.Box, new Vector3(-0.45f, 1.95f, z), new Vector3(1.7f, 0.1f, 0.4f), Wood);
            // The tilt lowers the lane towards the juicer and matches the fruit's path, which
            // drops 0.3 over 0.9, about 18 degrees.
            ramp.Rotation = MathUtil.Euler(0, 0, -18);
        }
        Part(model, "Juicer", ShapeKind.Cylinder, new Vector3(0.75f, 1.2f, 0.2f), new Vector3(0.9f, 0.9f, 0.9f), BrightMetal);
        // Turned upside down, the cone becomes a funnel.
        Part(model, "JuicerTop", ShapeKind.Cone, new Vector3(0.75f, 1.75f, 0.2f), new Vector3(0.95f, 0.3f, 0.95f), recipe.Produce).Rotation = MathUtil.Euler(180, 0, 0);
        var stream = Stream(model, "Stream", new Vector3(1.05f, 1.0f, 0.95f), 0.3f, recipe.Juice);
        Part(model, "Spout", ShapeKind.Box, new Vector3(1.05f, 1.2f, 0.8f), new Vector3(0.2f, 0.12f, 0.4f), BrightMetal);
        var splash = Splash(model, "Splash", new Vector3(0.75f, 1.85f, 0.2f), recipe.Juice);
        var filler = FillerBottle(model, recipe, new Vector3(1.05f, 0.35f, 0.95f));
        var machine = Wire<AppleJuiceMachine1>(model, recipe);
        var a = Pieces(model, recipe, 2, new Vector3(-1.2f, 2.3f, -0.2f), new Vector3(-0.3f, 2.0f, -0.2f), new Vector3(0.6f, 1.75f, 0.2f));
        var b = Pieces(model, recipe, 2, new Vector3(-1.2f, 2.3f, 0.6f), new Vector3(-0.3f, 2.0f, 0.6f), new Vector3(0.6f, 1.75f, 0.2f));
        // Copies the settings Wire made and replaces three of them, so Wire has to run first. The
        // pieces alternate between the lanes.
        machine.Settings = machine.Settings with
        {
            Pieces = new[] { a[0], b[0], a[1], b[1] },
            Effects = new[] { stream, splash },
            BottleFiller = filler,
        };
        return machine;
    }
}
