using System.Text.Json.Serialization;

namespace Juicestead.Game.Services.Analytics;

/// <summary>Compiled JSON contracts of the receipt records; member names match exactly.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(Receipt))]
[JsonSerializable(typeof(PayloadAndroid))]
[JsonSerializable(typeof(StorePurchaseReceipt))]
[JsonSerializable(typeof(StorePurchasePayload))]
internal sealed partial class ReceiptJsonContext : JsonSerializerContext
{
}
