using Juicestead.Server.Tests.Support;

namespace Juicestead.Server.Tests.Api;

/// <summary>
/// A server holding 105 players p000..p104 whose scores repeat every seven players (60, 50, ... 0),
/// so every score is shared and ties must fall back to the order of storing.
/// </summary>
public sealed class SeededServerFixture : IAsyncLifetime
{
    public const int Players = 105;

    public TestServer Server { get; private set; } = null!;

    public static int ScoreOf(int index) => (6 - index % 7) * 10;

    /// <summary>Seed indexes in leaderboard order: score high to low, then the order they were stored.</summary>
    public static int[] RankOrder() =>
        Enumerable.Range(0, Players).OrderByDescending(ScoreOf).ThenBy(i => i).ToArray();

    public async Task InitializeAsync()
    {
        Server = await TestServer.StartAsync();
        await Server.SeedAsync(Enumerable.Range(0, Players).Select(ScoreOf).ToArray());
    }

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
