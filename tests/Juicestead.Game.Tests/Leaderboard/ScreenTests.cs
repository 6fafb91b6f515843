/*
 * Drives the leaderboard screens through their buttons: the no-connection panel, the name and
 * avatar picker, the loading panel and the finished board. The screen tests start a
 * LeaderboardRig, press buttons by object name and run frames until requests and sequences are
 * done. The row test needs no service and builds a single row in a bare host.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Leaderboard;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Ui.Leaderboard;

namespace Juicestead.Game.Tests.Leaderboard;

[Collection(StoreCollection.Name)]
public class ScreenTests
{
    [Fact]
    public void Without_a_server_the_leaderboard_button_shows_the_no_connection_panel()
    {
        // With no service the rig sets up neither an HTTP client nor a server address.
        using var rig = LeaderboardRig.Start(service: null);
        Click(rig, "LeaderboardButton");
        Assert.True(rig.Find("NoInternetPanel").ActiveSelf);
        Assert.False(rig.Find("AvatarPanel").ActiveSelf);

        Click(rig, "OkButton");
        // Asking for the board directly, past the button, must leave the board and the loading
        // panel closed as well.
        rig.Manager.ShowAllLeaderboardData();
        Assert.False(rig.Find("NoInternetPanel").ActiveSelf);
        Assert.False(rig.Find("LeaderboardPanel").ActiveSelf);
        Assert.False(rig.Find("LoadingPanel").ActiveSelf);
    }

    /// <summary>
    /// A null name leaves the field as it was, so the default name is sent, while an empty one
    /// becomes "Player". Avatar -1 means none is clicked, which ends up as picture 0.
    /// </summary>
    [Theory]
    [InlineData(null, -1)]
    [InlineData("", 4)]
    [InlineData("Mia", 11)]
    public void The_first_press_opens_the_picker_whose_choice_is_uploaded_before_the_board_shows(string? typed, int avatar)
    {
        var service = new FakeLeaderboardService { MyRank = 12 };
        service.RowsAbove.Add(("other-1", "Bo", 140));
        using var rig = LeaderboardRig.Start(service);
        // The player is unknown to the fake, so the record has to be created and fetched before
        // the button can lead to the picker.
        Assert.True(rig.RunUntil(() => rig.Manager.isUserDataFetched));
        string defaultName = rig.Manager.saveUserData.userName;

        Click(rig, "LeaderboardButton");
        Assert.True(rig.Find("AvatarPanel").ActiveSelf);
        Assert.False(rig.Find("LeaderboardPanel").ActiveSelf);
        var field = rig.Find("NameEntry").GetComponent<UiInputField>()!;
        Assert.Equal(defaultName, field.Text);
        if (typed != null) field.Text = typed;
        if (avatar >= 0) Click(rig, "Avatar" + avatar);
        Click(rig, "DoneButton");

        Assert.False(rig.Find("AvatarPanel").ActiveSelf);
        Assert.True(rig.Find("LoadingPanel").ActiveSelf);
        Assert.True(rig.Find("NearMeView").ActiveSelf);
        Assert.True(rig.RunUntilIdle());
        string expected = typed == null ? defaultName : typed.Length == 0 ? "Player" : typed;
        // Looks at the last upload, the one that carries the picker's choice.
        Assert.Equal(expected, service.SentTo("UpdateUserData.php")[^1].Fields["user_name"]);
        Assert.Equal(Math.Max(avatar, 0), rig.Manager.saveUserData.avatarIndex);
        Assert.False(rig.Find("LoadingPanel").ActiveSelf);

        var rows = rig.Manager.playerLeaderboardHandler!.leaderBoardUserUiList;
        // The answer holds one row above the player's own. With the player at rank 12, that row
        // has to be counted back to 11.
        Assert.Equal(["#11", "#12"], rows.Select(r => r.rankText!.Text));
        Assert.Equal([expected, "Bo"], new[] { rows[1], rows[0] }.Select(r => r.playerNameText!.Text));
        Assert.Equal(Math.Max(avatar, 0), rows[1].playerAvatarImage!.Index);
        Assert.Equal(LeaderboardPanelKit.MyRow, rows[1].GetComponent<UiImage>()!.Color);
        // Bo's 140 points minus the player's 0 give the lead shown.
        Assert.Equal("140", rows[0].aheadScoreText!.Text);

        // The picker has been completed once, so this press goes straight to loading.
        Click(rig, "LeaderboardButton");
        Assert.False(rig.Find("AvatarPanel").ActiveSelf);
        Assert.True(rig.Find("LoadingPanel").ActiveSelf);
    }

    /// <summary>
    /// The lead is the entry's score minus the player's, in short form: 1,334 - 100 = 1,234 shows
    /// as 1.2K. A tie counts as not ahead and leaves both texts empty.
    /// </summary>
    [Theory]
    [InlineData(120, 100, "20", "Customer Ahead")]
    [InlineData(1_334, 100, "1.2K", "Customer Ahead")]
    [InlineData(100, 100, "", "")]
    [InlineData(40, 100, "", "")]
    public void A_row_shows_the_lead_only_when_the_entry_is_ahead_of_the_player(int entryScore, int playerScore, string lead, string label)
    {
        var host = new GameHost();
        var scene = host.Scenes.Active;
        var row = LeaderBoardUserUi.Create(scene.CreateObject("List"), "Row", isPlayer: false);
        row.UpdateUserData(new UserData { user_id = "a", user_name = "Ann", score = entryScore }, playerScore, rank: 3, avatarIndex: 2);
        Assert.Equal((lead, label), (row.aheadScoreText!.Text, row.customerAheadText!.Text));
    }

    /// <summary>
    /// Checks first that the button is active, so a test cannot pass by clicking something the
    /// player could not press.
    /// </summary>
    private static void Click(LeaderboardRig rig, string button)
    {
        var target = rig.Find(button).GetComponent<UiButton>()!;
        Assert.True(target.IsActiveAndEnabled, $"{button} is not showing");
        target.Click();
    }
}
