using Juicestead.Server.Hosting;
using Juicestead.Server.Security;
using Juicestead.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Juicestead.Server.Tests.Support;

/// <summary>A real server on a free loopback port with SQLite in a fresh temporary folder, and a client for it.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string SeededPassword = "seeded-password";
    private static readonly Lazy<string> SeededHash = new(() => PasswordHash.Create(SeededPassword));

    private readonly HttpClient _http;

    private TestServer(ServerHost host, string dataDir)
    {
        Host = host;
        DataDir = dataDir;
        _http = new HttpClient { BaseAddress = host.BaseAddress };
    }

    public ServerHost Host { get; }
    public string DataDir { get; }

    public static async Task<TestServer> StartAsync(int rateLimit = 1_000_000)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "juicestead-server-tests", Guid.NewGuid().ToString("N"));
        var options = new ServerOptions { DataDir = dataDir, RateLimit = rateLimit, MinimumLogLevel = LogLevel.Warning };
        return new TestServer(await ServerHost.StartAsync(options), dataDir);
    }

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

    public async Task SignUpAsync(string userId, string password)
    {
        var answer = await PostAsync("Signup.php", ("user_id", userId), ("password", password), ("country", "Empty"));
        Assert.Equal("Signup successful", answer.Body);
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await Host.DisposeAsync();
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
