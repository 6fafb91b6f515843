using System.Text.Json.Serialization;

namespace Juicestead.Server.Api;

/// <summary>One player's record as the game reads it.</summary>
public sealed record UserData(
    [property: JsonPropertyName("user_id")] string UserId,
    [property: JsonPropertyName("user_name")] string UserName,
    [property: JsonPropertyName("score")] int Score,
    [property: JsonPropertyName("country")] string Country);
