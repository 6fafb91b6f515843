/*
 * Assembles a model with a knife, a door and three juice lifters, and wires them to a
 * CarrotMachine2Working component. Knife and door travel in the shared settings, but the lifters
 * are set on the component itself, so the machine must be wired before the loop that fills them.
 * Both the piece route and the knife's stroke end at (-0.1, 1.45, 0.4), so the chop meets the
 * carrot.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Carrot machine 2: a carrot slides to a chopping knife behind a swinging door; one of three lifters carries its juice up a column to the loader.</summary>
internal static class CarrotMachine2Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 2, Cream);
        Part(model, "Slide", ShapeKind.Box, new Vector3(-0.7f, 1.3f, 0.4f), new Vector3(1.2f, 0.1f, 0.5f), Wood);
        // The slide runs from x -1.3 to -0.1, so the knife comes down at its end. The blade is 0.5
        // tall and centred on the motion, so at 1.45 its edge reaches 1.2, below the slide.
        var knife = Motion(model, "Knife", new Vector3(-0.1f, 2.0f, 0.4f), new Vector3(-0.1f, 1.45f, 0.4f));
        Part(knife.GameObject, "Blade", ShapeKind.Box, Vector3.Zero, new Vector3(0.06f, 0.5f, 0.6f), BrightMetal);
        Part(knife.GameObject, "Handle", ShapeKind.Box, new Vector3(0, 0.32f, 0), new Vector3(0.12f, 0.2f, 0.2f), DarkWood);
        // Both positions are equal, so the door only turns, by 45 degrees about X. The panel is
        // raised by half its height, which puts the hinge on its lower edge.
        var door = Motion(model, "Door", new Vector3(0.2f, 1.3f, 0.75f), new Vector3(0.2f, 1.3f, 0.75f), Vector3.Zero, new Vector3(45, 0, 0));
        Part(door.GameObject, "Panel", ShapeKind.Box, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.06f), recipe.Produce);
        Part(model, "Column", ShapeKind.Box, new Vector3(0.45f, 1.55f, -0.3f), new Vector3(0.5f, 2.4f, 0.5f), Glass);
        var chop = Splash(model, "Chop", new Vector3(-0.1f, 1.45f, 0.45f), recipe.Juice);
        var machine = Wire<CarrotMachine2Working>(model, recipe);
        var pieces = Pieces(model, recipe, 3, new Vector3(-1.2f, 1.45f, 0.4f), new Vector3(-0.1f, 1.45f, 0.4f));
        // The lift rises from 0.5 to 2.6, inside the glass column that spans 0.35 to 2.75.
        var lifterPoints = new[] { Point(model, "LiftA", new Vector3(0.45f, 0.5f, -0.3f)), Point(model, "LiftB", new Vector3(0.45f, 2.6f, -0.3f)) };
        machine.lifters = new MachinePiece[3];
        for (int i = 0; i < 3; i++)
        {
            // The points and the lifters are both children of the model, so the point's local
            // position can be used as it is. All three lifters start at the bottom and share one
            // points array; changing an element changes the path of each.
            var go = model.CreateChild("Lifter" + i, lifterPoints[0].LocalPosition);
            Part(go, "Cup", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.35f, 0.25f, 0.35f), BrightMetal);
            Part(go, "Juice", ShapeKind.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.18f, 0.3f), recipe.Juice);
            var lifter = go.AddComponent<MachinePiece>();
            lifter.points = lifterPoints;
            machine.lifters[i] = lifter;
        }
        machine.Settings = machine.Settings with
        {
            Pieces = pieces,
            Motions = new[] { knife, door },
            Effects = new[] { chop },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
