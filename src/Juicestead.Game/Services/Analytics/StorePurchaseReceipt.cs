namespace Juicestead.Game.Services.Analytics;

/// <summary>A receipt read for purchase validation: only its payload (a JSON text) matters.</summary>
public sealed class StorePurchaseReceipt
{
    public string Payload = "";
}
