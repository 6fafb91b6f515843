using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Services.Store;
using Juicestead.Game.Ui.Shop;

namespace Juicestead.Desktop.Store;

/// <summary>
/// The in-app store on the desktop: a test store that charges nothing. It knows the game's ten products
/// with their prices in US dollars, asks for every purchase in a dialog drawn by the game, and keeps its
/// receipts in a key-value store file of its own, apart from the game's save (as a platform's account
/// outlives a reinstall). A paid purchase stays pending, and is reported again at every start, until the
/// game confirms it; bought non-consumables are reported again by a restore.
/// </summary>
public sealed class DesktopTestStore : IStoreService, IDisposable
{
    public const string FileName = "test-store.db";
    public const string ReceiptsKey = "Receipts";
    /// <summary>The store's answer at start-up (its receipts) goes through the run's answer channel under this name.</summary>
    public const string ServiceName = "test-store";
    private const string CurrencyCode = "USD";

    /// <summary>What each product costs in this store.</summary>
    public static readonly IReadOnlyDictionary<string, decimal> Prices = new Dictionary<string, decimal>(StringComparer.Ordinal)
    {
        [StoreProducts.RemoveAdsId] = 2.99m,
        ["com.kt.jm.handfullgems"] = 0.99m,
        ["com.kt.jm.packgems"] = 1.99m,
        ["com.kt.jm.pileofgems"] = 4.99m,
        ["com.kt.jm.bucketofgems"] = 9.99m,
        ["com.kt.jm.trunkofgems"] = 19.99m,
        ["com.kt.jm.cartofgems"] = 49.99m,
        ["com.kt.jm.ticketpack1"] = 0.99m,
        ["com.kt.jm.ticketpack2"] = 2.99m,
        ["com.kt.jm.ticketpack3"] = 4.99m,
    };

    private static readonly Dictionary<string, string> Titles = new(StringComparer.Ordinal)
    {
        [StoreProducts.RemoveAdsId] = "No advertisements",
        ["com.kt.jm.handfullgems"] = "A handful of gems",
        ["com.kt.jm.packgems"] = "A bucket of gems",
        ["com.kt.jm.pileofgems"] = "A barrel of gems",
        ["com.kt.jm.bucketofgems"] = "A crate of gems",
        ["com.kt.jm.trunkofgems"] = "A wheelbarrow of gems",
        ["com.kt.jm.cartofgems"] = "A truckload of gems",
        ["com.kt.jm.ticketpack1"] = "A few tickets",
        ["com.kt.jm.ticketpack2"] = "A stack of tickets",
        ["com.kt.jm.ticketpack3"] = "A chest of tickets",
    };

    private readonly GameHost _host;
    private readonly IKeyValueStore _ledger;
    private readonly bool _killBeforeConfirm;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private List<TestStoreReceipt> _receipts;
    private IStoreListener? _listener;
    private string? _openPurchase;

    /// <param name="killBeforeConfirm">
    /// A check of crash safety: the process kills itself (SIGKILL) when the game confirms its first
    /// purchase, after the grant was saved and before the store hears of it.
    /// </param>
    public DesktopTestStore(GameHost host, IKeyValueStore ledger, bool killBeforeConfirm = false)
    {
        _host = host;
        _ledger = ledger;
        _killBeforeConfirm = killBeforeConfirm;
        _receipts = ReadReceipts();
    }

    public string PlatformName => "Desktop";
    public bool SupportsRestore => true;
    public bool IsInitialized { get; private set; }

    /// <summary>Opens the store's ledger file in the data folder.</summary>
    public static DesktopTestStore Open(string dataFolder, GameHost host, bool killBeforeConfirm) =>
        new(host, SqliteKeyValueStore.Open(Path.Combine(dataFolder, FileName)), killBeforeConfirm);

