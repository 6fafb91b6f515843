using System.Text.Json.Serialization;

namespace Juicestead.Server.Api;

[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(Leaderboard))]
public sealed partial class ServerJsonContext : JsonSerializerContext;
