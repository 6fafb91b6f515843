using Juicestead.Game.Services.Store;

namespace Juicestead.Game.Tests.Support;

/// <summary>
/// A store that answers at once the way a test scripts it. Its purchases outlive a game session (like a
/// platform account), so a test can crash a session and start the next one against the same store.
/// </summary>
public sealed class ScriptedStore : IStoreService
{
    private readonly Dictionary<string, ProductType> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private int _next;

    public string PlatformName { get; set; } = "Scripted";
    public bool SupportsRestore { get; set; } = true;
    public bool IsInitialized { get; private set; }
    public bool FailInitialization { get; set; }
    /// <summary>False: the store takes the payment but the game never hears of it (it died first).</summary>
    public bool ReportPurchases { get; set; } = true;
    /// <summary>False: confirmations never arrive (the game died after its grant, before completing).</summary>
    public bool AcceptConfirmations { get; set; } = true;
    /// <summary>Runs when the game confirms a purchase, before the store records it.</summary>
    public Action<StoreTransaction>? OnConfirm { get; set; }

    /// <summary>Paid and not yet confirmed.</summary>
    public List<StoreTransaction> Pending { get; } = new();
    /// <summary>Confirmed non-consumables, reported again by a restore.</summary>
    public List<StoreTransaction> Owned { get; } = new();
    public List<StoreTransaction> Confirmed { get; } = new();
    public List<string> Started { get; } = new();

    public void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener listener)
    {
        _listener = listener;
        _products.Clear();
        foreach (var product in products) _products[product.Id] = product.Type;
        if (FailInitialization)
        {
            listener.OnInitializeFailed("NoProductsAvailable");
            return;
        }
        IsInitialized = true;
        listener.OnInitialized();
        foreach (var transaction in Pending.ToArray()) listener.ProcessPurchase(transaction);
    }

    public StoreProductInfo? GetProduct(string productId) =>
        IsInitialized && _products.ContainsKey(productId)
            ? new StoreProductInfo(productId, "$1.99", 1.99m, "USD", true, Owned.Exists(t => t.ProductId == productId))
            : null;

    public void InitiatePurchase(string productId)
    {
        Started.Add(productId);
        var transaction = new StoreTransaction(productId, "tx" + ++_next, "{\"Payload\":\"x\"}");
        Pending.Add(transaction);
        if (ReportPurchases) _listener?.ProcessPurchase(transaction);
    }

    /// <summary>The store reports a purchase of its own accord (for example an unknown product).</summary>
    public void Report(StoreTransaction transaction)
    {
        Pending.Add(transaction);
        _listener?.ProcessPurchase(transaction);
    }

    public void ConfirmPendingPurchase(StoreTransaction transaction)
    {
        OnConfirm?.Invoke(transaction);
        if (!AcceptConfirmations) return;
        if (!Pending.Remove(transaction)) return;
        Confirmed.Add(transaction);
        if (_products.TryGetValue(transaction.ProductId, out var type) && type == ProductType.NonConsumable) Owned.Add(transaction);
    }

    public void RestoreTransactions(Action<bool, string> done)
    {
        foreach (var transaction in Owned.ToArray()) _listener?.ProcessPurchase(transaction);
        done(Owned.Count > 0, "");
    }
}
