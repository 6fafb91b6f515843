/*
 * Fixed catalogue that ties each shop button to a store identifier, a purchase type, an analytics
 * name and the pack it grants, with a lookup by identifier.
 */
namespace Juicestead.Game.Services.Store;

/// <summary>The ten products, by button index. The identifiers are the ones registered with the store.</summary>
public static class StoreProducts
{
    public const string RemoveAdsId = "com.kt.jm.adsremove";

    /// <summary>
    /// Pack indexes restart at 0 for each kind of grant: button 7 grants ticket pack 0, which is 3
    /// tickets by default. Analytics names do not follow the identifiers, so the product ending in
    /// "packgems" reports as "bucketgems".
    /// </summary>
    public static readonly IReadOnlyList<StoreProduct> All = new StoreProduct[]
    {
        new(0, RemoveAdsId, ProductType.NonConsumable, "removeads", StoreGrant.RemoveAds, -1),
        new(1, "com.kt.jm.handfullgems", ProductType.Consumable, "handfullgems", StoreGrant.Gems, 0),
        new(2, "com.kt.jm.packgems", ProductType.Consumable, "bucketgems", StoreGrant.Gems, 1),
        new(3, "com.kt.jm.pileofgems", ProductType.Consumable, "barrelgems", StoreGrant.Gems, 2),
        new(4, "com.kt.jm.bucketofgems", ProductType.Consumable, "crategems", StoreGrant.Gems, 3),
        new(5, "com.kt.jm.trunkofgems", ProductType.Consumable, "wheelbarrowgems", StoreGrant.Gems, 4),
        new(6, "com.kt.jm.cartofgems", ProductType.Consumable, "truckloadgems", StoreGrant.Gems, 5),
        new(7, "com.kt.jm.ticketpack1", ProductType.Consumable, "ticketPack1", StoreGrant.Tickets, 0),
        new(8, "com.kt.jm.ticketpack2", ProductType.Consumable, "ticketPack2", StoreGrant.Tickets, 1),
        new(9, "com.kt.jm.ticketpack3", ProductType.Consumable, "ticketPack3", StoreGrant.Tickets, 2),
    };

    /// <summary>The product with exactly this identifier, or null.</summary>
    public static StoreProduct? FindById(string id)
    {
        // Ordinal comparison makes case count, and an unknown identifier gives null, which callers
        // must handle.
        foreach (var product in All)
            if (string.Equals(product.Id, id, StringComparison.Ordinal)) return product;
        return null;
    }
}
