using Juicestead.Server.Storage;

namespace Juicestead.Server.Api;

/// <summary>
/// The top rows of the leaderboard kept in memory: the world-wide view is asked for far more often than it
/// changes. A change drops the copy only when it can reach it (a score at or above the last row's, a player
/// already shown, or fewer rows than the cap). A copy read from the database while a change lands is not kept.
/// One server process is assumed to own the database.
/// </summary>
public sealed class TopRowsCache(IPlayerStore store)
{
    public const int Capacity = 100;

    private sealed record Copy(IReadOnlyList<UserData> Rows, HashSet<string> UserIds, int LowestScore);

    private readonly Lock _gate = new();
    private Copy? _copy;
    private long _changes;

    public async Task<IReadOnlyList<UserData>> GetAsync(CancellationToken cancel = default)
    {
        var copy = Volatile.Read(ref _copy);
        if (copy is not null) return copy.Rows;

        long changesBefore = Interlocked.Read(ref _changes);
        var rows = await store.TopAsync(Capacity, cancel);
        var fresh = new Copy(rows, rows.Select(r => r.UserId).ToHashSet(StringComparer.Ordinal),
            rows.Count == 0 ? int.MinValue : rows[^1].Score);
        lock (_gate)
        {
            if (_changes == changesBefore) _copy = fresh;
        }
        return rows;
    }

    /// <summary>Call after a player's row was stored with <paramref name="score"/>.</summary>
    public void Changed(string userId, int score)
    {
        lock (_gate)
        {
            Interlocked.Increment(ref _changes);
            var copy = _copy;
            if (copy is null) return;
            if (copy.Rows.Count < Capacity || score >= copy.LowestScore || copy.UserIds.Contains(userId)) _copy = null;
        }
    }
}
