/*
 * Pins down the ranking order and the one-row-per-identifier rule that a player store must keep.
 * Each test opens its own StoreScope, fills the empty store, and reads it back through the store's
 * own methods; disposing the scope removes the data.
 */
using Juicestead.Server.Storage;
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Storage;

/// <summary>The same checks against each database (see <see cref="TestDatabase"/>).</summary>
public sealed class PlayerStoreTests
{
    [SkippableTheory]
    [Databases]
    public async Task TopRowsAndEveryPlayersWindowAgreeOnOneOrder(string database)
    {
        await using var scope = await StoreScope.OpenAsync(database);
        var store = scope.Store;
        int[] scores = [5, 9, 5, 9, 1, 5, 5, 9, 1];
        await store.AddManyAsync(scores.Select((s, i) => new NewPlayer($"u{i}", $"n{i}", s, "Empty", "hash")));
        // Highest score first, ties by lower identifier, which here is also insertion order: u1,
        // u3 and u7 have 9, then u0, u2, u5 and u6 have 5, then u4 and u8 have 1.
        string[] order = ["u1", "u3", "u7", "u0", "u2", "u5", "u6", "u4", "u8"];

        Assert.Equal(order, (await store.TopAsync(10)).Select(r => r.UserId));
        for (int rank = 1; rank <= order.Length; rank++)
        {
            var window = await store.AroundAsync(order[rank - 1], 2);
            Assert.Equal(rank, window!.Rank);
            // Up to two neighbours on each side, cut off at the ends: rank 1 gives 0..3 (three
            // rows), rank 5 gives 2..7 (five), rank 9 gives 6..9 (three).
            Assert.Equal(order[Math.Max(0, rank - 3)..Math.Min(order.Length, rank + 2)], window.Rows.Select(r => r.UserId));
        }
        Assert.Null(await store.AroundAsync("nobody", 2));
    }

    [SkippableTheory]
    [Databases]
    public async Task ATakenIdentifierIsNotStoredTwice(string database)
    {
        await using var scope = await StoreScope.OpenAsync(database);
        var store = scope.Store;
        // The quote and dashes would break a statement with the identifier pasted into its text,
        // so the calls below also show that it is handled as data.
        Assert.True(await store.AddAsync(new NewPlayer("x'; --", "first", 3, "Empty", "hash-1")));
        Assert.False(await store.AddAsync(new NewPlayer("x'; --", "second", 4, "Empty", "hash-2")));
        // A bulk add must skip the taken identifier without failing and still store y.
        await store.AddManyAsync([new NewPlayer("x'; --", "third", 5, "Empty", "hash-3"), new NewPlayer("y", "y", 1, "Empty", "h")]);

        var kept = await store.FindAsync("x'; --");
        Assert.Equal(("first", 3, "hash-1"), (kept!.UserName, kept.Score, kept.PasswordHash));
        Assert.True(await store.UpdateAsync("x'; --", "renamed", 8, "Empty"));
        Assert.False(await store.UpdateAsync("nobody", "renamed", 8, "Empty"));
        Assert.Equal(["x'; --", "y"], (await store.TopAsync(5)).Select(r => r.UserId));
    }
}
