namespace Juicestead.Game.Services.Store;

/// <summary>What a bought product gives the player.</summary>
public enum StoreGrant
{
    RemoveAds = 0,
    Gems = 1,
    Tickets = 2,
}
