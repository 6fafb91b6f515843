/*
 * Plays the real start-up through GameSession, from the start-up scene to a running world, and
 * checks which world opens, how long it waits and what survives a restart. RunUntilWorldStarted
 * steps the host and reports whether a world came up; the tests use the LevelManager and
 * GameManager instances only after it. Those instances are static, so one session is disposed
 * before the next one starts. Sessions that must share saved data are given the same data folder.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Shell;

[Collection(StoreCollection.Name)]
public class StartupTests
{
    [Fact]
    public void A_fresh_install_starts_in_the_summer_world_and_hides_the_loading_panel()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        Assert.Equal(ScenesNames.FirstScene, session.CurrentWorld);
        Assert.False(LoadingScene.Instance!.loadingPanel!.ActiveSelf);
        Assert.NotNull(session.Host.FindByName("Player"));
    }

    [Fact]
    public void The_world_loads_about_a_tenth_of_a_second_after_the_first_frame_when_the_values_are_settled()
    {
        using var session = GameSession.Start(new SessionOptions());
        session.Step(GameSession.HeadlessStep); // builds the start-up scene
        // The clock is read after the first step, so building the start-up scene is not counted in
        // the wait.
        double started = session.Host.Time.Time;
        // The run stops once the world load has begun, and the limit turns a load that never
        // begins into a failed assertion.
        Assert.True(session.Host.RunUntil(() => LoadingScene.Instance?.async != null, 100, GameSession.HeadlessStep));
        Assert.True(LoadingScene.AbLoaded); // no service: the fail-over settled the values on the first frame
        double waited = session.Host.Time.Time - started;
        // The upper bound leaves room for the clock moving in whole steps past the tenth of a
        // second.
        Assert.InRange(waited, 0.1, 0.16);
    }

    [Fact]
    public void A_second_loading_scene_destroys_itself_and_the_first_keeps_working()
    {
        using var session = GameSession.Start(new SessionOptions());
        session.RunUntilWorldStarted();
        var first = LoadingScene.Instance;
        session.Host.Scenes.Active.CreateObject("Another").AddComponent<LoadingScene>();
        // The newcomer gets one frame to find the existing instance and remove itself.
        session.Step(GameSession.HeadlessStep);
        Assert.Same(first, LoadingScene.Instance);
        // The panel was hidden when the world started, so showing it again proves that the first
        // scene object still controls it.
        first!.ActiveMe();
        Assert.True(first.loadingPanel!.ActiveSelf);
    }

    /// <summary>
    /// Levels count from 0, so 2 is the third world: 0 moves to 1, 1 moves to 2, and 2 stays where
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void Unlocking_a_world_moves_the_start_world_on_but_never_past_the_third(int saved, int expected)
    {
        using var session = GameSession.Start(new SessionOptions());
        session.RunUntilWorldStarted();
        LevelManager.CurrentLevelToLoad = saved;
        LevelManager.Instance!.OnSceneUnlocked();
        Assert.Equal(expected, LevelManager.CurrentLevelToLoad);
    }

    [Theory]
    [InlineData(1, ScenesNames.SecondScene)]
    [InlineData(3, ScenesNames.FourthScene)]
    [InlineData(9, ScenesNames.FirstScene)]   // not a world: the first one
    public void The_game_starts_in_the_saved_start_world(int saved, ScenesNames expected)
    {
        using var folder = new TempFolder();
        // The block disposes the first session before the second opens the same folder. The start
        // world has to be on disk by then, because the folder is all that the second session is
        // given.
        using (var first = GameSession.Start(new SessionOptions { DataFolder = folder.Path }))
        {
            Assert.True(first.RunUntilWorldStarted());
            LevelManager.CurrentLevelToLoad = saved;
        }
        using var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path });
        Assert.True(session.RunUntilWorldStarted());
        Assert.Equal(expected, session.CurrentWorld);
        Assert.Equal(expected, GameManager.Instance!.currentScene);
    }

    [Fact]
    public void Each_world_scene_loads_with_its_own_controller()
    {
        // Going through the enum covers a newly added world without a change here. Each pass has
        // its own session, disposed before the next begins.
        foreach (var world in Enum.GetValues<ScenesNames>())
        {
            using var session = GameSession.Start(new SessionOptions { World = world });
            Assert.True(session.RunUntilWorldStarted());
            Assert.Equal(world, GameManager.Instance!.currentScene);
        }
    }

    [Fact]
    public void A_remote_configuration_that_answers_releases_the_start_with_its_values()
    {
        var service = new ScriptedRemoteConfig();
        service.Values[RemoteConfigKeys.GameplayValues] = "{\"player_current_speed\": 19}";
        using var session = GameSession.Start(new SessionOptions { RemoteConfig = _ => service });
        Assert.True(session.RunUntilWorldStarted());
        // Waiting for the values must not ask the service again, so the whole start makes a single
        // fetch.
        Assert.Equal(1, service.Fetches);
        Assert.Equal(19f, NewRemoteAbTesting.Gameplay.player_current_speed);
    }

    /// <summary>
    /// With the flag on, F1 leaves the world and builds it anew; with it off, the key does nothing
    /// and the same controller stays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_development_build_F1_goes_back_through_the_start_up_scene_to_the_saved_world(bool debug)
    {
        using var session = GameSession.Start(new SessionOptions { IsDebugBuild = debug, World = ScenesNames.SecondScene });
        Assert.True(session.RunUntilWorldStarted());
        var world = GameManager.Instance!;
        world.AddMoney(new Money(70));
        // The balance is read back, not assumed to be 70, because AddMoney applies the earning
        // factor and the world may have had cash already.
        double cash = world.totalMoney.value;

        // The key is down for one step and up for the next, which makes a single press.
        session.Host.Input.SetKey(Engine.Input.Key.F1, true);
        session.Step(GameSession.HeadlessStep);
        session.Host.Input.SetKey(Engine.Input.Key.F1, false);
        session.Step(GameSession.HeadlessStep);
        Assert.Equal(debug, session.CurrentWorld == null);   // the start-up scene is showing
        Assert.True(session.RunUntilWorldStarted());

        Assert.Equal(ScenesNames.SecondScene, session.CurrentWorld);
        // A different controller object proves that the world was really rebuilt; the scene name
        // alone would be the same in both cases.
        Assert.Equal(debug, !ReferenceEquals(world, GameManager.Instance));
        Assert.Equal(cash, GameManager.Instance!.totalMoney.value);   // the wallet was saved on the way out
    }
}
