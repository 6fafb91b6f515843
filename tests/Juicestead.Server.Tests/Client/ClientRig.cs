using System.Net;
using System.Net.Sockets;
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Leaderboard;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Leaderboard;
using Juicestead.Server.Hosting;
using Juicestead.Server.Security;
using Juicestead.Server.Storage;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Juicestead.Server.Tests.Client;

/// <summary>
/// The real server on a loopback port (or a closed port where nothing listens) and a headless game scene
/// with the leaderboard talking to it through a <see cref="RecordingHandler"/>. The game's profile lives in
/// a data folder that outlasts one game start, so a test can start the game twice.
/// </summary>
internal sealed class ClientRig : IAsyncDisposable
{
    public const string SeededPassword = "seeded-password";
    private const float Step = 1f / 64f;

    private readonly string _root;
    private readonly string _serverUrl;
    private HttpService? _http;

    private ClientRig(string root, ServerHost? server, string serverUrl)
    {
        _root = root;
        Server = server;
        _serverUrl = serverUrl;
        Directory.CreateDirectory(GameFolder);
    }

    public ServerHost? Server { get; }
    public string GameFolder => Path.Combine(_root, "game");
    public GameHost Host { get; private set; } = null!;
    public RecordingHandler Handler { get; private set; } = null!;
    public EngineLogCapture Log { get; } = new();
    public LeaderBoardManager Manager => LeaderBoardManager.Instance!;
    public UserDataManager Client => Manager.userDataManager!;

    public static async Task<ClientRig> WithServerAsync()
    {
        string root = NewRoot();
        var options = new ServerOptions { DataDir = Path.Combine(root, "server"), RateLimit = 100_000, MinimumLogLevel = ServerLogLevel.Warning };
        var server = await ServerHost.StartAsync(options);
        return new ClientRig(root, server, server.BaseAddress.ToString());
    }

    /// <summary>A port that was free a moment ago and has nobody listening on it.</summary>
    public static ClientRig WithClosedPort() => new(NewRoot(), null, WithClosedPortUrl());

    /// <summary>The address of a port that was free a moment ago and has nobody listening on it.</summary>
    public static string WithClosedPortUrl()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}";
    }

    private static string NewRoot() => Path.Combine(Path.GetTempPath(), "juicestead-client-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Starts a game scene with the leaderboard; <paramref name="profile"/>, when given, is saved first, and
    /// <paramref name="script"/> sets up the new handler's scripted answers before the first request.
    /// </summary>
    public void StartGame(SaveUserData? profile = null, Action<RecordingHandler>? script = null)
    {
        StopGame();
        GameServices.DataFolder = GameFolder;
        if (profile != null) SaveSystem.SaveData(profile, ProfileStore.FileName);
        Host = new GameHost();
        Handler = new RecordingHandler();
        script?.Invoke(Handler);
        _http = new HttpService(Host.Dispatcher, handler: Handler);
        GameServices.Http = _http;
        GameServices.ServerUrl = _serverUrl;
        Host.Scenes.Register("Farm", scene =>
            LeaderboardScreens.Build(scene, UiKit.Canvas(scene.CreateObject("Hud"), "HudCanvas", 10)));
        Host.Scenes.LoadScene("Farm");
        Host.Step(Step);
    }

    public void StopGame()
    {
        if (_http == null) return;
        Host.Quit();
        _http.Dispose();
        _http = null;
        LeaderBoardManager.ResetStatics();
        GameServices.Reset();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, giving the requests on loopback time to answer.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 4000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step(Step);
            if (Host.Dispatcher.InFlight > 0) Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Runs until no request is in flight and no call sequence runs.</summary>
    public bool RunUntilIdle() => RunUntil(() => Host.Dispatcher.InFlight == 0 && Host.Sequences.RunningCount == 0);

    /// <summary>A few more frames, to show that nothing else is sent.</summary>
    public void RunFrames(int frames) => RunUntil(() => false, frames);

    public GameObject Find(string name) => Host.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>Stores players "seed-00", "seed-01", ... with the given scores, in that order.</summary>
    public Task SeedAsync(params int[] scores)
    {
        string hash = PasswordHash.Create(SeededPassword);
        return Server!.Store.AddManyAsync(scores.Select((score, i) => new NewPlayer($"seed-{i:00}", $"Seed {i}", score, "Empty", hash)));
    }

    public static SaveUserData Profile(string id, string password) => new()
    {
        userId = id,
        userName = "Ann",
        password = password,
        isFirstTimeAvatarPanelShown = true,
    };

    public async ValueTask DisposeAsync()
    {
        StopGame();
        Log.Dispose();
        if (Server != null) await Server.DisposeAsync();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
