using System.Text.Json.Serialization;

namespace Juicestead.Game.Selling.Delivery;

/// <summary>The compiled JSON contract of a lane's order list.</summary>
[JsonSerializable(typeof(VehicleRemoteData))]
internal sealed partial class DeliveryJsonContext : JsonSerializerContext
{
}
