/*
 * Builds the tank, pump, pipes and tap, adds the AppleJuiceMachine2 component through Wire and
 * then passes it the parts it animates. The stream and the bottle have to keep the same x and z,
 * or the juice would miss the bottle.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Apple machine 2: a beating pump over a glass tank; apples drop in, the juice rises, pipes pulse and the bottle under the tap fills.</summary>
internal static class AppleMachine2Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 2, Cream);
        var tank = Tank(model, "Tank", new Vector3(-0.45f, 0.35f, 0f), 0.55f, 1.6f, recipe.Juice, AppleJuiceMachine2.JuiceLow);
        // Start and work positions are equal, so only the height changes. The bellows stand on
        // this object's origin, so halving the scale keeps their foot at 2.25 and brings the top
        // from 2.75 down to 2.5.
        var pump = Motion(model, "Pump", new Vector3(-0.45f, 2.25f, 0f), new Vector3(-0.45f, 2.25f, 0f), workScaleY: 0.5f, loop: true, seconds: 0.8f);
        Part(pump.GameObject, "Bellows", ShapeKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.5f, 0.6f), recipe.Produce);
        Part(model, "PumpCap", ShapeKind.Box, new Vector3(-0.45f, 2.8f, 0f), new Vector3(0.8f, 0.1f, 0.8f), Iron);
        var pipes = new MachineMotion[3];
        for (int i = 0; i < 3; i++)
        {
            pipes[i] = Motion(model, "Pipe" + i, new Vector3(0.2f + 0.3f * i, 1.5f, 0.4f), new Vector3(0.2f + 0.3f * i, 1.5f, 0.4f), workScaleY: 1.4f);
            // The tube is centred on its parent, so it stretches both ways, unlike the bellows.
            Part(pipes[i].GameObject, "Tube", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.16f, 0.5f, 0.16f), BrightMetal);
        }
        Part(model, "Tap", ShapeKind.Box, new Vector3(1.05f, 1.2f, 0.8f), new Vector3(0.2f, 0.12f, 0.4f), BrightMetal);
        var stream = Stream(model, "Stream", new Vector3(1.05f, 1.0f, 0.95f), 0.3f, recipe.Juice);
        var filler = FillerBottle(model, recipe, new Vector3(1.05f, 0.35f, 0.95f));
        var machine = Wire<AppleJuiceMachine2>(model, recipe);
        // The other settings from Wire are kept. The apples fall from in front of the tank to its
        // centre line.
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 3, new Vector3(-0.45f, 2.0f, 0.6f), new Vector3(-0.45f, 1.1f, 0f)),
            Juice = tank,
            Motions = pipes,
            Effects = new[] { stream },
            BottleFiller = filler,
        };
        return machine;
    }
}
