/*
 * Lays items straight into piles and counters, without walking the farmer over a trigger, and
 * checks where they land, what a full or empty store does, and what survives a restart. A restart
 * is played by building a second scene over the same in-memory key-value store, with a pause or
 * focus-loss notice sent to the first one in between. The builder methods therefore give both
 * scenes the same names, layout and item type, so that a difference can only come from what was
 * saved. Items come from the world's pool, with the farmer's transform passed along.
 */
using System.Numerics;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Player;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Storage;

[Collection(StoreCollection.Name)]
public class PileTests
{
    /// <summary>
    /// Overrides the pooled item's height, so that a test knows the exact step between two layers.
    /// </summary>
    private static StaticObject Item(CarryScene world, float height)
    {
        var item = world.Pools.GetStaticObject(ObjectType.Fruit, world.Farmer.Transform)!;
        item.height = height;
        return item;
    }

    [Fact]
    public void Four_places_fill_a_layer_and_the_fifth_item_starts_the_next_one_item_height_up()
    {
        WaterMelonStorage? pile = null;
        var world = CarryScene.Build(scene =>
            pile = ItemBuilder.Pile<WaterMelonStorage>(scene.CreateObject("Yard"), "Hopper", new Vector3(5, 0, 5), 2, 2, 1f, baseHeight: 0.3f));
        var laid = new List<StaticObject>();
        for (int i = 0; i < 5; i++)
        {
            var item = Item(world, 1.2f);
            pile!.AddToStorage(item);
            laid.Add(item);
        }
        for (int i = 0; i < 4; i++) Assert.Equal(0.3f, laid[i].Transform.LocalPosition.Y, 4);
        // A 2 by 2 layout has four places per layer, so the fifth item sits at the base height
        // plus one item height: 0.3 + 1.2 = 1.5.
        Assert.Equal(1.5f, laid[4].Transform.LocalPosition.Y, 4);
        // The new layer starts over at the first place, directly above the first item.
        Assert.Equal(laid[0].Transform.LocalPosition.X, laid[4].Transform.LocalPosition.X, 4);
        Assert.Equal(laid[0].Transform.LocalPosition.Z, laid[4].Transform.LocalPosition.Z, 4);
        // The marker from GetPosition is level with the topmost laid item, not one layer above it.
        Assert.Equal(laid[4].Transform.Position.Y, pile!.GetPosition()!.Position.Y, 4);

        for (int i = 0; i < 5; i++) Assert.NotNull(pile.GetFromStorage());
        Assert.Equal(0, pile.storage.count);
        Assert.True(pile.storage.isStorageEmpty);
        // With nothing left to follow, the marker goes to a fixed height for empty piles.
        Assert.Equal(PileLayout.EmptyMarkerHeight, pile.GetPosition()!.Position.Y, 4);
        // Taking from an empty pile gives null and does not throw.
        Assert.Null(pile.GetFromStorage());
    }

    [Fact]
    public void A_full_pile_ignores_the_next_item()
    {
        WaterMelonStorage? pile = null;
        var world = CarryScene.Build(scene =>
            pile = ItemBuilder.Pile<WaterMelonStorage>(scene.CreateObject("Yard"), "Hopper", Vector3.Zero, 3, 3, 0.8f, capacity: 18));
        // One item more than the capacity of 18, which is two full layers of nine. The extra one
        // is turned away without an exception.
        for (int i = 0; i < 19; i++) pile!.AddToStorage(Item(world, 0.3f));
        Assert.Equal(18, pile!.storage.ObjectList.Count);
        Assert.True(pile.storage.isStorageFull);
        Assert.False(pile.HasRoom());
    }

    /// <summary>
    /// BuildSavedPile turns these names back into types. Any name other than FruitStorage builds a
    /// TomatoKetchupStorage there, so a new kind needs its own branch.
    /// </summary>
    public static TheoryData<string> SavedPiles => new() { nameof(FruitStorage), nameof(TomatoKetchupStorage) };

    [Theory]
    [MemberData(nameof(SavedPiles))]
    public void A_saved_pile_comes_back_after_a_restart_in_the_same_places(string kind)
    {
        var store = new MemoryKeyValueStore();
        var first = BuildSavedPile(kind, store, out var world);
        // Seven items make one full layer of four and a partial one of three, so the restore has
        // to rebuild both.
        for (int i = 0; i < 7; i++) first.AddToStorage(world.Pools.GetStaticObject(ObjectType.FruitBottle, world.Farmer.Transform)!);
        // The positions are copied out as values before the second scene exists. Both lists are
        // reversed alike, so the comparison also checks the order.
        var places = first.storage.ObjectList.Select(o => o.Transform.LocalPosition).Reverse().ToList();
        // The pause notice is the only signal the first world gets before the second is built; no
        // quit is involved.
        world.Host.NotifyPause(true);

        var again = BuildSavedPile(kind, store, out _);
        var restored = again.storage.ObjectList.Select(o => o.Transform.LocalPosition).Reverse().ToList();
        Assert.Equal(7, again.storage.count);
        Assert.Equal(places, restored);
        Assert.All(again.storage.ObjectList, o => Assert.Equal(ObjectType.FruitBottle, o.currentType));
    }

