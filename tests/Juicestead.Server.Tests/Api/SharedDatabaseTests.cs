using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

/// <summary>Two servers on one PostgreSQL database, as two server processes behind one address would run.</summary>
public sealed class SharedDatabaseTests
{
    [SkippableFact]
    public async Task BothServersShowTheSameTop100AfterUploadsThroughEither()
    {
        await using var first = await TestServer.StartAsync(TestDatabase.Postgres);
        await using var second = await TestServer.StartSharingAsync(first);
        await first.SeedAsync(Enumerable.Range(0, 120).Select(i => 1000 - i).ToArray());
        Assert.Equal((await Top(first)).Body, (await Top(second)).Body); // both now serve the top from memory

        await first.UploadSeededAsync("p119", 5000);
        Assert.Equal("p119", (await Top(first)).RowIds()[0]); // the server taking the upload shows it at once
        await AssertBothTopsBecomeEqual(first, second);      // the other once its copy has lived its lifetime

        await second.UploadSeededAsync("p000", 1);
        Assert.DoesNotContain("p000", (await Top(second)).RowIds());
        var ids = await AssertBothTopsBecomeEqual(first, second);
        Assert.Equal(100, ids.Length);
        Assert.Equal(["p119", "p001"], ids[..2]);
        Assert.DoesNotContain("p000", ids);
    }

    /// <summary>Asks both until their answers agree, for at most ten seconds; the row ids they agree on.</summary>
    private static async Task<string[]> AssertBothTopsBecomeEqual(TestServer first, TestServer second)
    {
        for (int attempt = 0; ; attempt++)
        {
            var (a, b) = (await Top(first), await Top(second));
            if (a.Body == b.Body) return a.RowIds();
            if (attempt == 100) Assert.Equal(a.Body, b.Body);
            await Task.Delay(100);
        }
    }

    private static Task<Answer> Top(TestServer server) => server.PostAsync("FetchLeaderboard.php", ("numTopUsers", "100"));
}
