using System.Numerics;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm (FirstScene). The first area: watermelon fields and tomato beds on the left, the
/// watermelon line and the tomato line up the middle, the two stalls on the right with their customers
/// queueing up-screen, the bin by the start. Screen right is +X; the far side is -Z.
/// </summary>
public static class SummerWorld
{
    public static readonly Vector3 WatermelonLine = new(0, 0, -11);
    public static readonly Vector3 TomatoLine = new(0, 0, -21);
    public static readonly Vector3 WatermelonStall = new(8.5f, 0, 1.5f);
    public static readonly Vector3 TomatoStall = new(8.5f, 0, -15.5f);
    public static readonly Vector3 BinPosition = new(-4.5f, 0, 4.5f);
    public static readonly Vector3 UpgradePadPosition = new(-8.5f, 0, 2.5f);
    public static readonly Vector3[] WatermelonFields = { new(-14, 0, -8.5f), new(-9, 0, -8.5f), new(-14, 0, -13.5f), new(-9, 0, -13.5f) };
    public static readonly Vector3[] TomatoFields = { new(-14, 0, -21), new(-9, 0, -21) };

    public static void Build(Scene scene)
    {
        var ctx = WorldShell.Build(scene, ScenesNames.FirstScene, WorldPalette.Summer);
        FarmScenery.Build(ctx);
        var farm = scene.CreateObject("Farm");

        var fields = new Production.Fields.WaterMelonScript[WatermelonFields.Length];
        for (int i = 0; i < WatermelonFields.Length; i++)
            fields[i] = FieldBuilder.BuildWatermelonField(farm, $"S1_WatermelonField{i + 1:00}", WatermelonFields[i]);
        for (int i = 0; i < TomatoFields.Length; i++)
            FieldBuilder.BuildTomatoField(farm, $"S1_TomatoField{i + 1:00}", TomatoFields[i]);

        var registry = MachineBuilder.Registry(scene, "S1_MachineManager");
        var melonLine = MachineBuilder.WatermelonLine(farm, registry, "S1_WatermelonLine", WatermelonLine);
        var tomatoLine = MachineBuilder.TomatoLine(farm, registry, "S1_TomatoLine", TomatoLine);
        UpgradeBuilder.MachineStation(melonLine, "S1_WatermelonUpgrade");
        UpgradeBuilder.MachineStation(tomatoLine, "S1_TomatoUpgrade", Progression.Experience.TypeOfXp.Machine2Upgrade);
        UpgradeBuilder.SecondMachineFlag(scene, "S1_SecondMachineUnlock");
        UpgradeBuilder.PlayerPad(farm, UpgradePadPosition, "S1_UpgradePad");
        UpgradeBuilder.Panel(ctx.Environment, ctx.HudCanvas);

        var melonStall = StallBuilder.Build(farm, "S1_WatermelonStall", WatermelonStall, 180f, ObjectType.FruitBottle, MachineType.WaterMelonMachine,
            id: 0, noteIndex: 0, juice: ItemBuilder.WatermelonJuice, game: ctx.Game, title: "Watermelon juice", spawnWithoutTutorial: true);
        var tomatoStall = StallBuilder.Build(farm, "S1_TomatoStall", TomatoStall, 180f, ObjectType.VegetableBottle, MachineType.TomatoMachine,
            id: 1, noteIndex: 1, juice: ItemBuilder.TomatoJuice, game: ctx.Game, title: "Tomato juice", spawnWithoutTutorial: true);
        ItemBuilder.Bin(farm, "S1_Bin", BinPosition);

        var targets = MissionBuilder.TargetPoints(field: fields[0].Transform, machineInput: melonLine.InputDrop.Transform,
            machineOutput: melonLine.OutletDrop.Transform, stall: melonStall.Zone.Transform, cashPile: melonStall.Pile.Transform,
            machineUpgrade: melonLine.UpgradeSpot, secondStall: tomatoStall.Zone.Transform);
        MissionBuilder.Build(scene, ctx.HudCanvas, targets, name: "S1_MissionManager");
    }
}
