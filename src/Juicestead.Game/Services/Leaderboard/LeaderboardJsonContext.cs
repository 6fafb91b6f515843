using System.Text.Json.Serialization;

namespace Juicestead.Game.Services.Leaderboard;

/// <summary>Compiled JSON contracts of the service's two records.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(Leaderboard))]
internal sealed partial class LeaderboardJsonContext : JsonSerializerContext
{
}
