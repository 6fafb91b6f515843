/*
 * Builds a juicer model around a vertical axis at x -0.35, z 0.1 and connects it to its working
 * component. The hopper, bowl, reamer and splash come first; Wire then supplies the machine, whose
 * Settings receive the falling pieces, the splash and the bottle loader.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Orange machine 2: oranges fall from a hopper onto a spinning reamer; the loader fills a bottle for each.</summary>
internal static class OrangeMachine2Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 2, Cream);
        Hopper(model, new Vector3(-0.35f, 2.55f, 0.1f), 1.2f, recipe.Produce);
        Part(model, "Bowl", ShapeKind.Cylinder, new Vector3(-0.35f, 1.1f, 0.1f), new Vector3(1.3f, 0.5f, 1.3f), BrightMetal);
        // An empty pivot that carries the cone and turns itself: the mover sits on it and has it
        // as its sole target. The bowl and stand hang on the model instead, so they stay still.
        var reamer = model.CreateChild("Reamer", new Vector3(-0.35f, 1.45f, 0.1f));
        Part(reamer, "Cone", ShapeKind.Cone, Vector3.Zero, new Vector3(0.5f, 0.35f, 0.5f), SceneKit.Shade(recipe.Produce, 1.2f));
        var spin = reamer.AddComponent<RollerMover>();
        spin.targets = new[] { reamer.Transform };
        spin.moveSpeed = 240f;
        Part(model, "Stand", ShapeKind.Cylinder, new Vector3(-0.35f, 0.6f, 0.1f), new Vector3(0.4f, 0.6f, 0.4f), Iron);
        var splash = Splash(model, "Splash", new Vector3(-0.35f, 1.5f, 0.2f), recipe.Juice);
        var machine = Wire<OrangeMachine2Working>(model, recipe);
        // Overrides three settings and keeps the rest. The three pieces run from height 2.3, near
        // the hopper, to 1.55, just above the reamer's 1.45; moving the reamer means moving that
        // end point.
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 3, new Vector3(-0.35f, 2.3f, 0.1f), new Vector3(-0.35f, 1.55f, 0.1f)),
            Effects = new[] { splash },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
