/*
 * Checks the timing of the watermelon machine, its stop at a full outlet and the filling of the
 * bottle shown there. The first test wires a WaterMelonMachine by hand, so that path lengths and
 * speeds are known and the times can be worked out. The other two take a complete line from
 * MachineScene.BuildLine. All of them lay fruit on the input, step simulated time and read the
 * piles.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Machines;

[Collection(StoreCollection.Name)]
public class WaterMelonMachineTests
{
    [Fact]
    public void Pieces_leave_the_input_every_processing_wait_and_run_the_later_legs_three_times_faster()
    {
        StorageBase input = null!, output = null!;
        var scene = MachineScene.Build((s, registry) =>
        {
            // The speeds and the machine's fields are set inside the callback, while Awake is
            // deferred, so the machine starts with them in place.
            registry.waterMelon.processingSpeed = 3f;
            registry.waterMelon.speedOfWaterMelon = 1f;
            var root = s.CreateObject("Press");
            input = ItemBuilder.Pile<WaterMelonStorage>(root, "In", new Vector3(-3, 0, 0), 2, 2, 0.8f);
            output = ItemBuilder.Pile<WaterMelonStorage>(root, "Out", new Vector3(3, 0, 0), 2, 2, 0.5f);
            var machine = root.CreateChild("Machine").AddComponent<WaterMelonMachine>();
            machine.objectStorage = input;
            machine.bottleStorage = output;
            machine.type = ObjectType.FruitBottle;
            machine.spawnPosition = root.CreateChild("Spawn").Transform;
            // Legs of 1, 1.5 and 1.5 units: 1 s at the line's speed, then 0.5 s each at three times it.
            machine.endPosition = new[]
            {
                root.CreateChild("P0", new Vector3(1, 0, 0)).Transform,
                root.CreateChild("P1", new Vector3(2.5f, 0, 0)).Transform,
                root.CreateChild("P2", new Vector3(4, 0, 0)).Transform,
            };
            machine.waterMelon = parent => parent.GameObject.CreateChild("Melon", active: false).AddComponent<InputWaterMelon>();
        });
        scene.Fill(input, ObjectType.Fruit, 2);
        // The moment the first piece leaves the input is time zero for the measurements that
        // follow.
        Assert.True(scene.RunUntil(() => input.ItemCount == 1, 1f) >= 0f);

        // Times from the moment the first piece left the input.
        float firstBottle = scene.RunUntil(() => output.ItemCount == 1, 6f);
        // The legs take 1 + 0.5 + 0.5 = 2 seconds, and the range leaves some slack for whole
        // frames and for arriving a little early.
        Assert.InRange(firstBottle, 1.8f, 2.1f);
        Assert.Equal(1, input.ItemCount);
        float secondPiece = firstBottle + scene.RunUntil(() => input.ItemCount == 0, 6f);
        // The second piece leaves about 3 seconds after the first, which is the processing wait
        // and not the travel time. A timeout would add -1 and fall outside the range as well.
        Assert.InRange(secondPiece, 2.95f, 3.1f);
        float secondBottle = secondPiece + scene.RunUntil(() => output.ItemCount == 2, 6f);
        Assert.InRange(secondBottle - secondPiece, 1.8f, 2.1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_machine_with_room_for_one_bottle_stops_after_it_and_goes_on_when_a_bottle_is_taken(int model)
    {
        var (scene, line) = MachineScene.BuildLine(MachineType.WaterMelonMachine, model);
        // Room for one bottle means one of the three pieces is used and two stay in the input.
        // Taking the bottle lets exactly one more through, which leaves one.
        line.Output.storage.storageCapacity = 1;
        scene.Fill(line.Input, ObjectType.Fruit, 3);

        scene.Run(15f);
        Assert.Equal(1, line.Output.ItemCount);
        Assert.Equal(2, line.Input.ItemCount);

        line.Output.GetFromStorage();
        scene.Run(15f);
        Assert.Equal(1, line.Output.ItemCount);
        Assert.Equal(1, line.Input.ItemCount);
    }

    [Fact]
    public void The_bottle_at_the_outlet_fills_from_the_bottom_while_a_piece_travels_and_is_empty_once_its_bottle_leaves()
    {
        var (scene, line) = MachineScene.BuildLine(MachineType.WaterMelonMachine);
        var filler = line.Machine1.GetComponentInChildren<BottleFiller>()!;
        scene.Fill(line.Input, ObjectType.Fruit, 1);

        float seen = 0f;
        // RunUntil evaluates its condition once per frame, so the condition doubles as a probe
        // that keeps the highest fill seen on the way.
        scene.RunUntil(() =>
        {
            seen = MathF.Max(seen, filler.material!.Fill);
            return line.Output.ItemCount == 1;
        }, 10f);
        // The result of RunUntil is ignored above, so this line is what catches a bottle that
        // never came.
        Assert.Equal(1, line.Output.ItemCount);
        Assert.InRange(seen, 0.5f, 1f);
        Assert.Equal(0f, filler.material!.Fill);
    }
}
