/*
 * Builds the barrel press as one model object and supplies the animation that drives it.
 * TomatoModel2 creates the parts, then connects three components on the model: TomatoesMachine2
 * with its storages, TomatoesMachine2Working with the bottle details, and the Animator they work
 * through. BarrelPressStates then adds the idle and press states, whose poses move the screw,
 * wheel, heaps and bottle juice, and whose timed events call back into the working component. The
 * parts must exist before the states are added, because the pose code holds direct references to
 * them.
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
using static Juicestead.Game.Worlds.TomatoMachine1Builder;

namespace Juicestead.Game.Worlds;

/// <summary>Tomato machine 2: a barrel press that loads tomatoes, screws its plate down and pours three bottles a pressing.</summary>
internal static class TomatoMachine2Builder
{
    // ---- tomato machine 2: the barrel press ----

    internal static TomatoesMachine2 TomatoModel2(GameObject machines, string name, StorageBase input, StorageBase output,
        ObjectType bottle, out Animator press)
    {
        // The whole machine starts inactive and nothing in this builder switches it on, so that is
        // left to the caller.
        var model = machines.CreateChild(name + "_Machine2", active: false);
        var plinth = Part(model, "Plinth", ShapeKind.Box, new Vector3(0, 0.175f, 0), new Vector3(3f, 0.35f, 3f), DarkWood);
        plinth.CastsBlobShadow = true;
        plinth.BlobShadowRadius = 2f;

        // The barrel with its iron bands and the juice inside.
        Part(model, "Barrel", ShapeKind.Cylinder, new Vector3(-0.2f, 1.0f, 0), new Vector3(1.7f, 1.3f, 1.7f), Wood);
        Part(model, "BandLow", ShapeKind.Torus, new Vector3(-0.2f, 0.6f, 0), new Vector3(1.78f, 0.15f, 1.78f), Iron);
        Part(model, "BandHigh", ShapeKind.Torus, new Vector3(-0.2f, 1.45f, 0), new Vector3(1.78f, 0.15f, 1.78f), Iron);
        // The barrel spans 1.0 ± 0.65, so its top is at 1.65 and this disc at 1.66 lies just above
        // it, where it can be seen.
        Part(model, "Juice", ShapeKind.Disc, new Vector3(-0.2f, 1.66f, 0), new Vector3(1.5f, 1f, 1.5f), SceneKit.Shade(TomatoRed, 0.6f));
        // The same array goes to the machine and to the press clip, so both act on the same heaps.
        // The clip only changes their scale; it does not show or hide them.
        var loads = new[]
        {
            TomatoHeap(model, "LoadA", new Vector3(-0.5f, 1.72f, -0.1f)),
            TomatoHeap(model, "LoadB", new Vector3(0.12f, 1.72f, 0.12f)),
        };

        // The frame, the screw with its wheel and the plate that comes down.
        Part(model, "PostLeft", ShapeKind.Box, new Vector3(-1.25f, 1.65f, 0), new Vector3(0.2f, 2.6f, 0.2f), Iron);
        Part(model, "PostRight", ShapeKind.Box, new Vector3(0.85f, 1.65f, 0), new Vector3(0.2f, 2.6f, 0.2f), Iron);
        Part(model, "Beam", ShapeKind.Box, new Vector3(-0.2f, 2.95f, 0), new Vector3(2.3f, 0.26f, 0.36f), Iron);
        // The starting height equals the top constant in BarrelPressStates, which overwrites Y on
        // each pose but keeps the X and Z given here.
        var screw = model.CreateChild("Screw", new Vector3(-0.2f, 2.45f, 0));
        Part(screw, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.14f, 1.2f, 0.14f), BrightMetal);
        Part(screw, "Plate", ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.4f, 0.14f, 1.4f), SceneKit.Shade(Wood, 0.85f));
        // As a child of the screw the wheel sinks with the plate, so the clip only has to turn it.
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
        // The bottle shown at the spout also marks where the working component's bottles start, so
        // moving it moves both.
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
    internal static void BarrelPressStates(Animator press, TomatoesMachine2Working working, Transform screw, Transform wheel,
        GameObject[] loads, ShapeRenderer bottleJuice)
    {
        // Plate heights, and the clip length in seconds. At the bottom the plate's underside is at
        // 1.8 - 0.07 = 1.73, just clear of the juice at 1.66.
        const float top = 2.45f, bottom = 1.8f, length = 4f;
        void Pose(float seconds)
        {
            // Share of the way down: 0 to 1 over the first 1.6 s, held until 1.9 s, back to 0 at
            // 3.8 s, then at rest. At 0.8 s it is 0.5, so the plate is at 2.125.
            float down = seconds < 1.6f ? seconds / 1.6f : seconds < 1.9f ? 1f : seconds < 3.8f ? 1f - (seconds - 1.9f) / 1.9f : 0f;
            down = MathUtil.Clamp01(down);
            screw.LocalPosition = new Vector3(screw.LocalPosition.X, MathUtil.Lerp(top, bottom, down), screw.LocalPosition.Z);
            // The angle comes from the plate's travel, not from time, so the wheel makes one and a
            // half turns going down and unwinds them on the way up.
            wheel.LocalRotation = MathUtil.Euler(0, down * 540f, 0);
            // Flattening starts at 0.8 s, when the plate's underside (2.055) is about to meet the
            // top of the heaps (about 2.02). At 1.2 s the scale is 1 - 0.7 * 0.5 = 0.65, and from
            // 1.6 s it stays at 0.3, even while the plate rises.
            float squash = seconds < 1.9f ? 1f - 0.7f * MathUtil.Clamp01((seconds - 0.8f) / 0.8f) : 0.3f;
            for (int i = 0; i < loads.Length; i++) loads[i].Transform.LocalScale = new Vector3(1f, squash, 1f);
            // Each ramp runs from empty to full and drops to zero where the next begins: 1 to 2 s,
            // 2 to 2.6 s and 2.6 to 3.2 s. At 2.3 s the second filling is half done.
            bottleJuice.Fill = seconds < 1f ? 0f
                : seconds < 2f ? seconds - 1f
                : seconds < 2.6f ? (seconds - 2f) / 0.6f
                : seconds < 3.2f ? (seconds - 2.6f) / 0.6f
                : 0f;
        }
        var idle = press.AddState(TomatoesMachine2.IdleState, 2f, loop: true);
        // Idle holds the clip's first moment, which is what brings the squashed heaps back to full
        // height after a pressing.
        idle.Pose = _ => Pose(0f);
        var pressing = press.AddState(TomatoesMachine2.PressState, length, loop: false);
        // The state passes its progress as a fraction, so it is scaled to seconds here, the unit
        // Pose and the events below use.
        pressing.Pose = t => Pose(t * length);
        pressing.AddEvent(0.9f, working.ShowCrusher);
        pressing.AddEvent(1.8f, working.HideCrusher);
        // The calls at 2.0, 2.6 and 3.2 s fall exactly where a fill ramp ends, so the shown bottle
        // empties as one is unloaded. Retiming a ramp in Pose means retiming its event.
        pressing.AddEvent(2.0f, working.UnloadBottle);
        pressing.AddEvent(2.6f, working.UnloadBottle);
        pressing.AddEvent(3.2f, working.UnloadBottle);
        pressing.AddEvent(3.8f, working.UnloadBottle);
    }

    /// <summary>A heap of tomatoes in the barrel, shown while the press is loaded.</summary>
    internal static GameObject TomatoHeap(GameObject model, string name, Vector3 at)
    {
        var heap = model.CreateChild(name, at, active: false);
        Tomato(heap, new Vector3(-0.15f, 0.02f, -0.1f), 0.26f);
        Tomato(heap, new Vector3(0.15f, 0.02f, -0.05f), 0.24f);
        Tomato(heap, new Vector3(0f, 0.02f, 0.16f), 0.26f);
        // The fourth tomato rests in the hollow between the lower three. Its top, 0.2 + 0.1 above
        // the heap's origin, is what the plate meets first.
        Tomato(heap, new Vector3(0.02f, 0.2f, 0f), 0.24f);
        return heap;
    }
}
