/*
 * Starts whole game sessions against a server that hands out cohorts.json, and checks what the
 * cohort test leaves in the session's store and gameplay values. Play writes the file, starts the
 * session and steps it until the world is up and the file has had time to take effect. The tests
 * then tell three outcomes apart: a case applied, a valid file with no case to apply, and a file
 * that could not be used.
 */
using System.Diagnostics;
using Juicestead.Game.Config;
using Juicestead.Game.Config.Cohorts;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Server.Hosting;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Juicestead.Server.Tests.Client;

/// <summary>The game's cohort test against the real server's cohort file, on a fresh store each time.</summary>
[Collection(ClientCollection.Name)]
public sealed class CohortClientTests : IAsyncLifetime
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "juicestead-cohort-tests", Guid.NewGuid().ToString("N"));
    private ServerHost? _server;

    private string ServerFolder => Path.Combine(_root, "server");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(ServerFolder);
        _server = await ServerHost.StartAsync(new ServerOptions { DataDir = ServerFolder, MinimumLogLevel = ServerLogLevel.Critical });
    }

    public async Task DisposeAsync()
    {
        if (_server != null) await _server.DisposeAsync();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>Starts a game on a fresh store against the server and runs until the world has started and the file was read.</summary>
    private GameSession Play(string? cohortFile, string? serverUrl = null)
    {
        // The server is already running at this point, so it has to find the file in its data
        // folder when the game asks. With null no file is written.
        if (cohortFile != null) File.WriteAllText(Path.Combine(ServerFolder, "cohorts.json"), cohortFile);
        string url = serverUrl ?? _server!.BaseAddress.ToString();
        // GameServices.Http is read when the lambda runs, not when the options are built, so it
        // must be set by then.
        var session = GameSession.Start(new SessionOptions
        {
            ServerUrl = url,
            CohortFile = _ => CohortFileSource.FromServer(url, GameServices.Http!),
        });
        var clock = Stopwatch.StartNew();
        // Waits for both the world and the end of open requests, since either can come first.
        // Running out of the 20 seconds does not fail here; a missing world is caught by the
        // assert below.
        while (clock.Elapsed < TimeSpan.FromSeconds(20) && !(session.CurrentWorld != null && session.Host.Dispatcher.InFlight == 0))
        {
            session.Step(GameSession.HeadlessStep);
            Thread.Sleep(1);
        }
        // Steps on for LoadedDelay beyond the current game time, so that delayed cohort work is
        // done before a test reads the store.
        session.RunHeadless(session.Host.Time.Time + ABTesting.LoadedDelay);
        Assert.NotNull(session.CurrentWorld);
        return session;
    }

    [Fact]
    public void The_servers_cohort_file_puts_a_fresh_store_into_the_case_its_weights_favour()
    {
        // The weights 1 and 1000 give "common" 1000 of 1001 parts, about 99.9 percent. Its speed
        // of 21 must replace the default of 16.
        using var session = Play("""
            { "DefaultValues": { "ab_test_users": 100, "player_current_speed": 16 },
              "ABTests": { "A": { "id": "rare", "panel_size": 1 }, "B": { "id": "common", "panel_size": 1000, "player_current_speed": 21 } } }
            """);

        Assert.Equal(1, session.Store.GetInt(ABTesting.HasAbTestKey));
        Assert.Equal("common", session.Store.GetString(ABTesting.TestIdKey));
        Assert.Equal(1000, session.Store.GetInt(ABTesting.PanelSizeKey));
        Assert.Equal(21f, NewRemoteAbTesting.Instance!.gameplayValues.player_current_speed);
    }

    [Fact]
    public void A_served_file_whose_weights_are_all_zero_applies_no_case_and_logs_it()
    {
        // Must exist before Play, because it collects no lines written earlier.
        using var log = new EngineLogCapture();
        using var session = Play("""
            { "DefaultValues": { "ab_test_users": 100 }, "ABTests": { "A": { "id": "a", "panel_size": 0, "player_current_speed": 30 } } }
            """);

        // The test counts as set although no case was chosen, unlike after a malformed file, where
        // this key stays absent.
        Assert.Equal(1, session.Store.GetInt(ABTesting.AbTestIsSetKey));
        Assert.False(session.Store.HasKey(ABTesting.TestIdKey));
        Assert.Contains("No AB test case applied: every panel_size weight is 0", log.Lines);
    }

    /// <summary>
    /// The first text breaks off in the middle of the JSON; the second is valid JSON with a word
    /// where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{ \"DefaultValues\": { \"ab_test_users\": 100 }, \"ABTests\": { \"A\": ")]
    [InlineData("{ \"DefaultValues\": { \"ab_test_users\": \"all\" }, \"ABTests\": { \"A\": { \"panel_size\": 1 } } }")]
    public void A_malformed_file_changes_nothing(string text)
    {
        using var session = Play(text);

        Assert.False(session.Store.HasKey(ABTesting.AbTestIsSetKey));
        Assert.False(session.Store.HasKey(NewRemoteAbTesting.StoredGameplayValues));
        Assert.Equal(new GameplayValues().player_current_speed, NewRemoteAbTesting.Instance!.gameplayValues.player_current_speed);
    }

    [Fact]
    public void With_the_server_down_the_game_starts_and_tries_again_next_time()
    {
        using var log = new EngineLogCapture();
        using var session = Play(null, serverUrl: ClientRig.WithClosedPortUrl());

        // Without this key the next start is free to ask for the file again.
        Assert.False(session.Store.HasKey(ABTesting.AbTestIsSetKey));
        Assert.Contains(log.Lines, l => l.StartsWith("Error in fetching JSON: ", StringComparison.Ordinal));
    }
}
