using Juicestead.Server.Api;

namespace Juicestead.Server.Storage;

/// <summary>The rows around one player, in leaderboard order, and that player's 1-based rank.</summary>
public sealed record RankWindow(IReadOnlyList<UserData> Rows, int Rank);
