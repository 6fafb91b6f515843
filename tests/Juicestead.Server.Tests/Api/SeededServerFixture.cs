using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

/// <summary>
/// A server holding 105 players p000..p104 whose scores repeat every seven players (60, 50, ... 0),
/// so every score is shared and ties must fall back to the order of storing. <see cref="Server"/> keeps them in
/// SQLite; <see cref="OnAsync"/> gives the same on either database (PostgreSQL started on first use).
/// </summary>
public sealed class SeededServerFixture : IAsyncLifetime
{
    public const int Players = 105;

    private Task<TestServer>? _onPostgres;

    public TestServer Server { get; private set; } = null!;

    public static int ScoreOf(int index) => (6 - index % 7) * 10;

    /// <summary>Seed indexes in leaderboard order: score high to low, then the order they were stored.</summary>
    public static int[] RankOrder() =>
        Enumerable.Range(0, Players).OrderByDescending(ScoreOf).ThenBy(i => i).ToArray();

    /// <summary>The seeded server on <paramref name="database"/>; skips the running test when PostgreSQL is not configured.</summary>
    public Task<TestServer> OnAsync(string database)
    {
        if (database == TestDatabase.Sqlite) return Task.FromResult(Server);
        TestDatabase.RequirePostgres();
        return LazyInitializer.EnsureInitialized(ref _onPostgres, () => StartSeededAsync(TestDatabase.Postgres));
    }

    public async Task InitializeAsync() => Server = await StartSeededAsync(TestDatabase.Sqlite);

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        if (_onPostgres is not null) await (await _onPostgres).DisposeAsync();
    }

    private static async Task<TestServer> StartSeededAsync(string database)
    {
        var server = await TestServer.StartAsync(database);
        await server.SeedAsync(Enumerable.Range(0, Players).Select(ScoreOf).ToArray());
        return server;
    }
}
