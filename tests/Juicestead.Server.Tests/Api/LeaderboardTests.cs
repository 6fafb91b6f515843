using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

public sealed class LeaderboardTests(SeededServerFixture seeded) : IClassFixture<SeededServerFixture>
{
    private readonly TestServer _server = seeded.Server;

    [Theory]
    [InlineData("5", 5)]
    [InlineData("100", 100)]
    [InlineData("5000", 100)]
    public async Task TopRowsAreOrderedByScoreThenByStoringOrderAndCappedAt100(string wanted, int shown)
    {
        var answer = await _server.PostAsync("FetchLeaderboard.php", ("user_id", "p000"), ("numTopUsers", wanted));

        var expected = SeededServerFixture.RankOrder().Take(shown).Select(TestServer.SeedId);
        Assert.Equal(expected, answer.RowIds());
        var firstRow = answer.Json().GetProperty("leaderboard")[0];
        Assert.Equal(["user_id", "user_name", "score", "country"], firstRow.EnumerateObject().Select(m => m.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(50)]
    [InlineData(105)]
    public async Task MyRankShowsTenRowsAboveAndBelowThePlayer(int rank)
    {
        var order = SeededServerFixture.RankOrder();
        string id = TestServer.SeedId(order[rank - 1]);

        var answer = await _server.PostAsync("FetchMyRankLeaderboard.php", ("user_id", id));

        int first = Math.Max(1, rank - 10), last = Math.Min(order.Length, rank + 10);
        var expected = order[(first - 1)..last].Select(TestServer.SeedId);
        Assert.Equal(expected, answer.RowIds());
        Assert.Equal(rank, answer.Json().GetProperty("myRank").GetInt32());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(100, 100)]
    [InlineData(101, 0)]
    public async Task TheTopFetchCarriesTheRankOfAPlayerAmongTheTop100(int rank, int myRank)
    {
        string id = TestServer.SeedId(SeededServerFixture.RankOrder()[rank - 1]);
        var answer = await _server.PostAsync("FetchLeaderboard.php", ("user_id", id), ("numTopUsers", "10"));
        Assert.Equal(myRank, answer.Json().GetProperty("myRank").GetInt32());
    }

    [Fact]
    public async Task TheTopFetchForAnUnknownPlayerHasRankZero()
    {
        var answer = await _server.PostAsync("FetchLeaderboard.php", ("user_id", "stranger"), ("numTopUsers", "10"));
        Assert.Equal(0, answer.Json().GetProperty("myRank").GetInt32());
    }
}
