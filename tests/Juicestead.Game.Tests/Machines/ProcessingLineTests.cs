/*
 * Runs the lines made by MachineBuilder.Line from pieces on the input pile to bottles at the
 * outlet. BuildLine saves the wanted model before the world starts, so that model is the one
 * showing. The tests then fill the piles, step simulated time with Run or RunUntil, and count both
 * piles. RunUntil returns -1 on a timeout, which is why its result is compared with zero.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Machines;

[Collection(StoreCollection.Name)]
public class ProcessingLineTests
{
    /// <summary>
    /// Every line gets the same vegetable and bottle types, so one set of checks fits them all. The
    /// callback has run by the time Build returns, so parts is set when it is handed back.
    /// </summary>
    private static (MachineScene Scene, MachineLineParts Line) BuildLine(MachineType type, int model)
    {
        MachineLineParts? parts = null;
        var scene = MachineScene.Build((s, registry) =>
            parts = MachineBuilder.Line(s.CreateObject("Farm"), registry, type, "TestLine", default,
                ObjectType.Vegetable, ObjectType.VegetableBottle, CurrentArea.Area1), installed: (type, model));
        return (scene, parts!);
    }

    // The slowest default cadence is broccoli machine 1's ten seconds; the orange press loads three first.
    [Theory]
    [InlineData(MachineType.BroccoliMachine, 0)]
    [InlineData(MachineType.BroccoliMachine, 1)]
    [InlineData(MachineType.AppleMachine, 0)]
    [InlineData(MachineType.AppleMachine, 1)]
    [InlineData(MachineType.OrangeMachine, 0)]
    [InlineData(MachineType.OrangeMachine, 1)]
    [InlineData(MachineType.CarrotMachine, 0)]
    [InlineData(MachineType.CarrotMachine, 1)]
    [InlineData(MachineType.KiwiMachine, 0)]
    [InlineData(MachineType.KiwiMachine, 1)]
    [InlineData(MachineType.RadishMachine, 0)]
    [InlineData(MachineType.RadishMachine, 1)]
    public void Each_model_of_each_line_turns_pieces_into_bottles_one_piece_at_a_time(MachineType type, int model)
    {
        var (scene, line) = BuildLine(type, model);
        var shown = model == 0 ? line.Machine1 : line.Machine2;
        Assert.True(shown.ActiveSelf);
        Assert.False((model == 0 ? line.Machine2 : line.Machine1).ActiveSelf);
        scene.Fill(line.Input, ObjectType.Vegetable, 4);

        // The first wait covers the slowest cadence together with any loading, and the longer one
        // below covers the remaining three pieces.
        Assert.True(scene.RunUntil(() => line.Output.ItemCount >= 1, 30f) >= 0f, "no bottle");
        Assert.True(line.Input.ItemCount < 4);
        Assert.True(scene.RunUntil(() => line.Output.ItemCount == 4, 80f) >= 0f, "not a bottle for every piece");
        // The extra time would bring out a surplus bottle if a piece were counted twice.
        scene.Run(20f);
        // Every piece made exactly one bottle and the machine owes nothing more.
        Assert.Equal(0, line.Input.ItemCount);
        Assert.Equal(4, line.Output.ItemCount);
        Assert.Equal(4, MachineOutput.BottlesOf(type));
        Assert.Equal(0, shown.GetComponent<ProcessingMachine>()!.Owed);
    }

    [Fact]
    public void A_full_outlet_stops_the_machine_taking_pieces()
    {
        var (scene, line) = BuildLine(MachineType.CarrotMachine, 0);
        int room = line.Output.storage.storageCapacity;
        scene.Fill(line.Input, ObjectType.Vegetable, 1);
        // The outlet is filled to its capacity before the world steps again, so the machine never
        // sees the piece and free room together.
        scene.Fill(line.Output, ObjectType.VegetableBottle, room);
        scene.Run(10f);
        Assert.Equal(1, line.Input.ItemCount);
        Assert.Equal(room, line.Output.ItemCount);
    }

    [Fact]
    public void The_orange_press_starts_with_a_partial_load_when_the_input_runs_dry()
    {
        var (scene, line) = BuildLine(MachineType.OrangeMachine, 0);
        var press = line.Machine1.GetComponent<OrangeMachine1Working>()!;
        scene.Fill(line.Input, ObjectType.Vegetable, 2);
        // Two pieces are fewer than the three of a full load, so loading can end only because the
        // input is empty.
        Assert.True(scene.RunUntil(() => !press.isLoading, 2f) >= 0f);
        Assert.True(scene.RunUntil(() => line.Output.ItemCount == 2, 20f) >= 0f);
        // A partial load must give one bottle per piece. The further wait would show a third
        // bottle if the press always poured a full load.
        scene.Run(5f);
        Assert.Equal(2, line.Output.ItemCount);
    }

    [Fact]
    public void The_kiwi_turntable_turns_once_its_bucket_holds_four()
    {
        var (scene, line) = BuildLine(MachineType.KiwiMachine, 1);
        var table = line.Machine2.GetComponent<KiwiMachine2Manager>()!;
        scene.Fill(line.Input, ObjectType.Vegetable, 3);
        scene.Run(3f);
        // Three kiwis wait in the bucket; no bottle until the fourth comes.
        Assert.Equal(3, table.inBucket);
        Assert.Equal(0, line.Output.ItemCount);
        // The fourth kiwi completes the bucket, and the three that waited become bottles along
        // with it, giving four.
        scene.Fill(line.Input, ObjectType.Vegetable, 1);
        Assert.True(scene.RunUntil(() => line.Output.ItemCount == 4, 20f) >= 0f);
    }
}
