using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Web;

namespace Juicestead.Game.Tests.Leaderboard;

/// <summary>One form post the fake service received: the call's file name and its fields.</summary>
internal sealed record SentForm(string Call, IReadOnlyDictionary<string, string> Fields);

/// <summary>
/// A stand-in for the leaderboard service with one player record: it signs up, logs in, stores uploads and
/// answers fetches the way the real one does. A call can be held until the test releases it.
/// </summary>
internal sealed class FakeLeaderboardService : HttpMessageHandler
{
    private readonly ConcurrentQueue<SentForm> _sent = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _holds = new();
    private readonly object _gate = new();

    public string? KnownUser { get; set; }
    public string Name { get; set; } = "Player";
    public int Score { get; set; }
    public int MyRank { get; set; } = 1;
    /// <summary>Rows the board answers hold before the player's own.</summary>
    public List<(string Id, string Name, int Score)> RowsAbove { get; } = new();

    public IReadOnlyList<SentForm> Sent => _sent.ToArray();
    public SentForm[] SentTo(string call) => _sent.Where(f => f.Call == call).ToArray();

    /// <summary>Requests to <paramref name="call"/> wait until <see cref="Release"/>.</summary>
    public void Hold(string call) => _holds[call] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string call)
    {
        if (_holds.TryRemove(call, out var hold)) hold.SetResult();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        string call = request.RequestUri!.Segments[^1];
        var query = HttpUtility.ParseQueryString(await request.Content!.ReadAsStringAsync(cancel));
        var fields = query.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => query[k]!);
        _sent.Enqueue(new SentForm(call, fields));
        if (_holds.TryGetValue(call, out var hold)) await hold.Task.WaitAsync(cancel);
        lock (_gate)
        {
            var (status, body) = Answer(call, fields);
            return new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "text/plain") };
        }
    }

    private (HttpStatusCode, string) Answer(string call, Dictionary<string, string> f)
    {
        string id = f.GetValueOrDefault("user_id", "");
        switch (call)
        {
            case "Signup.php":
                KnownUser = id;
                return (HttpStatusCode.OK, "Signup successful");
            case "Login.php":
                return (HttpStatusCode.OK, id == KnownUser ? "Login successful" : "User not found");
            case "UpdateUserData.php":
                Name = f["user_name"];
                Score = int.Parse(f["score"]);
                return (HttpStatusCode.OK, "User data updated");
            case "FetchUserData.php":
                return (HttpStatusCode.OK, Row(id, Name, Score));
            default:
                var rows = RowsAbove.Select(r => Row(r.Id, r.Name, r.Score)).Append(Row(KnownUser ?? id, Name, Score));
                return (HttpStatusCode.OK, $"{{\"leaderboard\":[{string.Join(",", rows)}],\"myRank\":{MyRank}}}");
        }
    }

    private static string Row(string id, string name, int score) => JsonSerializer.Serialize(new { user_id = id, user_name = name, score, country = "Empty" });
}
