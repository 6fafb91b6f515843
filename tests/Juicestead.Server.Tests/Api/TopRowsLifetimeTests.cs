/*
 * Drives TopRowsCache directly on a store, without a server, to pin down when its copy of the top
 * rows is replaced. Each test reads once to fill the copy, then updates the store without telling
 * the cache and moves a fake clock. The copy gives way either when its lifetime is over or when
 * Changed reports a score that belongs in it.
 */
using Juicestead.Server.Api;
using Juicestead.Server.Storage;
using Juicestead.Server.Tests.Storage;
using Juicestead.Server.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Juicestead.Server.Tests.Api;

/// <summary>Rows changed where this process cannot hear of it (another server process) show once the copy is old enough.</summary>
public sealed class TopRowsLifetimeTests
{
    [SkippableTheory]
    [Databases]
    public async Task AChangeMadeBehindTheCopysBackShowsOnceTheCopyHasLivedItsLifetime(string database)
    {
        await using var scope = await StoreScope.OpenAsync(database);
        await scope.Store.AddManyAsync([Player("a", 10), Player("b", 5)]);
        var clock = new FakeTimeProvider();
        var top = new TopRowsCache(scope.Store, TimeSpan.FromSeconds(1), clock);
        Assert.Equal(["a", "b"], await Ids(top));

        await scope.Store.UpdateAsync("b", "B", 20, "Empty"); // stored without telling the cache
        // The lifetime of 1000 ms ends exactly on its last millisecond: at 999 ms the old order
        // still stands, at 1000 ms the store is read again.
        clock.Advance(TimeSpan.FromMilliseconds(999));
        Assert.Equal(["a", "b"], await Ids(top));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(["b", "a"], await Ids(top));
    }

    [Fact]
    public async Task Without_a_lifetime_the_copy_is_kept_until_a_change_can_reach_it()
    {
        await using var scope = await StoreScope.OpenAsync(TestDatabase.Sqlite);
        await scope.Store.AddManyAsync([Player("a", 10), Player("b", 5)]);
        var clock = new FakeTimeProvider();
        var top = new TopRowsCache(scope.Store, null, clock);
        Assert.Equal(["a", "b"], await Ids(top));

        await scope.Store.UpdateAsync("b", "B", 20, "Empty");
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(["a", "b"], await Ids(top));
        // With a null lifetime a whole day changes nothing. Reporting b with 20 points, above a's
        // 10, makes the next read go to the store.
        top.Changed("b", 20);
        Assert.Equal(["b", "a"], await Ids(top));
    }

    private static NewPlayer Player(string id, int score) => new(id, id.ToUpperInvariant(), score, "Empty", "hash");

    private static async Task<string[]> Ids(TopRowsCache top) => (await top.GetAsync()).Select(r => r.UserId).ToArray();
}
