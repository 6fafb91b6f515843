/*
 * Starts the game server in this process, seeds its store, logs in the uploading players and then
 * drives HTTP load at it through LoadRun. Each kind of request runs alone, first as a warm-up and
 * then measured, and the last step runs two kinds at once. The scores array and the sign-up
 * counter are shared by all connections and carry on from run to run, so both are changed with
 * Interlocked. Seeding must come before the logins, and the logins before the uploads. The
 * temporary data directory is deleted only after the host is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using Juicestead.Bench.Server;
using Juicestead.Server.Hosting;
using Juicestead.Server.Security;
using Juicestead.Server.Storage;
using Microsoft.Extensions.Logging;

// Load on the game's server over loopback: the world-wide top 100, the player's rank window, score uploads
// and sign-ups, each for a bounded time with many connections at once; then the top 100 and uploads together,
// half the connections each, where the server's copy of the top is dropped and read again.
var options = BenchOptions.Parse(args);
// Players 0 to 999 are the active ones. The smallest accepted --players value is 2,000, so these
// indexes exist in the scores array.
const int ActivePlayers = 1_000; // players uploading during the run; each has a password of its own
var duration = TimeSpan.FromSeconds(options.Seconds);

// The new Guid gives each run an empty directory, so no SQLite data from an earlier run is picked
// up.
string dataDir = Path.Combine(Path.GetTempPath(), "juicestead-bench-server", Guid.NewGuid().ToString("N"));
var serverOptions = new ServerOptions
{
    DataDir = dataDir,
    PostgresConnectionString = options.Postgres,
    RateLimit = int.MaxValue, // one address sends everything here
    MinimumLogLevel = LogLevel.Warning,
    TopRowsLifetime = options.TopLifetimeMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null,
};
Console.WriteLine($"Juicestead server load: {options.Players:N0} players, {options.Connections} connections, " +
    $"{options.Seconds} s per run, {(options.Postgres is null ? "SQLite" : "PostgreSQL")}, {Environment.ProcessorCount} cores, " +
    $"top 100 kept {serverOptions.EffectiveTopRowsLifetime?.TotalMilliseconds.ToString("0' ms'", CultureInfo.InvariantCulture) ?? "until an upload reaches it"}");

// The block ends the host's life before the directory is deleted below; a running server could
// still hold files open there.
await using (var host = await ServerHost.StartAsync(serverOptions))
{
    // The fixed seed gives the same starting scores on each run with the same player count, which
    // keeps results comparable.
    var random = new Random(42);
    int[] scores = Enumerable.Range(0, options.Players).Select(_ => random.Next(0, 1_000_000)).ToArray();
    await Seed(host.Store, scores);

    // The connection limit equals the worker count, so each worker can have a connection of its
    // own instead of queueing inside the handler, which would add to the latencies.
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Connections, UseProxy = false })
    {
        BaseAddress = host.BaseAddress,
    };
    await LogInActivePlayers(http);
    // The counter is not reset between the warm-up and the measured run, so a user_id is not sent
    // twice within one process.
    long[] signUps = [0];
    var runs = new (string Name, Func<int, long, HttpRequestMessage> Request)[]
    {
        ("FetchLeaderboard top 100", (c, i) => Form("FetchLeaderboard.php", ("user_id", Player(c, i, options.Players)), ("numTopUsers", "100"))),
        ("FetchMyRankLeaderboard", (c, i) => Form("FetchMyRankLeaderboard.php", ("user_id", Player(c, i, options.Players)))),
        ("UpdateUserData", (c, i) => Upload(c, i, scores)),
        ("Signup (slow hash each)", (c, i) => SignUp(Interlocked.Increment(ref signUps[0]))),
    };
    foreach (var (name, request) in runs)
    {
        // The result of this one-second run is thrown away. Its uploads and sign-ups still change
        // the store.
        await LoadRun.RunAsync(name, http, options.Connections, TimeSpan.FromSeconds(1), request); // warm up
        var result = await LoadRun.RunAsync(name, http, options.Connections, duration, request);
        Console.WriteLine(result);
        // The target applies to the top 100 alone; FetchMyRankLeaderboard does not start with this
        // prefix.
        if (name.StartsWith("FetchLeaderboard", StringComparison.Ordinal))
            Console.WriteLine($"  target 5,000 req/s and p99 <= 20 ms: {(result.RequestsPerSecond >= 5_000 && result.P99Ms <= 20 ? "met" : "MISSED")}");
    }

    // 64 connections become 32 for each side; a single connection still gives each side one.
    int half = Math.Max(1, options.Connections / 2);
    // runs[0] must stay the top 100 entry. The uploads add half to the connection number, so with
    // 64 connections they use numbers 32 to 63.
    var together = await Task.WhenAll(
        LoadRun.RunAsync("top 100 during uploads", http, half, duration, runs[0].Request),
        LoadRun.RunAsync("uploads during top 100", http, half, duration, (c, i) => Upload(c + half, i, scores)));
    foreach (var result in together) Console.WriteLine(result);
}
Directory.Delete(dataDir, recursive: true);
return;

static async Task Seed(IPlayerStore store, int[] scores)
{
    var clock = Stopwatch.StartNew();
    string[] hashes = new string[ActivePlayers];
    // Hashing is slow on purpose, so the active players' hashes are made in parallel and all the
    // other players share one.
    Parallel.For(0, ActivePlayers, i => hashes[i] = PasswordHash.Create(Password(i)));
    string shared = PasswordHash.Create("resting-player-password");
    Console.WriteLine($"hashed {ActivePlayers:N0} passwords in {clock.ElapsedMilliseconds:N0} ms");

    clock.Restart();
    // Names repeat after 100,000 players while ids do not: player 100,005 is bench-100005 with the
    // name Player-00005.
    await store.AddManyAsync(scores.Select((score, i) =>
        new NewPlayer(Id(i), $"Player-{i % 100_000:00000}", score, "Empty", i < ActivePlayers ? hashes[i] : shared)));
    Console.WriteLine($"seeded {scores.Length:N0} players in one transaction in {clock.ElapsedMilliseconds:N0} ms");
}

// The game logs in at scene start before it uploads; the first check of each password is the slow one.
static async Task LogInActivePlayers(HttpClient http)
{
    var clock = Stopwatch.StartNew();
    await Parallel.ForAsync(0, ActivePlayers, async (i, cancel) =>
    {
        using var request = Form("Login.php", ("user_id", Id(i)), ("password", Password(i)));
        using var response = await http.SendAsync(request, cancel);
        // A failed login stops the benchmark here, before any upload is measured.
        response.EnsureSuccessStatusCode();
    });
    Console.WriteLine($"logged in {ActivePlayers:N0} uploading players in {clock.ElapsedMilliseconds:N0} ms");
}

static string Id(int index) => "bench-" + index.ToString(CultureInfo.InvariantCulture);

static string Password(int index) => "bench-password-" + index.ToString(CultureInfo.InvariantCulture);

// A different player for every request, spread over the whole table.
static string Player(int connection, long count, int players) =>
    Id((int)((connection * 7_919L + count * 104_729L) % players));

// Connection 33 with count 2 gives 1,023 + 14 = 1,037, so player 37. Two connections can pick the
// same player at once; the atomic add gives each its own score, 5 above the one before.
static HttpRequestMessage Upload(int connection, long count, int[] scores)
{
    int player = (int)((connection * 31L + count * 7L) % ActivePlayers);
    int score = Interlocked.Add(ref scores[player], 5);
    return Form("UpdateUserData.php", ("user_id", Id(player)), ("user_name", "Bench Player"),
        ("score", score.ToString(CultureInfo.InvariantCulture)), ("country", "Empty"), ("password", Password(player)));
}

static HttpRequestMessage SignUp(long number) =>
    Form("Signup.php", ("user_id", $"new-{number}"), ("password", $"new-password-{number}"), ("country", "Empty"));

static HttpRequestMessage Form(string call, params (string Name, string Value)[] fields) =>
    new(HttpMethod.Post, "api/v2/" + call)
    {
        Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
    };
