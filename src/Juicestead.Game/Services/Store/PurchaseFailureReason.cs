namespace Juicestead.Game.Services.Store;

/// <summary>Why the store turned a purchase down.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    UserCancelled = 3,
    PaymentDeclined = 4,
    DuplicateTransaction = 5,
    Unknown = 6,
}
