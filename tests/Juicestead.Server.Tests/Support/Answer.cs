using System.Net;
using System.Text.Json;

namespace Juicestead.Server.Tests.Support;

/// <summary>A server's answer: status and body text.</summary>
public sealed record Answer(HttpStatusCode Status, string Body)
{
    public JsonElement Json()
    {
        Assert.Equal(HttpStatusCode.OK, Status);
        using var document = JsonDocument.Parse(Body);
        return document.RootElement.Clone();
    }

    /// <summary>The user ids of a leaderboard answer's rows, in order.</summary>
    public string[] RowIds() =>
        Json().GetProperty("leaderboard").EnumerateArray().Select(row => row.GetProperty("user_id").GetString()!).ToArray();
}
