/*
 * Measures how much managed memory a busy farm frame allocates and expects none. The scene has a
 * hopper with its drop point, a cash pile and a farmer, on a SQLite store. Frame keeps all of them
 * working by hand, then steps the host. The same 1200 frames run twice, first to warm up and then
 * between two readings of the allocation counter, so an allocation in Frame itself would fail the
 * test too.
 */
using System.Numerics;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Player;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Storage;

[Collection(StoreCollection.Name)]
public class BusyFrameTests
{
    [Fact]
    public void A_busy_farm_frame_allocates_nothing_once_warm()
    {
        using var folder = new TempFolder();
        using var store = SqliteKeyValueStore.Open(Path.Combine(folder.Path, "store.db"));
        WaterMelonStorage? input = null;
        MachineTriggerManager? drop = null;
        CurrencyStorage? cash = null;
        var world = CarryScene.Build(scene =>
        {
            scene.CreateObject("NotePool").AddComponent<TestNotePool>();
            var yard = scene.CreateObject("Yard");
            input = ItemBuilder.Pile<WaterMelonStorage>(yard, "Hopper", new Vector3(0, 0, 4), 2, 2, 0.8f, capacity: 8);
            drop = ItemBuilder.InputDropPoint(yard, "S1_MelonInput", Vector3.Zero, ObjectType.Fruit, input, "Watermelon");
            cash = ItemBuilder.CashPile(yard, "MelonCash", new Vector3(20, 0, 0), 0);
        }, store);
        var field = world.Point("Field", new Vector3(-5, 0, 0));
        var customer = world.Point("Customer", new Vector3(25, 0, 0));

        void Frame(int i)
        {
            // A field keeps the farmer busy, the machine keeps eating, a customer keeps paying.
            if (!world.Player.IsStackFull() && i % 3 == 0) world.PickUp(ObjectType.Fruit, field);
            // The hopper holds 8 and is emptied from 6 on, so the drop point keeps finding room
            // for the farmer's fruit.
            if (input!.ItemCount >= 6) while (input.GetFromStorage() != null) { }
            if (i % 8 == 0) world.Pools.GetCurrency()!.ShowCurrency(customer, cash!.GetPosition()!, true, cash);
            var notes = cash!.storage.ObjectList;
            if (notes.Count > 20)
            {
                // As if collected: each note leaves its pile and goes back to the pool.
                while (notes.Count > 0)
                {
                    // Taking the last note is enough to end the loop only because GetFromStorage
                    // removes it from this list.
                    var note = notes[^1];
                    cash.GetFromStorage(note);
                    CashNotes.Pool!.AddToList(note);
                }
            }
            world.Host.Step(CarryScene.Step);
        }

        world.Farmer.Transform.Position = drop!.Transform.Position;
        // The warm-up lets pools and lists grow to their working size and the code get compiled.
        // It uses the same frame numbers as the measured run, so both follow the same pattern.
        for (int i = 0; i < 1200; i++) Frame(i);
        int delivered = DataManager.FixVariable;
        // The counter belongs to this thread and only grows, so a collection during the run cannot
        // hide an allocation. It is read again before the assertions, which may allocate
        // themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1200; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // An idle line would allocate nothing and pass, so the run must also show more than 50
        // counted deliveries.
        Assert.True(DataManager.FixVariable - delivered > 50, "the line was not busy");
        Assert.Equal(0, allocated);
    }
}
