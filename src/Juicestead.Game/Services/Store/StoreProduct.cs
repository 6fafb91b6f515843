namespace Juicestead.Game.Services.Store;

/// <summary>
/// One product of the shop. <paramref name="ButtonIndex"/> is the argument of the shop buttons and the
/// position of the price text; <paramref name="PackIndex"/> is the gem or ticket pack it grants (-1 for none).
/// </summary>
public sealed record StoreProduct(int ButtonIndex, string Id, ProductType Type, string AnalyticsName, StoreGrant Grant, int PackIndex);
