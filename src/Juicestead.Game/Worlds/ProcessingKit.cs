using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Parts of the broccoli, apple, orange, carrot, kiwi and radish machines: the model root and its wiring,
/// moving pieces that look like the line's produce, parts that stroke, tanks whose juice rises, the bottle
/// loader and the filler bottle.
/// </summary>
internal static class ProcessingKit
{
    public const string LoaderFilling = "Filling";
    public const string LoaderIdle = "Idle";
    public const float LoaderSeconds = 1.1f;

    /// <summary>The model's object with the line's housing in its colours; hidden until the registry shows it.</summary>
    public static GameObject Model(MachineModelRecipe recipe, int number, Rgba frame)
    {
        var model = recipe.Machines.CreateChild($"{recipe.Name}_Machine{number}");
        Housing(model, frame, SceneKit.Shade(recipe.Produce, 0.7f), recipe.Produce);
        return model;
    }

    /// <summary>Adds the model's working component and wires the line's piles to it.</summary>
    public static T Wire<T>(GameObject model, MachineModelRecipe recipe) where T : ProcessingMachine, new()
    {
        var machine = model.AddComponent<T>();
        machine.Settings = new ProcessingMachineSettings { MachineType = recipe.Line, ObjectStorage = recipe.Input, BottleStorage = recipe.Output };
        return machine;
    }

    /// <summary><paramref name="count"/> moving pieces in the produce's look, each on the path through <paramref name="path"/>.</summary>
    public static MachinePiece[] Pieces(GameObject model, MachineModelRecipe recipe, int count, params Vector3[] path)
    {
        var points = new Transform[path.Length];
        for (int i = 0; i < path.Length; i++) points[i] = Point(model, "PiecePath" + i, path[i]);
        var pieces = new MachinePiece[count];
        for (int i = 0; i < count; i++)
        {
            var go = model.CreateChild("Piece" + i, path[0]);
            var look = go.CreateChild("Look");
            look.Transform.LocalScale = new Vector3(2.4f);
            ProduceLooks.Piece(look, recipe.Line);
            var piece = go.AddComponent<MachinePiece>();
            piece.points = points;
            pieces[i] = piece;
        }
        return pieces;
    }

    /// <summary>A part (built by the caller under the returned object) that strokes between two poses.</summary>
    public static MachineMotion Motion(GameObject model, string name, Vector3 rest, Vector3 work, Vector3 restEuler = default,
        Vector3 workEuler = default, float workScaleY = 1f, bool loop = false, float seconds = 1f)
    {
        var go = model.CreateChild(name, rest);
        var motion = go.AddComponent<MachineMotion>();
        motion.restPosition = rest;
        motion.workPosition = work;
        motion.restRotation = MathUtil.Euler(restEuler.X, restEuler.Y, restEuler.Z);
        motion.workRotation = MathUtil.Euler(workEuler.X, workEuler.Y, workEuler.Z);
        motion.workScale = new Vector3(1f, workScaleY, 1f);
        motion.loop = loop;
        motion.strokeTime = seconds;
        return motion;
    }

    /// <summary>A glass tank whose juice column grows from its floor.</summary>
    public static JuiceLevel Tank(GameObject model, string name, Vector3 floor, float radius, float height, Rgba juice, float level = 0.2f)
    {
        var go = model.CreateChild(name, floor);
        var column = go.CreateChild("Juice");
        SceneKit.Shape(column, ShapeKind.Cylinder, new Vector3(radius * 1.8f, height, radius * 1.8f), juice, new Vector3(0, height / 2f, 0));
        var level1 = column.AddComponent<JuiceLevel>();
        level1.level = level;
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(radius * 2f, height, radius * 2f), Glass, new Vector3(0, height / 2f, 0));
        SceneKit.Shape(go, ShapeKind.Torus, new Vector3(radius * 2.1f, 0.1f, radius * 2.1f), BrightMetal, new Vector3(0, height, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(radius * 2.1f, 0.08f, radius * 2.1f), Iron, new Vector3(0, 0.04f, 0));
        return level1;
    }

    /// <summary>
    /// The bottle loader at the outlet: an empty bottle rises onto the tap, fills from the bottom in the
    /// juice colour and leaves for the outlet pile at the end of each filling.
    /// </summary>
    public static BottleLoader Loader(GameObject model, MachineModelRecipe recipe, Vector3 at)
    {
        var go = model.CreateChild("BottleLoader", at);
        Part(go, "Tap", ShapeKind.Cylinder, new Vector3(0, 0.95f, 0), new Vector3(0.16f, 0.2f, 0.16f), BrightMetal);
        Part(go, "Stand", ShapeKind.Disc, new Vector3(0, 0.01f, 0), new Vector3(0.6f, 1f, 0.6f), BrightMetal);
        var bottle = go.CreateChild("Bottle");
        var fill = BottleLook(bottle, 0.9f, recipe.Juice);
        var stream = Stream(go, "Stream", new Vector3(0, 0.7f, 0), 0.22f, recipe.Juice);
        var loader = go.AddComponent<BottleLoader>();
        loader.outputStorage = recipe.Output;
        loader.type = recipe.Bottle;
        loader.machineType = recipe.Line;
        loader.startingTarget = bottle.Transform;
        loader.fillingState = LoaderFilling;
        loader.idleState = LoaderIdle;
        var animator = go.AddComponent<Animator>();
        var bottleAt = bottle.Transform;
        animator.AddState(LoaderIdle, 1f, loop: true).Pose = _ =>
        {
            fill.Fill = 0f;
            bottleAt.LocalPosition = new Vector3(0, -0.35f, 0);
            stream.GameObject.SetActive(false);
        };
        var filling = animator.AddState(LoaderFilling, LoaderSeconds, loop: false);
        filling.Pose = t =>
        {
            float rise = MathUtil.Clamp01(t * 5f);
            bottleAt.LocalPosition = new Vector3(0, -0.35f + 0.35f * rise, 0);
            fill.Fill = MathUtil.Clamp01((t - 0.2f) / 0.75f);
            stream.GameObject.SetActive(t > 0.2f && t < 0.95f);
        };
        filling.AddEvent(LoaderSeconds * 0.97f, loader.AddBottles);
        animator.Play(LoaderIdle);
        loader.animator = animator;
        return loader;
    }

    /// <summary>The filler bottle at the spout for lines that fill bottle after bottle.</summary>
    public static BottleFiller FillerBottle(GameObject model, MachineModelRecipe recipe, Vector3 at) =>
        Bottle(model, "Bottle", at, 1f, recipe.Juice, recipe.Bottle, recipe.Output, recipe.Line, Production.Machines.UpgradeType.TomatoMachine);

    /// <summary>A hopper (an upturned cone with a rim) that pieces fall out of.</summary>
    public static void Hopper(GameObject model, Vector3 at, float size, Rgba color)
    {
        var hopper = Part(model, "Hopper", ShapeKind.Cone, at, new Vector3(size, size * 0.7f, size), color);
        hopper.Rotation = MathUtil.Euler(180, 0, 0);
        Part(model, "HopperRim", ShapeKind.Torus, at + new Vector3(0, size * 0.35f, 0), new Vector3(size * 1.04f, 0.1f, size * 1.04f), SceneKit.Shade(color, 0.75f));
    }
}
