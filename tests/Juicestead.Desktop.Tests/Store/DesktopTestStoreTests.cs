/*
 * Runs the desktop test store on a real receipts file and closes and reopens it to imitate the
 * game being started again. StartRun opens the store on the test's folder and steps one frame,
 * BuyThroughTheDialog buys through the confirm dialog, and Listener collects what the store
 * reports. A test disposes one run's store before it starts the next, so purchases carry over
 * through the file. The dialog is reached through a static instance, so statics are reset around
 * each test and the collection keeps other tests from running beside these.
 */
using Juicestead.Desktop.Store;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Services.Store;
using Juicestead.Game.Session;
using Juicestead.Game.Ui.Shop;

namespace Juicestead.Desktop.Tests.Store;

/// <summary>The test store's receipts file, across starts of the store (each start is a new game run).</summary>
[Collection(TestStoreCollection.Name)]
public sealed class DesktopTestStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share a folder, while
    /// all runs within one test do.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "juicestead-test-store-" + Guid.NewGuid().ToString("N"));

    public DesktopTestStoreTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup does not fail a test that has passed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private sealed class Listener : IStoreListener
    {
        public readonly List<StoreTransaction> Purchases = new();
        public readonly List<PurchaseFailureReason> Failures = new();
        public bool Initialized;
        public void OnInitialized() => Initialized = true;
        public void OnInitializeFailed(string reason) { }
        public void ProcessPurchase(StoreTransaction transaction) => Purchases.Add(transaction);
        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) => Failures.Add(reason);
    }

    /// <summary>A new run: a new frame loop and the store opened again on the same receipts file.</summary>
    private (DesktopTestStore Store, Listener Listener, GameHost Host) StartRun()
    {
        var host = new GameHost();
        var store = DesktopTestStore.Open(_folder, host, killBeforeConfirm: false);
        var listener = new Listener();
        store.Initialize(StoreProducts.All, listener);
        // Tests read the listener straight after StartRun, so the store's answer and any
        // unconfirmed purchases must have arrived by the end of this one frame.
        host.Step(1f / 64f);
        Assert.True(listener.Initialized);
        return (store, listener, host);
    }

    private static StoreTransaction BuyThroughTheDialog(DesktopTestStore store, Listener listener, string productId)
    {
        store.InitiatePurchase(productId);
        Assert.True(PurchaseConfirmDialog.Instance!.IsOpen);
        PurchaseConfirmDialog.Instance.Confirm();
        // No frame is stepped after Confirm: the purchase has to reach the listener inside that
        // call, or this index throws on an empty list.
        return listener.Purchases[^1];
    }

    [Fact]
    public void A_paid_purchase_the_game_never_confirmed_is_reported_again_at_the_next_start_until_it_is()
    {
        var (first, listener, _) = StartRun();
        var paid = BuyThroughTheDialog(first, listener, "com.kt.jm.packgems");
        first.Dispose(); // the game dies before it confirms

        var (second, again, _) = StartRun();
        Assert.Equal(paid, Assert.Single(again.Purchases));
        second.ConfirmPendingPurchase(paid);
        second.Dispose();

        var (third, after, _) = StartRun();
        Assert.Empty(after.Purchases);
        third.Dispose();
    }

    [Fact]
    public void A_bought_removal_of_advertisements_is_restored_and_never_charged_twice()
    {
        var (first, listener, _) = StartRun();
        var bought = BuyThroughTheDialog(first, listener, StoreProducts.RemoveAdsId);
        first.ConfirmPendingPurchase(bought);
        first.Dispose();

        var (second, later, _) = StartRun();
        bool restored = false;
        second.RestoreTransactions((any, _) => restored = any);
        Assert.True(restored);
        // The purchase was confirmed in the first run, so it is not reported at this start; the
        // single entry comes from the restore.
        Assert.Equal(bought.TransactionId, Assert.Single(later.Purchases).TransactionId);

        second.InitiatePurchase(StoreProducts.RemoveAdsId);
        // The dialog may not exist in this run, and a missing one counts as closed.
        Assert.False(PurchaseConfirmDialog.Instance?.IsOpen ?? false);
        Assert.Equal(bought.TransactionId, later.Purchases[^1].TransactionId);
        second.Dispose();
    }

    [Fact]
    public void Cancel_in_the_dialog_charges_nothing()
    {
        var (store, listener, _) = StartRun();
        store.InitiatePurchase("com.kt.jm.ticketpack1");
        PurchaseConfirmDialog.Instance!.Cancel();

        Assert.Empty(listener.Purchases);
        Assert.Equal(PurchaseFailureReason.UserCancelled, Assert.Single(listener.Failures));
        store.Dispose();
        // A second run shows that the cancelled purchase left nothing in the receipts file either.
        var (next, nextListener, _) = StartRun();
        Assert.Empty(nextListener.Purchases);
        next.Dispose();
    }

    [Fact]
    public void Damaged_receipts_are_set_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        using (var file = SqliteKeyValueStore.Open(Path.Combine(_folder, DesktopTestStore.FileName)))
        {
            // The array and the object are never closed, so this text cannot be parsed as JSON.
            file.SetString(DesktopTestStore.ReceiptsKey, "[{\"TransactionId\": 5");
            file.Flush();
        }
        var (store, listener, _) = StartRun();
        Assert.Empty(listener.Purchases);
        store.Dispose();
        using var reopened = SqliteKeyValueStore.Open(Path.Combine(_folder, DesktopTestStore.FileName));
        // The unreadable text must survive unchanged under the second key, not be overwritten by
        // the empty start.
        Assert.Equal("[{\"TransactionId\": 5", reopened.GetString(DesktopTestStore.ReceiptsKey + ".damaged"));
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TestStoreCollection
{
    public const string Name = "Test store";
}
