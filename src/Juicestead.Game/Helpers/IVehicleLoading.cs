namespace Juicestead.Game.Helpers;

/// <summary>A delivery vehicle's loading zone as a helper sees it.</summary>
public interface IVehicleLoading
{
    /// <summary>A vehicle stands at the zone and takes bottles.</summary>
    bool isVehicleAvailable { get; }
    /// <summary>The vehicle has all it ordered.</summary>
    bool capacityFlag { get; }
    /// <summary>Loads one bottle from a helper.</summary>
    void HelperUnloadingFunction();
    /// <summary>Lets the vehicle check whether its order is complete.</summary>
    void CheckCapacity();
}
