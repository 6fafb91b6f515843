/*
 * Assembles the second kiwi machine, whose buckets hang on a turntable while the kiwis, crusher,
 * chute and splash belong to the fixed model. Wire attaches KiwiMachine2Manager, which then
 * receives the table, the bucket kiwis and, through Settings, the pieces, crusher, splash and
 * loader. The front station is at z 0.55 and the crushing one at z -0.55; the parts placed at
 * either depend on those values.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Machines;
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.ProcessingKit;

namespace Juicestead.Game.Worlds;

/// <summary>Kiwi machine 2: a turntable carrying two buckets; kiwis roll into the front bucket, and when it holds four the table turns it under the crusher.</summary>
internal static class KiwiMachine2Builder
{
    public static ProcessingMachine Build(MachineModelRecipe recipe)
    {
        var model = Model(recipe, 2, Cream);
        var table = model.CreateChild("Turntable", new Vector3(-0.3f, 0.8f, 0f));
        Part(table, "Top", ShapeKind.Cylinder, Vector3.Zero, new Vector3(2f, 0.12f, 2f), Wood);
        for (int b = 0; b < 2; b++)
        {
            // Equal distances either side of the axle let a half turn swap the buckets exactly.
            float z = b == 0 ? 0.55f : -0.55f;
            Part(table, "Bucket" + b, ShapeKind.Cylinder, new Vector3(0, 0.25f, z), new Vector3(0.7f, 0.4f, 0.7f), BrightMetal);
        }
        Part(model, "Axle", ShapeKind.Cylinder, new Vector3(-0.3f, 0.55f, 0f), new Vector3(0.3f, 0.4f, 0.3f), Iron);
        // Sized by the manager's BucketSize, so the array always matches its count.
        var kiwis = new GameObject[KiwiMachine2Manager.BucketSize];
        for (int i = 0; i < kiwis.Length; i++)
        {
            // Integer division makes a 2 by 2 heap: kiwis 0 and 1 lie at y 1.2, z 0.475, kiwis 2
            // and 3 at y 1.32, z 0.625, with x 0.11 either side of -0.3. They start hidden.
            kiwis[i] = model.CreateChild("BucketKiwi" + i, new Vector3(-0.3f + (i % 2 - 0.5f) * 0.22f, 1.2f + (i / 2) * 0.12f, 0.55f + (i / 2 - 0.5f) * 0.15f), active: false);
            SceneKit.Shape(kiwis[i], ShapeKind.Sphere, new Vector3(0.22f, 0.2f, 0.26f), ProduceLooks.KiwiSkin);
        }
        // At the lower point the head's underside is at 1.45 - 0.15 = 1.3, just above the bucket
        // rim at 0.8 + 0.25 + 0.2 = 1.25.
        var crusher = Motion(model, "Crusher", new Vector3(-0.3f, 2.35f, -0.55f), new Vector3(-0.3f, 1.45f, -0.55f));
        Part(crusher.GameObject, "Head", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.3f, 0.6f), recipe.Produce);
        Part(crusher.GameObject, "Rod", ShapeKind.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.14f, 0.7f, 0.14f), BrightMetal);
        Part(model, "Chute", ShapeKind.Box, new Vector3(-0.9f, 1.75f, 0.55f), new Vector3(0.9f, 0.1f, 0.35f), Wood).Rotation = MathUtil.Euler(0, 0, -25);
        var splash = Splash(model, "Splash", new Vector3(-0.3f, 1.35f, -0.55f), recipe.Juice);
        var machine = Wire<KiwiMachine2Manager>(model, recipe);
        machine.rotator = table.Transform;
        machine.allKiwis = kiwis;
        machine.Settings = machine.Settings with
        {
            Pieces = Pieces(model, recipe, 4, new Vector3(-1.25f, 2.1f, 0.55f), new Vector3(-0.4f, 1.3f, 0.55f)),
            Motions = new[] { crusher },
            Effects = new[] { splash },
            Loader = Loader(model, recipe, new Vector3(0.95f, 0.35f, 0.95f)),
        };
        return machine;
    }
}
