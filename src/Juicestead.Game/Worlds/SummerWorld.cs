using System.Numerics;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The summer farm (FirstScene). The first area: watermelon fields on the left, the watermelon and tomato
/// machines up the middle, the two stalls on the right with their customers queueing up-screen, the bin by
/// the start. Screen right is +X; the far side is -Z.
/// </summary>
public static class SummerWorld
{
    public static readonly Vector3 WatermelonStall = new(10, 0, 1.5f);
    public static readonly Vector3 TomatoStall = new(10, 0, -15);
    public static readonly Vector3 BinPosition = new(-4.5f, 0, 4.5f);

    public static void Build(Scene scene)
    {
        var ctx = WorldShell.Build(scene, ScenesNames.FirstScene, WorldPalette.Summer);
        FarmScenery.Build(ctx);
        var env = ctx.Environment;
        var farm = scene.CreateObject("Farm");

        StallBuilder.Build(farm, "S1_WatermelonStall", WatermelonStall, 180f, ObjectType.FruitBottle, MachineType.WaterMelonMachine,
            id: 0, noteIndex: 0, juice: ItemBuilder.WatermelonJuice, game: ctx.Game, title: "Watermelon juice", spawnWithoutTutorial: true);
        StallBuilder.Build(farm, "S1_TomatoStall", TomatoStall, 180f, ObjectType.VegetableBottle, MachineType.TomatoMachine,
            id: 1, noteIndex: 1, juice: ItemBuilder.TomatoJuice, game: ctx.Game, title: "Tomato juice", spawnWithoutTutorial: true);
        ItemBuilder.Bin(farm, "S1_Bin", BinPosition);

        SceneKit.SoilBed(env, "BedWatermelonA", new Vector3(-12, 0, -10), new Vector2(4.4f, 4.4f), 3);
        SceneKit.SoilBed(env, "BedTomatoA", new Vector3(-12, 0, -23), new Vector2(4.4f, 4.4f), 4);
    }
}
