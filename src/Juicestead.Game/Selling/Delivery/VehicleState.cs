namespace Juicestead.Game.Selling.Delivery;

/// <summary>Where a delivery vehicle is in its visit: driving in, waiting to be loaded, driving off, paying.</summary>
public enum VehicleState
{
    Come = 0,
    Wait = 1,
    Go = 2,
    GiveCash = 3,
    None = 4,
}
