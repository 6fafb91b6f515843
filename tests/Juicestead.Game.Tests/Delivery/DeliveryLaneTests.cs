/*
 * Runs the summer farm in a headless session and follows a delivery vehicle from its arrival
 * through loading to payment. The helpers open juice lines, advance time until a vehicle waits and
 * fill the player's stack. One test serves an order split over two juices and checks the stack,
 * cash pile, saved counter and mission event; the other checks that a closed line's juice is not
 * requested. A session works through static managers and DataManager, so the class joins the store
 * collection.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Selling.Delivery;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Delivery;

[Collection(StoreCollection.Name)]
public class DeliveryLaneTests
{
    /// <summary>The summer farm with both juice lines open, so the lane may ask for either juice.</summary>
    private static GameSession SummerWithLines(params string[] lines)
    {
        // The caller owns the returned session and must dispose it, as the tests do with a using
        // declaration.
        var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        foreach (var line in lines) session.Host.FindByName(line)!.SetActive(true);
        return session;
    }

    private static Vehical WaitForVehicle(GameSession session)
    {
        var lane = session.Host.FindObjectOfType<DeliveryManagerSystem>()!;
        Vehical? waiting = null;
        // The condition both searches and captures: it stores the first waiting vehicle and ends
        // the run at once. If none waits within 30 game seconds, the assertion below fails.
        session.RunHeadless(session.Host.Time.Time + 30, () =>
            (waiting = lane.allVehicle.FirstOrDefault(v => v.currentState == VehicleState.Wait)) != null);
        Assert.NotNull(waiting);
        return waiting!;
    }

    private static void Carry(PlayerStack stack, ObjectType type, int count)
    {
        for (int i = 0; i < count; i++) stack.AddToStack(ObjectManager.Instance!.GetStaticObject(type, stack.spawnPoint)!);
    }

    [Fact]
    public void An_order_split_among_two_juices_takes_what_it_wants_of_each_and_pays_five_notes_an_item_onto_its_pile()
    {
        using var session = SummerWithLines("S1_WatermelonLine", "S1_TomatoLine");
        var vehicle = WaitForVehicle(session);
        int demand = vehicle.Capacity;
        Assert.Equal(4, demand); // the lane's first order
        Assert.Equal(demand, vehicle.objectsNeed.Sum());

        var stack = ActivePlayer.Instance!.currentStack!;
        // Five of either juice covers the order of four however it is split, so the stack can't
        // run short.
        Carry(stack, ObjectType.FruitBottle, 5);
        Carry(stack, ObjectType.VegetableBottle, 5);
        Carry(stack, ObjectType.Fruit, 2); // produce stays on the stack
        int reports = 0;
        // Counts only delivery reports with a value of 1, so other missions don't disturb the
        // total.
        MissionManager.OnMissionComplete += (type, value) => { if (type == MissionType.DeliverySystem && value == 1) reports++; };
        var pile = (CurrencyStorage)GameManager.Instance!.currencyStorages[DeliveryLaneBuilder.PileIndex]!;
        // Standing in the loading zone lets the order load. The run ends early once the pile holds
        // five notes an item, 20 for an order of 4, and the vehicle has driven off.
        session.Host.FindByName("Player")!.Transform.Position = DeliveryLaneBuilder.LoadingZone;
        // Before the next vehicle can arrive: it needs about five seconds on the road.
        session.RunHeadless(session.Host.Time.Time + 8, () => pile.NumberOfCash >= demand * 5 && vehicle.currentState == VehicleState.Go);

        for (int i = 0; i < vehicle.requireObjects.Count; i++) Assert.Equal(vehicle.objectsNeed[i], vehicle.filling[i]);
        // 5 + 5 + 2 items were carried, so 8 remain after an order of 4, including both pieces of
        // fruit.
        Assert.Equal(12 - demand, stack.Count);
        Assert.Equal(2, SaleCycle(stack, ObjectType.Fruit));
        Assert.True(pile.isOrderCurrencyStorage);
        Assert.Equal(demand * 5, pile.NumberOfCash);
        Assert.Equal(1, DataManager.SummerOrderSystem);
        Assert.Equal(1, reports);
        Assert.NotEqual(VehicleState.Wait, vehicle.currentState);
    }

    [Fact]
    public void The_lane_asks_only_for_the_juices_of_lines_that_are_open()
    {
        using var session = SummerWithLines("S1_WatermelonLine");
        var vehicle = WaitForVehicle(session);
        // With the tomato line closed there is one kind to ask for, so its share is the vehicle's
        // whole capacity.
        Assert.Equal(new[] { ObjectType.FruitBottle }, vehicle.requireObjects);
        Assert.Equal(new[] { vehicle.Capacity }, vehicle.objectsNeed);
    }

    private static int SaleCycle(PlayerStack stack, ObjectType type) => Session.Autoplay.SaleCycle.Count(stack, type);
}
