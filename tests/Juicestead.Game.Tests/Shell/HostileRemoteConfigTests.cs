/*
 * Feeds damaged or extreme remote configuration into a full session and checks that the game still
 * starts on usable values. The theory writes each document to a file, serves it through the real
 * document service, lets the bot play to 60 seconds, then reads the log and the gameplay values in
 * force. The second test covers the opposite case, in which no answer comes at all and the loading
 * scene has to stop waiting by itself.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Shell;

/// <summary>
/// Remote configuration documents written to hurt: each one ends the fetch in the fail-over or in values
/// that are safe, the world starts, the bot plays a minute, and the log says what was wrong.
/// </summary>
[Collection(StoreCollection.Name)]
public class HostileRemoteConfigTests
{
    public static TheoryData<string, string> Documents => new()
    {
        // A lone surrogate is valid JSON but cannot be read as text: in a value, in a name, inside a record.
        { @"{""gameplay_values_json"": ""\ud800""}", "not a key/value document" },
        { @"{""\udfff"": ""x""}", "not a key/value document" },
        { @"{""gameplay_values_json"": ""{\""player_current_speed\"": 19, \""bottle_reward_prices\"": \""\\ud800\""}""}", "could not be read" },
        { @"{""generic_variables_json"": ""{\""notification_1\"": \""\\ud800\""}""}", "could not be read" },
        { @"{""summer_season_missions"": ""[{\""missionTitle\"": \""\\udbff\""}]""}", "ission" },
        { @"{""gameplay_values_json"": ""{\""player_current_animation_speed\"": \""NaN\""}""}", "player_current_animation_speed" },
        { @"{""gameplay_values_json"": ""{\""addition_player_animation_speed\"": \""Infinity\""}""}", "addition_player_animation_speed" },
        { @"{""gameplay_values_json"": ""{\""player_current_animation_speed\"": 1e30, \""player_current_speed\"": -5}""}", "player_current_speed" },
        { "\u0000garbage", "not a key/value document" },
        { new string('[', 5000), "not a key/value document" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_hostile_document_ends_in_safe_values_and_the_game_plays(string document, string logged)
    {
        // Declared first and therefore disposed last, after the session has let go of its files.
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "remote-config.json");
        File.WriteAllText(file, document);
        // Capturing starts before the session, because the complaints are logged while it loads.
        using var log = new LogCapture();

        using var session = GameSession.Start(new SessionOptions
        {
            DataFolder = folder.Path,
            RemoteConfig = host => RemoteConfigDocumentService.FromFile(file, host.Dispatcher),
        });
        Assert.True(session.RunUntilWorldStarted());
        AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));
        session.RunHeadless(60);

        Assert.Contains(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
        // A line with " failed: " would mean that the bad value got past the checks and broke a
        // hook later.
        Assert.DoesNotContain(log.Lines, line => line.Contains(" failed: ", StringComparison.Ordinal));
        var gameplay = NewRemoteAbTesting.Gameplay;
        // The range also rules out NaN, which .NET orders below every number and so below 0, and
        // infinity, which lies above the maximum.
        Assert.InRange(gameplay.player_current_animation_speed, 0f, GameplayValues.MaxAnimationSpeed);
        Assert.InRange(gameplay.addition_player_animation_speed, 0f, GameplayValues.MaxAnimationSpeed);
        Assert.InRange(gameplay.player_current_speed, 0f, GameplayValues.MaxWalkingSpeed);
    }

    [Fact]
    public void A_fetch_that_never_answers_starts_the_game_on_the_built_in_values_after_a_bound()
    {
        using var log = new LogCapture();
        var silent = new ScriptedRemoteConfig { NeverAnswers = true };
        // The cohort file hangs too, so neither service releases the loading scene.
        var silentCohorts = new ScriptedCohortFile("{}") { NeverAnswers = true };
        using var session = GameSession.Start(new SessionOptions { RemoteConfig = _ => silent, CohortFile = _ => silentCohorts });
        // One step is played first so that the loading scene can be reached through its Instance.
        session.Step(GameSession.HeadlessStep);
        // A limit of zero ends the wait at once, so the test does not sit through the normal one.
        LoadingScene.Instance!.configWaitLimit = 0f;

        Assert.True(session.RunUntilWorldStarted());
        // Giving up must not lead to a second fetch.
        Assert.Equal(1, silent.Fetches);
        Assert.Contains(log.Lines, line => line.Contains("did not settle", StringComparison.Ordinal));
    }
}
