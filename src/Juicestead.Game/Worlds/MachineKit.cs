/*
 * Supplies the shared building blocks for machine lines, all as plain static helpers that attach
 * objects to a parent the caller passes in. A line starts with LineRoot, which returns the root
 * for piles and pads and a separate pivot for the machine models. The piles then go under the
 * root, while Housing, the rollers, belts, effects and bottle go under a model, and Parts gathers
 * the finished pieces into one MachineLineParts. Most shapes are made through Part or
 * SceneKit.Shape, and the turning parts end in Mover. Positions are local to the parent, so a line
 * can be placed and turned as a whole.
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


namespace Juicestead.Game.Worlds;

/// <summary>The parts every machine line is built from: its frame (root, piles, housing), rollers, belts, juice effects and bottles, and the colours they share.</summary>
internal static class MachineKit
{
    /// <summary>
    /// Colours taken from Palette and ItemBuilder follow any change made there, which keeps the
    /// fruit inside a machine the same colour as the fruit on the piles. The hex values belong to
    /// the machines alone.
    /// </summary>
    internal static readonly Rgba Cream = Palette.Paper;
    internal static readonly Rgba Dark = Rgba.FromHex("#4A4E54");
    internal static readonly Rgba Metal = Palette.Metal;
    internal static readonly Rgba BrightMetal = Rgba.FromHex("#C9CED4");
    internal static readonly Rgba Iron = Rgba.FromHex("#5B5F66");
    internal static readonly Rgba BeltRubber = Rgba.FromHex("#3A3D42");
    internal static readonly Rgba Slat = Rgba.FromHex("#6B7078");
    internal static readonly Rgba Wood = Rgba.FromHex("#B07A45");
    internal static readonly Rgba DarkWood = Palette.DarkWood;
    internal static readonly Rgba Gold = Palette.Gold;
    internal static readonly Rgba MelonRed = ItemBuilder.MelonRed;
    internal static readonly Rgba MelonRind = ItemBuilder.MelonRind;
    internal static readonly Rgba MelonStripe = Rgba.FromHex("#2C6B2A");
    internal static readonly Rgba MelonLight = ItemBuilder.MelonRindLight;
    internal static readonly Rgba TomatoRed = ItemBuilder.TomatoRed;
    internal static readonly Rgba Leaf = Palette.Leaf;
    internal static readonly Rgba Seed = ItemBuilder.Seed;
    /// <summary>
    /// The alpha of 0.35 lets the juice column show through the bottle; a solid colour here would
    /// hide the filling.
    /// </summary>
    internal static readonly Rgba Glass = Rgba.FromHex("#EAF4F2").WithAlpha(0.35f);

    // ---- the frame every line shares ----

    internal static GameObject LineRoot(GameObject parent, string name, Vector3 position, float yawDegrees, MachineType line,
        out GameObject machines, out CurrentMachineManage lineManager)
    {
        // The yaw is set on the root, so piles, pads and models created beneath it turn with the
        // line and keep their places relative to one another.
        var root = parent.CreateChild(name, position);
        root.Transform.LocalRotation = MathUtil.Euler(0, yawDegrees, 0);
        lineManager = root.AddComponent<CurrentMachineManage>();
        lineManager.machineType = line;
        // The models hang under one pivot, so an upgrade's squash moves the machine and not its piles.
        machines = root.CreateChild(name + "_Machines");
        // One solid box covers the 3 x 3 footprint from the ground to a height of 3 (centre 1.5,
        // half height 1.5). It hangs from the root and not from the models' pivot, so it stays the
        // same whichever model is shown and does not shrink when an upgrade squashes the machine.
        var body = root.CreateChild("SolidBody", new Vector3(0, 1.5f, 0));
        var solid = body.AddComponent<BoxCollider>();
        solid.Size = new Vector3(3f, 3f, 3f);
        solid.IsTrigger = false;
        return root;
    }

    internal static FruitStorage InputPile(GameObject root, string name, ObjectType produce)
    {
        // The suffix added to the line name keeps this pile's object name apart from the outlet's,
        // which matters because saved values are kept by name. The last argument, 0.14, equals the
        // top of the tray floor below (thickness 0.14, centred at 0.07); alter both together.
        var pile = ItemBuilder.Pile<FruitStorage>(root, name + "_Input", MachineBuilder.InputPilePosition, 2, 2, 0.8f, 18, 0.14f);
        pile.currentType = produce;
        var tray = pile.GameObject;
        var floor = SceneKit.Shape(tray, ShapeKind.Box, new Vector3(1.9f, 0.14f, 1.9f), Wood, new Vector3(0, 0.07f, 0));
        floor.CastsBlobShadow = true;
        floor.BlobShadowRadius = 1.1f;
        CrateWalls(tray, 1.9f, 0.34f, DarkWood);
        // The collider reaches a height of 1, while the visible walls stop at 0.14 + 0.34 = 0.48,
        // so the pile blocks movement well above its rim.
        Solid(tray, new Vector3(0, 0.5f, 0), new Vector3(1.9f, 1f, 1.9f));
        return pile;
    }

    internal static FruitStorage OutletPile(GameObject root, string name, ObjectType bottle)
    {
        var pile = ItemBuilder.Pile<FruitStorage>(root, name + "_Outlet", MachineBuilder.OutletPilePosition, 3, 2, 0.52f, 18, 0.14f);
        pile.currentType = bottle;
        // Both piles are FruitStorage components; this flag is what marks this one as the output
        // side.
        pile.outPutStorage = true;
        var crate = pile.GameObject;
        var floor = SceneKit.Shape(crate, ShapeKind.Box, new Vector3(1.8f, 0.14f, 1.3f), Wood, new Vector3(0, 0.07f, 0));
        floor.CastsBlobShadow = true;
        floor.BlobShadowRadius = 1f;
        // The outlet crate is not square, so its depth of 1.3 is passed explicitly. Left out,
        // CrateWalls would use the width of 1.8 and the side walls would overhang the floor.
        CrateWalls(crate, 1.8f, 0.3f, DarkWood, 1.3f);
        Solid(crate, new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1f, 1.3f));
        return pile;
    }

    /// <summary>
    /// Besides collecting references this creates the UpgradeSpot child, so call it once per line,
    /// after everything else exists; a second call would add a second spot.
    /// </summary>
    internal static MachineLineParts Parts(GameObject root, CurrentMachineManage line, GameObject model1, GameObject model2,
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
        UpgradeSpot = root.CreateChild("UpgradeSpot", MachineBuilder.UpgradeSpotPosition).Transform,
    };

    /// <summary>The housing of a model: plinth, back panel with the line's emblem, side frames and a roof over the back.</summary>
    internal static void Housing(GameObject model, Rgba frame, Rgba emblemOuter, Rgba emblemInner)
    {
        // The heights stack without gaps: the plinth fills 0 to 0.35, the back and sides run from
        // 0.35 to 2.85 (centre 1.6, height 2.5), and the roof rests on them from 2.85 to 3.01.
        // Changing one height means moving the parts above it.
        var plinth = Part(model, "Plinth", ShapeKind.Box, new Vector3(0, 0.175f, 0), new Vector3(3f, 0.35f, 3f), Dark);
        plinth.CastsBlobShadow = true;
        plinth.BlobShadowRadius = 2f;
        Part(model, "Lip", ShapeKind.Box, new Vector3(0, 0.37f, 1.46f), new Vector3(3f, 0.06f, 0.1f), frame);
        Part(model, "Back", ShapeKind.Box, new Vector3(0, 1.6f, -1.41f), new Vector3(3f, 2.5f, 0.18f), Cream);
        Part(model, "SideLeft", ShapeKind.Box, new Vector3(-1.41f, 1.6f, 0), new Vector3(0.18f, 2.5f, 3f), frame);
        Part(model, "SideRight", ShapeKind.Box, new Vector3(1.41f, 1.6f, 0), new Vector3(0.18f, 2.5f, 3f), frame);
        // The roof spans z from -1.52 to 0.02, so only the back half is covered. With no front
        // wall either, the moving parts stay visible from the front and above.
        Part(model, "Roof", ShapeKind.Box, new Vector3(0, 2.93f, -0.75f), new Vector3(3.04f, 0.16f, 1.54f), frame);
        Part(model, "RoofTrim", ShapeKind.Box, new Vector3(0, 2.84f, 0.03f), new Vector3(3.04f, 0.06f, 0.06f), SceneKit.Shade(frame, 0.8f));
        // The back panel's front face lies at z = -1.32. The ring sits 0.01 before it and the
        // inner disc another 0.01 before the ring, so that no two faces share a plane and flicker.
        // The turn of 90 degrees about x stands the flat discs upright to face the front.
        var outer = Part(model, "EmblemRing", ShapeKind.Disc, new Vector3(0.75f, 2.2f, -1.31f), new Vector3(0.8f, 1f, 0.8f), emblemOuter);
        outer.Rotation = MathUtil.Euler(90, 0, 0);
        var inner = Part(model, "Emblem", ShapeKind.Disc, new Vector3(0.75f, 2.2f, -1.30f), new Vector3(0.62f, 1f, 0.62f), emblemInner);
        inner.Rotation = MathUtil.Euler(90, 0, 0);
    }

    // ---- parts ----

    internal static ShapeRenderer Part(GameObject parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Rgba color)
    {
        var go = parent.CreateChild(name, at);
        return SceneKit.Shape(go, kind, size, color);
    }

    /// <summary>
    /// An empty child with no shape, used as a marked place on the model; moving or turning the
    /// model carries the point along.
    /// </summary>
    internal static Transform Point(GameObject model, string name, Vector3 at) => model.CreateChild(name, at).Transform;

    /// <summary>
    /// The position is the leg's centre, not its foot. A leg 0.6 high standing on the plinth's top
    /// at 0.35 therefore needs y = 0.65.
    /// </summary>
    internal static void Leg(GameObject model, Vector3 at, float height) =>
        Part(model, "Leg", ShapeKind.Box, at, new Vector3(0.12f, height, 0.12f), Iron);

    /// <summary>
    /// Puts the collider on the given object itself, so the centre is an offset in that object's
    /// space. Trigger mode is switched off explicitly to make the box block movement.
    /// </summary>
    internal static void Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = false;
    }

    internal static void CrateWalls(GameObject go, float width, float height, Rgba color, float depth = -1f)
    {
        // A negative depth, the default, means a square crate. Zero is not replaced and would
        // place the front and back walls on top of each other.
        if (depth < 0) depth = width;
        // The walls stand on a floor 0.14 thick, the thickness both piles use. A height of 0.34
        // gives y = 0.31, so the walls run from 0.14 to 0.48.
        float y = 0.14f + height / 2f;
        Part(go, "WallFront", ShapeKind.Box, new Vector3(0, y, depth / 2f), new Vector3(width, height, 0.08f), color);
        Part(go, "WallBack", ShapeKind.Box, new Vector3(0, y, -depth / 2f), new Vector3(width, height, 0.08f), color);
        Part(go, "WallLeft", ShapeKind.Box, new Vector3(-width / 2f, y, 0), new Vector3(0.08f, height, depth), color);
        Part(go, "WallRight", ShapeKind.Box, new Vector3(width / 2f, y, 0), new Vector3(0.08f, height, depth), color);
    }

    /// <summary>A roller across the belt (its axis along z), with ridges so its turning shows.</summary>
    internal static RollerMover Roller(GameObject model, string name, Vector3 at, float radius, float length, Rgba color,
        float degreesPerSecond, int ridges = 4)
    {
        var go = model.CreateChild(name, at);
        var drum = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(radius * 2f, length, radius * 2f), color);
        // A cylinder's length lies along y, so the drum is laid along z here. Only the shape is
        // turned; the object keeps its own axes, and Mover can spin it about z.
        drum.Rotation = MathUtil.Euler(90, 0, 0);
        for (int i = 0; i < ridges; i++)
        {
            // Spaces the ridges evenly round the drum: four give 0, 90, 180 and 270 degrees. With
            // ridges at 0 the loop does not run, so nothing is divided by zero and the drum is
            // left smooth.
            float angle = 360f / ridges * i;
            float rad = angle * MathF.PI / 180f;
            var ridge = go.CreateChild("Ridge" + i, new Vector3(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius, 0));
            ridge.Transform.LocalRotation = MathUtil.Euler(0, 0, angle);
            // Slightly longer than the drum, so the ridge ends stand proud of the drum's flat ends
            // instead of lying in the same plane.
            SceneKit.Shape(ridge, ShapeKind.Box, new Vector3(0.07f, 0.07f, length * 1.01f), SceneKit.Shade(color, 0.7f));
        }
        return Mover(go, degreesPerSecond, aboutZ: true);
    }

    /// <summary>The spinning blade under the hopper: a hub with four blades, turning about z.</summary>
    internal static RollerMover BladeWheel(GameObject model, string name, Vector3 at, float degreesPerSecond)
    {
        var go = model.CreateChild(name, at);
        var hub = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.28f, 0.95f, 0.28f), Iron);
        hub.Rotation = MathUtil.Euler(90, 0, 0);
        for (int i = 0; i < 4; i++)
        {
            var blade = go.CreateChild("Blade" + i);
            // Each blade is a bar through the hub's centre that shows on both sides, so half a
            // turn is enough to share out: 0, 45, 90 and 135 degrees give eight evenly spaced
            // arms.
            blade.Transform.LocalRotation = MathUtil.Euler(0, 0, 45f * i);
            SceneKit.Shape(blade, ShapeKind.Box, new Vector3(0.95f, 0.04f, 0.7f), BrightMetal);
        }
        return Mover(go, degreesPerSecond, aboutZ: true);
    }

    /// <summary>A flywheel on the outside of the right wall, turning about x.</summary>
    internal static RollerMover Flywheel(GameObject model, string name, Vector3 at)
    {
        var go = model.CreateChild(name, at);
        var rim = SceneKit.Shape(go, ShapeKind.Torus, new Vector3(1.0f, 0.14f, 1.0f), MelonRed);
        // Turns the ring so that its axle lies along x, matching the axis chosen by passing aboutZ
        // as false below. The hub gets the same turn.
        rim.Rotation = MathUtil.Euler(0, 0, 90);
        for (int i = 0; i < 3; i++)
        {
            var spoke = go.CreateChild("Spoke" + i);
            // As with the blades, a spoke crosses the whole wheel, so three bars 60 degrees apart
            // make six arms.
            spoke.Transform.LocalRotation = MathUtil.Euler(60f * i, 0, 0);
            SceneKit.Shape(spoke, ShapeKind.Box, new Vector3(0.06f, 0.95f, 0.06f), Iron);
        }
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.2f, 0.16f, 0.2f), Iron).Rotation = MathUtil.Euler(0, 0, 90);
        return Mover(go, -120f, aboutZ: false);
    }

    /// <summary>
    /// Adds the spin to the object itself, so its child shapes turn with it. The caller must
    /// already have laid the shapes along the chosen axis, otherwise the part tumbles instead of
    /// rolling. The sign of the speed sets the direction.
    /// </summary>
    internal static RollerMover Mover(GameObject go, float degreesPerSecond, bool aboutZ)
    {
        var mover = go.AddComponent<RollerMover>();
        mover.targets = new[] { go.Transform };
        mover.moveSpeed = degreesPerSecond;
        mover.isMoveZ = aboutZ;
        return mover;
    }

    /// <summary>The trigger tagged "Blade" that a travelling watermelon passes through.</summary>
    internal static void BladeVolume(GameObject model, Vector3 at, Vector3 size)
    {
        var go = model.CreateChild("BladeEdge", at);
        // The tag is read from WaterMelonCut, the class that owns it, so the volume and the
        // cutting code use the same text. Unlike Solid, this leaves the collider's trigger setting
        // at its default.
        go.Tag = WaterMelonCut.BladeTag;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A belt whose slats run towards +x of the model.</summary>
    internal static void Belt(GameObject model, string name, Vector3 at, float length, float width, float scrollSpeed)
    {
        var go = model.CreateChild(name, at);
        // The belt's own z runs along the model's -x, and its slats slide towards its -z.
        go.Transform.LocalRotation = MathUtil.Euler(0, -90, 0);
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(width, 0.04f, length), BeltRubber);
        // One slat for each 0.22 of length, rounded down, but at least four so that a short belt
        // still shows movement. A length of 2.5 gives 11 slats; 0.6 would give 2 and is raised to
        // 4.
        int count = Math.Max(4, (int)(length / 0.22f));
        var slats = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            // Every slat is created at the belt's middle, raised just enough to stand out from the
            // rubber. Spreading them along the belt is left to ConveyorBeltTilling, which is why
            // it needs both the slats and the length.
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
    internal static void StampingPress(GameObject model, Transform press, float restHeight, float stroke, float seconds)
    {
        var animator = model.AddComponent<Animator>();
        // The press's x and z are read once, here, so put it in place before calling. Its y is
        // overwritten by the pose, which makes restHeight and not the starting position decide
        // where it rests.
        float x = press.LocalPosition.X, z = press.LocalPosition.Z;
        animator.AddState("Stamp", seconds, loop: true).Pose = t =>
        {
            // The squared sine goes from 0 to 1 and back as t runs from 0 to 1, and it is flat at
            // both ends, so the loop repeats without a jerk. With a rest height of 1.2 and a
            // stroke of 0.4 the press is at 1.2 for t = 0, 1.0 for 0.25, 0.8 for 0.5 and 1.2 again
            // for 1.
            float s = MathF.Sin(t * MathF.PI);
            press.LocalPosition = new Vector3(x, restHeight - stroke * s * s, z);
        };
    }

    /// <summary>A stream of juice falling from a spout (hidden until the machine pours).</summary>
    internal static MachineParticle Stream(GameObject model, string name, Vector3 at, float length, Rgba juice)
    {
        // The position is the middle of the stream, which reaches half its length up and down. To
        // start at a spout, place it half a length below; the small sphere then marks where the
        // juice lands.
        var go = model.CreateChild(name, at);
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.08f, length, 0.08f), juice);
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.12f, 0.08f, 0.12f), juice, new Vector3(0, -length / 2f, 0));
        var effect = go.AddComponent<MachineParticle>();
        effect.pulseAmount = 0.25f;
        effect.pulseRate = 22f;
        return effect;
    }

    /// <summary>A splash of juice drops (hidden until it plays).</summary>
    internal static MachineParticle Splash(GameObject parent, string name, Vector3 at, Rgba juice)
    {
        // The drops sit at uneven offsets round the object's centre, so the effect's spin carries
        // them about; a drop at the centre would only turn on the spot.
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
    internal static MachineParticle Chips(GameObject model, string name, Vector3 at, Rgba rind)
    {
        var go = model.CreateChild(name, at);
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.09f, 0.04f, 0.06f), rind, new Vector3(-0.2f, 0.1f, 0));
        // This chip keeps the light melon colour whatever rind colour is passed, so chips for
        // another fruit would still show it.
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.07f, 0.04f, 0.08f), MelonLight, new Vector3(0.18f, 0.05f, 0.08f));
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.08f, 0.04f, 0.05f), rind, new Vector3(0.02f, 0.2f, -0.12f));
        var effect = go.AddComponent<MachineParticle>();
        // The pulse rate is not set here, so Chips runs at MachineParticle's default rate, unlike
        // Stream and Splash.
        effect.pulseAmount = 0.5f;
        effect.spinDegreesPerSecond = 400f;
        return effect;
    }

    /// <summary>The bottle at the outlet: see-through glass with the juice rising inside it from the bottom.</summary>
    internal static BottleFiller Bottle(GameObject model, string name, Vector3 at, float scale, Rgba juice, ObjectType bottle,
        StorageBase output, MachineType line, UpgradeType upgrade)
    {
        var go = model.CreateChild(name, at);
        SceneKit.Shape(go, ShapeKind.Disc, new Vector3(0.6f * scale, 1f, 0.6f * scale), BrightMetal, new Vector3(0, 0.005f, 0));
        var level = BottleLook(go, scale, juice);
        var filler = go.AddComponent<BottleFiller>();
        // The filler's material is the juice column's renderer, not the glass, since the column is
        // the shape whose fill has to rise.
        filler.material = level;
        filler.type = bottle;
        // Despite the field's name, this receives the outlet pile of whichever line the bottle
        // belongs to.
        filler.tomatoKetchupStorage = output;
        filler.machineType = line;
        filler.upgradeType = upgrade;
        return filler;
    }

    /// <summary>Glass body, shoulder and neck, and the juice column inside (returned, for its fill).</summary>
    internal static ShapeRenderer BottleLook(GameObject go, float scale, Rgba juice)
    {
        // Here r is the full width of the bottle, since shape sizes are diameters; compare Roller,
        // which passes twice its radius. All the bottle's measures are multiplied by scale, so its
        // proportions hold at any size.
        float h = 0.5f * scale, r = 0.34f * scale;
        // Slightly narrower and shorter than the glass, so the juice stays inside the body and its
        // surface does not coincide with the glass.
        var level = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r * 0.9f, h * 0.96f, r * 0.9f), juice, new Vector3(0, h / 2f, 0));
        // Starts empty. The renderer is returned so that the caller can raise this value or hand
        // it to a BottleFiller.
        level.Fill = 0f;
        var glass = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r, h, r), Glass, new Vector3(0, h / 2f, 0));
        glass.CastsBlobShadow = true;
        glass.BlobShadowRadius = r;
        // The upper parts overlap a little so no gap shows. At scale 1 the body ends at 0.5, the
        // shoulder covers 0.5 to 0.62, the neck 0.60 to 0.72 and the juice-coloured cap 0.715 to
        // 0.765.
        SceneKit.Shape(go, ShapeKind.Cone, new Vector3(r, 0.12f * scale, r), Glass, new Vector3(0, h + 0.06f * scale, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r * 0.45f, 0.12f * scale, r * 0.45f), Glass, new Vector3(0, h + 0.16f * scale, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(r * 0.52f, 0.05f * scale, r * 0.52f), SceneKit.Shade(juice, 0.85f), new Vector3(0, h + 0.24f * scale, 0));
        return level;
    }
}
