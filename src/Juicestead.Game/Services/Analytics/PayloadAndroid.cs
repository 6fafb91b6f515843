namespace Juicestead.Game.Services.Analytics;

/// <summary>The purchase data and its signature inside a receipt's payload, for the revenue report.</summary>
public sealed class PayloadAndroid
{
    public string Json = "";
    public string Signature = "";
}