    public void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener listener)
    {
        _listener = listener;
        foreach (var product in products) _products[product.Id] = product;
        // Like a platform store, the answer comes in a later frame. It is recorded, so a replay starts from
        // the receipts the recorded run had.
        var answers = _host.Answers;
        long ticket = answers.Open(ServiceName, recorded => Ready(DecodeReceipts(recorded), listener));
        if (answers.IsReplaying) return;
        _host.Dispatcher.Post(() =>
        {
            answers.Answered(ticket, JsonSerializer.SerializeToUtf8Bytes(_receipts, TestStoreJsonContext.Default.ListTestStoreReceipt));
            Ready(_receipts, listener);
        });
    }

    private void Ready(List<TestStoreReceipt> receipts, IStoreListener listener)
    {
        _receipts = receipts;
        IsInitialized = true;
        Log.Info($"Test store: ready with {_products.Count} products; {CountPending()} purchase(s) left unfinished.");
        listener.OnInitialized();
        foreach (var receipt in _receipts.ToArray())
            if (!receipt.Completed) listener.ProcessPurchase(ToTransaction(receipt));
    }

    private static List<TestStoreReceipt> DecodeReceipts(byte[] recorded)
    {
        try { return JsonSerializer.Deserialize(recorded, TestStoreJsonContext.Default.ListTestStoreReceipt) ?? new List<TestStoreReceipt>(); }
        catch (JsonException) { return new List<TestStoreReceipt>(); }
    }

    public StoreProductInfo? GetProduct(string productId)
    {
        if (!IsInitialized || !_products.ContainsKey(productId) || !Prices.TryGetValue(productId, out var price)) return null;
        bool hasReceipt = _receipts.Exists(r => r.ProductId == productId);
        return new StoreProductInfo(productId, FormatPrice(price), price, CurrencyCode, AvailableToPurchase: true, hasReceipt);
    }

    public static string FormatPrice(decimal price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);

    public void InitiatePurchase(string productId)
    {
        var listener = _listener;
        if (listener == null || !IsInitialized || !_products.TryGetValue(productId, out var product))
        {
            listener?.OnPurchaseFailed(productId, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (_openPurchase != null)
        {
            listener.OnPurchaseFailed(productId, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        var owned = product.Type == ProductType.NonConsumable ? _receipts.Find(r => r.ProductId == productId) : null;
        if (owned != null)
        {
            // Already bought on this account: the store hands the purchase over again instead of charging twice.
            Log.Info($"Test store: '{productId}' is already owned; reporting it again.");
            listener.ProcessPurchase(ToTransaction(owned));
            return;
        }
        _openPurchase = productId;
        PurchaseConfirmDialog.Show(_host, Titles.GetValueOrDefault(productId, productId), FormatPrice(Prices[productId]),
            "Test store: nothing is charged.", () => Pay(productId), () => Decline(productId));
    }

    private void Pay(string productId)
    {
        _openPurchase = null;
        var receipt = new TestStoreReceipt
        {
            TransactionId = "T" + Guid.NewGuid().ToString("N"),
            ProductId = productId,
            BoughtUtc = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
        };
        // The payment is on record before the game hears of it, so a crash from here on loses nothing.
        _receipts.Add(receipt);
        SaveReceipts();
        Log.Info($"Test store: paid for '{productId}' (transaction {receipt.TransactionId}).");
        _listener?.ProcessPurchase(ToTransaction(receipt));
    }

    private void Decline(string productId)
    {
        _openPurchase = null;
        _listener?.OnPurchaseFailed(productId, PurchaseFailureReason.UserCancelled);
    }

    public void ConfirmPendingPurchase(StoreTransaction transaction)
    {
        var receipt = _receipts.Find(r => r.TransactionId == transaction.TransactionId);
        if (receipt == null || receipt.Completed) return;
        if (_killBeforeConfirm)
        {
            Log.Warning($"Test store: killing the game before it confirms transaction {transaction.TransactionId}.");
            Process.GetCurrentProcess().Kill();
        }
        receipt.Completed = true;
        // A consumed pack is forgotten; a non-consumable stays on record for restores.
        if (_products.TryGetValue(receipt.ProductId, out var product) && product.Type == ProductType.Consumable) _receipts.Remove(receipt);
        SaveReceipts();
        Log.Info($"Test store: transaction {transaction.TransactionId} complete.");
    }

    public void RestoreTransactions(Action<bool, string> done)
    {
        var owned = _receipts.FindAll(r => r.Completed && _products.TryGetValue(r.ProductId, out var p) && p.Type == ProductType.NonConsumable);
        foreach (var receipt in owned) _listener?.ProcessPurchase(ToTransaction(receipt));
        done(owned.Count > 0, owned.Count + " restored");
    }

    private int CountPending() => _receipts.FindAll(r => !r.Completed).Count;

    /// <summary>A receipt in the platforms' shape: the store, the transaction and a payload of purchase data and signature.</summary>
    private static StoreTransaction ToTransaction(TestStoreReceipt receipt)
    {
        string purchase = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["orderId"] = receipt.TransactionId,
            ["productId"] = receipt.ProductId,
            ["purchaseTime"] = receipt.BoughtUtc,
        }, TestStoreJsonContext.Default.DictionaryStringString);
        string payload = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["json"] = purchase,
            // The test store signs nothing: validation of this receipt must fail.
            ["signature"] = "",
        }, TestStoreJsonContext.Default.DictionaryStringString);
        string text = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = "DesktopTestStore",
            ["TransactionID"] = receipt.TransactionId,
            ["Payload"] = payload,
        }, TestStoreJsonContext.Default.DictionaryStringString);
        return new StoreTransaction(receipt.ProductId, receipt.TransactionId, text);
    }

    private List<TestStoreReceipt> ReadReceipts()
    {
        string text = _ledger.GetString(ReceiptsKey);
        if (text.Length == 0) return new List<TestStoreReceipt>();
        try
        {
            return JsonSerializer.Deserialize(text, TestStoreJsonContext.Default.ListTestStoreReceipt) ?? new List<TestStoreReceipt>();
        }
        catch (JsonException e)
        {
            // Keep the damaged text where a person can look at it; the ledger starts empty.
            Log.Error($"Test store: the receipts could not be read ({e.Message}); kept them under '{ReceiptsKey}.damaged' and starting empty.");
            _ledger.SetString(ReceiptsKey + ".damaged", text);
            _ledger.DeleteKey(ReceiptsKey);
            _ledger.Flush();
            return new List<TestStoreReceipt>();
        }
    }

    private void SaveReceipts()
    {
        _ledger.SetString(ReceiptsKey, JsonSerializer.Serialize(_receipts, TestStoreJsonContext.Default.ListTestStoreReceipt));
        _ledger.Flush();
    }

    public void Dispose() => (_ledger as IDisposable)?.Dispose();
}
