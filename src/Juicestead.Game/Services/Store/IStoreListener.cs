namespace Juicestead.Game.Services.Store;

/// <summary>What the store tells the game. Every call runs inside a frame, on the main loop.</summary>
public interface IStoreListener
{
    void OnInitialized();
    void OnInitializeFailed(string reason);
    /// <summary>
    /// A paid purchase (bought now, or left unfinished by an earlier run, or restored). The store keeps
    /// reporting it at every start until <see cref="IStoreService.ConfirmPendingPurchase"/> is called for it.
    /// </summary>
    void ProcessPurchase(StoreTransaction transaction);
    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}
