using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Store;

/// <summary>
/// Remembers, in the save store, every transaction whose grant was saved. A store reports an unconfirmed
/// purchase again at the next start; the ledger turns that second report into a confirmation without a grant.
/// </summary>
public static class PurchaseLedger
{
    public const string KeyPrefix = "PurchaseGranted_";

    public static bool IsGranted(string transactionId) =>
        transactionId.Length > 0 && DataManager.Store.GetInt(KeyPrefix + transactionId) == 1;

    public static void MarkGranted(string transactionId)
    {
        if (transactionId.Length > 0) DataManager.Store.SetInt(KeyPrefix + transactionId, 1);
    }
}
