/*
 * Covers a customer's life at one stall: spawning, queueing, taking bottles, paying in notes,
 * walking off and being reused. Each test builds a SellingScene, fixes the size of the next order,
 * puts bottles on the counter and steps the host until a state is reached, with a time limit. The
 * customer's state goes from Come through None, while it waits at the front, to Go once it has
 * paid. Player-wide counters and mission events are static, so the class belongs to the store
 * collection, whose tests xunit does not run in parallel.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Selling;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Selling;

[Collection(StoreCollection.Name)]
public class CustomerTests
{
    [Fact]
    public void A_customer_takes_what_the_counter_has_and_waits_for_the_rest()
    {
        var s = SellingScene.Build();
        s.NextCustomersWant(3);
        s.PutOnCounter(1);
        var customer = s.Spawn();

        s.RunUntil(() => customer.currentHaveObjects == 1, 10f, "the customer takes the bottle");
        // Two more seconds give the customer time to do something wrong, such as leaving or paying
        // with one bottle out of three.
        s.Run(2f);
        Assert.Equal(1, customer.currentHaveObjects);
        Assert.Equal(CustomerState.None, customer.currentState);
        Assert.True(s.Stall.Counter.isEmpty);
        Assert.Equal("1/3", customer.requiredObjectText!.Text);
        // Payment comes only with the full order, so a part delivery leaves the pile empty.
        Assert.Equal(0, s.NotesOnPile);

        s.PutOnCounter(2);
        s.RunUntil(() => customer.currentState == CustomerState.Go, 2f, "the customer has all three and has paid");
        Assert.Equal(3, customer.currentHaveObjects);
        Assert.Equal(3, customer.customerStorage!.storage.ObjectList.Count);
        Assert.False(customer.needPanel!.ActiveSelf);
    }

    /// <summary>
    /// The pile index picks what each note is worth, while the price per bottle sets how many notes
    /// there are. With index 6, 3 notes per bottle and 2 bottles, the pile gets 6 notes of 2.2
    /// each.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2, 1f)]
    [InlineData(2, 5, 1, 1.4f)]    // the third default entry, read as single precision
    [InlineData(6, 3, 2, 2.2f)]
    [InlineData(9, 5, 1, 2.2f)]    // past the end of the factors: the last one, never a crash
    public void Each_bottle_is_paid_with_notes_worth_the_piles_price_factor(int pileIndex, int cashPerBottle, int bottles, float factor)
    {
        var s = SellingScene.Build(noteIndex: pileIndex, cashPerBottle: cashPerBottle);
        s.NextCustomersWant(bottles);
        s.PutOnCounter(bottles);
        var customer = s.Spawn();

        s.RunUntil(() => customer.currentState == CustomerState.Go, 10f, "the customer has paid");
        // The customer turns to Go while notes may still be in the air; half a second lets them
        // land, so that NumberOfCash catches up with the object list.
        s.Run(0.5f);
        int notes = cashPerBottle * bottles;
        Assert.Equal(notes, s.NotesOnPile);
        Assert.Equal(notes, s.Stall.Pile.NumberOfCash);
        // The factor is widened from float because the reward carries single-precision rounding:
        // 1.4f becomes about 1.39999998 as a double, which is not equal to the literal 1.4.
        Assert.All(s.Stall.Pile.storage.ObjectList, note => Assert.Equal((double)factor, note.reward.value));
    }

    [Fact]
    public void When_the_front_customer_leaves_everybody_behind_moves_up_one_place()
    {
        var s = SellingScene.Build();
        s.NextCustomersWant(1);
        var first = s.Spawn();
        var second = s.Spawn();
        var third = s.Spawn();
        var places = s.Customers.customerStalls.wayPoints[0].comingPath!.path;
        // Waiting until the third customer stands in its place makes sure that the later arrival
        // at places[1] is a move up and not part of the first walk in.
        s.RunUntil(() => IsAt(third, places[2]), 10f, "the third customer stands third");

        s.PutOnCounter(1);
        s.RunUntil(() => first.currentState == CustomerState.Go, 3f, "the first customer is served");
        var queue = s.Customers.customerStalls.customersQueue[0];
        // By the time the first customer is in Go it has left the queue list, although it is still
        // walking; the others keep their order.
        Assert.Equal(new[] { second, third }, queue.customers);
        s.RunUntil(() => IsAt(second, places[0]) && IsAt(third, places[1]), 3f, "the others move up");
        s.Run(0.1f);
        Assert.Equal(CustomerState.None, second.currentState);   // at the front, waiting for a bottle
    }

    [Fact]
    public void A_customer_who_walked_off_is_counted_as_served_and_comes_back_as_the_next_spawn()
    {
        var s = SellingScene.Build();
        s.NextCustomersWant(1);
        s.PutOnCounter(1);
        var customer = s.Spawn();

        // An inactive object marks the end of the walk; the served count, the queue and the
        // carried bottles are checked only after it.
        s.RunUntil(() => !customer.GameObject.ActiveSelf, 20f, "the customer has walked off");
        Assert.Equal(1, s.Store.GetInt("WaterMelonJuiceCustomer"));
        Assert.Empty(s.Customers.customerStalls.customersQueue[0].customers);
        Assert.Empty(customer.customerStorage!.storage.ObjectList);

        s.NextCustomersWant(2);
        var next = s.Spawn();
        // The same instance comes back, so whatever the last visit left on it (state, carried
        // bottles, order text, panel) must be reset by the spawn.
        Assert.Same(customer, next);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(CustomerState.Come, next.currentState);
        Assert.Equal("0/2", next.requiredObjectText!.Text);
        Assert.True(next.needPanel!.ActiveSelf);
    }

    [Fact]
    public void A_served_customer_gives_the_experience_kind_of_its_stall_not_of_its_juice()
    {
        // The manager is created through the build hook, so it exists before the scene's
        // components wake; the captured variable hands it back to the test.
        Progression.Experience.XpManager? xp = null;
        var s = SellingScene.Build(more: (_, env) => xp = env.CreateChild("Xp").AddComponent<Progression.Experience.XpManager>());
        // This must be set before Spawn, since the customer is expected to carry the kind right
        // after it.
        s.Customers.typeOfXp = Progression.Experience.TypeOfXp.Order;
        s.NextCustomersWant(1);
        s.PutOnCounter(1);
        var customer = s.Spawn();
        Assert.Equal(Progression.Experience.TypeOfXp.Order, customer.xpType);
        s.RunUntil(() => !customer.GameObject.ActiveSelf, 20f, "the customer has walked off");
        Assert.Equal(1, xp!.Count(Progression.Experience.TypeOfXp.Order));
        Assert.Equal(0, xp.Count(Progression.Experience.TypeOfXp.Field1));
    }

    [Theory]
    [InlineData(MachineType.WaterMelonMachine, "WaterMelonJuiceCustomer", Progression.Missions.MissionType.CustomerArea1)]
    [InlineData(MachineType.OrangeMachine, "OrangeJuiceCustomer", Progression.Missions.MissionType.CustomerArea1)]
    [InlineData(MachineType.KiwiMachine, "KiwiJuiceCustomer", Progression.Missions.MissionType.CustomerArea2)]
    [InlineData(MachineType.TomatoMachine, "TomatoJuiceCustomer", Progression.Missions.MissionType.CustomerArea2)]
    public void A_mission_reset_makes_the_stall_report_its_served_count_unchanged(MachineType machine, string counterKey,
        Progression.Missions.MissionType expected)
    {
        var s = SellingScene.Build();
        s.Customers.machineType = machine;
        // A count of 7 is stored beforehand, so the report must come from the store and not from
        // customers served in this scene.
        s.Store.SetInt(counterKey, 7);
        var heard = new List<(Progression.Missions.MissionType, int)>();
        Progression.Missions.MissionManager.OnMissionComplete += (type, value) => heard.Add((type, value));
        Progression.Missions.MissionManager.ResetMissionData(Progression.Missions.MissionType.None);
        Assert.Equal((expected, 7), Assert.Single(heard));
        Assert.Equal(7, s.Store.GetInt(counterKey));

        // With the list emptied, an entry could come only from the second reset, which an inactive
        // stall must not answer.
        heard.Clear();
        s.Customers.GameObject.SetActive(false);
        Progression.Missions.MissionManager.ResetMissionData(Progression.Missions.MissionType.None);
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]    // the third customer ever wants exactly two
    [InlineData(4, 2)]
    public void The_first_customers_of_a_players_life_want_one_then_two_bottles(int spawnedBefore, int wanted)
    {
        var s = SellingScene.Build();
        // The counter holds how many customers were spawned before: 0 and 1 give an order of one
        // bottle, 2 and 4 give two. Spawn then raises it by one.
        DataManager.CustomerCounter = spawnedBefore;
        var customer = s.Spawn();
        Assert.Equal(wanted, customer.objectsNeed);
        Assert.Equal(spawnedBefore + 1, DataManager.CustomerCounter);
    }

    /// <summary>
    /// Uses the customer's own arrival distance, because a walker counts as arrived near a place
    /// and need not stand exactly on it.
    /// </summary>
    private static bool IsAt(Customer c, Engine.Core.Transform place) =>
        Vector3.Distance(c.Transform.Position, place.Position) < Customer.ArrivalDistance;
}
