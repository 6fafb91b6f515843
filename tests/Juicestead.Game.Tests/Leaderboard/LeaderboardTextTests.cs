/*
 * Checks two text rules of the leaderboard: the short form of scores, by calling the formatter
 * directly, and the cleaning of player names, by passing a whole service answer through
 * LeaderboardJson.
 */
using Juicestead.Game.Services.Leaderboard;
using Juicestead.Game.Ui.Leaderboard;

namespace Juicestead.Game.Tests.Leaderboard;

public class LeaderboardTextTests
{
    /// <summary>
    /// The unit is chosen before rounding to one decimal, so 999,999 stays in thousands and shows
    /// as 1000.0K, not 1.0M. Values below 1,000, negative ones included, show as they are.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1.0K")]
    [InlineData(1_234, "1.2K")]
    [InlineData(999_999, "1000.0K")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(999_999_999, "1000.0M")]
    [InlineData(1_000_000_000, "1.0B")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-5, "-5")]
    public void Scores_show_in_the_short_number_form(int score, string shown)
    {
        Assert.Equal(shown, LeaderBoardUserUi.FormatNumberWithPrefix(score));
    }

    /// <summary>
    /// Control and zero-width characters are dropped, not replaced by spaces, and outer blanks are
    /// trimmed. If nothing is left the name becomes "Player"; the 30-character name is cut after
    /// "x", its 24th.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Bob \t", "Bob")]
    [InlineData("Eve\u0000\u001b[31m!", "Eve[31m!")]
    [InlineData("Zoe\u200Bie\nline", "Zoeieline")]
    [InlineData("\r\n\t", "Player")]
    [InlineData("", "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    [InlineData("<b>Bold</b>", "<b>Bold</b>")]
    public void Names_from_the_service_are_plain_one_line_text_of_at_most_24_characters(string sent, string shown)
    {
        // Serializing the name escapes its control characters, so the JSON stays valid and the
        // reader gets them back intact.
        string json = $"{{\"leaderboard\":[{{\"user_id\":\"a\",\"user_name\":{System.Text.Json.JsonSerializer.Serialize(sent)},\"score\":1,\"country\":\"Empty\"}}],\"myRank\":1}}";
        Assert.True(LeaderboardJson.TryReadLeaderboard(json, out var board, out _));
        Assert.Equal(shown, board.leaderboard[0].user_name);
    }
}
