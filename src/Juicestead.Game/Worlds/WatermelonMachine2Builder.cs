/*
 * Builds the second watermelon machine, which does the same job as the first with crushing rollers
 * in place of a blade. WatermelonModel2 places the housing and moving parts, then adds a
 * WaterMelonMachine whose settings extend the MelonWiring of the first builder, so both models use
 * the same melon, piles and kind of bottle filler. Drum, crushers, chute and belt follow the path
 * points, and a shift in one calls for the same shift in the other.
 */
using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.WatermelonMachine1Builder;

namespace Juicestead.Game.Worlds;

/// <summary>Watermelon machine 2: a drum over twin crushing rollers, a chute, a short belt and a jug.</summary>
internal static class WatermelonMachine2Builder
{
    // ---- watermelon machine 2: drum, twin crushers, chute, jug ----

    internal static WaterMelonMachine WatermelonModel2(GameObject machines, string name, MachineType line,
        StorageBase input, StorageBase output, ObjectType bottle, out RollerMover[] rollers)
    {
        // Created inactive, so the machine stays unseen until something switches it on.
        var model = machines.CreateChild(name + "_Machine2", active: false);
        Housing(model, Gold, MelonRed, Gold);

        Part(model, "Drum", ShapeKind.Cylinder, new Vector3(-0.75f, 3.15f, 0.2f), new Vector3(1.1f, 0.9f, 1.1f), Gold);
        Part(model, "DrumBand", ShapeKind.Cylinder, new Vector3(-0.75f, 3.05f, 0.2f), new Vector3(1.14f, 0.16f, 1.14f), MelonRed);
        Part(model, "DrumRim", ShapeKind.Torus, new Vector3(-0.75f, 3.6f, 0.2f), new Vector3(1.12f, 0.12f, 1.12f), SceneKit.Shade(Gold, 0.8f));
        // The drum's top is at 3.15 + 0.45 = 3.6; the disc lies 0.01 above it, or the lid would
        // cover the dark opening.
        Part(model, "DrumMouth", ShapeKind.Disc, new Vector3(-0.75f, 3.61f, 0.2f), new Vector3(0.9f, 1f, 0.9f), Dark);
        // The crushers stand 0.29 to each side of the drum's axis at x = -0.75 and spin in
        // opposite directions, so their facing sides move the same way and draw the melon through.
        // The cutting volume and Path0 lie midway between them.
        var crusherLeft = Roller(model, name + "_M2CrusherLeft", new Vector3(-1.04f, 2.2f, 0.2f), 0.26f, 0.9f, BrightMetal, -150f, ridges: 6);
        var crusherRight = Roller(model, name + "_M2CrusherRight", new Vector3(-0.46f, 2.2f, 0.2f), 0.26f, 0.9f, BrightMetal, 150f, ridges: 6);
        BladeVolume(model, new Vector3(-0.75f, 2.2f, 0.2f), new Vector3(0.3f, 0.4f, 0.8f));

        var chute = Part(model, "Chute", ShapeKind.Box, new Vector3(-0.33f, 1.76f, 0.2f), new Vector3(1.0f, 0.06f, 0.8f), Metal);
        // Tips the +X end down: the chute falls from about (-0.79, 1.95) to (0.13, 1.57), and the
        // stretch from Path1 to Path2 runs down along it onto the start of the belt.
        chute.Rotation = MathUtil.Euler(0, 0, -22);
        Part(model, "BeltFrame", ShapeKind.Box, new Vector3(0.6f, 1.3f, 0.2f), new Vector3(1.4f, 0.18f, 0.9f), Dark);
        Belt(model, "Belt", new Vector3(0.6f, 1.41f, 0.2f), 1.3f, 0.82f, 0.7f);
        var rollerA = Roller(model, name + "_M2RollerA", new Vector3(-0.07f, 1.33f, 0.2f), 0.2f, 0.95f, Metal, -100f);
        var rollerB = Roller(model, name + "_M2RollerB", new Vector3(1.27f, 1.33f, 0.2f), 0.2f, 0.95f, Metal, -100f);
        Leg(model, new Vector3(0.2f, 0.8f, 0.58f), 0.95f);
        Leg(model, new Vector3(1.0f, 0.8f, 0.58f), 0.95f);
        var flywheel = Flywheel(model, name + "_M2Flywheel", new Vector3(1.56f, 1.9f, -0.3f));

        Part(model, "Spout", ShapeKind.Cylinder, new Vector3(1.05f, 1.2f, 0.7f), new Vector3(0.18f, 0.16f, 0.18f), BrightMetal);
        var stream = Stream(model, "JuiceStream", new Vector3(1.05f, 1.0f, 0.8f), 0.32f, MelonRed);
        var filler = Bottle(model, "Jug", new Vector3(1.05f, 0.35f, 0.8f), 1.15f, MelonRed, bottle, output, line, UpgradeType.WaterMelonMachine);

        var machine = model.AddComponent<WaterMelonMachine>();
        // This model sets IsCuttingEffect and gives a spray at the crushers, where the first gives
        // flying slices in CutEffect. Settings not named here keep what MelonWiring gave them.
        machine.Settings = MelonWiring(line, input, output, bottle, filler) with
        {
            IsCuttingEffect = true,
            SpawnPosition = Point(model, "Spawn", new Vector3(-0.75f, 3.8f, 0.2f)),
            EndPosition = new[]
            {
                Point(model, "Path0", new Vector3(-0.75f, 2.2f, 0.2f)),
                Point(model, "Path1", new Vector3(-0.72f, 1.95f, 0.2f)),
                Point(model, "Path2", new Vector3(0.05f, 1.68f, 0.2f)),
                Point(model, "Path3", new Vector3(1.0f, 1.68f, 0.2f)),
            },
            JuiceEffect = new[] { stream },
            SplashEffect = new[] { Splash(model, "Splash", new Vector3(1.0f, 1.75f, 0.2f), MelonRed) },
            CuttingParticleEffect = new[] { Splash(model, "CrushSpray", new Vector3(-0.75f, 2.45f, 0.45f), MelonRed) },
            WoodParticle = Chips(model, "RindChips", new Vector3(-0.75f, 2.0f, 0.5f), MelonRind),
        };
        // Five movers, against three in the first model: the flywheel is included, so it is
        // handled along with the rollers.
        rollers = new[] { crusherLeft, crusherRight, rollerA, rollerB, flywheel };
        return machine;
    }

    /// <summary>A whole striped watermelon that travels through a machine and splits in two at the blade.</summary>
}
