using System.Text.Json.Serialization;

namespace Juicestead.Server.Api;

/// <summary>Rows of the leaderboard in rank order, and the asking player's rank (0 when unknown).</summary>
public sealed record Leaderboard(
    [property: JsonPropertyName("leaderboard")] IReadOnlyList<UserData> Rows,
    [property: JsonPropertyName("myRank")] int MyRank);
