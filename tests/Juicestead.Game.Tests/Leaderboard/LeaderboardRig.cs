using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Leaderboard;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Leaderboard;

namespace Juicestead.Game.Tests.Leaderboard;

/// <summary>
/// A headless scene with a HUD and the leaderboard, talking to <see cref="FakeLeaderboardService"/> (or to
/// nobody), with the profile in a temporary data folder.
/// </summary>
internal sealed class LeaderboardRig : IDisposable
{
    public const string ServerUrl = "http://leaderboard.test";
    private const float Step = TestWorld.Step;

    private readonly HttpService? _http;
    private readonly bool _ownsFolder;

    private LeaderboardRig(TempFolder folder, bool ownsFolder, FakeLeaderboardService? service, LogCapture log)
    {
        Folder = folder;
        _ownsFolder = ownsFolder;
        Service = service;
        Log = log;
        Host = new GameHost();
        if (service != null)
        {
            _http = new HttpService(Host.Dispatcher, handler: service);
            GameServices.Http = _http;
            GameServices.ServerUrl = ServerUrl;
        }
        Host.Scenes.Register("Farm", scene =>
        {
            HudCanvas = UiKit.Canvas(scene.CreateObject("Hud"), "HudCanvas", 10);
            LeaderboardScreens.Build(scene, HudCanvas);
        });
        Host.Scenes.LoadScene("Farm");
        Host.Step(Step);
    }

    public GameHost Host { get; }
    public TempFolder Folder { get; }
    public FakeLeaderboardService? Service { get; }
    public LogCapture Log { get; }
    public GameObject HudCanvas { get; private set; } = null!;
    public LeaderBoardManager Manager => LeaderBoardManager.Instance!;
    public UserDataManager Client => Manager.userDataManager!;

    /// <summary>
    /// Starts the scene; <paramref name="profile"/>, when given, is saved as the profile beforehand. A folder
    /// passed in outlives the rig, so a second start can find the first one's profile.
    /// </summary>
    public static LeaderboardRig Start(FakeLeaderboardService? service, SaveUserData? profile = null, TempFolder? folder = null)
    {
        GameServices.Reset();
        LeaderBoardManager.ResetStatics();
        bool owns = folder == null;
        folder ??= new TempFolder();
        GameServices.DataFolder = folder.Path;
        if (profile != null) SaveSystem.SaveData(profile, ProfileStore.FileName);
        return new LeaderboardRig(folder, owns, service, new LogCapture());
    }

    public static SaveUserData Profile(string id = "player-1", string name = "Ann", bool pickerShown = true) => new()
    {
        userId = id,
        userName = name,
        password = "installation-secret-" + id,
        isFirstTimeAvatarPanelShown = pickerShown,
    };

    /// <summary>Runs frames until <paramref name="condition"/> holds, giving the background requests time to answer.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3000)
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

    public GameObject Find(string name) => Host.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public void Dispose()
    {
        Log.Dispose();
        _http?.Dispose();
        LeaderBoardManager.ResetStatics();
        GameServices.Reset();
        if (_ownsFolder) Folder.Dispose();
    }
}
