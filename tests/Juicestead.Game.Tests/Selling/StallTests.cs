/*
 * Covers the farmer's side of a stall: handing bottles over in the drop zone and collecting notes
 * from a pile. The tests fill the farmer's stack or the piles directly, then teleport the farmer
 * into a zone and let physics steps trigger the transfer. Each one checks both ends, so a bottle
 * or note that is lost, doubled or booked to the wrong place shows up.
 */
using System.Numerics;
using Juicestead.Engine.Physics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Selling;

[Collection(StoreCollection.Name)]
public class StallTests
{
    [Fact]
    public void The_drop_zone_takes_only_the_stalls_bottles_and_the_rest_of_the_stack_keeps_its_order()
    {
        var s = SellingScene.Build();
        // The fruit bottle lies between two others, so the zone has to pick it out of the middle
        // of the stack.
        Carry(s, ObjectType.VegetableBottle, ObjectType.FruitBottle, ObjectType.VegetableBottle);

        StandInZone(s);
        s.Run(1f);

        Assert.Equal(1, s.Stall.Counter.ItemCount);
        Assert.Equal(new[] { ObjectType.VegetableBottle, ObjectType.VegetableBottle }, s.Stack.objectStack.Select(i => i.currentType));
    }

    [Fact]
    public void A_full_counter_stops_taking_bottles_and_takes_the_next_soon_after_a_customer_took_one()
    {
        var s = SellingScene.Build();
        var counter = s.Stall.Counter;
        // One free place is left for three carried bottles: one goes over and two stay on the
        // stack.
        s.PutOnCounter(counter.maxLimit - 1);
        Carry(s, ObjectType.FruitBottle, ObjectType.FruitBottle, ObjectType.FruitBottle);

        StandInZone(s);
        s.Run(1f);
        Assert.True(counter.isMax);
        Assert.Equal(counter.maxLimit, counter.ItemCount);
        Assert.Equal(2, s.Stack.Count);

        // Taking a bottle opens one place while the farmer is still standing in the zone; the
        // refill must come without entering it again.
        Assert.NotNull(counter.GetFromStall());
        s.Run(0.4f);
        Assert.Equal(counter.maxLimit, counter.ItemCount);
        Assert.Equal(1, s.Stack.Count);
    }

    [Fact]
    public void A_collected_note_uncounts_its_own_pile_even_after_the_farmer_entered_another()
    {
        CurrencyStorage? other = null;
        // The second pile is added in the hook so that it wakes together with the rest of the
        // scene.
        var s = SellingScene.Build(more: (_, env) =>
        {
            other = ItemBuilder.CashPile(env, "OtherCash", new Vector3(0, 0, -40), index: 1);
            // The other pile's collecting zone stands apart from its notes, so entering it collects nothing.
            var zone = env.CreateChild("OtherZone", new Vector3(-30, 0.5f, 0));
            zone.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 3);
            zone.AddComponent<CheckTheCurrentStorage>().currentStorage = other;
        });
        var stallPile = s.Stall.Pile;
        // Both piles start with three notes, so a note taken off the wrong count would show in
        // either number.
        for (int i = 0; i < 3; i++)
        {
            stallPile.AddToStorage(CashNotes.Pool!.GetCash());
            other!.AddToStorage(CashNotes.Pool!.GetCash());
        }
        s.Run(0.1f);

        Teleport(s, stallPile.Transform.Position);
        // Two steps of 1/64 second are enough for the zone to register the stall's pile as
        // current, but short enough that its notes are still on their way.
        s.Run(2f / 64f);
        Assert.Same(stallPile, s.Game.currentStorage);
        // Entering the other zone switches currentStorage during the flight, which is the case
        // under test: each note must be counted off the pile it came from.
        Teleport(s, new Vector3(-30, 0, 0));
        s.RunUntil(() => stallPile.storage.ObjectList.Count == 0, 3f, "the stall's notes reach the farmer");
        s.Run(0.2f);

        Assert.Same(other, s.Game.currentStorage);
        Assert.Equal(0, stallPile.NumberOfCash);
        Assert.Equal(3, other!.NumberOfCash);
        Assert.Equal(3, other.storage.ObjectList.Count);
        // Three notes fresh from the pool are worth 1 each, and only the stall's three were
        // collected.
        Assert.Equal(3.0, s.Game.totalMoney.value, 6);
    }

    private static void Carry(SellingScene s, params ObjectType[] items)
    {
        foreach (var type in items)
            s.Stack.AddToStack(ObjectManager.Instance!.GetStaticObject(type, s.Player.Transform)!);
    }

    private static void StandInZone(SellingScene s) => Teleport(s, s.Stall.Zone.Transform.Position);

    /// <summary>
    /// Height is forced to 0 so the farmer lands on the ground whatever the height of the target's
    /// centre.
    /// </summary>
    private static void Teleport(SellingScene s, Vector3 at) =>
        s.Player.GetComponent<CharacterMotor>()!.SetPosition(new Vector3(at.X, 0, at.Z));
}
