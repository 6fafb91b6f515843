namespace Juicestead.Game.Selling.Delivery;

/// <summary>One order of a lane: which vehicle brings it and how many items it wants.</summary>
public sealed class VehicleData
{
    /// <summary>A <see cref="VehicleType"/> as its number.</summary>
    public int vehicleTypes { get; set; }
    public int demand { get; set; }

    public VehicleData() { }

    public VehicleData(VehicleType type, int demand)
    {
        vehicleTypes = (int)type;
        this.demand = demand;
    }
}
