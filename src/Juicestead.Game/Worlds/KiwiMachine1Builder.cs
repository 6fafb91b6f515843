/*
 * Assembles the first kiwi machine from shared kit parts and returns its working component. The
 * static shapes come first, then Wire attaches KiwiMachine1Working to the model, and last the
 * moving parts are handed over through its Settings. Funnel, trunk and falling pieces share x -0.4
 * and z 0.1, so moving one means moving them all.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Kiwi machine 1: kiwis fall through a funnel into a tall trunk whose juice surges up and settles; the loader fills a bottle for each.</summary>
internal static class KiwiMachine1Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 1, SceneKit.Shade(recipe.Produce, 0.8f));
        Hopper(model, new Vector3(-0.4f, 2.6f, 0.1f), 0.9f, ProduceLooks.KiwiSkin);
        // JuiceRest comes from the working component, so the tank is built with the same value
        // that class uses.
        var trunk = Tank(model, "Trunk", new Vector3(-0.4f, 0.35f, 0.1f), 0.45f, 1.9f, recipe.Juice, KiwiMachine1Working.JuiceRest);
        var splash = Splash(model, "Splash", new Vector3(-0.4f, 2.2f, 0.2f), recipe.Juice);
        Part(model, "Pipe", ShapeKind.Box, new Vector3(0.35f, 0.7f, 0.6f), new Vector3(1.1f, 0.12f, 0.12f), Metal);
        var machine = Wire<KiwiMachine1Working>(model, recipe);
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 3, new Vector3(-0.4f, 2.4f, 0.1f), new Vector3(-0.4f, 1.6f, 0.1f)),
            Juice = trunk,
            Effects = new[] { splash },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
