namespace Juicestead.Game.Services.Store;

/// <summary>How often a product can be bought: packs any number of times, the removal of advertisements once.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
