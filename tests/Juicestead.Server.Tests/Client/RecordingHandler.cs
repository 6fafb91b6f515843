using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Web;

namespace Juicestead.Server.Tests.Client;

/// <summary>One form post the game sent: the call's file name and its fields.</summary>
internal sealed record SentForm(string Call, IReadOnlyDictionary<string, string> Fields);

/// <summary>
/// Sits between the game's HTTP client and the network: records every form the game sends, and can answer
/// one call itself with a scripted text instead of passing it on.
/// </summary>
internal sealed class RecordingHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private readonly ConcurrentQueue<SentForm> _sent = new();
    private readonly ConcurrentDictionary<string, string> _scripted = new();

    public SentForm[] Sent => _sent.ToArray();
    public SentForm[] SentTo(string call) => _sent.Where(f => f.Call == call).ToArray();
    public int Count(string call) => SentTo(call).Length;

    /// <summary>Answers <paramref name="call"/> with 200 and <paramref name="text"/> from now on.</summary>
    public void Answer(string call, string text) => _scripted[call] = text;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        string call = request.RequestUri!.Segments[^1];
        var query = HttpUtility.ParseQueryString(await request.Content!.ReadAsStringAsync(cancel));
        _sent.Enqueue(new SentForm(call, query.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => query[k]!)));
        if (_scripted.TryGetValue(call, out var text))
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text, Encoding.UTF8, "text/plain") };
        return await base.SendAsync(request, cancel);
    }
}
