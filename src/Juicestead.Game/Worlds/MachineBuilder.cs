using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds the world's machine registry and complete juice lines. A line stands on a 3 x 3 footprint with
/// its input pile and pad on its left and its outlet pile and pad on its right (seen from the front, +Z
/// before any turn); each has machine 1 and machine 2, of which the registry shows the installed one.
/// Every saved object of a line is named after the line, so a line name unique across the worlds (for
/// example "S1_WatermelonLine") keeps every saved value apart.
/// </summary>
public static class MachineBuilder
{
    private static readonly Rgba Cream = Rgba.FromHex("#F4EDE0");
    private static readonly Rgba Dark = Rgba.FromHex("#4A4E54");
    private static readonly Rgba Metal = Rgba.FromHex("#9AA0A6");
    private static readonly Rgba BrightMetal = Rgba.FromHex("#C9CED4");
    private static readonly Rgba Iron = Rgba.FromHex("#5B5F66");
    private static readonly Rgba BeltRubber = Rgba.FromHex("#3A3D42");
    private static readonly Rgba Slat = Rgba.FromHex("#6B7078");
    private static readonly Rgba Wood = Rgba.FromHex("#B07A45");
    private static readonly Rgba DarkWood = Rgba.FromHex("#7A4E2D");
    private static readonly Rgba Gold = Rgba.FromHex("#F2B134");
    private static readonly Rgba MelonRed = ItemBuilder.MelonRed;
    private static readonly Rgba MelonRind = ItemBuilder.MelonRind;
    private static readonly Rgba MelonStripe = Rgba.FromHex("#2C6B2A");
    private static readonly Rgba MelonLight = ItemBuilder.MelonRindLight;
    private static readonly Rgba TomatoRed = ItemBuilder.TomatoRed;
    private static readonly Rgba Leaf = Rgba.FromHex("#3F8F3A");
    private static readonly Rgba Seed = ItemBuilder.Seed;
    private static readonly Rgba Glass = Rgba.FromHex("#EAF4F2").WithAlpha(0.35f);

    /// <summary>Where the input pile, the outlet pile and their pads stand, in the line's own space.</summary>
    public static readonly Vector3 InputPilePosition = new(-2.9f, 0, 0.2f);
    public static readonly Vector3 OutletPilePosition = new(2.9f, 0, 0.2f);
    public static readonly Vector3 InputPadPosition = new(-2.9f, 0, 2.45f);
    public static readonly Vector3 OutletPadPosition = new(2.9f, 0, 2.45f);
    public static readonly Vector3 UpgradeSpotPosition = new(0, 0, 2.6f);

    /// <summary>The world's machine registry (object <paramref name="name"/>, unique across the worlds: its tuning keys carry it).</summary>
    public static MachineManager Registry(Scene scene, string name = "MachineManager") =>
        scene.CreateObject(name).AddComponent<MachineManager>();

    /// <summary>
    /// A complete watermelon line (object <paramref name="name"/> under <paramref name="parent"/>, at
    /// <paramref name="position"/>, turned <paramref name="yawDegrees"/> about the vertical): machine 1 is a
    /// hopper over a spinning blade, a belt with a stamping press and the bottle at the spout; machine 2 a
    /// drum over twin crushing rollers, a chute, a short belt and a jug. <paramref name="line"/> picks the
    /// watermelon line (and tuning record) it belongs to; <paramref name="produce"/> and
    /// <paramref name="bottle"/> are the item channels (summer: Fruit and FruitBottle).
    /// </summary>
    public static MachineLineParts WatermelonLine(GameObject parent, MachineManager? registry, string name, Vector3 position,
        float yawDegrees = 0f, MachineType line = MachineType.WaterMelonMachine, CurrentArea area = CurrentArea.Area1,
        ObjectType produce = ObjectType.Fruit, ObjectType bottle = ObjectType.FruitBottle)
    {
        if (line != MachineType.WaterMelonMachine && line != MachineType.WaterMelonMachine2)
            throw new ArgumentOutOfRangeException(nameof(line), line, "Not a watermelon line.");
        var root = LineRoot(parent, name, position, yawDegrees, line, out var machines, out var lineManager);
        var input = InputPile(root, name, produce);
        var output = OutletPile(root, name, bottle);
        var inputDrop = ItemBuilder.InputDropPoint(root, name + "_InputDrop", InputPadPosition, produce, input, "Watermelons", area);
        var outletDrop = ItemBuilder.OutputDropPoint(root, name + "_OutletDrop", OutletPadPosition, bottle, output, area);

        var model1 = WatermelonModel1(machines, name, line, input, output, bottle, out var rollers1);
        var model2 = WatermelonModel2(machines, name, line, input, output, bottle, out var rollers2);
        if (registry != null)
        {
            var record = line == MachineType.WaterMelonMachine2 ? registry.waterMelon2 : registry.waterMelon;
            record.activeWaterMelonCurrentMachine = new GameObject?[] { model1.GameObject, model2.GameObject };
            record.machine1Roller = rollers1;
            record.machine2Roller = rollers2;
            (record.waterMelonMainPopUp, record.waterMelonMachine1PopUpEffect, record.waterMelonMachine2PopUpEffect) =
                PopUps(root, input, output, model1.GameObject, model2.GameObject);
        }
        return Parts(root, lineManager, model1.GameObject, model2.GameObject, input, output, inputDrop, outletDrop);
    }

