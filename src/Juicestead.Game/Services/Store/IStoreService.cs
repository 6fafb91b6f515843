namespace Juicestead.Game.Services.Store;

/// <summary>
/// The in-app store of the platform. The game registers its products, starts purchases and confirms each
/// one once its grant is saved; what the store reports comes back through the <see cref="IStoreListener"/>.
/// </summary>
public interface IStoreService
{
    /// <summary>The platform's name for the log ("Desktop").</summary>
    string PlatformName { get; }
    /// <summary>True where the player can ask for a restore by hand (a restore button).</summary>
    bool SupportsRestore { get; }
    bool IsInitialized { get; }
    void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener listener);
    /// <summary>The store's data of a registered product, or null when it is unknown.</summary>
    StoreProductInfo? GetProduct(string productId);
    /// <summary>Opens the store's purchase dialog for the product.</summary>
    void InitiatePurchase(string productId);
    /// <summary>Tells the store the purchase is granted and saved: it stops reporting it.</summary>
    void ConfirmPendingPurchase(StoreTransaction transaction);
    /// <summary>Reports bought non-consumables again; the answer says whether there were any.</summary>
    void RestoreTransactions(Action<bool, string> done);
}
