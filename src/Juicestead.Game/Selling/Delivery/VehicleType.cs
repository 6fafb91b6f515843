namespace Juicestead.Game.Selling.Delivery;

/// <summary>The five delivery vehicles of a lane, one per order entry.</summary>
public enum VehicleType
{
    Vehicle1 = 0,
    Vehicle2 = 1,
    Vehicle3 = 2,
    Vehicle4 = 3,
    Vehicle5 = 4,
}
