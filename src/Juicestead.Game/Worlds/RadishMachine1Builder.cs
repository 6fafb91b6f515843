/*
 * Assembles the chute, the press bowl and the manager of one radish machine, then returns the
 * manager. The parts are made first because the settings refer to them: the bowl becomes the juice
 * and the splash the effect.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Radish machine 1: radishes slide down a curved chute into a press bowl whose juice jumps with each one; the loader fills a bottle for each.</summary>
internal static class RadishMachine1Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 1, SceneKit.Shade(recipe.Produce, 0.8f));
        // The negative Z rotation tips the board's 0.7 long X side down towards the bowl; the
        // lower board tilts half as much, so the slide flattens out.
        Part(model, "ChuteHigh", ShapeKind.Box, new Vector3(-0.85f, 2.2f, 0.1f), new Vector3(0.7f, 0.1f, 0.45f), Wood).Rotation = MathUtil.Euler(0, 0, -30);
        Part(model, "ChuteLow", ShapeKind.Box, new Vector3(-0.3f, 1.75f, 0.1f), new Vector3(0.7f, 0.1f, 0.45f), Wood).Rotation = MathUtil.Euler(0, 0, -15);
        var bowl = Tank(model, "Bowl", new Vector3(0.2f, 0.35f, 0.1f), 0.5f, 1.2f, recipe.Juice, RadishMachine1Manager.JuiceRest);
        var splash = Splash(model, "Splash", new Vector3(0.2f, 1.5f, 0.2f), recipe.Juice);
        var machine = Wire<RadishMachine1Manager>(model, recipe);
        // The with copy keeps the other settings from Wire. The last path point shares the bowl's
        // X and Z, so radishes end above it.
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 4, new Vector3(-1.2f, 2.45f, 0.1f), new Vector3(-0.55f, 1.95f, 0.1f), new Vector3(0.05f, 1.65f, 0.1f), new Vector3(0.2f, 1.3f, 0.1f)),
            Juice = bowl,
            Effects = new[] { splash },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
