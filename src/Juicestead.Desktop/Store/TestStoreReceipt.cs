namespace Juicestead.Desktop.Store;

/// <summary>One transaction in the test store's ledger; <see cref="Completed"/> once the game confirmed its grant.</summary>
public sealed class TestStoreReceipt
{
    public string TransactionId { get; set; } = "";
    public string ProductId { get; set; } = "";
    public bool Completed { get; set; }
    public string BoughtUtc { get; set; } = "";
}
