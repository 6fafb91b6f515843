/*
 * Assembles the scene objects of one tomato machine and wires them to the component that runs it.
 * TomatoModel1 puts the shapes and moving parts under one model object, keeps the handles
 * TomatoesMachine needs (bottle filler, juice stream, splash, lane points) and hands them over in
 * a single settings object. TomatoCluster goes into those settings as a factory, so laying out the
 * model creates no tomato group; one appears when the delegate is called. Tomato draws a single
 * fruit and also serves the barrel press builder, so a change to it shows in both machines.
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

/// <summary>Tomato machine 1: groups of tomatoes ride two belts into a stamping press whose juice fills the bottle at the spout.</summary>
internal static class TomatoMachine1Builder
{
    // ---- tomato machine 1: two belts into a stamping press ----

    internal static TomatoesMachine TomatoModel1(GameObject machines, string name, StorageBase input, StorageBase output,
        ObjectType bottle, out RollerMover[] rollers)
    {
        var model = machines.CreateChild(name + "_Machine1");
        Housing(model, TomatoRed, Leaf, TomatoRed);

        // The hopper the groups come out of, over the start of the two belts.
        Part(model, "Hopper", ShapeKind.Box, new Vector3(-1.0f, 2.15f, 0.15f), new Vector3(0.8f, 0.6f, 1.7f), TomatoRed);
        // The hopper's top is at 2.15 + 0.3 = 2.45, so this thin dark plate centred at 2.46 stands
        // just proud of it and reads as an opening.
        Part(model, "HopperMouth", ShapeKind.Box, new Vector3(-1.0f, 2.46f, 0.15f), new Vector3(0.66f, 0.04f, 1.56f), Dark);
        Part(model, "HopperTomatoA", ShapeKind.Sphere, new Vector3(-1.1f, 2.52f, -0.2f), new Vector3(0.26f, 0.22f, 0.26f), TomatoRed);
        Part(model, "HopperTomatoB", ShapeKind.Sphere, new Vector3(-0.9f, 2.52f, 0.4f), new Vector3(0.26f, 0.22f, 0.26f), TomatoRed);
        // Z of each belt. Their midpoint, (-0.2 + 0.5) / 2 = 0.15, is the Z on which hopper,
        // frame, rollers, basin and press are centred, so moving a lane means moving those as
        // well.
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
        // Rod and block hang from this object, so moving its transform moves both. The 2.15 is
        // repeated in the StampingPress call below; change the two together.
        var press = model.CreateChild("Press", new Vector3(0.95f, 2.15f, 0.15f));
        Part(press, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.16f, 0.8f, 0.16f), BrightMetal);
        Part(press, "Block", ShapeKind.Box, Vector3.Zero, new Vector3(0.62f, 0.34f, 1.5f), Leaf);
        StampingPress(model, press.Transform, 2.15f, 0.42f, 1.0f);
        Part(model, "Spout", ShapeKind.Box, new Vector3(0.95f, 1.1f, 1.0f), new Vector3(0.2f, 0.12f, 0.3f), BrightMetal);
        var stream = Stream(model, "JuiceStream", new Vector3(0.95f, 0.95f, 1.1f), 0.26f, TomatoRed);
        var filler = Bottle(model, "Bottle", new Vector3(0.95f, 0.35f, 1.1f), 0.9f, TomatoRed, bottle, output,
            MachineType.TomatoMachine, UpgradeType.TomatoMachine);

        var machine = model.AddComponent<TomatoesMachine>();
        // Start and end points pair up by index: entry i of both arrays lies on lanes[i], so a
        // lane runs straight from X -1.0 to 0.8. At height 1.55 a group's tray, centred 0.1 lower
        // and 0.05 thick, has its underside at 1.425, just above the belts at 1.41.
        machine.Settings = new TomatoesMachineSettings
        {
            ObjectStorage = input,
            BottleStorage = output,
            BottleFiller = filler,
            TomatoGroup = TomatoCluster,
            SpawnPosition = new[]
            {
                Point(model, "LaneStart0", new Vector3(-1.0f, 1.55f, lanes[0])),
                Point(model, "LaneStart1", new Vector3(-1.0f, 1.55f, lanes[1])),
            },
            EndPosition = new[]
            {
                Point(model, "LaneEnd0", new Vector3(0.8f, 1.55f, lanes[0])),
                Point(model, "LaneEnd1", new Vector3(0.8f, 1.55f, lanes[1])),
            },
            JuiceEffect = new[] { stream },
            SplashEffect = new[] { Splash(model, "Splash", new Vector3(0.95f, 1.55f, 0.15f), TomatoRed) },
        };
        rollers = new[] { rollerA, rollerB };
        return machine;
    }

    /// <summary>Three tomatoes on a little tray, riding a belt into the press.</summary>
    internal static TomatoGroup TomatoCluster(Transform parent)
    {
        // The group is returned inactive, so whoever calls the factory has to switch it on.
        var go = parent.GameObject.CreateChild("TomatoGroup", active: false);
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.5f, 0.05f, 0.42f), Wood, new Vector3(0, -0.1f, 0));
        // A 0.22 tomato is 0.22 * 0.86 = 0.19 high, so centred at 0.02 its underside is near
        // -0.075, which is the tray's top (-0.1 + 0.025).
        Tomato(go, new Vector3(-0.12f, 0.02f, -0.08f), 0.22f);
        Tomato(go, new Vector3(0.12f, 0.02f, -0.06f), 0.2f);
        Tomato(go, new Vector3(0f, 0.02f, 0.1f), 0.22f);
        return go.AddComponent<TomatoGroup>();
    }

    /// <summary>
    /// The position is the fruit's centre, not its foot, and size is its width. The leaf disc sits
    /// at half the flattened height, 0.86 / 2 = 0.43 of size, which puts it on the crown whatever
    /// the size.
    /// </summary>
    internal static void Tomato(GameObject parent, Vector3 at, float size)
    {
        var tomato = parent.CreateChild("Tomato", at);
        SceneKit.Shape(tomato, ShapeKind.Sphere, new Vector3(size, size * 0.86f, size), TomatoRed);
        SceneKit.Shape(tomato, ShapeKind.Disc, new Vector3(size * 0.5f, 1f, size * 0.5f), Leaf, new Vector3(0, size * 0.43f, 0));
    }
}
