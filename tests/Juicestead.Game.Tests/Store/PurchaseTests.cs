/*
 * Runs whole game sessions against a ScriptedStore and checks that paid goods are granted exactly
 * once, whatever interrupts the purchase. The save lives in a temporary folder and the store
 * object lives in the test, so either can outlast a session or be replaced alone. A purchase
 * travels from BuyGemPack to the store, back to the game for the grant, and ends with a
 * confirmation. Until it is confirmed the store keeps it pending and reports it again at the next
 * initialisation, where the ledger of transaction ids prevents a second grant.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Store;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Store;

[Collection(StoreCollection.Name)]
public class PurchaseTests
{
    private const int BucketOfGems = 2; // "com.kt.jm.packgems": gem pack 1
    /// <summary>
    /// The product index and the reward index are not the same: BuyGemPack(2) pays the amount at
    /// index 1, and BuyGemPack(0) is the removal of advertisements.
    /// </summary>
    private static readonly double BucketGems = InAppRewardManager.DefaultGems[1];

    /// <summary>
    /// The store factory returns the test's own instance, which is how pending and owned purchases
    /// carry over to the next session. The method returns only once the world has started and run
    /// one more step.
    /// </summary>
    private static GameSession Start(TempFolder folder, ScriptedStore store)
    {
        var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path, Store = _ => store });
        Assert.True(session.RunUntilWorldStarted());
        session.Step(GameSession.HeadlessStep);
        return session;
    }

    /// <summary>The process dies: nothing more is written, no quit path runs.</summary>
    private static void Crash(GameSession session) => ((IDisposable)session.Store).Dispose();

    /// <summary>
    /// Opens the session's own database file a second time, to read what is really stored rather
    /// than what the game holds in memory.
    /// </summary>
    private static IKeyValueStore OpenFile(TempFolder folder) => SqliteKeyValueStore.Open(Path.Combine(folder.Path, GameSession.StoreFileName));

    [Fact]
    public void A_bucket_of_gems_is_on_disk_with_its_transaction_before_the_store_hears_it_is_complete()
    {
        // Declared before the session and so disposed after it, because the session keeps its
        // database in this folder.
        using var folder = new TempFolder();
        var store = new ScriptedStore();
        // No gem total is negative, so -1 would reveal that the confirmation callback never ran.
        double gemsOnDisk = -1;
        bool ledgerOnDisk = false;
        // The store calls this before it records the confirmation, so the values read here were on
        // disk before completion.
        store.OnConfirm = transaction =>
        {
            using var disk = (SqliteKeyValueStore)OpenFile(folder);
            gemsOnDisk = Money.FromJson(disk.GetString(nameof(DataManager.TotalGems))).value;
            // The ledger holds one entry per transaction id, with 1 meaning granted.
            ledgerOnDisk = disk.GetInt(PurchaseLedger.KeyPrefix + transaction.TransactionId) == 1;
        };
        using var session = Start(folder, store);

        InAppManager.Instance!.BuyGemPack(BucketOfGems);

        Assert.Equal(BucketGems, GameManager.Instance!.totalGems.value);
        Assert.Equal(BucketGems, gemsOnDisk);
        Assert.True(ledgerOnDisk);
        Assert.Single(store.Confirmed);
        Assert.Equal("bucketgems", StoreProducts.FindById(store.Confirmed[0].ProductId)!.AnalyticsName);
        Assert.False(InAppManager.Instance.loadingPanel!.ActiveSelf);
    }

    public enum CrashPoint { AfterPaymentBeforeGrant, AfterGrantBeforeCompletion }

    [Theory]
    [InlineData(CrashPoint.AfterPaymentBeforeGrant)]
    [InlineData(CrashPoint.AfterGrantBeforeCompletion)]
    public void A_crash_during_a_purchase_neither_loses_the_gems_nor_grants_them_twice(CrashPoint point)
    {
        using var folder = new TempFolder();
        // In the first case the store takes the payment but tells the game nothing; in the second
        // the game grants the gems but its confirmation is dropped. Both leave one pending
        // transaction.
        var store = new ScriptedStore
        {
            ReportPurchases = point != CrashPoint.AfterPaymentBeforeGrant,
            AcceptConfirmations = false,
        };
        var first = Start(folder, store);
        InAppManager.Instance!.BuyGemPack(BucketOfGems);
        Crash(first);
        Assert.Single(store.Pending);

        store.ReportPurchases = true;
        store.AcceptConfirmations = true;
        // Initialisation reports the pending purchase again. The first case gets its grant only
        // now, while the second finds the ledger entry and merely completes, so both end with one
        // bucket.
        using (var second = Start(folder, store))
        {
            Assert.Equal(BucketGems, GameManager.Instance!.totalGems.value);
            Assert.Empty(store.Pending);
            Crash(second); // even without a quit, nothing is left to redo
        }
        // Nothing is pending any more, so the gems in this session can only come from the save.
        using var third = Start(folder, store);
        Assert.Equal(BucketGems, GameManager.Instance!.totalGems.value);
        // The store is shared by all three sessions, so this is one confirmation in total.
        Assert.Single(store.Confirmed);
    }

    [Fact]
    public void The_removal_of_advertisements_survives_a_restart_and_is_restored_after_the_save_is_lost()
    {
        var store = new ScriptedStore();
        using (var folder = new TempFolder())
        {
            using (var first = Start(folder, store))
            {
                InAppManager.Instance!.BuyGemPack(0);
                Assert.True(AdsRemoval.IsRemoved);
                Assert.True(NoAdsPanelManager.Instance!.activeButton!.ActiveSelf);
                // Dies without a quit, so the removal must already be saved by the time the
                // purchase returns.
                Crash(first);
            }
            using var restarted = Start(folder, store);
            Assert.True(AdsRemoval.IsRemoved);
            Assert.False(NoAdsPanelManager.Instance!.buyButton!.ActiveSelf);
        }

        // An empty folder stands for a lost save. Only the store still knows of the purchase, as
        // an owned non-consumable.
        using var reinstalled = new TempFolder();
        using var fresh = Start(reinstalled, store);
        Assert.True(AdsRemoval.IsRemoved);
        Assert.True(InAppManager.Instance!.IsReinstall);
        Assert.Single(store.Started); // bought once, never charged again
    }

    [Fact]
    public void Buying_the_removal_again_starts_no_purchase_and_leaves_no_overlay()
    {
        using var folder = new TempFolder();
        var store = new ScriptedStore();
        using var session = Start(folder, store);
        InAppManager.Instance!.BuyGemPack(0);

        InAppManager.Instance.BuyGemPack(0);

        // One start for two calls: the second stops before it reaches the store, so no answer
        // would come to close an overlay.
        Assert.Single(store.Started);
        Assert.False(InAppManager.Instance.loadingPanel!.ActiveSelf);
        Assert.False(InAppManager.Instance.PurchaseByButton);
    }

    [Fact]
    public void Bought_tickets_are_held_at_once_in_the_world_and_a_later_ticket_spent_keeps_the_rest()
    {
        using var folder = new TempFolder();
        var store = new ScriptedStore();
        using var session = Start(folder, store);
        var apples = Juicestead.Game.Progression.GoldenApples.GoldenAppleManager.Instance!;
        // Reported directly by the store, so the grant has to work without a button press before
        // it.
        store.Report(new StoreTransaction("com.kt.jm.ticketpack1", "tx-tickets", ""));

        Assert.True(apples.HasTicket);
        Assert.True(apples.DetectTicket());
        // DetectTicket spends one ticket, so the first pack's amount less one remains.
        Assert.Equal(InAppRewardManager.DefaultTickets[0] - 1, DataManager.TotalNumberOfTickets);
    }

    [Fact]
    public void A_restored_purchase_of_a_pack_the_ledger_knows_is_completed_without_a_grant()
    {
        using var folder = new TempFolder();
        var store = new ScriptedStore();
        using var session = Start(folder, store);
        var pack = new StoreTransaction("com.kt.jm.ticketpack2", "tx-known", "");
        store.Report(pack);
        int tickets = DataManager.TotalNumberOfTickets;

        // The same transaction id arrives a second time. The count was read after the first grant,
        // so any further grant would change it.
        store.Report(pack);

        Assert.Equal(tickets, DataManager.TotalNumberOfTickets);
        Assert.Equal(InAppRewardManager.DefaultTickets[1], tickets);
    }

    [Fact]
    public void An_unknown_product_is_completed_with_the_store_and_grants_nothing()
    {
        using var folder = new TempFolder();
        var store = new ScriptedStore();
        // Created before the session, so that lines logged during its start are captured too.
        using var log = new LogCapture();
        using var session = Start(folder, store);

        store.Report(new StoreTransaction("com.example.other", "tx-other", ""));

        // The unknown purchase must still be confirmed, or the store would report it again at each
        // initialisation.
        Assert.Empty(store.Pending);
        Assert.Equal(0, GameManager.Instance!.totalGems.value);
        Assert.Contains(log.Lines, l => l == "ProcessPurchase: FAIL. Unrecognized product: 'com.example.other'");
    }

    [Fact]
    public void Without_an_initialised_store_a_purchase_logs_its_failure_and_shows_no_overlay()
    {
        using var folder = new TempFolder();
        var store = new ScriptedStore { FailInitialization = true };
        using var log = new LogCapture();
        using var session = Start(folder, store);

        InAppManager.Instance!.BuyGemPack(BucketOfGems);
        InAppManager.Instance.RestorePurchases();

        Assert.Empty(store.Started);
        Assert.False(InAppManager.Instance.loadingPanel!.ActiveSelf);
        // This looks for a whole line equal to the text, not for a part of one.
        Assert.Contains("BuyProductID FAIL. Not initialized.", log.Lines);
        Assert.Contains("RestorePurchases FAIL. Not initialized.", log.Lines);
    }

    [Fact]
    public void Prices_fill_in_two_seconds_after_the_shop_starts()
    {
        using var folder = new TempFolder();
        using var session = Start(folder, new ScriptedStore());
        var texts = InAppManager.Instance!.inAppPriceText;

        // The extra tenth of a second carries the run just past the delay.
        session.RunHeadless(session.Host.Time.Time + InAppManager.PriceFillDelay + 0.1);

        // The scripted store quotes this price for every product it knows.
        Assert.All(texts, t => Assert.Equal("$1.99", t!.Text));
    }

    /// <summary>
    /// Thirty gems cover the first warp's price and nine do not, so exactly one of the two panels
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(9, false)]
    public void A_time_warp_turns_gems_into_cash_or_says_the_gems_are_not_enough(double gems, bool offered)
    {
        using var folder = new TempFolder();
        using var session = Start(folder, new ScriptedStore());
        var game = GameManager.Instance!;
        var shop = InAppRewardManager.Instance!;
        game.AddGems(new Money(gems));
        shop.ActiveShop();

        shop.ActiveCurrentPanel(0);

        Assert.Equal(offered, shop.timeRewardPanel!.ActiveSelf);
        Assert.Equal(!offered, shop.notEnoughGemsPanel!.ActiveSelf);
        if (!offered) return;
        var cash = shop.tempMoney.value;
        Assert.True(cash > 0);
        // The offer is the cash box amount times a third of the gem price, the rule TimeWarpTests
        // checks with plain numbers.
        Assert.Equal(game.cashBoxRewardAmount.value * (shop.timeWarpGemsRequired[0] / 3), cash);
        shop.GetReward();
        Assert.Equal(gems - shop.timeWarpGemsRequired[0], game.totalGems.value);
        // The total equals the reward alone, so the new session must have started without cash.
        Assert.Equal(cash, game.totalMoney.value);
        Assert.False(shop.timeRewardPanel.ActiveSelf);
    }
}
