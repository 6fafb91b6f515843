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
        s.Run(2f);
        Assert.Equal(1, customer.currentHaveObjects);
        Assert.Equal(CustomerState.None, customer.currentState);
        Assert.True(s.Stall.Counter.isEmpty);
        Assert.Equal("1/3", customer.requiredObjectText!.Text);
        Assert.Equal(0, s.NotesOnPile);

        s.PutOnCounter(2);
        s.RunUntil(() => customer.currentState == CustomerState.Go, 2f, "the customer has all three and has paid");
        Assert.Equal(3, customer.currentHaveObjects);
        Assert.Equal(3, customer.customerStorage!.storage.ObjectList.Count);
        Assert.False(customer.needPanel!.ActiveSelf);
    }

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
        s.Run(0.5f);
        int notes = cashPerBottle * bottles;
        Assert.Equal(notes, s.NotesOnPile);
        Assert.Equal(notes, s.Stall.Pile.NumberOfCash);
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
        s.RunUntil(() => IsAt(third, places[2]), 10f, "the third customer stands third");

        s.PutOnCounter(1);
        s.RunUntil(() => first.currentState == CustomerState.Go, 3f, "the first customer is served");
        var queue = s.Customers.customerStalls.customersQueue[0];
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

        s.RunUntil(() => !customer.GameObject.ActiveSelf, 20f, "the customer has walked off");
        Assert.Equal(1, s.Store.GetInt("WaterMelonJuiceCustomer"));
        Assert.Empty(s.Customers.customerStalls.customersQueue[0].customers);
        Assert.Empty(customer.customerStorage!.storage.ObjectList);

        s.NextCustomersWant(2);
        var next = s.Spawn();
        Assert.Same(customer, next);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(CustomerState.Come, next.currentState);
        Assert.Equal("0/2", next.requiredObjectText!.Text);
        Assert.True(next.needPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]    // the third customer ever wants exactly two
    [InlineData(4, 2)]
    public void The_first_customers_of_a_players_life_want_one_then_two_bottles(int spawnedBefore, int wanted)
    {
        var s = SellingScene.Build();
        DataManager.CustomerCounter = spawnedBefore;
        var customer = s.Spawn();
        Assert.Equal(wanted, customer.objectsNeed);
        Assert.Equal(spawnedBefore + 1, DataManager.CustomerCounter);
    }

    private static bool IsAt(Customer c, Engine.Core.Transform place) =>
        Vector3.Distance(c.Transform.Position, place.Position) < Customer.ArrivalDistance;
}