    private static SavedPile BuildSavedPile(string kind, IKeyValueStore store, out CarryScene world)
    {
        SavedPile? pile = null;
        world = CarryScene.Build(scene =>
        {
            var yard = scene.CreateObject("Yard");
            pile = kind == nameof(FruitStorage)
                ? ItemBuilder.Pile<FruitStorage>(yard, "S1_Outlet", Vector3.Zero, 2, 2, 0.8f)
                : ItemBuilder.Pile<TomatoKetchupStorage>(yard, "S1_Outlet", Vector3.Zero, 2, 2, 0.8f);
            pile.currentType = ObjectType.FruitBottle;
        }, store);
        return pile!;
    }

    [Fact]
    public void A_counter_brings_back_its_bottles_without_counting_them_as_deliveries_again()
    {
        var store = new MemoryKeyValueStore();
        var counter = BuildCounter(store, out var world);
        var reports = new List<(Progression.Missions.MissionType, int)>();
        Progression.Missions.MissionManager.OnMissionComplete += (type, value) => reports.Add((type, value));
        for (int i = 0; i < 3; i++)
        {
            // Each delivery is an UpdateStack followed by an AddToStorage, an order both counter
            // tests keep.
            counter.UpdateStack();
            counter.AddToStorage(world.Pools.GetStaticObject(ObjectType.FruitBottle, world.Farmer.Transform)!);
        }
        Assert.Equal(3, DataManager.StallGetLogs);
        // A report carries the running total, not the size of the delivery, so three bottles give
        // 1, 2, 3.
        Assert.Equal(new[] { 1, 2, 3 }, reports.Select(r => r.Item2));
        Assert.All(reports, r => Assert.Equal(Progression.Missions.MissionType.GiveInputObjectField1, r.Item1));
        // With places 0 to 2 taken, the next bottle is directed to index 3.
        Assert.Same(counter.stallPoints[3], counter.GetTransform());
        world.Host.NotifyFocus(false);

        var again = BuildCounter(store, out _);
        Assert.Equal(3, again.ItemCount);
        Assert.Equal(3, again.currentCapacity);
        // Counting the three restored bottles as deliveries would raise this to 6.
        Assert.Equal(3, DataManager.StallGetLogs);
        Assert.Equal(again.stallPoints[2].Position, again._stallBottle.Peek().Transform.Position);
        Assert.False(again.requiredObject!.ActiveSelf);
    }

    [Fact]
    public void A_full_counter_sends_to_its_last_place_and_frees_a_place_when_a_bottle_is_taken()
    {
        var counter = BuildCounter(new MemoryKeyValueStore(), out var world, maxLimit: 4);
        for (int i = 0; i < 4; i++)
        {
            counter.UpdateStack();
            counter.AddToStorage(world.Pools.GetStaticObject(ObjectType.FruitBottle, world.Farmer.Transform)!);
        }
        Assert.True(counter.isMax);
        // A full counter has no free place, so it answers with the last one instead of running
        // past the end of the list.
        Assert.Same(counter.stallPoints[^1], counter.GetTransform());
        Assert.NotNull(counter.GetFromStall());
        Assert.False(counter.isMax);
        // These three and the one taken above empty the four places, so the next call has nothing
        // to return.
        for (int i = 0; i < 3; i++) counter.GetFromStall();
        Assert.Null(counter.GetFromStall());
        Assert.True(counter.isEmpty);
        Assert.True(counter.requiredObject!.ActiveSelf);
        Assert.Equal(0, counter.currentCapacity);
    }

    /// <summary>
    /// Creates exactly maxLimit places, so that the limit and the list of stall points agree.
    /// </summary>
    private static StallStorage BuildCounter(IKeyValueStore store, out CarryScene world, int maxLimit = 6)
    {
        StallStorage? counter = null;
        world = CarryScene.Build(scene =>
        {
            var stall = scene.CreateObject("S1_Stall");
            counter = stall.AddComponent<StallStorage>();
            counter.currentType = ObjectType.FruitBottle;
            counter.maxLimit = maxLimit;
            counter.labelReq = true;
            counter.requiredObject = stall.CreateChild("NeedBottles");
            for (int i = 0; i < maxLimit; i++) counter.stallPoints.Add(stall.CreateChild($"Place{i}", new Vector3(i * 0.6f, 1f, 0)).Transform);
        }, store);
        return counter!;
    }
}
