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
using static Juicestead.Game.Worlds.MachineKit;
using static Juicestead.Game.Worlds.WatermelonMachine1Builder;
using static Juicestead.Game.Worlds.WatermelonMachine2Builder;
using static Juicestead.Game.Worlds.TomatoMachine1Builder;
using static Juicestead.Game.Worlds.TomatoMachine2Builder;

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

    /// <summary>
    /// The line's pop-ups: its two piles pop on every upgrade, and each model pops in when it first shows and
    /// again on each of its upgrades.
    /// </summary>
    private static (UnlockPopUpEffect Main, UnlockPopUpEffect Model1, UnlockPopUpEffect Model2) PopUps(GameObject root,
        StorageBase input, StorageBase output, GameObject model1, GameObject model2) =>
        (PadBuilder.PopIn(root, new[] { input.GameObject, output.GameObject }),
         PadBuilder.PopIn(model1, new[] { model1 }),
         PadBuilder.PopIn(model2, new[] { model2 }));

    /// <summary>
    /// A complete broccoli, apple, orange, carrot, kiwi or radish line (object <paramref name="name"/>): the
    /// line's own two machine models between the input pile and the outlet pile. <paramref name="produce"/> and
    /// <paramref name="bottle"/> are the item channels the world gives the line.
    /// </summary>
    public static MachineLineParts Line(GameObject parent, MachineManager? registry, MachineType line, string name, Vector3 position,
        ObjectType produce, ObjectType bottle, CurrentArea area, float yawDegrees = 0f)
    {
        var (build1, build2, label) = Models(line);
        var root = LineRoot(parent, name, position, yawDegrees, line, out var machines, out var lineManager);
        var input = InputPile(root, name, produce);
        var output = OutletPile(root, name, bottle);
        var inputDrop = ItemBuilder.InputDropPoint(root, name + "_InputDrop", InputPadPosition, produce, input, label, area);
        var outletDrop = ItemBuilder.OutputDropPoint(root, name + "_OutletDrop", OutletPadPosition, bottle, output, area);
        var recipe = new MachineModelRecipe(machines, name, line, input, output, bottle);
        var model1 = build1(recipe).GameObject;
        var model2 = build2(recipe).GameObject;
        model2.SetActive(false);
        if (registry != null)
        {
            var record = registry.GetRecord(line);
            var models = record.MachineModels;
            if (models.Length > 1)
            {
                models[0] = model1;
                models[1] = model2;
            }
            SetPopUps(record, PopUps(root, input, output, model1, model2));
        }
        return Parts(root, lineManager, model1, model2, input, output, inputDrop, outletDrop);
    }

    private static void SetPopUps(MachineLineRecord record, (UnlockPopUpEffect, UnlockPopUpEffect, UnlockPopUpEffect) pops)
    {
        switch (record)
        {
            case BroccoliData r: (r.broccoliMainPopUp, r.broccoliMachine1PopUpEffect, r.broccoliMachine2PopUpEffect) = pops; break;
            case AppleData r: (r.appleMainPopUp, r.appleMachine1PopUpEffect, r.appleMachine2PopUpEffect) = pops; break;
            case OrangesData r: (r.orangeMainPopUp, r.orangeMachine1PopUpEffect, r.orangeMachine2PopUpEffect) = pops; break;
            case CarrotData r: (r.carrotMainPopUp, r.carrotMachine1PopUpEffect, r.carrotMachine2PopUpEffect) = pops; break;
            case KiwiData r: (r.kiwiMainPopUp, r.kiwiMachine1PopUpEffect, r.kiwiMachine2PopUpEffect) = pops; break;
            case RadishData r: (r.radishMainPopUp, r.radishMachine1PopUpEffect, r.radishMachine2PopUpEffect) = pops; break;
        }
    }

    /// <summary>The builders of a line's two models and the name of its produce on the "Need" sign.</summary>
    private static (Func<MachineModelRecipe, ProcessingMachine>, Func<MachineModelRecipe, ProcessingMachine>, string) Models(MachineType line) => line switch
    {
        MachineType.BroccoliMachine => (BroccoliMachine1Builder.Build, BroccoliMachine2Builder.Build, "Broccoli"),
        MachineType.AppleMachine => (AppleMachine1Builder.Build, AppleMachine2Builder.Build, "Apples"),
        MachineType.OrangeMachine => (OrangeMachine1Builder.Build, OrangeMachine2Builder.Build, "Oranges"),
        MachineType.CarrotMachine => (CarrotMachine1Builder.Build, CarrotMachine2Builder.Build, "Carrots"),
        MachineType.KiwiMachine => (KiwiMachine1Builder.Build, KiwiMachine2Builder.Build, "Kiwis"),
        MachineType.RadishMachine => (RadishMachine1Builder.Build, RadishMachine2Builder.Build, "Radishes"),
        _ => throw new ArgumentOutOfRangeException(nameof(line), line, "Built by its own line builder."),
    };
}
