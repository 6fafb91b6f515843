/*
 * Assembles a trough, a moving pusher, a crusher roller and a juice trunk, then ties them to the
 * manager it returns. The same pusher object carries the visible plate and rod and goes into the
 * settings as the motion, so the manager moves both parts through it.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Radish machine 2: a pusher shoves each radish along a trough into the crusher; the juice gathers in the trunk beside it and the loader bottles it.</summary>
internal static class RadishMachine2Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 2, Cream);
        Part(model, "Trough", ShapeKind.Box, new Vector3(-0.5f, 1.2f, 0.3f), new Vector3(1.6f, 0.12f, 0.5f), BrightMetal);
        // The pusher travels 0.8 along X and stops at -0.35, short of the crusher at 0.35; the
        // pieces' own path covers the rest, to 0.3.
        var pusher = Motion(model, "Pusher", new Vector3(-1.15f, 1.42f, 0.3f), new Vector3(-0.35f, 1.42f, 0.3f));
        Part(pusher.GameObject, "Plate", ShapeKind.Box, Vector3.Zero, new Vector3(0.1f, 0.35f, 0.45f), recipe.Produce);
        // Turned 90 degrees to lie along X: 0.6 long and centred at -0.3, it reaches from -0.6 to
        // the plate at 0.
        Part(pusher.GameObject, "Rod", ShapeKind.Cylinder, new Vector3(-0.3f, 0, 0), new Vector3(0.08f, 0.6f, 0.08f), Iron).Rotation = MathUtil.Euler(0, 0, 90);
        Roller(model, recipe.Name + "_M2Crusher", new Vector3(0.35f, 1.35f, 0.3f), 0.3f, 0.6f, Metal, -200f, 6);
        var trunk = Tank(model, "Trunk", new Vector3(0.1f, 0.35f, -0.55f), 0.4f, 1.5f, recipe.Juice, 0.2f);
        var splash = Splash(model, "Splash", new Vector3(0.35f, 1.5f, 0.4f), recipe.Juice);
        var machine = Wire<RadishMachine2Manager>(model, recipe);
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 3, new Vector3(-1.0f, 1.35f, 0.3f), new Vector3(0.3f, 1.35f, 0.3f)),
            Juice = trunk,
            Motions = new[] { pusher },
            Effects = new[] { splash },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
