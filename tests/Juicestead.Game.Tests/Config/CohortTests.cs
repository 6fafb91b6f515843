/*
 * Runs the A/B test configuration from a scripted file through a whole game start and checks which
 * values the game ends up with. A file is read, the player is admitted by ab_test_users, a case is
 * drawn by its weight, and its values are laid over the defaults and saved. The tests look at both
 * ends: the live records in NewRemoteAbTesting and the keys in the store that decide whether the
 * next start downloads again. Files that are broken or cannot be reached must leave both
 * untouched.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Config.Cohorts;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Config;

[Collection(StoreCollection.Name)]
public class CohortTests
{
    /// <summary>
    /// Weights 1 and 1000 end A's share at about 0.1 on the scale of 100, so draws from 1 up land
    /// on B. B mixes a zero, a price list and ordinary values to show how each is merged.
    /// </summary>
    private const string TwoCases = """
        {
          "DefaultValues": { "ab_test_users": 100, "player_current_speed": 17, "interstitial_frequency": 60,
                             "kiwi_machine_upgrades": "", "rating_time_delay": 500 },
          "ABTests": {
            "A": { "id": "slow", "panel_size": 1, "player_current_speed": 12 },
            "B": { "id": "kiwi", "panel_size": 1000, "player_current_speed": 0, "kiwi_machine_upgrades": "1,2,3",
                   "interstital_levelup": false, "interstitial_frequency": 45 }
          }
        }
        """;

    /// <summary>
    /// Shares are cumulative percentages and include their upper edge. Weights 1 and 3 end at 25
    /// and 100, so draw 25 gives case 0 and 26 gives case 1. Weights 2, 1 and 1 end at 50, 75 and
    /// 100, so 76 gives case 2. Weights that sum to zero give -1, meaning no case.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 0, 0)]
    [InlineData(new[] { 1, 3 }, 25, 0)]
    [InlineData(new[] { 1, 3 }, 26, 1)]
    [InlineData(new[] { 1, 3 }, 100, 1)]
    [InlineData(new[] { 2, 1, 1 }, 50, 0)]
    [InlineData(new[] { 2, 1, 1 }, 51, 1)]
    [InlineData(new[] { 2, 1, 1 }, 76, 2)]
    [InlineData(new[] { 7 }, 100, 0)]
    [InlineData(new[] { 0, 0 }, 0, -1)]
    [InlineData(new[] { 0, 0, 0 }, 100, -1)]
    public void The_draw_picks_the_first_case_whose_cumulative_share_reaches_it(int[] weights, int draw, int expected)
    {
        Assert.Equal(expected, CohortDraw.PickCase(weights, draw));
    }

    /// <summary>
    /// Without a folder the session gets no data path, which suits tests of a single start; passing
    /// one lets two sessions share their saved data.
    /// </summary>
    private static GameSession Start(ICohortFileSource? file, TempFolder? folder = null)
    {
        var session = GameSession.Start(new SessionOptions { DataFolder = folder?.Path, CohortFile = _ => file });
        Assert.True(session.RunUntilWorldStarted());
        return session;
    }

    [Fact]
    public void A_fresh_store_joins_the_test_case_the_weights_choose_and_keeps_its_values()
    {
        using var session = Start(new ScriptedCohortFile(TwoCases));
        var records = NewRemoteAbTesting.Instance!;
        var store = session.Store;

        Assert.Equal(1, store.GetInt(ABTesting.AbTestIsSetKey));
        Assert.Equal(1, store.GetInt(ABTesting.HasAbTestKey));
        Assert.Equal("kiwi", store.GetString(ABTesting.TestIdKey));
        Assert.Equal(1000, store.GetInt(ABTesting.PanelSizeKey));
        // The case's 0 leaves the default block's speed; its prices replace the kiwi list and nothing else.
        Assert.Equal(17f, records.gameplayValues.player_current_speed);
        // The case's 45 replaces the default block's 60.
        Assert.Equal(45, records.genericVariables.interstitial_frequency);
        // Neither block names this field, so it reads 0, while the 500 on the next line comes from
        // the default block alone.
        Assert.Equal(0, records.genericVariables.interstitial_first_delay);
        Assert.Equal(500, records.genericVariables.rating_time_delay);
        Assert.Equal("1,2,3", records.economyPrices.kiwi_machine_upgrades);
        Assert.Equal(new EconomyPrices().apple_machine_upgrades, records.economyPrices.apple_machine_upgrades);
        // Reading the saved text back shows that the merged result is stored, not the raw case
        // with its 0.
        var saved = TunableJson.Read<GameplayValues>(store.GetString(NewRemoteAbTesting.StoredGameplayValues));
        Assert.Equal(17f, saved.player_current_speed);
    }

    [Fact]
    public void The_next_start_uses_the_saved_values_without_downloading_again()
    {
        using var folder = new TempFolder();
        using (var first = Start(new ScriptedCohortFile(TwoCases), folder)) first.Quit();
        var again = new ScriptedCohortFile(TwoCases);
        // Opened after the first session has ended, so the line found below was logged by the
        // second start.
        using var log = new LogCapture();

        using var second = Start(again, folder);

        // The second source could supply the same file, so equal values alone would prove nothing;
        // the download count shows the store was used.
        Assert.Equal(0, again.Downloads);
        Assert.Contains("Already AbTested on this user", log.Lines);
        Assert.Equal("1,2,3", NewRemoteAbTesting.Instance!.economyPrices.kiwi_machine_upgrades);
    }

    [Fact]
    public void Weights_that_are_all_zero_apply_no_case_and_say_so()
    {
        const string zero = """
            { "DefaultValues": { "ab_test_users": 100, "player_current_speed": 16 },
              "ABTests": { "A": { "id": "a", "panel_size": 0, "player_current_speed": 30 }, "B": { "id": "b", "panel_size": 0 } } }
            """;
        using var log = new LogCapture();
        using var session = Start(new ScriptedCohortFile(zero));

        Assert.Equal(1, session.Store.GetInt(ABTesting.AbTestIsSetKey));
        // The default block still applies and the test is marked as done, but no case id is stored
        // because none was chosen.
        Assert.False(session.Store.HasKey(ABTesting.TestIdKey));
        Assert.Equal(16f, NewRemoteAbTesting.Instance!.gameplayValues.player_current_speed);
        Assert.Contains("No AB test case applied: every panel_size weight is 0", log.Lines);
    }

    /// <summary>
    /// The rows are a cut-off text, a wrong root, text in a numeric default, text as a weight, a
    /// missing default block and a bare null. The fourth has a valid default speed of 30, which
    /// must not be kept when the weight after it fails.
    /// </summary>
    [Theory]
    [InlineData("{ \"DefaultValues\": { \"ab_test_users\": 100 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"DefaultValues\": { \"player_current_speed\": \"fast\" }, \"ABTests\": { \"A\": { \"panel_size\": 1 } } }")]
    [InlineData("{ \"DefaultValues\": { \"player_current_speed\": 30 }, \"ABTests\": { \"A\": { \"panel_size\": \"big\" } } }")]
    [InlineData("{ \"ABTests\": { \"A\": { \"id\": \"a\", \"panel_size\": 1 } } }")]
    [InlineData("null")]
    public void A_malformed_file_changes_nothing_and_the_game_starts_on_its_own_values(string text)
    {
        using var log = new LogCapture();
        using var session = Start(new ScriptedCohortFile(text));

        // With this flag unset, the next start can try the file again.
        Assert.False(session.Store.HasKey(ABTesting.AbTestIsSetKey));
        Assert.False(session.Store.HasKey(NewRemoteAbTesting.StoredGameplayValues));
        Assert.Equal(new GameplayValues().player_current_speed, NewRemoteAbTesting.Instance!.gameplayValues.player_current_speed);
        Assert.Contains(log.Lines, l => l.StartsWith("Exception in JSON data: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreachable_file_leaves_the_test_for_the_next_start()
    {
        using var log = new LogCapture();
        // A null text makes the scripted source report a failed connection instead of delivering a
        // file.
        using var session = Start(new ScriptedCohortFile(null));

        Assert.False(session.Store.HasKey(ABTesting.AbTestIsSetKey));
        Assert.Contains("Error in fetching JSON: connection refused", log.Lines);
    }

    [Fact]
    public void A_player_outside_the_share_gets_the_defaults_and_no_case()
    {
        // A share of -1 lies below even a draw of 0, so nobody is admitted, although the only case
        // has a valid weight.
        const string nobody = """
            { "DefaultValues": { "ab_test_users": -1, "player_current_speed": 19 },
              "ABTests": { "A": { "id": "a", "panel_size": 1, "player_current_speed": 30 } } }
            """;
        using var session = Start(new ScriptedCohortFile(nobody));

        // The fallback of -5 tells a stored 0 apart from a missing key: the game must record that
        // the player has no case.
        Assert.Equal(0, session.Store.GetInt(ABTesting.HasAbTestKey, -5));
        Assert.Equal(1, session.Store.GetInt(ABTesting.AbTestIsSetKey));
        Assert.False(session.Store.HasKey(ABTesting.TestIdKey));
        // The default block's 19 applies to players outside the test too, and the case's 30 does
        // not.
        Assert.Equal(19f, NewRemoteAbTesting.Instance!.gameplayValues.player_current_speed);
    }
}
