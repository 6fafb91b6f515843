/*
 * Sends HTTP requests on pool threads and delivers their results through the dispatcher. Get and
 * PostForm wrap the request in a factory for Send, which opens an answer ticket and starts
 * Execute; the posted callback records the result and then calls Complete. While replaying, Send
 * starts no task, and Complete is reached through the callback given to Open, with decoded bytes.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;

namespace Juicestead.Engine.Net;

/// <summary>
/// GET and form POST requests run off the main thread; each completion is posted back and runs inside a frame.
/// Every answer passes the answer channel: a recorded run keeps it, a replay sends nothing and gets the
/// recorded answer in the frame where it first arrived.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly HttpClient _client;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly IServiceAnswers _answers;

    public const string ServiceName = "http";

    public HttpService(MainThreadDispatcher dispatcher, TimeSpan? timeout = null, HttpMessageHandler? handler = null, IServiceAnswers? answers = null)
    {
        _dispatcher = dispatcher;
        _answers = answers ?? PassThroughAnswers.Instance;
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = timeout ?? TimeSpan.FromSeconds(10);
    }

    public HttpRequestHandle Get(string url, Action<HttpResult> completion) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), completion);

    public HttpRequestHandle PostForm(string url, IEnumerable<KeyValuePair<string, string>> form, Action<HttpResult> completion)
    {
        // Copied now because the body is built later on another thread, when the caller may have
        // changed the sequence.
        var fields = form.ToList();
        return Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, completion);
    }

    private HttpRequestHandle Send(Func<HttpRequestMessage> makeRequest, Action<HttpResult> completion)
    {
        var handle = new HttpRequestHandle();
        // Counted before Open so that the EndOperation in Complete has its match on both the live
        // and the replay path.
        _dispatcher.BeginOperation();
        long ticket = _answers.Open(ServiceName, recorded => Complete(handle, completion, HttpResultCodec.Decode(recorded)));
        if (_answers.IsReplaying) return handle;
        _ = Task.Run(async () =>
        {
            var result = await Execute(makeRequest, handle.Token).ConfigureAwait(false);
            _dispatcher.Post(() =>
            {
                _answers.Answered(ticket, HttpResultCodec.Encode(result));
                Complete(handle, completion, result);
            });
        });
        return handle;
    }

    /// <summary>
    /// Runs for cancelled requests too: the operation count must still drop, and only the caller's
    /// completion is skipped.
    /// </summary>
    private void Complete(HttpRequestHandle handle, Action<HttpResult> completion, HttpResult result)
    {
        handle.IsDone = true;
        _dispatcher.EndOperation();
        if (!handle.IsCancelled) completion(result);
    }

    private async Task<HttpResult> Execute(Func<HttpRequestMessage> makeRequest, CancellationToken token)
    {
        try
        {
            // Built inside the try so that a malformed URL becomes a failed result; an exception
            // escaping the task would leave the operation open.
            using var request = makeRequest();
            using var response = await _client.SendAsync(request, token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            // A 404 gives Success false, StatusCode 404 and Error "HTTP 404", with the body kept
            // in Text.
            return new HttpResult(response.IsSuccessStatusCode, (int)response.StatusCode, text,
                response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return new HttpResult(false, 0, "", "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            // The handle's own cancellation is caught above, so a TaskCanceledException here is
            // reported as a timeout.
            return new HttpResult(false, 0, "", e is TaskCanceledException ? "timed out" : e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
