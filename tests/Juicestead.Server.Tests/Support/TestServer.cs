using Juicestead.Server.Hosting;
using Juicestead.Server.Security;
using Juicestead.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Juicestead.Server.Tests.Support;

/// <summary>
/// A real server on a free loopback port, with SQLite in a fresh temporary folder or PostgreSQL in a fresh
/// schema, and a client for it.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string SeededPassword = "seeded-password";
    private static readonly Lazy<string> SeededHash = new(() => PasswordHash.Create(SeededPassword));

    private readonly HttpClient _http;
    private readonly PostgresSchema? _ownSchema;

    private TestServer(ServerHost host, string dataDir, PostgresSchema? ownSchema)
    {
        Host = host;
        DataDir = dataDir;
        _ownSchema = ownSchema;
        _http = new HttpClient { BaseAddress = host.BaseAddress };
    }

    public ServerHost Host { get; }
    public string DataDir { get; }

    /// <summary>On PostgreSQL, skips the running test when no PostgreSQL is configured.</summary>
    public static async Task<TestServer> StartAsync(string database = TestDatabase.Sqlite, int rateLimit = 1_000_000)
    {
        var schema = database == TestDatabase.Postgres ? await PostgresSchema.CreateAsync() : null;
        var options = Options(rateLimit) with { PostgresConnectionString = schema?.ConnectionString };
        return new TestServer(await ServerHost.StartAsync(options), options.DataDir, schema);
    }

    /// <summary>A second server on the same database as <paramref name="first"/>, as another server process would be.</summary>
    public static async Task<TestServer> StartSharingAsync(TestServer first)
    {
        var options = Options(first.Host.Options.RateLimit) with { PostgresConnectionString = first.Host.Options.PostgresConnectionString };
        return new TestServer(await ServerHost.StartAsync(options), options.DataDir, null);
    }

    private static ServerOptions Options(int rateLimit) => new()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "juicestead-server-tests", Guid.NewGuid().ToString("N")),
        RateLimit = rateLimit,
        MinimumLogLevel = LogLevel.Warning,
    };

    /// <summary>Stores players "p000", "p001", ... in that order, with the given scores and <see cref="SeededPassword"/>.</summary>
    public Task SeedAsync(IReadOnlyList<int> scores) =>
        Host.Store.AddManyAsync(scores.Select((score, i) => new NewPlayer(SeedId(i), $"Name {i}", score, "Empty", SeededHash.Value)));

    public static string SeedId(int index) => $"p{index:000}";

    public Task<Answer> PostAsync(string call, params (string Name, string Value)[] fields) =>
        SendAsync(new HttpRequestMessage(HttpMethod.Post, "api/v2/" + call)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
        });

    public Task<Answer> GetAsync(string path) => SendAsync(new HttpRequestMessage(HttpMethod.Get, path));

    public async Task<Answer> SendAsync(HttpRequestMessage request)
    {
        using var response = await _http.SendAsync(request);
        return new Answer(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Uploads a seeded player's name and score, as the game does after each customer served.</summary>
    public async Task UploadSeededAsync(string userId, int score, string name = "Someone")
    {
        var answer = await PostAsync("UpdateUserData.php", ("user_id", userId), ("user_name", name),
            ("score", score.ToString()), ("country", "Empty"), ("password", SeededPassword));
        Assert.Equal("User data updated", answer.Body);
    }

    public async Task SignUpAsync(string userId, string password)
    {
        var answer = await PostAsync("Signup.php", ("user_id", userId), ("password", password), ("country", "Empty"));
        Assert.Equal("Signup successful", answer.Body);
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await Host.DisposeAsync();
        if (_ownSchema is not null) await _ownSchema.DisposeAsync();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
