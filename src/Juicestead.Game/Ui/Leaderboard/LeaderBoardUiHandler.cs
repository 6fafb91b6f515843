using System.Globalization;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Leaderboard;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>
/// One list view of the leaderboard (the rows around the player, or the world-wide top). It makes one row
/// per entry of the last fetched list and shows them a page at a time; the mouse wheel turns the pages.
/// </summary>
public sealed class LeaderBoardUiHandler : Component
{
    public const int RowsPerPage = 8;
    public const float RowPitch = 50f;

    public LeaderBoardManager? manager;
    /// <summary>True for the world-wide view, whose first row is rank 1.</summary>
    public bool ranksFromTop;
    /// <summary>The list content the rows are made under.</summary>
    public GameObject? leaderBoardUserParent;
    public readonly List<LeaderBoardUserUi> leaderBoardUserUiList = new();
    public bool isFirstTimeSpawn = true;
    /// <summary>This view's tab, coloured while the view shows.</summary>
    public UiImage? tabImage;
    public UiText? pageText;
    public UiText? emptyText;

    private UserDataManager? _client;
    private int _page;

    public int Page => _page;
    public int PageCount => Math.Max(1, (leaderBoardUserUiList.Count + RowsPerPage - 1) / RowsPerPage);

    /// <summary>Rebuilds the rows from the client's last fetched list and turns to the page with the player's row.</summary>
    public void SpawnNewUser()
    {
        if (isFirstTimeSpawn)
        {
            _client = manager?.userDataManager;
            isFirstTimeSpawn = false;
        }
        else ClearRows();
        if (_client == null || manager == null || leaderBoardUserParent == null) return;

        var rows = _client.leaderboard.leaderboard;
        int mine = IndexOfPlayer(rows, manager.userId);
        int playerScore = _client.userData.score;
        for (int i = 0; i < rows.Count; i++)
        {
            var entry = rows[i];
            bool isPlayer = i == mine;
            var row = LeaderBoardUserUi.Create(leaderBoardUserParent, "Row" + i.ToString(CultureInfo.InvariantCulture), isPlayer);
            int avatar = isPlayer ? manager.GetAvatarSprite() : manager.GetRandomSprite();
            row.UpdateUserData(entry, playerScore, RankOf(i, mine, _client.leaderboard.myRank), avatar);
            leaderBoardUserUiList.Add(row);
        }
        if (emptyText != null) emptyText.GameObject.SetActive(rows.Count == 0);
        ShowPage(mine >= 0 ? mine / RowsPerPage : 0);
    }

    /// <summary>Opens the board on this view and hides the other views.</summary>
    public void ShowLeaderboard()
    {
        manager?.leaderboardPanel?.SetActive(true);
        var parent = Transform.Parent;
        if (parent != null)
        {
            foreach (var sibling in parent.Children)
            {
                var other = sibling.GameObject.GetComponent<LeaderBoardUiHandler>();
                if (other != null && other != this) other.Hide();
            }
        }
        GameObject.SetActive(true);
        if (tabImage != null) tabImage.Color = LeaderboardPanelKit.Accent;
    }

    public void NextPage() => ShowPage(_page + 1);
    public void PreviousPage() => ShowPage(_page - 1);

    protected override void Update()
    {
        float scroll = Host.Input.ScrollDelta;
        if (scroll < 0) NextPage();
        else if (scroll > 0) PreviousPage();
    }

    private void Hide()
    {
        GameObject.SetActive(false);
        if (tabImage != null) tabImage.Color = LeaderboardPanelKit.Idle;
    }

    private void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        int first = _page * RowsPerPage;
        for (int i = 0; i < leaderBoardUserUiList.Count; i++)
        {
            var row = leaderBoardUserUiList[i];
            bool shown = i >= first && i < first + RowsPerPage;
            row.GameObject.SetActive(shown);
            if (shown) row.GetComponent<UiElement>()!.Position = new Vector2(0, (i - first) * RowPitch);
        }
        if (pageText != null)
            pageText.Text = string.Create(CultureInfo.InvariantCulture, $"Page {_page + 1} of {PageCount}");
    }

    private void ClearRows()
    {
        foreach (var row in leaderBoardUserUiList) row.GameObject.Destroy();
        leaderBoardUserUiList.Clear();
    }

    // The rank view's rows sit around the player's own, whose rank the service sends.
    private int RankOf(int index, int mine, int myRank)
    {
        if (ranksFromTop) return index + 1;
        return mine >= 0 && myRank > 0 ? myRank - mine + index : 0;
    }

    private static int IndexOfPlayer(List<UserData> rows, string userId)
    {
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].user_id == userId) return i;
        return -1;
    }
}
