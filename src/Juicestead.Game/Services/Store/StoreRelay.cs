using Juicestead.Engine.Core;

namespace Juicestead.Game.Services.Store;

/// <summary>
/// The listener the store keeps for the whole run: it hands each report to the world's live
/// <see cref="InAppManager"/>. A purchase reported while no world is loaded stays unconfirmed, so the
/// store reports it again at the next start.
/// </summary>
internal sealed class StoreRelay : IStoreListener
{
    public static readonly StoreRelay Shared = new();

    public void OnInitialized() => Target("initialisation")?.OnInitialized();
    public void OnInitializeFailed(string reason) => Target("initialisation failure")?.OnInitializeFailed(reason);
    public void ProcessPurchase(StoreTransaction transaction) => Target("purchase of " + transaction.ProductId)?.ProcessPurchase(transaction);
    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) => Target("failed purchase")?.OnPurchaseFailed(productId, reason);

    private static InAppManager? Target(string what)
    {
        var manager = InAppManager.Instance;
        if (manager == null || !manager.IsAlive)
        {
            Log.Warning($"Store: {what} reported while no world is loaded; it waits for the next start.");
            return null;
        }
        return manager;
    }
}
