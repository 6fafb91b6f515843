/*
 * Checks how a helper that sells to vehicles deals with a waiting van, using the lane that
 * VanScene builds. The van must have stopped before the helper sets off with bottles, so each test
 * first runs until the Wait state. The lane's juice decides the outcome: a match is loaded and
 * paid, another juice is left alone.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Selling.Delivery;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Helpers;

[Collection(StoreCollection.Name)]
public class VehicleHelperTests
{
    [Fact]
    public void A_helper_that_sells_to_vehicles_loads_a_waiting_van_that_wants_its_juice_and_the_order_pays_once()
    {
        var world = VanScene.Build(ObjectType.FruitBottle);
        Assert.True(world.RunUntil(() => world.Van.currentState == VehicleState.Wait, 10));
        Assert.Equal(new[] { VanScene.Demand }, world.Van.objectsNeed);

        world.LeaveStorageWith(6);
        Assert.True(world.RunUntil(() => world.Van.currentState == VehicleState.Go, 20), "the helper's bottles completed the order");
        Assert.Equal(6 - VanScene.Demand, world.Helper.Carried); // one bottle a count: the rest stays in its hands
        Assert.Equal(VanScene.Demand, world.Van.filling[0]);
        world.Run(8);

        // Four bottles at 5 each give 20. The run of eight more seconds before this leaves time
        // for a second payment to show up, if there were one.
        Assert.Equal(VanScene.Demand * 5, world.Pile.NumberOfCash);
        Assert.Equal(1, DataManager.SummerOrderSystem);
    }

    [Fact]
    public void A_van_that_wants_another_juice_is_not_loaded_by_the_helper()
    {
        var world = VanScene.Build(ObjectType.VegetableBottle);
        Assert.True(world.RunUntil(() => world.Van.currentState == VehicleState.Wait, 10));

        world.LeaveStorageWith(3);
        world.Run(6);

        Assert.Equal(3, world.Helper.Carried);
        Assert.Equal(0, world.Van.currentHaveObjects);
        Assert.Equal(VehicleState.Wait, world.Van.currentState);
        Assert.NotEqual(HelperSate.WaitingForStallEmpty, world.Helper.helperSate); // it never waits on the van
    }
}
