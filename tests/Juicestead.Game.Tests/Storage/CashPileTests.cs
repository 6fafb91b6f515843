/*
 * Checks the life of cash notes on a pile: what a note is worth, how it is laid and counted, how
 * it is saved, and how the farmer collects it into the wallet. Build makes a carry scene with a
 * note pool and one pile; building again on the same store stands for a restart. Notes arrive
 * either by flight from a payer, which needs time to run, or directly through AddToStorage.
 * CashNotes.Pool is static and belongs to the latest scene, so it is read after Build.
 */
using System.Numerics;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Player;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Storage;

[Collection(StoreCollection.Name)]
public class CashPileTests
{
    private static CarryScene Build(out CurrencyStorage pile, int index = 0, bool order = false, IKeyValueStore? store = null,
        ScenesNames world = ScenesNames.FirstScene, Action<Engine.Scenes.Scene>? more = null)
    {
        // A lambda cannot assign an out parameter, so the pile goes through this local. The extra
        // objects of a test are added after the pile, in the same scene.
        CurrencyStorage? built = null;
        var scene = CarryScene.Build(s =>
        {
            s.CreateObject("NotePool").AddComponent<TestNotePool>();
            built = ItemBuilder.CashPile(s.CreateObject("Yard"), "MelonCash", new Vector3(0, 0, 12), index, order);
            more?.Invoke(s);
        }, store, world);
        pile = built!;
        return scene;
    }

    /// <summary>
    /// Plain piles use the seven bottle factors and order piles the four order factors. An index
    /// past the end takes the last factor (9 gives 2.2, order 7 gives 3), and -1 takes the first.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(2, false, 1.4f)]
    [InlineData(6, false, 2.2f)]
    [InlineData(9, false, 2.2f)]
    [InlineData(-1, false, 1f)]
    [InlineData(0, true, 1.4f)]
    [InlineData(3, true, 3f)]
    [InlineData(7, true, 3f)]
    public void A_note_is_worth_the_price_factor_of_its_pile_s_index(int index, bool order, float expected)
    {
        Build(out var pile, index, order);
        // The expected value is widened from float on purpose: (double)1.4f is not exactly 1.4,
        // and this comparison has no tolerance.
        Assert.Equal((double)expected, pile.reward.value);
    }

    [Fact]
    public void Paying_notes_fly_onto_the_pile_and_are_counted_per_world()
    {
        var store = new MemoryKeyValueStore();
        var world = Build(out var pile, store: store);
        var payer = world.Point("Customer", new Vector3(6, 0, 12));
        for (int i = 0; i < 5; i++) world.Pools.GetCurrency()!.ShowCurrency(payer, pile.GetPosition()!, true, pile);
        world.Run(1f);

        Assert.Equal(5, pile.storage.ObjectList.Count);
        Assert.Equal(5, pile.NumberOfCash);
        // The fifth note lies higher than the first, so the notes are stacked and not spread in a
        // single layer.
        Assert.True(pile.storage.ObjectList[4].Transform.LocalPosition.Y > pile.storage.ObjectList[0].Transform.LocalPosition.Y);
        Assert.Empty(ActiveFlyingNotes(world));

        // The store is the same and only the world differs, so a count of 0 instead of 5 shows
        // that saved counts are kept apart by world.
        Build(out var otherWorld, store: store, world: ScenesNames.SecondScene);
        Assert.Equal(0, otherWorld.NumberOfCash);
    }

    [Fact]
    public void A_saved_pile_is_rebuilt_after_a_restart_without_counting_its_notes_again()
    {
        var store = new MemoryKeyValueStore();
        var world = Build(out var pile, store: store);
        // The notes are added without a flight, and nothing saves or steps before the next Build,
        // so each addition has to store the count itself.
        for (int i = 0; i < 6; i++) pile.AddToStorage(CashNotes.Pool!.GetCash());

        Build(out var again, store: store);
        Assert.Equal(6, again.storage.ObjectList.Count);
        // If laying the saved notes counted them again, these would show 12 instead of 6.
        Assert.Equal(6, again.numberOfCash);
        Assert.Equal(6, again.NumberOfCash);
        Assert.Equal(pile.storage.ObjectList[5].Transform.LocalPosition, again.storage.ObjectList[5].Transform.LocalPosition);
    }

