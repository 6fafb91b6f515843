using Juicestead.Server.Storage;

namespace Juicestead.Server.Api;

/// <summary>
/// The top rows of the leaderboard kept in memory: the world-wide view is asked for far more often than it
/// changes. A change made through this process drops the copy when it can reach it (a score at or above the
/// last row's, a player already shown, or fewer rows than the cap); a copy read from the database while such a
/// change lands is not kept. Other server processes sharing the database change rows this process never hears
/// of, so with a <paramref name="lifetime"/> a copy is also read again once it is that old.
/// </summary>
public sealed class TopRowsCache(IPlayerStore store, TimeSpan? lifetime, TimeProvider clock)
{
    public const int Capacity = 100;

    private sealed record Copy(IReadOnlyList<UserData> Rows, HashSet<string> UserIds, int LowestScore, long ReadAt);

    private readonly Lock _gate = new();
    private Copy? _copy;
    private long _changes;

    public TopRowsCache(IPlayerStore store, TimeSpan? lifetime = null) : this(store, lifetime, TimeProvider.System)
    {
    }

    public async Task<IReadOnlyList<UserData>> GetAsync(CancellationToken cancel = default)
    {
        var copy = Volatile.Read(ref _copy);
        if (copy is not null && !IsExpired(copy)) return copy.Rows;

        long changesBefore = Interlocked.Read(ref _changes);
        long readAt = clock.GetTimestamp(); // before the read: the copy is no newer than this
        var rows = await store.TopAsync(Capacity, cancel);
        var fresh = new Copy(rows, rows.Select(r => r.UserId).ToHashSet(StringComparer.Ordinal),
            rows.Count == 0 ? int.MinValue : rows[^1].Score, readAt);
        lock (_gate)
        {
            if (_changes == changesBefore && (_copy is null || _copy.ReadAt < readAt)) _copy = fresh;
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

    private bool IsExpired(Copy copy) => lifetime is { } limit && clock.GetElapsedTime(copy.ReadAt) >= limit;
}
