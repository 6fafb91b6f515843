namespace Juicestead.Game.Services.Store;

/// <summary>A purchase the store reports: the product, the store's transaction id and the receipt text.</summary>
public sealed record StoreTransaction(string ProductId, string TransactionId, string Receipt);