    [Fact]
    public void Walking_into_a_pile_collects_its_notes_into_the_wallet_and_uncounts_only_that_pile()
    {
        CurrencyStorage? other = null;
        // The second pile stands far from the farmer's path. As an order pile with index 0, it
        // also pays 1.4 a note, the same as the plain pile with index 2.
        var world = Build(out var pile, index: 2, more: s => other = ItemBuilder.CashPile(s.CreateObject("Lane"), "LaneCash", new Vector3(40, 0, 0), 0, true));
        for (int i = 0; i < 3; i++) pile.AddToStorage(CashNotes.Pool!.GetCash());
        for (int i = 0; i < 2; i++) other!.AddToStorage(CashNotes.Pool!.GetCash());
        world.Run(0.1f);

        world.Farmer.Transform.Position = pile.Transform.Position;
        world.Run(1.5f);

        // Three notes make 4.2; a total of 7 would mean that the two notes of the far pile were
        // taken as well.
        Assert.Equal(3 * (double)1.4f, world.Game.totalMoney.value, 6);
        Assert.Empty(pile.storage.ObjectList);
        Assert.Equal(0, pile.NumberOfCash);
        Assert.True(pile.storage.isStorageEmpty);
        Assert.Equal(2, other!.NumberOfCash);
        Assert.Equal(2, other.storage.ObjectList.Count);
        // Collected notes went back to the pool: the next payment reuses one.
        var pool = (TestNotePool)CashNotes.Pool!;
        int built = pool.Built;
        pile.AddToStorage(pool.GetCash());
        Assert.Equal(built, pool.Built);
    }

    [Fact]
    public void A_full_pile_keeps_every_note_paid_to_it_and_lays_the_waiting_ones_as_it_is_collected()
    {
        var store = new MemoryKeyValueStore();
        var world = Build(out var pile, index: 2, store: store);
        // The number of places is read from the pile, so the test holds for another layout.
        int places = pile.storage.storageCapacity;
        var payer = world.Point("Customer", new Vector3(6, 0, 12));
        // Seven notes more than there are places: the surplus is counted and shown on the label,
        // but not laid.
        for (int i = 0; i < places + 7; i++) world.Pools.GetCurrency()!.ShowCurrency(payer, pile.GetPosition()!, true, pile);
        world.Run(1f);

        Assert.Equal(places, pile.storage.ObjectList.Count);
        Assert.Equal(places + 7, pile.NumberOfCash);
        Assert.Equal(7, pile.WaitingNotes);
        Assert.True(pile.waitingLabel!.GameObject.ActiveSelf);
        Assert.Equal("+7", pile.waitingLabel.Text);
        Assert.Equal((places + 7) * (double)1.4f, CashLedger.PaidOut, 6);
        // The value on the pile includes the waiting notes, so it must match all that was paid
        // out, not just the notes that can be seen.
        Assert.Equal(CashLedger.PaidOut, pile.ValueOnPile, 6);
        AssertNoNoteOutsideAPile(world);

        // The next run lays what fits and keeps the rest waiting.
        var again = Build(out var restored, index: 2, store: store);
        Assert.Equal(places, restored.storage.ObjectList.Count);
        Assert.Equal(places + 7, restored.NumberOfCash);

        again.Farmer.Transform.Position = restored.Transform.Position;
        // The waiting notes can be laid only as places become free, so this run is longer than for
        // an ordinary pile.
        again.Run(3f);
        Assert.Equal((places + 7) * (double)1.4f, again.Game.totalMoney.value, 6);
        Assert.Equal(0, restored.NumberOfCash);
        Assert.Empty(restored.storage.ObjectList);
        Assert.False(restored.waitingLabel!.GameObject.ActiveSelf);
        AssertNoNoteOutsideAPile(again);
    }

    [Fact]
    public void A_starting_cash_note_reused_on_another_pile_pays_that_pile_s_value()
    {
        CurrencyStorage? start = null;
        var world = Build(out var pile, index: 2, more: s => start = ItemBuilder.CashPile(s.CreateObject("Start"), "StartCash", new Vector3(-20, 0, 0), 0));
        var pool = CashNotes.Pool!;
        var started = pool.GetCash();
        started.isStarted = true;
        start!.AddToStorage(started);
        world.Run(0.1f);
        world.Farmer.Transform.Position = start.Transform.Position;
        world.Run(1f);
        Assert.Equal(1, world.Game.totalMoney.value);

        // The farmer steps clear of both piles, so the next note is collected by walking in and
        // not by already standing there.
        world.Farmer.Transform.Position = new Vector3(0, 0, -20);
        world.Run(0.5f);
        var reused = pool.GetCash();
        // The check below means something only if the pool hands back the very same note object.
        Assert.Same(started, reused);
        pile.AddToStorage(reused);
        world.Farmer.Transform.Position = pile.Transform.Position;
        world.Run(1f);

        // Were the first value still attached to the note, it would pay 1 again and the total
        // would be 2 instead of 2.4.
        Assert.Equal(1 + (double)1.4f, world.Game.totalMoney.value, 6);
    }

    /// <summary>Every active note lies on a pile (or is flying to the farmer from one).</summary>
    private static void AssertNoNoteOutsideAPile(CarryScene world)
    {
        var notes = new List<Currency>();
        world.Host.FindObjectsOfType(notes);
        foreach (var note in notes) Assert.True(note.Pile != null, $"note '{note.Name}' is active outside a pile");
    }

    /// <summary>
    /// The search fills the list it is given. A note that has landed must no longer be found as a
    /// MovingCurrency, so an empty list means that all flights are over.
    /// </summary>
    private static List<MovingCurrency> ActiveFlyingNotes(CarryScene world)
    {
        var notes = new List<MovingCurrency>();
        world.Host.FindObjectsOfType(notes);
        return notes;
    }
}
