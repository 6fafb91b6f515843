/*
 * Assembles a chute, a turning grinder drum and a trough, and passes the piece route, splash and
 * loader to a CarrotMachine1Working component. It sets no motions, since the drum is made by
 * Roller and the pieces follow their route. The route comes down through the tilted chute and ends
 * at x = -0.35, the x of the drum, trough and splash, so these move together.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Carrot machine 1: carrots drop into a grinder drum turning under a chute; the loader fills a bottle for each.</summary>
internal static class CarrotMachine1Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 1, SceneKit.Shade(recipe.Produce, 0.8f));
        var chute = Part(model, "Chute", ShapeKind.Box, new Vector3(-0.7f, 2.3f, 0.1f), new Vector3(0.5f, 1.0f, 0.5f), recipe.Produce);
        chute.Rotation = MathUtil.Euler(0, 0, 20);
        Roller(model, recipe.Name + "_M1Grinder", new Vector3(-0.35f, 1.3f, 0.1f), 0.45f, 1.0f, Metal, -140f, 6);
        Part(model, "Trough", ShapeKind.Box, new Vector3(-0.35f, 0.75f, 0.1f), new Vector3(1.3f, 0.3f, 1.1f), BrightMetal);
        var splash = Splash(model, "Splash", new Vector3(-0.35f, 1.0f, 0.3f), recipe.Juice);
        var machine = Wire<CarrotMachine1Working>(model, recipe);
        // The copy keeps whatever Wire already set. The last route point, at height 1.5, is 0.2
        // above the drum's centre.
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 3, new Vector3(-0.9f, 2.8f, 0.1f), new Vector3(-0.5f, 1.9f, 0.1f), new Vector3(-0.35f, 1.5f, 0.1f)),
            Effects = new[] { splash },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
