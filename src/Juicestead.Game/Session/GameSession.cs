using System.Diagnostics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Engine.Replay;
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Session;

/// <summary>
/// One run of the game: the store, the services, the frame loop and the scenes. The window, the headless
/// runner, the tests and the benchmarks all start the game through this.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string StoreFileName = "juicestead.db";
    /// <summary>The fixed step of headless runs: a power of two, so game time adds up exactly.</summary>
    public const float HeadlessStep = 1f / 64f;
    /// <summary>Game seconds between the saves made during play (a save with nothing changed writes nothing).</summary>
    public const float SaveSeconds = 3f;

    private readonly SqliteKeyValueStore? _sqlite;
    private bool _disposed;

    private GameSession(GameHost host, IKeyValueStore store, SqliteKeyValueStore? sqlite)
    {
        Host = host;
        Store = store;
        _sqlite = sqlite;
    }

    public GameHost Host { get; }
    public IKeyValueStore Store { get; }
    public FrameStats Stats { get; } = new();
    /// <summary>The worlds entered in this run.</summary>
    public WorldVisits Visits { get; private set; } = null!;
    /// <summary>Records this run (when asked to), or null.</summary>
    public RunRecorder? Recorder { get; private set; }
    /// <summary>Plays a recording into this run (when asked to), or null.</summary>
    public RunReplayer? Replayer { get; private set; }

    public static GameSession Start(SessionOptions options)
    {
        GameStatics.ResetAll();
        SqliteKeyValueStore? sqlite = null;
        IKeyValueStore store;
        if (options.DataFolder != null) Directory.CreateDirectory(options.DataFolder);
        if (options.Replay != null)
        {
            store = RunRecording.RestoreStore(options.Replay.Header);
            if (options.DataFolder != null) RunRecording.RestoreFiles(options.Replay.Header, options.DataFolder);
        }
        else if (options.DataFolder != null)
        {
            sqlite = SqliteKeyValueStore.Open(Path.Combine(options.DataFolder, StoreFileName));
            store = sqlite;
        }
        else store = new MemoryKeyValueStore();
        DataManager.Store = store;
        GameServices.DataFolder = options.DataFolder;
        GameServices.ServerUrl = options.ServerUrl;
        GameServices.Analytics = options.Analytics;
        GameServices.CrashReporter = options.CrashReporter;
        GameServices.Notifications = options.Notifications ?? new Services.Notifications.StoredReminderService(
            options.Replay == null ? options.ReminderNotifier ?? new Services.Notifications.LogReminderNotifier() : new Services.Notifications.LogReminderNotifier());
        LevelManager.StartWorldOverride = options.World;

        var host = new GameHost(options.Seed);
        RunRecorder? recorder = null;
        RunReplayer? replayer = null;
        if (options.Replay != null) host.Answers = replayer = new RunReplayer(options.Replay, host);
        else if (options.Record || options.RecordFile != null)
            host.Answers = recorder = new RunRecorder(RunRecording.Header(options, store), options.RecordFile);
        GameServices.Answers = host.Answers;
        GameServices.Http = new HttpService(host.Dispatcher, answers: host.Answers);
        GameServices.RemoteConfig = options.RemoteConfig?.Invoke(host);
        GameServices.Ads = options.Ads?.Invoke(host);
        GameServices.ConsentAnswer = options.ConsentAnswer;
        GameServices.Store = options.Store?.Invoke(host);
        GameServices.CohortFile = options.CohortFile?.Invoke(host);
        GameServices.CohortRandom = options.CohortRandom?.Invoke(host);
        var session = new GameSession(host, store, sqlite) { Recorder = recorder, Replayer = replayer };
        session.Visits = new WorldVisits(host);
        host.FlushStore += store.Flush;
        host.SaveInterval = SaveSeconds;
        WorldCatalog.RegisterAll(host.Scenes);
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != LoadingSceneBuilder.SceneName) return;
            if (NewRemoteAbTesting.Instance != null) NewRemoteAbTesting.Instance.isDebugBuild = options.IsDebugBuild;
            if (Config.Cohorts.ABTesting.instance != null) Config.Cohorts.ABTesting.instance.isDebugBuild = options.IsDebugBuild;
            if (options.AllowInterstitialsAtStart) Services.Ads.AdsManager.instance?.AllowInterstitials();
        };
        host.Scenes.SceneLoaded += session.MeasureFromFirstWorld;
        host.Scenes.LoadScene(LoadingSceneBuilder.SceneName);
        return session;
    }

    /// <summary>Frame costs count from a warm-up after the first world is built, not over start-up and loading.</summary>
    private void MeasureFromFirstWorld(Engine.Scenes.Scene scene)
    {
        if (!Enum.TryParse<ScenesNames>(scene.Name, out _)) return;
        Host.Scenes.SceneLoaded -= MeasureFromFirstWorld;
        Stats.RestartWarmup();
    }

    /// <summary>The world scene now loaded, or null during start-up.</summary>
    public ScenesNames? CurrentWorld =>
        Enum.TryParse<ScenesNames>(Host.Scenes.Active.Name, out var world) ? world : null;

    /// <summary>Runs one frame and records its cost (and the frame itself, when the run is recorded).</summary>
    public void Step(float deltaTime)
    {
        Recorder?.BeginFrame(deltaTime);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        Host.Step(deltaTime);
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Stats.Record(ms, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        Recorder?.EndFrame();
    }

    /// <summary>The platform has written this frame's input (a recording keeps it).</summary>
    public void InputPolled() => Recorder?.CaptureInput(Host.Input);

    /// <summary>The window gained or lost focus: the game's focus hooks run (and a recording keeps it).</summary>
    public void NotifyFocus(bool hasFocus)
    {
        Recorder?.NoteFocus(hasFocus);
        Host.NotifyFocus(hasFocus);
    }

    /// <summary>The window was minimised or restored: the game's pause hooks run (and a recording keeps it).</summary>
    public void NotifyPause(bool paused)
    {
        Recorder?.NotePause(paused);
        Host.NotifyPause(paused);
    }

    /// <summary>Plays the next recorded frame; false once the recording is played out.</summary>
    public bool StepReplay()
    {
        if (Replayer == null || !Replayer.TryNext(out float deltaTime)) return false;
        Step(deltaTime);
        return true;
    }

    /// <summary>Plays the whole recording as fast as it runs, or until <paramref name="seconds"/> of game time.</summary>
    public void RunReplay(double seconds = double.MaxValue, Func<bool>? stopWhen = null)
    {
        while (Host.Time.Time < seconds - 1e-9 && StepReplay())
            if (stopWhen != null && stopWhen()) break;
    }

    /// <summary>Runs headless until <paramref name="seconds"/> of game time have passed or a quit was asked for.</summary>
    public void RunHeadless(double seconds, Func<bool>? stopWhen = null)
    {
        while (Host.Time.Time < seconds - 1e-9 && !Host.QuitRequested)
        {
            Step(HeadlessStep);
            // Game time runs far faster than the wall clock here; give a request in flight real time to answer.
            if (Host.Dispatcher.InFlight > 0) Thread.Sleep(1);
            if (stopWhen != null && stopWhen()) break;
        }
    }

    /// <summary>Keeps stepping while requests are in flight, for at most <paramref name="maxWait"/> of real time.</summary>
    public void SettleRequests(TimeSpan maxWait)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(maxWait.TotalSeconds * Stopwatch.Frequency);
        while (Host.Dispatcher.InFlight > 0 && Stopwatch.GetTimestamp() < deadline)
        {
            Step(HeadlessStep);
            Thread.Sleep(1);
        }
        Step(HeadlessStep);
    }

    /// <summary>Steps until the world scene has started (its controller exists and ran its first frame).</summary>
    public bool RunUntilWorldStarted(int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (CurrentWorld != null && GameManager.Instance != null && LoadingScene.Instance?.loadingPanel?.ActiveSelf != true) return true;
            Step(HeadlessStep);
        }
        return false;
    }

    /// <summary>The quit path: quit hooks, every save, disable hooks (the wallet is saved), then one flush.</summary>
    public void Quit()
    {
        Host.Quit();
        Recorder?.Finish();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Host.IsQuitting) Quit();
        Recorder?.Finish();
        _sqlite?.Dispose();
        GameServices.Http?.Dispose();
    }
}
