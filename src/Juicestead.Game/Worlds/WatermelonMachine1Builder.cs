/*
 * Builds the first watermelon machine and supplies the melon parts that the second one shares.
 * WatermelonModel1 places the fixed housing, then the moving parts, then the bottle and its
 * filler, and finally adds the WaterMelonMachine component with settings that tie them together.
 * Those settings start from MelonWiring, which holds what both models have in common, and a with
 * expression adds this model's path and effects. WholeMelon is passed on as a method, so melons
 * are made when it is called and not while the machine is built. Several positions are repeated
 * between shapes, volumes and path points and have to be moved together.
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

namespace Juicestead.Game.Worlds;

/// <summary>Watermelon machine 1: a hopper over a spinning blade, a belt with a stamping press and the bottle at the spout; the whole melon and its flying halves both watermelon models use.</summary>
internal static class WatermelonMachine1Builder
{
    // ---- watermelon machine 1: hopper, blade, belt, press ----

    internal static WaterMelonMachine WatermelonModel1(GameObject machines, string name, MachineType line,
        StorageBase input, StorageBase output, ObjectType bottle, out RollerMover[] rollers)
    {
        var model = machines.CreateChild(name + "_Machine1");
        Housing(model, MelonRed, MelonRind, MelonRed);

        // Hopper on a bracket, the spinning blade under it.
        var hopper = Part(model, "Hopper", ShapeKind.Cone, new Vector3(-0.85f, 3.05f, 0.25f), new Vector3(1.3f, 0.9f, 1.3f), MelonRed);
        // Turns the cone point down, which brings its wide end to 3.05 + 0.45 = 3.5, the height of
        // the rim.
        hopper.Rotation = MathUtil.Euler(180, 0, 0);
        Part(model, "HopperRim", ShapeKind.Torus, new Vector3(-0.85f, 3.5f, 0.25f), new Vector3(1.36f, 0.12f, 1.36f), MelonRind);
        Part(model, "HopperBracket", ShapeKind.Box, new Vector3(-1.2f, 3.0f, 0.25f), new Vector3(0.5f, 0.12f, 0.14f), Iron);
        var blade = BladeWheel(model, name + "_M1Blade", new Vector3(-0.85f, 2.15f, 0.25f), -260f);
        // Centred on the blade wheel. The same point is also Path0 and the start of both flying
        // slices, so moving the blade means changing all of them, or melons would be cut away from
        // the wheel.
        BladeVolume(model, new Vector3(-0.85f, 2.15f, 0.25f), new Vector3(0.6f, 0.4f, 0.7f));

        // The belt with its two end rollers.
        Part(model, "BeltFrame", ShapeKind.Box, new Vector3(0.1f, 1.3f, 0.25f), new Vector3(2.3f, 0.18f, 0.9f), Dark);
        Belt(model, "Belt", new Vector3(0.1f, 1.41f, 0.25f), 2.2f, 0.82f, 0.5f);
        // The belt covers x from -1.0 to 1.2, and the rollers stand 0.02 beyond each end. Both
        // turn at the same signed speed, so they run the same way.
        var rollerA = Roller(model, name + "_M1RollerA", new Vector3(-1.02f, 1.33f, 0.25f), 0.2f, 0.95f, Metal, -100f);
        var rollerB = Roller(model, name + "_M1RollerB", new Vector3(1.22f, 1.33f, 0.25f), 0.2f, 0.95f, Metal, -100f);
        Leg(model, new Vector3(-0.8f, 0.8f, 0.62f), 0.95f);
        Leg(model, new Vector3(0.9f, 0.8f, 0.62f), 0.95f);

        // The stamping press over the belt, on a crossbar.
        Part(model, "Crossbar", ShapeKind.Box, new Vector3(0, 2.95f, 0.25f), new Vector3(2.66f, 0.14f, 0.22f), MelonRind);
        // An empty pivot carries rod and plate, so moving it moves the whole press. Its x of 0.15
        // is that of Path2 and the splash, which places the stroke over a melon's stop on the
        // belt.
        var press = model.CreateChild("Press", new Vector3(0.15f, 2.05f, 0.25f));
        // The rod reaches from the plate up to 2.05 + 0.9 = 2.95, the middle of the crossbar, so
        // its top end is hidden there while the press is at rest.
        Part(press, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.16f, 0.9f, 0.16f), BrightMetal);
        Part(press, "Plate", ShapeKind.Box, Vector3.Zero, new Vector3(0.85f, 0.14f, 0.75f), BrightMetal);
        Part(press, "PlateTrim", ShapeKind.Box, new Vector3(0, 0.09f, 0), new Vector3(0.7f, 0.05f, 0.6f), MelonRed);
        // The 2.05 repeats the pivot's height above; keep the two equal.
        StampingPress(model, press.Transform, 2.05f, 0.3f, 1.2f);

        // Spout, juice stream and the bottle that fills at the outlet end.
        Part(model, "Spout", ShapeKind.Box, new Vector3(1.05f, 1.2f, 0.66f), new Vector3(0.22f, 0.12f, 0.3f), BrightMetal);
        // Stream and bottle share x and z, so the juice falls straight into the bottle's neck.
        var stream = Stream(model, "JuiceStream", new Vector3(1.05f, 1.02f, 0.75f), 0.3f, MelonRed);
        var filler = Bottle(model, "Bottle", new Vector3(1.05f, 0.35f, 0.75f), 1f, MelonRed, bottle, output, line, UpgradeType.WaterMelonMachine);

        var machine = model.AddComponent<WaterMelonMachine>();
        // A melon appears at 3.75, above the hopper rim, drops straight down to the blade at
        // Path0, then settles on the belt and travels along +X. The belt points lie at 1.68, which
        // is 0.27 over the belt's 1.41 and just more than half the melon's 0.48 height, so it
        // rides on the surface without sinking in.
        machine.Settings = MelonWiring(line, input, output, bottle, filler) with
        {
            SpawnPosition = Point(model, "Spawn", new Vector3(-0.85f, 3.75f, 0.25f)),
            EndPosition = new[]
            {
                Point(model, "Path0", new Vector3(-0.85f, 2.15f, 0.25f)),
                Point(model, "Path1", new Vector3(-0.7f, 1.68f, 0.25f)),
                Point(model, "Path2", new Vector3(0.15f, 1.68f, 0.25f)),
                Point(model, "Path3", new Vector3(1.0f, 1.68f, 0.25f)),
            },
            JuiceEffect = new[] { stream },
            SplashEffect = new[] { Splash(model, "Splash", new Vector3(0.15f, 1.8f, 0.25f), MelonRed) },
            WoodParticle = Chips(model, "RindChips", new Vector3(-0.85f, 2.0f, 0.45f), MelonRind),
            CutEffect = new[]
            {
                FlyingSlice(model, "SliceA", new Vector3(-0.85f, 2.15f, 0.25f), new Vector3(-0.25f, 2.6f, 1.15f)),
                FlyingSlice(model, "SliceB", new Vector3(-0.85f, 2.15f, 0.25f), new Vector3(-1.2f, 2.7f, 1.1f)),
            },
        };
        // The blade is handed out with the belt rollers, so whatever the caller does to the
        // rollers reaches it too. The press is not among them.
        rollers = new[] { blade, rollerA, rollerB };
        return machine;
    }

    /// <summary>What both watermelon models are wired to: their line, the line's piles, the bottle and its filler, the whole-melon template.</summary>
    internal static WaterMelonMachineSettings MelonWiring(MachineType line, StorageBase input, StorageBase output, ObjectType bottle,
        BottleFiller filler) =>
        new() { MachineType = line, ObjectStorage = input, BottleStorage = output, Type = bottle, BottleFiller = filler, WaterMelon = WholeMelon };

    /// <summary>
    /// Makes a new melon on each call, as an inactive child of the parent's object, so the receiver
    /// has to switch it on. Whole and cut shapes are both built at once, and the animator's two
    /// states decide which is seen.
    /// </summary>
    internal static InputWaterMelon WholeMelon(Transform parent)
    {
        var go = parent.GameObject.CreateChild("Watermelon", active: false);
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics does not pull the melon off the path points.
        body.IsKinematic = true;
        body.UseGravity = false;

        var whole = go.CreateChild("Whole");
        var skin = SceneKit.Shape(whole, ShapeKind.Sphere, new Vector3(0.62f, 0.48f, 0.5f), MelonRind);
        skin.CastsBlobShadow = true;
        skin.BlobShadowRadius = 0.3f;
        // Each stripe is a thin ellipsoid along the melon's long X axis, turned about that axis by
        // 0, 60 and 120 degrees. It runs through the body to both sides, so a fourth at 180 would
        // only cover the first.
        for (int i = 0; i < 3; i++)
        {
            var stripe = SceneKit.Shape(whole, ShapeKind.Sphere, new Vector3(0.63f, 0.49f, 0.1f), MelonStripe);
            stripe.Rotation = MathUtil.Euler(60 * i, 0, 0);
        }
        SceneKit.Shape(whole, ShapeKind.Sphere, new Vector3(0.2f, 0.1f, 0.14f), MelonLight, new Vector3(-0.12f, 0.19f, 0.08f));
        var halfA = MelonHalf(go, "HalfLeft");
        var halfB = MelonHalf(go, "HalfRight");

        // The collider and WaterMelonCut sit on the same child. The radius of 0.26 is a little
        // over half the melon's height but short of its 0.31 half length, so the tips stick out of
        // the zone.
        var cutZone = go.CreateChild("CutZone");
        cutZone.AddComponent<SphereCollider>().Radius = 0.26f;
        var cut = cutZone.AddComponent<WaterMelonCut>();

        var animator = go.AddComponent<Animator>();
        // Visibility is switched by scale. Each pose writes all three scales, so either state
        // gives the right picture whichever came before, and going back to Idle makes a cut melon
        // whole.
        animator.AddState("Idle", 1f, loop: true).Pose = _ =>
        {
            whole.Transform.LocalScale = Vector3.One;
            halfA.Transform.LocalScale = Vector3.Zero;
            halfB.Transform.LocalScale = Vector3.Zero;
        };
        // With t at 0 the halves sit 0.14 from the middle and overlap; with t at 1 they are 0.24
        // out, just clear of each other since each is 0.46 wide, and tilted 12 degrees in opposite
        // directions.
        animator.AddState("Cut", 0.3f, loop: false).Pose = t =>
        {
            whole.Transform.LocalScale = Vector3.Zero;
            // The halves fall open along the belt, cut faces up.
            float open = 0.14f + 0.1f * t;
            halfA.Transform.LocalScale = Vector3.One;
            halfB.Transform.LocalScale = Vector3.One;
            halfA.Transform.LocalPosition = new Vector3(-open, -0.04f, 0);
            halfB.Transform.LocalPosition = new Vector3(open, -0.04f, 0);
            halfA.Transform.LocalRotation = MathUtil.Euler(0, 0, 12f * t);
            halfB.Transform.LocalRotation = MathUtil.Euler(0, 0, -12f * t);
        };
        // The cut zone and the melon piece below hold the same animator, so a state started
        // through either one changes this melon.
        cut.animator = animator;

        var piece = go.AddComponent<InputWaterMelon>();
        piece._animator = animator;
        return piece;
    }

    /// <summary>Half a watermelon lying cut face up: a rind bowl with red flesh and seeds on top.</summary>
    internal static GameObject MelonHalf(GameObject melon, string name)
    {
        var half = melon.CreateChild(name);
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.46f, 0.36f, 0.5f), MelonRind, new Vector3(0, -0.06f, 0));
        SceneKit.Shape(half, ShapeKind.Cylinder, new Vector3(0.44f, 0.05f, 0.47f), MelonLight, new Vector3(0, 0.04f, 0));
        // The red disc is narrower than the pale one and its top is higher, 0.08 against 0.065,
        // which leaves a pale ring around the flesh.
        SceneKit.Shape(half, ShapeKind.Cylinder, new Vector3(0.38f, 0.06f, 0.41f), MelonRed, new Vector3(0, 0.05f, 0));
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.04f, 0.025f, 0.06f), Seed, new Vector3(-0.08f, 0.085f, 0.06f));
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.04f, 0.025f, 0.06f), Seed, new Vector3(0.07f, 0.085f, -0.05f));
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.04f, 0.025f, 0.06f), Seed, new Vector3(0.02f, 0.085f, 0.12f));
        // Starts invisible; the Cut pose is what gives a half its size.
        half.Transform.LocalScale = Vector3.Zero;
        return half;
    }

    /// <summary>A melon slice that flies off the blade.</summary>
    internal static CutEffect FlyingSlice(GameObject model, string name, Vector3 from, Vector3 to)
    {
        // Both end points belong to the model and not to the slice, so they stay put while the
        // slice flies between them.
        var start = Point(model, name + "Start", from);
        var end = Point(model, name + "End", to);
        var slice = model.CreateChild(name, from, active: false);
        SceneKit.Shape(slice, ShapeKind.Cone, new Vector3(0.34f, 0.22f, 0.12f), MelonRed, new Vector3(0, 0.11f, 0));
        SceneKit.Shape(slice, ShapeKind.Box, new Vector3(0.34f, 0.05f, 0.12f), MelonRind, new Vector3(0, -0.01f, 0));
        var effect = slice.AddComponent<CutEffect>();
        effect.startPosition = start;
        effect.endPosition = end;
        effect.speed = 0.25f;
        // The drops are a child of the slice and travel with it.
        effect.particles = new[] { Splash(slice, name + "Drops", Vector3.Zero, MelonRed) };
        return effect;
    }
}
