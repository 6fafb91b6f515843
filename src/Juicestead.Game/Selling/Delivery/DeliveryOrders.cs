using System.Text.Json;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Selling.Delivery;

/// <summary>
/// Reads a lane's order list from its remote text. An empty text, text that is not an order list, or a list
/// with no order the lane can serve keeps the lane's own list. Orders the lane cannot serve are left out:
/// those past the lane's vehicles are dropped, and those wanting nothing or more than a vehicle's boxes hold
/// become gaps (null), so every other order keeps its place and its vehicle.
/// </summary>
public static class DeliveryOrders
{
    /// <param name="text">The remote order text; empty or null keeps <paramref name="sceneOrders"/>.</param>
    /// <param name="sceneOrders">The lane's own orders.</param>
    /// <param name="vehicles">How many vehicles the lane has: order i is brought by vehicle i.</param>
    /// <param name="mostItems">The most items a vehicle's boxes hold (0: no limit).</param>
    public static VehicleData?[] Choose(string? text, VehicleData[] sceneOrders, int vehicles, int mostItems)
    {
        if (string.IsNullOrWhiteSpace(text)) return sceneOrders;
        VehicleData[]? remote;
        try
        {
            remote = JsonSerializer.Deserialize(text, DeliveryJsonContext.Default.VehicleRemoteData)?.vehicleData;
        }
        catch (JsonException e)
        {
            Log.Warning($"The delivery orders are not an order list ({e.Message}); the lane keeps its own orders.");
            return sceneOrders;
        }
        if (remote == null || remote.Length == 0)
        {
            Log.Warning("The delivery orders list no order; the lane keeps its own orders.");
            return sceneOrders;
        }
        var orders = new VehicleData?[Math.Min(remote.Length, Math.Max(0, vehicles))];
        int served = 0;
        for (int i = 0; i < remote.Length; i++)
        {
            var order = remote[i];
            string? why = order == null ? "is empty"
                : i >= vehicles ? $"has no vehicle (the lane has {vehicles})"
                : order.demand <= 0 ? "wants nothing"
                : mostItems > 0 && order.demand > mostItems ? $"wants {order.demand} items, more than the {mostItems} a vehicle holds"
                : null;
            if (why == null)
            {
                orders[i] = order;
                served++;
            }
            else Log.Warning($"Delivery order {i} {why}; it is left out.");
        }
        if (served > 0) return orders;
        Log.Warning("No delivery order can be served; the lane keeps its own orders.");
        return sceneOrders;
    }
}
