using System.Globalization;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Leaderboard;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>One row of a leaderboard list: rank, avatar, name, how far ahead the entry is, score.</summary>
public sealed class LeaderBoardUserUi : Component
{
    public static readonly Vector2 RowSize = new(800, 44);

    public UiText? rankText;
    public UiText? playerNameText;
    public UiText? playerScoreText;
    public UiText? aheadScoreText;
    public UiText? customerAheadText;
    public AvatarPicture? playerAvatarImage;

    /// <summary>Makes a row under <paramref name="parent"/>; the player's own row is drawn highlighted.</summary>
    public static LeaderBoardUserUi Create(GameObject parent, string name, bool isPlayer)
    {
        var background = UiKit.Image(parent, name, new(0.5f, 0), new(0.5f, 0), Vector2.Zero, RowSize,
            isPlayer ? LeaderboardPanelKit.MyRow : LeaderboardPanelKit.Row, corner: 14f);
        if (isPlayer) background.Outline = LeaderboardPanelKit.Accent;
        var go = background.GameObject;
        var row = go.AddComponent<LeaderBoardUserUi>();
        var left = new Vector2(0, 0.5f);
        row.rankText = UiKit.Text(go, "Rank", left, left, new(14, 0), new(70, 40), "", 24f, UiKit.Ink, TextAlign.Left);
        row.playerAvatarImage = AvatarPicture.Create(go, "Avatar", left, new(112, 0), 38f, 0);
        row.playerNameText = UiKit.Text(go, "Name", left, left, new(142, 0), new(330, 40), "", 22f, UiKit.Ink, TextAlign.Left);
        row.aheadScoreText = UiKit.Text(go, "AheadScore", left, new(0.5f, 0.5f), new(560, -8), new(170, 24), "", 18f, LeaderboardPanelKit.Lead);
        row.customerAheadText = UiKit.Text(go, "CustomerAhead", left, new(0.5f, 0.5f), new(560, 11), new(170, 18), "", 13f, LeaderboardPanelKit.Soft);
        var right = new Vector2(1, 0.5f);
        row.playerScoreText = UiKit.Text(go, "Score", right, right, new(-18, 0), new(140, 40), "", 24f, UiKit.Ink, TextAlign.Right);
        return row;
    }

    /// <summary>Fills the row with <paramref name="entry"/>; the lead shows when the player's score is below the entry's.</summary>
    public void UpdateUserData(UserData entry, int playerScore, int rank, int avatarIndex)
    {
        if (rankText != null) rankText.Text = rank > 0 ? "#" + rank.ToString(CultureInfo.InvariantCulture) : "-";
        if (playerNameText != null) playerNameText.Text = entry.user_name;
        if (playerScoreText != null) playerScoreText.Text = FormatNumberWithPrefix(entry.score);
        bool behind = playerScore < entry.score;
        if (aheadScoreText != null) aheadScoreText.Text = behind ? FormatNumberWithPrefix(Lead(entry.score, playerScore)) : "";
        if (customerAheadText != null) customerAheadText.Text = behind ? "Customer Ahead" : "";
        playerAvatarImage?.Show(avatarIndex);
    }

    /// <summary>
    /// The short number form: below 1,000 the number itself, then thousands with one decimal and "K",
    /// millions with "M" and billions with "B".
    /// </summary>
    public static string FormatNumberWithPrefix(int n)
    {
        if (n < 1_000) return n.ToString(CultureInfo.InvariantCulture);
        if (n < 1_000_000) return Short(n / 1_000f, "K");
        if (n < 1_000_000_000) return Short(n / 1_000_000f, "M");
        return Short(n / 1_000_000_000f, "B");
    }

    private static string Short(float value, string suffix) => value.ToString("0.0", CultureInfo.InvariantCulture) + suffix;

    private static int Lead(int entryScore, int playerScore) => (int)Math.Min(int.MaxValue, (long)entryScore - playerScore);
}
