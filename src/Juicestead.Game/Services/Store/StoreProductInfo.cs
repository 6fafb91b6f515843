namespace Juicestead.Game.Services.Store;

/// <summary>What the store says about a product: its price as the player's locale shows it, and whether it can be bought.</summary>
public sealed record StoreProductInfo(string Id, string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, bool AvailableToPurchase, bool HasReceipt);
