/*
 * Assembles a model with two moving groups, a shaking tray and a sliding bottle, and passes them
 * to a BroccoliMachine2Working component. Parts that must move are children of a motion's object;
 * the rest hang on the model and stay still. The component is wired after the model is built, and
 * its settings are then extended with the route, motions, spray and filler.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Broccoli machine 2: broccoli drops from a hopper into a shaking tray; an empty bottle slides under the tray's tap and fills.</summary>
internal static class BroccoliMachine2Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 2, Cream);
        Hopper(model, new Vector3(-0.4f, 2.55f, 0.1f), 1.1f, recipe.Produce);
        // The shake is small: 0.1 down and 8 degrees about Z. The rim sits 0.09 above the pan's
        // centre, half the pan's 0.18 thickness, so it lies on the top edge.
        var tray = Motion(model, "Tray", new Vector3(-0.4f, 1.35f, 0.1f), new Vector3(-0.4f, 1.25f, 0.1f), Vector3.Zero, new Vector3(0, 0, 8));
        Part(tray.GameObject, "Pan", ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.2f, 0.18f, 1.2f), BrightMetal);
        Part(tray.GameObject, "Rim", ShapeKind.Torus, new Vector3(0, 0.09f, 0), new Vector3(1.24f, 0.1f, 1.24f), SceneKit.Shade(recipe.Produce, 0.7f));
        Part(model, "TrayStand", ShapeKind.Cylinder, new Vector3(-0.4f, 0.8f, 0.1f), new Vector3(0.3f, 0.9f, 0.3f), Iron);
        Part(model, "Pipe", ShapeKind.Box, new Vector3(0.35f, 1.25f, 0.5f), new Vector3(1.3f, 0.12f, 0.12f), Metal);
        var spray = Splash(model, "Spray", new Vector3(-0.4f, 1.6f, 0.1f), recipe.Juice);
        // The slide ends at x 1.05, z 0.95, where the filler bottle stands, so the empty bottle
        // arrives in its place.
        var slider = Motion(model, "BottleSlide", new Vector3(0.2f, 0.36f, 0.95f), new Vector3(1.05f, 0.36f, 0.95f));
        Part(slider.GameObject, "Empty", ShapeKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.3f, 0.5f, 0.3f), Glass);
        var filler = FillerBottle(model, recipe, new Vector3(1.05f, 0.35f, 0.95f));
        var machine = Wire<BroccoliMachine2Working>(model, recipe);
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 3, new Vector3(-0.4f, 2.3f, 0.1f), new Vector3(-0.4f, 1.5f, 0.1f)),
            Motions = new[] { tray, slider },
            Effects = new[] { spray },
            BottleFiller = filler,
        };
        return machine;
    }
}
