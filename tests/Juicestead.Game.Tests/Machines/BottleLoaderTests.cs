/*
 * Checks that a bottle loader fills its outlet pile one bottle per pass of the "Filling"
 * animation, pauses when the pile is full and resumes once there is room. The bottle is added by
 * an animation event, so the scene has to run for anything to happen.
 */
using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Machines;

[Collection(StoreCollection.Name)]
public class BottleLoaderTests
{
    [Fact]
    public void A_loader_sends_one_bottle_per_pass_of_its_filling_state_while_the_outlet_has_room()
    {
        BottleLoader loader = null!;
        StorageBase output = null!;
        var scene = MachineScene.Build((s, _) =>
        {
            var root = s.CreateObject("Loader");
            output = ItemBuilder.Pile<WaterMelonStorage>(root, "Out", new Vector3(2, 0, 0), 2, 2, 0.5f, capacity: 2);
            var animator = root.AddComponent<Animator>();
            animator.AddState("Idle", 1f, loop: true);
            // Added before the "Filling" state, because that state's event binds to this loader's
            // AddBottles.
            loader = root.AddComponent<BottleLoader>();
            animator.AddState("Filling", 0.5f, loop: false).AddEvent(0.4f, loader.AddBottles);
            loader.animator = animator;
            loader.outputStorage = output;
        });
        // Three passes are asked for but the pile holds two, so one stays pending and the animator
        // returns to "Idle".
        loader.numberTimes = 3;

        scene.Run(5f);
        Assert.Equal(2, output.ItemCount);
        Assert.Equal(1, loader.numberTimes);
        Assert.Equal("Idle", loader.animator!.CurrentStateName);

        // Taking one bottle makes room for the pending pass: the pile is back at 2 and the count
        // reaches 0.
        output.GetFromStorage();
        scene.Run(2f);
        Assert.Equal(2, output.ItemCount);
        Assert.Equal(0, loader.numberTimes);
    }
}
