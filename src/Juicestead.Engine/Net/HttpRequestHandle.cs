namespace Juicestead.Engine.Net;

/// <summary>A request in flight. Cancelling it means its completion never runs.</summary>
public sealed class HttpRequestHandle
{
    private readonly CancellationTokenSource _cancel = new();

    internal CancellationToken Token => _cancel.Token;
    public bool IsCancelled => _cancel.IsCancellationRequested;
    public bool IsDone { get; internal set; }

    public void Cancel()
    {
        if (!IsDone) _cancel.Cancel();
    }
}
