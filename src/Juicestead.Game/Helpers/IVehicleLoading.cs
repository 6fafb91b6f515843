using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Helpers;

/// <summary>A delivery vehicle's loading zone as a helper sees it.</summary>
public interface IVehicleLoading
{
    /// <summary>A vehicle stands at the zone and takes bottles.</summary>
    bool isVehicleAvailable { get; }
    /// <summary>The vehicle has all it ordered.</summary>
    bool capacityFlag { get; }
    /// <summary>Where a helper stands to load.</summary>
    Transform LoadingPlace { get; }
    /// <summary>A vehicle waits and its order still wants bottles of <paramref name="kind"/>.</summary>
    bool Wants(ObjectType kind);
    /// <summary>Loads one bottle of <paramref name="kind"/> from a helper at <paramref name="from"/>; false when the order does not take it.</summary>
    bool HelperUnloadingFunction(ObjectType kind, Transform from);
    /// <summary>Lets the vehicle check whether its order is complete.</summary>
    void CheckCapacity();
}