    /// <summary>
    /// A complete tomato line (object <paramref name="name"/>): machine 1 carries groups of tomatoes on two
    /// belts into a stamping press whose juice fills the bottle at the spout; machine 2 is a barrel press that
    /// loads tomatoes, screws its plate down and pours three bottles a pressing. <paramref name="produce"/> and
    /// <paramref name="bottle"/> are the item channels (Vegetable and VegetableBottle).
    /// </summary>
    public static MachineLineParts TomatoLine(GameObject parent, MachineManager? registry, string name, Vector3 position,
        float yawDegrees = 0f, CurrentArea area = CurrentArea.Area2,
        ObjectType produce = ObjectType.Vegetable, ObjectType bottle = ObjectType.VegetableBottle)
    {
        var root = LineRoot(parent, name, position, yawDegrees, MachineType.TomatoMachine, out var machines, out var lineManager);
        var input = InputPile(root, name, produce);
        var output = OutletPile(root, name, bottle);
        var inputDrop = ItemBuilder.InputDropPoint(root, name + "_InputDrop", InputPadPosition, produce, input, "Tomatoes", area);
        var outletDrop = ItemBuilder.OutputDropPoint(root, name + "_OutletDrop", OutletPadPosition, bottle, output, area);

        var model1 = TomatoModel1(machines, name, input, output, bottle, out var rollers1);
        var model2 = TomatoModel2(machines, name, input, output, bottle, out var press);
        inputDrop.tomatoMachine = model1;
        if (registry != null)
        {
            var record = registry.tomatoData;
            record.activeTomatoCurrentMachine = new GameObject?[] { model1.GameObject, model2.GameObject };
            record.machine1Roller = rollers1;
            record.machine2 = press;
            (record.tomatoMainPopUp, record.tomatoMachine1PopUpEffect, record.tomatoMachine2PopUpEffect) =
                PopUps(root, input, output, model1.GameObject, model2.GameObject);
        }
        return Parts(root, lineManager, model1.GameObject, model2.GameObject, input, output, inputDrop, outletDrop);
    }

    // ---- the frame every line shares ----

    private static GameObject LineRoot(GameObject parent, string name, Vector3 position, float yawDegrees, MachineType line,
        out GameObject machines, out CurrentMachineManage lineManager)
    {
        var root = parent.CreateChild(name, position);
        root.Transform.LocalRotation = MathUtil.Euler(0, yawDegrees, 0);
        lineManager = root.AddComponent<CurrentMachineManage>();
        lineManager.machineType = line;
        // The models hang under one pivot, so an upgrade's squash moves the machine and not its piles.
        machines = root.CreateChild(name + "_Machines");
        var body = root.CreateChild("SolidBody", new Vector3(0, 1.5f, 0));
        var solid = body.AddComponent<BoxCollider>();
        solid.Size = new Vector3(3f, 3f, 3f);
        solid.IsTrigger = false;
        return root;
    }

    /// <summary>
    /// The line's pop-ups: its two piles pop on every upgrade, and each model pops in when it first shows and
    /// again on each of its upgrades.
    /// </summary>
    private static (UnlockPopUpEffect Main, UnlockPopUpEffect Model1, UnlockPopUpEffect Model2) PopUps(GameObject root,
        StorageBase input, StorageBase output, GameObject model1, GameObject model2) =>
        (PadBuilder.PopIn(root, new[] { input.GameObject, output.GameObject }),
         PadBuilder.PopIn(model1, new[] { model1 }),
         PadBuilder.PopIn(model2, new[] { model2 }));

    private static FruitStorage InputPile(GameObject root, string name, ObjectType produce)
    {
        var pile = ItemBuilder.Pile<FruitStorage>(root, name + "_Input", InputPilePosition, 2, 2, 0.8f, 18, 0.14f);
        pile.currentType = produce;
        var tray = pile.GameObject;
        var floor = SceneKit.Shape(tray, ShapeKind.Box, new Vector3(1.9f, 0.14f, 1.9f), Wood, new Vector3(0, 0.07f, 0));
        floor.CastsBlobShadow = true;
        floor.BlobShadowRadius = 1.1f;
        CrateWalls(tray, 1.9f, 0.34f, DarkWood);
        Solid(tray, new Vector3(0, 0.5f, 0), new Vector3(1.9f, 1f, 1.9f));
        return pile;
    }

