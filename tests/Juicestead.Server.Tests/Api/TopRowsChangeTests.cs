/*
 * Checks that an upload is visible in the very next leaderboard fetch, with no waiting. Each test
 * starts its own server through Start, which stores p000 to p119 with scores 1000 down to 881, so
 * p100 to p119 begin outside the top 100.
 */
using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

/// <summary>The world-wide view is kept in memory; these check that uploads still show in it at once.</summary>
public sealed class TopRowsChangeTests : IAsyncLifetime
{
    private TestServer _server = null!;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The field stays null when a test ends before Start has set it.
        if (_server is not null) await _server.DisposeAsync();
    }

    [SkippableTheory]
    [Databases]
    public async Task UploadsThatReachOrLeaveTheTopShowInTheNextFetch(string database)
    {
        await Start(database);
        Assert.Equal("p000", (await Top())[0]);

        await _server.UploadSeededAsync("p119", 5000);
        Assert.Equal(["p119", "p000"], (await Top())[..2]);

        await _server.UploadSeededAsync("p119", 0);
        await _server.UploadSeededAsync("p000", 1);
        // p119 at 0 and p000 at 1 now rank below the other 118 players, whose lowest score is 882.
        var top = await Top();
        Assert.Equal("p001", top[0]);
        Assert.DoesNotContain("p119", top);
        Assert.DoesNotContain("p000", top);
    }

    [SkippableTheory]
    [Databases]
    public async Task ANameChangeOfAShownPlayerShowsInTheNextFetch(string database)
    {
        await Start(database);
        // Fetches once so that the rows are in memory before the rename.
        await Top();
        // p005 already has 995 points, so the name alone changes and the row stays at index 5.
        await _server.UploadSeededAsync("p005", 995, "Renamed");
        var rows = (await _server.PostAsync("FetchLeaderboard.php", ("numTopUsers", "10"))).Json().GetProperty("leaderboard");
        Assert.Equal("Renamed", rows[5].GetProperty("user_name").GetString());
    }

    private async Task Start(string database)
    {
        _server = await TestServer.StartAsync(database);
        await _server.SeedAsync(Enumerable.Range(0, 120).Select(i => 1000 - i).ToArray());
    }

    private async Task<string[]> Top() =>
        (await _server.PostAsync("FetchLeaderboard.php", ("user_id", "p000"), ("numTopUsers", "100"))).RowIds();
}
