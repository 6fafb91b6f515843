/*
 * Checks how the two tomato machines make bottles when waits are short, the outlet is full or an
 * earlier run left pieces behind. The first machine works off numberTimeBottleFill, its count of
 * bottles owed, so Deliver both lays pieces on the input and counts them. The second machine is
 * tested with a filled input pile alone, and the room at its outlet decides whether it presses.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Machines;

[Collection(StoreCollection.Name)]
public class TomatoMachineTests
{
    [Fact]
    public void Every_delivered_piece_becomes_a_bottle_even_when_the_refill_wait_is_shorter_than_a_filling()
    {
        var (scene, line) = MachineScene.BuildLine(MachineType.TomatoMachine);
        // With this short wait the next bottle falls due while one is still filling, and the owed
        // count must not lose it.
        scene.Registry.tomatoData.tomatoBottleRefillDelay = 0.2f;
        var machine = line.Machine1.GetComponent<TomatoesMachine>()!;
        Deliver(scene, line, machine, 4);

        scene.Run(30f);
        Assert.Equal(0, line.Input.ItemCount);
        Assert.Equal(4, line.Output.ItemCount);
        Assert.Equal(0, machine.numberTimeBottleFill);
    }

    [Fact]
    public void Pieces_left_in_the_input_by_an_earlier_run_still_become_bottles()
    {
        var store = new MemoryKeyValueStore();
        // The pile saves its count under "Storage" followed by its own name, here TestLine_Input.
        // Writing the key before the build stands in for the earlier run.
        store.SetInt("StorageTestLine_Input", 3);
        var (scene, line) = MachineScene.BuildLine(MachineType.TomatoMachine, store: store);
        // No delivery was counted in this run, so the machine must have taken the 3 from the
        // restored pile.
        Assert.Equal(3, line.Machine1.GetComponent<TomatoesMachine>()!.numberTimeBottleFill);

        scene.Run(30f);
        Assert.Equal(3, line.Output.ItemCount);
    }

    [Fact]
    public void With_the_outlet_full_the_machine_waits_with_the_bottle_owed_and_makes_it_once_a_bottle_is_taken()
    {
        var (scene, line) = MachineScene.BuildLine(MachineType.TomatoMachine);
        line.Output.storage.storageCapacity = 1;
        var machine = line.Machine1.GetComponent<TomatoesMachine>()!;
        Deliver(scene, line, machine, 3);

        scene.Run(20f);
        Assert.Equal(1, line.Output.ItemCount);
        // Three pieces were delivered and one bottle made, so two are still owed. Taking a bottle
        // frees one place, and the count drops to 1 below.
        Assert.Equal(2, machine.numberTimeBottleFill);

        line.Output.GetFromStorage();
        scene.Run(20f);
        Assert.Equal(1, line.Output.ItemCount);
        Assert.Equal(1, machine.numberTimeBottleFill);
    }

    /// <summary>
    /// A pressing uses the two loaded pieces and the one that starts it, three in all, for three
    /// bottles. Room for 2 allows none and leaves 10, room for 3 allows one and leaves 7, and room
    /// for 6 allows two and leaves 4.
    /// </summary>
    [Theory]
    // outlet room, bottles after the run, pieces left: a pressing needs room for all three of its bottles
    [InlineData(2, 0, 10)]
    [InlineData(3, 3, 7)]
    [InlineData(6, 6, 4)]
    public void The_barrel_press_loads_its_places_takes_one_more_to_start_and_pours_three_bottles(int room, int bottles, int left)
    {
        var (scene, line) = MachineScene.BuildLine(MachineType.TomatoMachine, model: 1);
        var press = line.Machine2.GetComponent<TomatoesMachine2>()!;
        Assert.True(line.Machine2.ActiveSelf);
        Assert.Equal(2, press.allTomatoes.Length);
        line.Output.storage.storageCapacity = room;
        scene.Fill(line.Input, ObjectType.Vegetable, 10);

        scene.Run(24f);
        Assert.Equal(bottles, line.Output.ItemCount);
        Assert.Equal(left, line.Input.ItemCount);
    }

    /// <summary>Lays pieces on the input and counts each as the input drop point does for a delivery.</summary>
    private static void Deliver(MachineScene scene, Juicestead.Game.Production.Machines.MachineLineParts line, IDeliveryCounter machine, int pieces)
    {
        scene.Fill(line.Input, ObjectType.Vegetable, pieces);
        for (int i = 0; i < pieces; i++) machine.CountDelivery();
    }
}
