namespace Juicestead.Game.Services.Analytics;

/// <summary>The store's receipt text: which store, the transaction and the store's own payload (a JSON text).</summary>
public sealed class Receipt
{
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}
