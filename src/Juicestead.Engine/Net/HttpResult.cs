namespace Juicestead.Engine.Net;

/// <summary>The outcome of one request: success means no transport error and a success status.</summary>
public sealed record HttpResult(bool Success, int StatusCode, string Text, string? Error)
{
    public bool IsTransportError => StatusCode == 0;
}
