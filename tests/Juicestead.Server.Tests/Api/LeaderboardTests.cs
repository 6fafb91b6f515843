/*
 * Compares the two leaderboard calls with the ranking that SeededServerFixture computes for its
 * seeded players. The tests share the fixture and only fetch, so the rows stay the same whichever
 * test runs first. RankOrder gives the expected order, and SeedId turns its entries into the ids
 * found in the answers.
 */
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

public sealed class LeaderboardTests(SeededServerFixture seeded) : IClassFixture<SeededServerFixture>
{
    /// <summary>
    /// Asking for 5000 still yields 100 rows, so the cap shortens the list and does not reject the
    /// request.
    /// </summary>
    [SkippableTheory]
    [Databases("5", 5)]
    [Databases("100", 100)]
    [Databases("5000", 100)]
    public async Task TopRowsAreOrderedByScoreThenByStoringOrderAndCappedAt100(string database, string wanted, int shown)
    {
        var server = await seeded.OnAsync(database);
        var answer = await server.PostAsync("FetchLeaderboard.php", ("user_id", "p000"), ("numTopUsers", wanted));

        var expected = SeededServerFixture.RankOrder().Take(shown).Select(TestServer.SeedId);
        Assert.Equal(expected, answer.RowIds());
        var firstRow = answer.Json().GetProperty("leaderboard")[0];
        Assert.Equal(["user_id", "user_name", "score", "country"], firstRow.EnumerateObject().Select(m => m.Name));
    }

    [SkippableTheory]
    [Databases(1)]
    [Databases(3)]
    [Databases(50)]
    [Databases(105)]
    public async Task MyRankShowsTenRowsAboveAndBelowThePlayer(string database, int rank)
    {
        var server = await seeded.OnAsync(database);
        var order = SeededServerFixture.RankOrder();
        string id = TestServer.SeedId(order[rank - 1]);

        var answer = await server.PostAsync("FetchMyRankLeaderboard.php", ("user_id", id));

        // The window is cut at both ends of the list: rank 3 shows ranks 1 to 13, and rank 50
        // shows 40 to 60.
        int first = Math.Max(1, rank - 10), last = Math.Min(order.Length, rank + 10);
        // Ranks count from 1 and the range end is exclusive, so ranks 1 to 13 become order[0..13].
        var expected = order[(first - 1)..last].Select(TestServer.SeedId);
        Assert.Equal(expected, answer.RowIds());
        Assert.Equal(rank, answer.Json().GetProperty("myRank").GetInt32());
    }

    /// <summary>
    /// The rank does not depend on the ten rows requested: rank 100 is still reported, while rank
    /// 101 becomes 0.
    /// </summary>
    [SkippableTheory]
    [Databases(2, 2)]
    [Databases(100, 100)]
    [Databases(101, 0)]
    public async Task TheTopFetchCarriesTheRankOfAPlayerAmongTheTop100(string database, int rank, int myRank)
    {
        var server = await seeded.OnAsync(database);
        string id = TestServer.SeedId(SeededServerFixture.RankOrder()[rank - 1]);
        var answer = await server.PostAsync("FetchLeaderboard.php", ("user_id", id), ("numTopUsers", "10"));
        Assert.Equal(myRank, answer.Json().GetProperty("myRank").GetInt32());
    }

    [SkippableTheory]
    [Databases]
    public async Task TheTopFetchForAnUnknownPlayerHasRankZero(string database)
    {
        var server = await seeded.OnAsync(database);
        var answer = await server.PostAsync("FetchLeaderboard.php", ("user_id", "stranger"), ("numTopUsers", "10"));
        // This call answers an unknown player with rank 0, while FetchMyRankLeaderboard.php
        // answers 404.
        Assert.Equal(0, answer.Json().GetProperty("myRank").GetInt32());
    }
}
