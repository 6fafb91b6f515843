using Juicestead.Server.Api;

namespace Juicestead.Server.Storage;

/// <summary>
/// Where the leaderboard's players live. Rows are ordered by score, highest first; equal scores keep the
/// order in which the players were first stored, so a rank never flickers between two calls.
/// Every value reaches the database as a parameter, never as SQL text.
/// </summary>
public interface IPlayerStore : IDisposable
{
    /// <summary>Stores a new player; false when the identifier is already taken.</summary>
    Task<bool> AddAsync(NewPlayer player, CancellationToken cancel = default);

    /// <summary>Stores many players in one transaction (seeding and imports); identifiers already taken are skipped.</summary>
    Task AddManyAsync(IEnumerable<NewPlayer> players, CancellationToken cancel = default);

    Task<StoredPlayer?> FindAsync(string userId, CancellationToken cancel = default);

    /// <summary>Replaces name, score and country; false when the player is unknown.</summary>
    Task<bool> UpdateAsync(string userId, string userName, int score, string country, CancellationToken cancel = default);

    /// <summary>The first <paramref name="count"/> rows of the leaderboard.</summary>
    Task<IReadOnlyList<UserData>> TopAsync(int count, CancellationToken cancel = default);

    /// <summary>The player's rank with up to <paramref name="radius"/> rows on each side; null when unknown.</summary>
    Task<RankWindow?> AroundAsync(string userId, int radius, CancellationToken cancel = default);
}
