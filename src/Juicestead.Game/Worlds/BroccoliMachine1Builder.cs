/*
 * Assembles the machine's model from fixed local coordinates and hands its moving parts to a
 * BroccoliMachine1Working component. The still parts are only placed, while the presser, splash
 * and filler bottle are kept in locals because the settings need them. The piece route, the
 * presser and the splash share x = 0.75, so moving one means moving the others too.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Broccoli machine 1: a belt carries each broccoli under a spinning blade; a presser arm swings down on it and the bottle at the spout fills.</summary>
internal static class BroccoliMachine1Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 1, SceneKit.Shade(recipe.Produce, 0.8f));
        Part(model, "BeltFrame", ShapeKind.Box, new Vector3(-0.1f, 1.2f, 0.25f), new Vector3(2.3f, 0.18f, 0.9f), Dark);
        Belt(model, "Belt", new Vector3(-0.1f, 1.31f, 0.25f), 2.2f, 0.82f, 0.6f);
        Leg(model, new Vector3(-1f, 0.75f, 0.62f), 0.9f);
        Leg(model, new Vector3(0.8f, 0.75f, 0.62f), 0.9f);
        BladeWheel(model, recipe.Name + "_M1Blade", new Vector3(0.1f, 1.75f, 0.25f), -300f);
        // The presser drops 0.55, from 2.55 to 2.0, while turning from 30 degrees to level. Arm
        // and rod are its children, so they follow without motions of their own.
        var presser = Motion(model, "Presser", new Vector3(0.75f, 2.55f, 0.25f), new Vector3(0.75f, 2.0f, 0.25f),
            new Vector3(0, 0, 30), Vector3.Zero);
        Part(presser.GameObject, "Arm", ShapeKind.Box, new Vector3(0, 0, 0), new Vector3(0.9f, 0.16f, 0.6f), BrightMetal);
        Part(presser.GameObject, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.14f, 0.7f, 0.14f), Iron);
        var splash = Splash(model, "Splash", new Vector3(0.75f, 1.55f, 0.3f), recipe.Juice);
        var filler = FillerBottle(model, recipe, new Vector3(1.05f, 0.35f, 0.95f));
        var machine = Wire<BroccoliMachine1Working>(model, recipe);
        // Wire has to run first: the with expression copies the settings it left on the machine
        // and replaces just the four named here.
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 3, new Vector3(-1.1f, 1.45f, 0.25f), new Vector3(-0.2f, 1.45f, 0.25f), new Vector3(0.75f, 1.45f, 0.25f)),
            Motions = new[] { presser },
            Effects = new[] { splash },
            BottleFiller = filler,
        };
        return machine;
    }
}
