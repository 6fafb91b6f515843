namespace Juicestead.Game.Services.Analytics;

/// <summary>The purchase data and signature that purchase validation checks.</summary>
public sealed class StorePurchasePayload
{
    public string json = "";
    public string signature = "";
}
