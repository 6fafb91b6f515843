namespace Juicestead.Game.Selling.Delivery;

/// <summary>A lane's order list as the remote configuration carries it: {"vehicleData":[{"vehicleTypes":0,"demand":6}, ...]}.</summary>
public sealed class VehicleRemoteData
{
    public VehicleData[]? vehicleData { get; set; }
}