    private static FruitStorage OutletPile(GameObject root, string name, ObjectType bottle)
    {
        var pile = ItemBuilder.Pile<FruitStorage>(root, name + "_Outlet", OutletPilePosition, 3, 2, 0.52f, 18, 0.14f);
        pile.currentType = bottle;
        pile.outPutStorage = true;
        var crate = pile.GameObject;
        var floor = SceneKit.Shape(crate, ShapeKind.Box, new Vector3(1.8f, 0.14f, 1.3f), Wood, new Vector3(0, 0.07f, 0));
        floor.CastsBlobShadow = true;
        floor.BlobShadowRadius = 1f;
        CrateWalls(crate, 1.8f, 0.3f, DarkWood, 1.3f);
        Solid(crate, new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1f, 1.3f));
        return pile;
    }

    private static MachineLineParts Parts(GameObject root, CurrentMachineManage line, GameObject model1, GameObject model2,
        StorageBase input, StorageBase output, MachineTriggerManager inputDrop, TomatoStorageTrigger outletDrop) => new()
    {
        Root = root,
        Line = line,
        Machine1 = model1,
        Machine2 = model2,
        Input = input,
        Output = output,
        InputDrop = inputDrop,
        OutletDrop = outletDrop,
        UpgradeSpot = root.CreateChild("UpgradeSpot", UpgradeSpotPosition).Transform,
    };

    /// <summary>The housing of a model: plinth, back panel with the line's emblem, side frames and a roof over the back.</summary>
    private static void Housing(GameObject model, Rgba frame, Rgba emblemOuter, Rgba emblemInner)
    {
        var plinth = Part(model, "Plinth", ShapeKind.Box, new Vector3(0, 0.175f, 0), new Vector3(3f, 0.35f, 3f), Dark);
        plinth.CastsBlobShadow = true;
        plinth.BlobShadowRadius = 2f;
        Part(model, "Lip", ShapeKind.Box, new Vector3(0, 0.37f, 1.46f), new Vector3(3f, 0.06f, 0.1f), frame);
        Part(model, "Back", ShapeKind.Box, new Vector3(0, 1.6f, -1.41f), new Vector3(3f, 2.5f, 0.18f), Cream);
        Part(model, "SideLeft", ShapeKind.Box, new Vector3(-1.41f, 1.6f, 0), new Vector3(0.18f, 2.5f, 3f), frame);
        Part(model, "SideRight", ShapeKind.Box, new Vector3(1.41f, 1.6f, 0), new Vector3(0.18f, 2.5f, 3f), frame);
        Part(model, "Roof", ShapeKind.Box, new Vector3(0, 2.93f, -0.75f), new Vector3(3.04f, 0.16f, 1.54f), frame);
        Part(model, "RoofTrim", ShapeKind.Box, new Vector3(0, 2.84f, 0.03f), new Vector3(3.04f, 0.06f, 0.06f), SceneKit.Shade(frame, 0.8f));
        var outer = Part(model, "EmblemRing", ShapeKind.Disc, new Vector3(0.75f, 2.2f, -1.31f), new Vector3(0.8f, 1f, 0.8f), emblemOuter);
        outer.Rotation = MathUtil.Euler(90, 0, 0);
        var inner = Part(model, "Emblem", ShapeKind.Disc, new Vector3(0.75f, 2.2f, -1.30f), new Vector3(0.62f, 1f, 0.62f), emblemInner);
        inner.Rotation = MathUtil.Euler(90, 0, 0);
    }

    // ---- watermelon machine 1: hopper, blade, belt, press ----

    private static WaterMelonMachine WatermelonModel1(GameObject machines, string name, MachineType line,
        StorageBase input, StorageBase output, ObjectType bottle, out RollerMover[] rollers)
    {
        var model = machines.CreateChild(name + "_Machine1");
        Housing(model, MelonRed, MelonRind, MelonRed);

        // Hopper on a bracket, the spinning blade under it.
        var hopper = Part(model, "Hopper", ShapeKind.Cone, new Vector3(-0.85f, 3.05f, 0.25f), new Vector3(1.3f, 0.9f, 1.3f), MelonRed);
        hopper.Rotation = MathUtil.Euler(180, 0, 0);
        Part(model, "HopperRim", ShapeKind.Torus, new Vector3(-0.85f, 3.5f, 0.25f), new Vector3(1.36f, 0.12f, 1.36f), MelonRind);
        Part(model, "HopperBracket", ShapeKind.Box, new Vector3(-1.2f, 3.0f, 0.25f), new Vector3(0.5f, 0.12f, 0.14f), Iron);
        var blade = BladeWheel(model, name + "_M1Blade", new Vector3(-0.85f, 2.15f, 0.25f), -260f);
        BladeVolume(model, new Vector3(-0.85f, 2.15f, 0.25f), new Vector3(0.6f, 0.4f, 0.7f));

        // The belt with its two end rollers.
        Part(model, "BeltFrame", ShapeKind.Box, new Vector3(0.1f, 1.3f, 0.25f), new Vector3(2.3f, 0.18f, 0.9f), Dark);
        Belt(model, "Belt", new Vector3(0.1f, 1.41f, 0.25f), 2.2f, 0.82f, 0.5f);
        var rollerA = Roller(model, name + "_M1RollerA", new Vector3(-1.02f, 1.33f, 0.25f), 0.2f, 0.95f, Metal, -100f);
        var rollerB = Roller(model, name + "_M1RollerB", new Vector3(1.22f, 1.33f, 0.25f), 0.2f, 0.95f, Metal, -100f);
        Leg(model, new Vector3(-0.8f, 0.8f, 0.62f), 0.95f);
        Leg(model, new Vector3(0.9f, 0.8f, 0.62f), 0.95f);

        // The stamping press over the belt, on a crossbar.
        Part(model, "Crossbar", ShapeKind.Box, new Vector3(0, 2.95f, 0.25f), new Vector3(2.66f, 0.14f, 0.22f), MelonRind);
        var press = model.CreateChild("Press", new Vector3(0.15f, 2.05f, 0.25f));
        Part(press, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.16f, 0.9f, 0.16f), BrightMetal);
        Part(press, "Plate", ShapeKind.Box, Vector3.Zero, new Vector3(0.85f, 0.14f, 0.75f), BrightMetal);
        Part(press, "PlateTrim", ShapeKind.Box, new Vector3(0, 0.09f, 0), new Vector3(0.7f, 0.05f, 0.6f), MelonRed);
        StampingPress(model, press.Transform, 2.05f, 0.3f, 1.2f);

        // Spout, juice stream and the bottle that fills at the outlet end.
        Part(model, "Spout", ShapeKind.Box, new Vector3(1.05f, 1.2f, 0.66f), new Vector3(0.22f, 0.12f, 0.3f), BrightMetal);
        var stream = Stream(model, "JuiceStream", new Vector3(1.05f, 1.02f, 0.75f), 0.3f, MelonRed);
        var filler = Bottle(model, "Bottle", new Vector3(1.05f, 0.35f, 0.75f), 1f, MelonRed, bottle, output, line, UpgradeType.WaterMelonMachine);

        var machine = model.AddComponent<WaterMelonMachine>();
        machine.machineType = line;
        machine.objectStorage = input;
        machine.bottleStorage = output;
        machine.type = bottle;
        machine.bottleFiller = filler;
        machine.waterMelon = WholeMelon;
        machine.spawnPosition = Point(model, "Spawn", new Vector3(-0.85f, 3.75f, 0.25f));
        machine.endPosition = new[]
        {
            Point(model, "Path0", new Vector3(-0.85f, 2.15f, 0.25f)),
            Point(model, "Path1", new Vector3(-0.7f, 1.68f, 0.25f)),
            Point(model, "Path2", new Vector3(0.15f, 1.68f, 0.25f)),
            Point(model, "Path3", new Vector3(1.0f, 1.68f, 0.25f)),
        };
        machine.juiceEffect = new[] { stream };
        machine.splashEffect = new[] { Splash(model, "Splash", new Vector3(0.15f, 1.8f, 0.25f), MelonRed) };
        machine.woodParticle = Chips(model, "RindChips", new Vector3(-0.85f, 2.0f, 0.45f), MelonRind);
        machine.cutEffect = new[]
        {
            FlyingSlice(model, "SliceA", new Vector3(-0.85f, 2.15f, 0.25f), new Vector3(-0.25f, 2.6f, 1.15f)),
            FlyingSlice(model, "SliceB", new Vector3(-0.85f, 2.15f, 0.25f), new Vector3(-1.2f, 2.7f, 1.1f)),
        };
        rollers = new[] { blade, rollerA, rollerB };
        return machine;
    }

    // ---- watermelon machine 2: drum, twin crushers, chute, jug ----

    private static WaterMelonMachine WatermelonModel2(GameObject machines, string name, MachineType line,
        StorageBase input, StorageBase output, ObjectType bottle, out RollerMover[] rollers)
    {
        var model = machines.CreateChild(name + "_Machine2", active: false);
        Housing(model, Gold, MelonRed, Gold);

        Part(model, "Drum", ShapeKind.Cylinder, new Vector3(-0.75f, 3.15f, 0.2f), new Vector3(1.1f, 0.9f, 1.1f), Gold);
        Part(model, "DrumBand", ShapeKind.Cylinder, new Vector3(-0.75f, 3.05f, 0.2f), new Vector3(1.14f, 0.16f, 1.14f), MelonRed);
        Part(model, "DrumRim", ShapeKind.Torus, new Vector3(-0.75f, 3.6f, 0.2f), new Vector3(1.12f, 0.12f, 1.12f), SceneKit.Shade(Gold, 0.8f));
        Part(model, "DrumMouth", ShapeKind.Disc, new Vector3(-0.75f, 3.61f, 0.2f), new Vector3(0.9f, 1f, 0.9f), Dark);
        var crusherLeft = Roller(model, name + "_M2CrusherLeft", new Vector3(-1.04f, 2.2f, 0.2f), 0.26f, 0.9f, BrightMetal, -150f, ridges: 6);
        var crusherRight = Roller(model, name + "_M2CrusherRight", new Vector3(-0.46f, 2.2f, 0.2f), 0.26f, 0.9f, BrightMetal, 150f, ridges: 6);
        BladeVolume(model, new Vector3(-0.75f, 2.2f, 0.2f), new Vector3(0.3f, 0.4f, 0.8f));

        var chute = Part(model, "Chute", ShapeKind.Box, new Vector3(-0.33f, 1.76f, 0.2f), new Vector3(1.0f, 0.06f, 0.8f), Metal);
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
        machine.machineType = line;
        machine.objectStorage = input;
        machine.bottleStorage = output;
        machine.type = bottle;
        machine.bottleFiller = filler;
        machine.waterMelon = WholeMelon;
        machine.isCuttingEffect = true;
        machine.spawnPosition = Point(model, "Spawn", new Vector3(-0.75f, 3.8f, 0.2f));
        machine.endPosition = new[]
        {
            Point(model, "Path0", new Vector3(-0.75f, 2.2f, 0.2f)),
            Point(model, "Path1", new Vector3(-0.72f, 1.95f, 0.2f)),
            Point(model, "Path2", new Vector3(0.05f, 1.68f, 0.2f)),
            Point(model, "Path3", new Vector3(1.0f, 1.68f, 0.2f)),
        };
        machine.juiceEffect = new[] { stream };
        machine.splashEffect = new[] { Splash(model, "Splash", new Vector3(1.0f, 1.75f, 0.2f), MelonRed) };
        machine.cuttingParticleEffect = new[] { Splash(model, "CrushSpray", new Vector3(-0.75f, 2.45f, 0.45f), MelonRed) };
        machine.woodParticle = Chips(model, "RindChips", new Vector3(-0.75f, 2.0f, 0.5f), MelonRind);
        rollers = new[] { crusherLeft, crusherRight, rollerA, rollerB, flywheel };
        return machine;
    }

    /// <summary>A whole striped watermelon that travels through a machine and splits in two at the blade.</summary>
    private static InputWaterMelon WholeMelon(Transform parent)
    {
        var go = parent.GameObject.CreateChild("Watermelon", active: false);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var whole = go.CreateChild("Whole");
        var skin = SceneKit.Shape(whole, ShapeKind.Sphere, new Vector3(0.62f, 0.48f, 0.5f), MelonRind);
        skin.CastsBlobShadow = true;
        skin.BlobShadowRadius = 0.3f;
        for (int i = 0; i < 3; i++)
        {
            var stripe = SceneKit.Shape(whole, ShapeKind.Sphere, new Vector3(0.63f, 0.49f, 0.1f), MelonStripe);
            stripe.Rotation = MathUtil.Euler(60 * i, 0, 0);
        }
        SceneKit.Shape(whole, ShapeKind.Sphere, new Vector3(0.2f, 0.1f, 0.14f), MelonLight, new Vector3(-0.12f, 0.19f, 0.08f));
        var halfA = MelonHalf(go, "HalfLeft");
        var halfB = MelonHalf(go, "HalfRight");

        var cutZone = go.CreateChild("CutZone");
        cutZone.AddComponent<SphereCollider>().Radius = 0.26f;
        var cut = cutZone.AddComponent<WaterMelonCut>();

        var animator = go.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true).Pose = _ =>
        {
            whole.Transform.LocalScale = Vector3.One;
            halfA.Transform.LocalScale = Vector3.Zero;
            halfB.Transform.LocalScale = Vector3.Zero;
        };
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
        cut.animator = animator;

        var piece = go.AddComponent<InputWaterMelon>();
        piece._animator = animator;
        return piece;
    }

    /// <summary>Half a watermelon lying cut face up: a rind bowl with red flesh and seeds on top.</summary>
    private static GameObject MelonHalf(GameObject melon, string name)
    {
        var half = melon.CreateChild(name);
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.46f, 0.36f, 0.5f), MelonRind, new Vector3(0, -0.06f, 0));
        SceneKit.Shape(half, ShapeKind.Cylinder, new Vector3(0.44f, 0.05f, 0.47f), MelonLight, new Vector3(0, 0.04f, 0));
        SceneKit.Shape(half, ShapeKind.Cylinder, new Vector3(0.38f, 0.06f, 0.41f), MelonRed, new Vector3(0, 0.05f, 0));
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.04f, 0.025f, 0.06f), Seed, new Vector3(-0.08f, 0.085f, 0.06f));
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.04f, 0.025f, 0.06f), Seed, new Vector3(0.07f, 0.085f, -0.05f));
        SceneKit.Shape(half, ShapeKind.Sphere, new Vector3(0.04f, 0.025f, 0.06f), Seed, new Vector3(0.02f, 0.085f, 0.12f));
        half.Transform.LocalScale = Vector3.Zero;
        return half;
    }

    /// <summary>A melon slice that flies off the blade.</summary>
    private static CutEffect FlyingSlice(GameObject model, string name, Vector3 from, Vector3 to)
    {
        var start = Point(model, name + "Start", from);
        var end = Point(model, name + "End", to);
        var slice = model.CreateChild(name, from, active: false);
        SceneKit.Shape(slice, ShapeKind.Cone, new Vector3(0.34f, 0.22f, 0.12f), MelonRed, new Vector3(0, 0.11f, 0));
        SceneKit.Shape(slice, ShapeKind.Box, new Vector3(0.34f, 0.05f, 0.12f), MelonRind, new Vector3(0, -0.01f, 0));
        var effect = slice.AddComponent<CutEffect>();
        effect.startPosition = start;
        effect.endPosition = end;
        effect.speed = 0.25f;
        effect.particles = new[] { Splash(slice, name + "Drops", Vector3.Zero, MelonRed) };
        return effect;
    }

    // ---- tomato machine 1: two belts into a stamping press ----

    private static TomatoesMachine TomatoModel1(GameObject machines, string name, StorageBase input, StorageBase output,
        ObjectType bottle, out RollerMover[] rollers)
    {
        var model = machines.CreateChild(name + "_Machine1");
        Housing(model, TomatoRed, Leaf, TomatoRed);

        // The hopper the groups come out of, over the start of the two belts.
        Part(model, "Hopper", ShapeKind.Box, new Vector3(-1.0f, 2.15f, 0.15f), new Vector3(0.8f, 0.6f, 1.7f), TomatoRed);
        Part(model, "HopperMouth", ShapeKind.Box, new Vector3(-1.0f, 2.46f, 0.15f), new Vector3(0.66f, 0.04f, 1.56f), Dark);
        Part(model, "HopperTomatoA", ShapeKind.Sphere, new Vector3(-1.1f, 2.52f, -0.2f), new Vector3(0.26f, 0.22f, 0.26f), TomatoRed);
        Part(model, "HopperTomatoB", ShapeKind.Sphere, new Vector3(-0.9f, 2.52f, 0.4f), new Vector3(0.26f, 0.22f, 0.26f), TomatoRed);
        float[] lanes = { -0.2f, 0.5f };
        Part(model, "BeltFrame", ShapeKind.Box, new Vector3(-0.2f, 1.3f, 0.15f), new Vector3(1.9f, 0.18f, 1.6f), Dark);
        for (int i = 0; i < lanes.Length; i++)
            Belt(model, "Belt" + i, new Vector3(-0.2f, 1.41f, lanes[i]), 1.8f, 0.6f, 0.6f);
        var rollerA = Roller(model, name + "_M1RollerA", new Vector3(-1.12f, 1.33f, 0.15f), 0.2f, 1.65f, Metal, -100f);
        var rollerB = Roller(model, name + "_M1RollerB", new Vector3(0.72f, 1.33f, 0.15f), 0.2f, 1.65f, Metal, -100f);
        Leg(model, new Vector3(-0.9f, 0.8f, 0.9f), 0.95f);

        // The press over a juice basin, and the spout that fills the bottle.
        Part(model, "Basin", ShapeKind.Box, new Vector3(0.95f, 1.2f, 0.15f), new Vector3(0.7f, 0.3f, 1.6f), Iron);
        Part(model, "BasinJuice", ShapeKind.Box, new Vector3(0.95f, 1.36f, 0.15f), new Vector3(0.6f, 0.03f, 1.5f), SceneKit.Shade(TomatoRed, 0.8f));
        Part(model, "PressGuide", ShapeKind.Box, new Vector3(0.95f, 2.95f, 0.15f), new Vector3(0.9f, 0.14f, 1.8f), Leaf);
        var press = model.CreateChild("Press", new Vector3(0.95f, 2.15f, 0.15f));
        Part(press, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.16f, 0.8f, 0.16f), BrightMetal);
        Part(press, "Block", ShapeKind.Box, Vector3.Zero, new Vector3(0.62f, 0.34f, 1.5f), Leaf);
        StampingPress(model, press.Transform, 2.15f, 0.42f, 1.0f);
        Part(model, "Spout", ShapeKind.Box, new Vector3(0.95f, 1.1f, 1.0f), new Vector3(0.2f, 0.12f, 0.3f), BrightMetal);
        var stream = Stream(model, "JuiceStream", new Vector3(0.95f, 0.95f, 1.1f), 0.26f, TomatoRed);
        var filler = Bottle(model, "Bottle", new Vector3(0.95f, 0.35f, 1.1f), 0.9f, TomatoRed, bottle, output,
            MachineType.TomatoMachine, UpgradeType.TomatoMachine);

        var machine = model.AddComponent<TomatoesMachine>();
        machine.objectStorage = input;
        machine.bottleStorage = output;
        machine.bottleFiller = filler;
        machine.tomatoGroup = TomatoCluster;
        machine.spawnPosition = new[]
        {
            Point(model, "LaneStart0", new Vector3(-1.0f, 1.55f, lanes[0])),
            Point(model, "LaneStart1", new Vector3(-1.0f, 1.55f, lanes[1])),
        };
        machine.endPosition = new[]
        {
            Point(model, "LaneEnd0", new Vector3(0.8f, 1.55f, lanes[0])),
            Point(model, "LaneEnd1", new Vector3(0.8f, 1.55f, lanes[1])),
        };
        machine.juiceEffect = new[] { stream };
        machine.splashEffect = new[] { Splash(model, "Splash", new Vector3(0.95f, 1.55f, 0.15f), TomatoRed) };
        rollers = new[] { rollerA, rollerB };
        return machine;
    }

    /// <summary>Three tomatoes on a little tray, riding a belt into the press.</summary>
    private static TomatoGroup TomatoCluster(Transform parent)
    {
        var go = parent.GameObject.CreateChild("TomatoGroup", active: false);
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.5f, 0.05f, 0.42f), Wood, new Vector3(0, -0.1f, 0));
        Tomato(go, new Vector3(-0.12f, 0.02f, -0.08f), 0.22f);
        Tomato(go, new Vector3(0.12f, 0.02f, -0.06f), 0.2f);
        Tomato(go, new Vector3(0f, 0.02f, 0.1f), 0.22f);
        return go.AddComponent<TomatoGroup>();
    }

    private static void Tomato(GameObject parent, Vector3 at, float size)
    {
        var tomato = parent.CreateChild("Tomato", at);
        SceneKit.Shape(tomato, ShapeKind.Sphere, new Vector3(size, size * 0.86f, size), TomatoRed);
        SceneKit.Shape(tomato, ShapeKind.Disc, new Vector3(size * 0.5f, 1f, size * 0.5f), Leaf, new Vector3(0, size * 0.43f, 0));
    }

    // ---- tomato machine 2: the barrel press ----

    private static TomatoesMachine2 TomatoModel2(GameObject machines, string name, StorageBase input, StorageBase output,
        ObjectType bottle, out Animator press)
    {
        var model = machines.CreateChild(name + "_Machine2", active: false);
        var plinth = Part(model, "Plinth", ShapeKind.Box, new Vector3(0, 0.175f, 0), new Vector3(3f, 0.35f, 3f), DarkWood);
        plinth.CastsBlobShadow = true;
        plinth.BlobShadowRadius = 2f;

        // The barrel with its iron bands and the juice inside.
        Part(model, "Barrel", ShapeKind.Cylinder, new Vector3(-0.2f, 1.0f, 0), new Vector3(1.7f, 1.3f, 1.7f), Wood);
        Part(model, "BandLow", ShapeKind.Torus, new Vector3(-0.2f, 0.6f, 0), new Vector3(1.78f, 0.15f, 1.78f), Iron);
        Part(model, "BandHigh", ShapeKind.Torus, new Vector3(-0.2f, 1.45f, 0), new Vector3(1.78f, 0.15f, 1.78f), Iron);
        Part(model, "Juice", ShapeKind.Disc, new Vector3(-0.2f, 1.66f, 0), new Vector3(1.5f, 1f, 1.5f), SceneKit.Shade(TomatoRed, 0.6f));
        var loads = new[]
        {
            TomatoHeap(model, "LoadA", new Vector3(-0.5f, 1.72f, -0.1f)),
            TomatoHeap(model, "LoadB", new Vector3(0.12f, 1.72f, 0.12f)),
        };

        // The frame, the screw with its wheel and the plate that comes down.
        Part(model, "PostLeft", ShapeKind.Box, new Vector3(-1.25f, 1.65f, 0), new Vector3(0.2f, 2.6f, 0.2f), Iron);
        Part(model, "PostRight", ShapeKind.Box, new Vector3(0.85f, 1.65f, 0), new Vector3(0.2f, 2.6f, 0.2f), Iron);
        Part(model, "Beam", ShapeKind.Box, new Vector3(-0.2f, 2.95f, 0), new Vector3(2.3f, 0.26f, 0.36f), Iron);
        var screw = model.CreateChild("Screw", new Vector3(-0.2f, 2.45f, 0));
        Part(screw, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.14f, 1.2f, 0.14f), BrightMetal);
        Part(screw, "Plate", ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.4f, 0.14f, 1.4f), SceneKit.Shade(Wood, 0.85f));
        var wheel = screw.CreateChild("Wheel", new Vector3(0, 1.25f, 0));
        Part(wheel, "Rim", ShapeKind.Torus, Vector3.Zero, new Vector3(0.8f, 0.12f, 0.8f), TomatoRed);
        Part(wheel, "SpokeA", ShapeKind.Box, Vector3.Zero, new Vector3(0.78f, 0.05f, 0.05f), Iron);
        Part(wheel, "SpokeB", ShapeKind.Box, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.78f), Iron);

        // The spout and the bottle that fills between two pours.
        Part(model, "Spout", ShapeKind.Cylinder, new Vector3(0.55f, 0.75f, 0.72f), new Vector3(0.16f, 0.16f, 0.16f), BrightMetal);
        var showBottle = model.CreateChild("Bottle", new Vector3(0.95f, 0.35f, 0.95f));
        var juice = BottleLook(showBottle, 0.9f, TomatoRed);
        juice.Fill = 0f;
        var crusher = Splash(model, "CrusherSpray", new Vector3(-0.2f, 1.85f, 0.2f), TomatoRed);

        var machine = model.AddComponent<TomatoesMachine2>();
        machine.objectStorage = input;
        machine.bottleStorage = output;
        machine.allTomatoes = loads;
        machine.crusherParticle = crusher;
        var working = model.AddComponent<TomatoesMachine2Working>();
        working.type = bottle;
        working.tomatoKetchupStorage = output;
        working.tomatoesMachine = machine;
        working.startingPosition = showBottle.Transform;

        press = model.AddComponent<Animator>();
        machine.machineAnimator = press;
        BarrelPressStates(press, working, screw.Transform, wheel.Transform, loads, juice);
        return machine;
    }

    /// <summary>
    /// The press clip: the plate screws down and the tomatoes squash, juice sprays, the bottle at the spout
    /// fills and leaves three times, then the plate rises and the press resets.
    /// </summary>
    private static void BarrelPressStates(Animator press, TomatoesMachine2Working working, Transform screw, Transform wheel,
        GameObject[] loads, ShapeRenderer bottleJuice)
    {
        const float top = 2.45f, bottom = 1.8f, length = 4f;
        void Pose(float seconds)
        {
            float down = seconds < 1.6f ? seconds / 1.6f : seconds < 1.9f ? 1f : seconds < 3.8f ? 1f - (seconds - 1.9f) / 1.9f : 0f;
            down = MathUtil.Clamp01(down);
            screw.LocalPosition = new Vector3(screw.LocalPosition.X, MathUtil.Lerp(top, bottom, down), screw.LocalPosition.Z);
            wheel.LocalRotation = MathUtil.Euler(0, down * 540f, 0);
            float squash = seconds < 1.9f ? 1f - 0.7f * MathUtil.Clamp01((seconds - 0.8f) / 0.8f) : 0.3f;
            for (int i = 0; i < loads.Length; i++) loads[i].Transform.LocalScale = new Vector3(1f, squash, 1f);
            bottleJuice.Fill = seconds < 1f ? 0f
                : seconds < 2f ? seconds - 1f
                : seconds < 2.6f ? (seconds - 2f) / 0.6f
                : seconds < 3.2f ? (seconds - 2.6f) / 0.6f
                : 0f;
        }
        var idle = press.AddState(TomatoesMachine2.IdleState, 2f, loop: true);
        idle.Pose = _ => Pose(0f);
        var pressing = press.AddState(TomatoesMachine2.PressState, length, loop: false);
        pressing.Pose = t => Pose(t * length);
        pressing.AddEvent(0.9f, working.ShowCrusher);
        pressing.AddEvent(1.8f, working.HideCrusher);
        pressing.AddEvent(2.0f, working.UnloadBottle);
        pressing.AddEvent(2.6f, working.UnloadBottle);
        pressing.AddEvent(3.2f, working.UnloadBottle);
        pressing.AddEvent(3.8f, working.UnloadBottle);
    }

    /// <summary>A heap of tomatoes in the barrel, shown while the press is loaded.</summary>
    private static GameObject TomatoHeap(GameObject model, string name, Vector3 at)
    {
        var heap = model.CreateChild(name, at, active: false);
        Tomato(heap, new Vector3(-0.15f, 0.02f, -0.1f), 0.26f);
        Tomato(heap, new Vector3(0.15f, 0.02f, -0.05f), 0.24f);
        Tomato(heap, new Vector3(0f, 0.02f, 0.16f), 0.26f);
        Tomato(heap, new Vector3(0.02f, 0.2f, 0f), 0.24f);
        return heap;
    }

    // ---- parts ----

    private static ShapeRenderer Part(GameObject parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Rgba color)
    {
        var go = parent.CreateChild(name, at);
        return SceneKit.Shape(go, kind, size, color);
    }

    private static Transform Point(GameObject model, string name, Vector3 at) => model.CreateChild(name, at).Transform;

    private static void Leg(GameObject model, Vector3 at, float height) =>
        Part(model, "Leg", ShapeKind.Box, at, new Vector3(0.12f, height, 0.12f), Iron);

    private static void Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = false;
    }

    private static void CrateWalls(GameObject go, float width, float height, Rgba color, float depth = -1f)
    {
        if (depth < 0) depth = width;
        float y = 0.14f + height / 2f;
        Part(go, "WallFront", ShapeKind.Box, new Vector3(0, y, depth / 2f), new Vector3(width, height, 0.08f), color);
        Part(go, "WallBack", ShapeKind.Box, new Vector3(0, y, -depth / 2f), new Vector3(width, height, 0.08f), color);
        Part(go, "WallLeft", ShapeKind.Box, new Vector3(-width / 2f, y, 0), new Vector3(0.08f, height, depth), color);
        Part(go, "WallRight", ShapeKind.Box, new Vector3(width / 2f, y, 0), new Vector3(0.08f, height, depth), color);
    }

    /// <summary>A roller across the belt (its axis along z), with ridges so its turning shows.</summary>
    private static RollerMover Roller(GameObject model, string name, Vector3 at, float radius, float length, Rgba color,
        float degreesPerSecond, int ridges = 4)
    {
        var go = model.CreateChild(name, at);
        var drum = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(radius * 2f, length, radius * 2f), color);
        drum.Rotation = MathUtil.Euler(90, 0, 0);
        for (int i = 0; i < ridges; i++)
        {
            float angle = 360f / ridges * i;
            float rad = angle * MathF.PI / 180f;
            var ridge = go.CreateChild("Ridge" + i, new Vector3(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius, 0));
            ridge.Transform.LocalRotation = MathUtil.Euler(0, 0, angle);
            SceneKit.Shape(ridge, ShapeKind.Box, new Vector3(0.07f, 0.07f, length * 1.01f), SceneKit.Shade(color, 0.7f));
        }
        return Mover(go, degreesPerSecond, aboutZ: true);
    }

    /// <summary>The spinning blade under the hopper: a hub with four blades, turning about z.</summary>
    private static RollerMover BladeWheel(GameObject model, string name, Vector3 at, float degreesPerSecond)
    {
        var go = model.CreateChild(name, at);
        var hub = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.28f, 0.95f, 0.28f), Iron);
        hub.Rotation = MathUtil.Euler(90, 0, 0);
        for (int i = 0; i < 4; i++)
        {
            var blade = go.CreateChild("Blade" + i);
            blade.Transform.LocalRotation = MathUtil.Euler(0, 0, 45f * i);
            SceneKit.Shape(blade, ShapeKind.Box, new Vector3(0.95f, 0.04f, 0.7f), BrightMetal);
        }
        return Mover(go, degreesPerSecond, aboutZ: true);
    }

    /// <summary>A flywheel on the outside of the right wall, turning about x.</summary>
    private static RollerMover Flywheel(GameObject model, string name, Vector3 at)
    {
        var go = model.CreateChild(name, at);
        var rim = SceneKit.Shape(go, ShapeKind.Torus, new Vector3(1.0f, 0.14f, 1.0f), MelonRed);
        rim.Rotation = MathUtil.Euler(0, 0, 90);
        for (int i = 0; i < 3; i++)
        {
            var spoke = go.CreateChild("Spoke" + i);
            spoke.Transform.LocalRotation = MathUtil.Euler(60f * i, 0, 0);
            SceneKit.Shape(spoke, ShapeKind.Box, new Vector3(0.06f, 0.95f, 0.06f), Iron);
        }
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.2f, 0.16f, 0.2f), Iron).Rotation = MathUtil.Euler(0, 0, 90);
        return Mover(go, -120f, aboutZ: false);
    }

    private static RollerMover Mover(GameObject go, float degreesPerSecond, bool aboutZ)
    {
        var mover = go.AddComponent<RollerMover>();
        mover.targets = new[] { go.Transform };
        mover.moveSpeed = degreesPerSecond;
        mover.isMoveZ = aboutZ;
        return mover;
    }

    /// <summary>The trigger tagged "Blade" that a travelling watermelon passes through.</summary>
    private static void BladeVolume(GameObject model, Vector3 at, Vector3 size)
    {
        var go = model.CreateChild("BladeEdge", at);
        go.Tag = WaterMelonCut.BladeTag;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A belt whose slats run towards +x of the model.</summary>
    private static void Belt(GameObject model, string name, Vector3 at, float length, float width, float scrollSpeed)
    {
        var go = model.CreateChild(name, at);
        // The belt's own z runs along the model's -x, and its slats slide towards its -z.
        go.Transform.LocalRotation = MathUtil.Euler(0, -90, 0);
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(width, 0.04f, length), BeltRubber);
        int count = Math.Max(4, (int)(length / 0.22f));
        var slats = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var slat = go.CreateChild("Slat" + i, new Vector3(0, 0.03f, 0));
            SceneKit.Shape(slat, ShapeKind.Box, new Vector3(width * 0.96f, 0.03f, 0.07f), Slat);
            slats[i] = slat.Transform;
        }
        var belt = go.AddComponent<ConveyorBeltTilling>();
        belt.slats = slats;
        belt.length = length;
        belt.scrollSpeed = scrollSpeed;
    }

    /// <summary>A press that stamps up and down for as long as the machine is shown.</summary>
    private static void StampingPress(GameObject model, Transform press, float restHeight, float stroke, float seconds)
    {
        var animator = model.AddComponent<Animator>();
        float x = press.LocalPosition.X, z = press.LocalPosition.Z;
        animator.AddState("Stamp", seconds, loop: true).Pose = t =>
        {
            float s = MathF.Sin(t * MathF.PI);
            press.LocalPosition = new Vector3(x, restHeight - stroke * s * s, z);
        };
    }

    /// <summary>A stream of juice falling from a spout (hidden until the machine pours).</summary>
    private static MachineParticle Stream(GameObject model, string name, Vector3 at, float length, Rgba juice)
    {
        var go = model.CreateChild(name, at);
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.08f, length, 0.08f), juice);
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.12f, 0.08f, 0.12f), juice, new Vector3(0, -length / 2f, 0));
        var effect = go.AddComponent<MachineParticle>();
        effect.pulseAmount = 0.25f;
        effect.pulseRate = 22f;
        return effect;
    }

    /// <summary>A splash of juice drops (hidden until it plays).</summary>
    private static MachineParticle Splash(GameObject parent, string name, Vector3 at, Rgba juice)
    {
        var go = parent.CreateChild(name, at);
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.12f), juice, new Vector3(-0.22f, 0.05f, 0.1f));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.09f), juice, new Vector3(0.2f, 0.12f, -0.05f));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.1f), SceneKit.Shade(juice, 1.15f), new Vector3(0.05f, 0.2f, 0.2f));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.07f), juice, new Vector3(-0.05f, 0.16f, -0.2f));
        var effect = go.AddComponent<MachineParticle>();
        effect.pulseAmount = 0.4f;
        effect.pulseRate = 16f;
        effect.spinDegreesPerSecond = 90f;
        return effect;
    }

    /// <summary>Bits of rind thrown about by the blade (hidden until it plays).</summary>
    private static MachineParticle Chips(GameObject model, string name, Vector3 at, Rgba rind)
    {
        var go = model.CreateChild(name, at);
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.09f, 0.04f, 0.06f), rind, new Vector3(-0.2f, 0.1f, 0));
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.07f, 0.04f, 0.08f), MelonLight, new Vector3(0.18f, 0.05f, 0.08f));
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.08f, 0.04f, 0.05f), rind, new Vector3(0.02f, 0.2f, -0.12f));
        var effect = go.AddComponent<MachineParticle>();
        effect.pulseAmount = 0.5f;
        effect.spinDegreesPerSecond = 400f;
        return effect;
    }

    /// <summary>The bottle at the outlet: see-through glass with the juice rising inside it from the bottom.</summary>
    private static BottleFiller Bottle(GameObject model, string name, Vector3 at, float scale, Rgba juice, ObjectType bottle,
        StorageBase output, MachineType line, UpgradeType upgrade)
    {
        var go = model.CreateChild(name, at);
        SceneKit.Shape(go, ShapeKind.Disc, new Vector3(0.6f * scale, 1f, 0.6f * scale), BrightMetal, new Vector3(0, 0.005f, 0));
        var level = BottleLook(go, scale, juice);
        var filler = go.AddComponent<BottleFiller>();
        filler.material = level;
        filler.type = bottle;
        filler.tomatoKetchupStorage = output;
        filler.machineType = line;
        filler.upgradeType = upgrade;
        return filler;
    }

    /// <summary>Glass body, shoulder and neck, and the juice column inside (returned, for its fill).</summary>
    private static ShapeRenderer BottleLook(GameObject go, float scale, Rgba juice)
    {
        float h = 0.5f * scale, r = 0.34f * scale;
        var level = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r * 0.9f, h * 0.96f, r * 0.9f), juice, new Vector3(0, h / 2f, 0));
        level.Fill = 0f;
        var glass = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r, h, r), Glass, new Vector3(0, h / 2f, 0));
        glass.CastsBlobShadow = true;
        glass.BlobShadowRadius = r;
        SceneKit.Shape(go, ShapeKind.Cone, new Vector3(r, 0.12f * scale, r), Glass, new Vector3(0, h + 0.06f * scale, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r * 0.45f, 0.12f * scale, r * 0.45f), Glass, new Vector3(0, h + 0.16f * scale, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r * 0.52f, 0.05f * scale, r * 0.52f), SceneKit.Shade(juice, 0.85f), new Vector3(0, h + 0.24f * scale, 0));
        return level;
    }
}
