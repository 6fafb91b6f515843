using System.Globalization;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Leaderboard;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>
/// One list view of the leaderboard (the rows around the player, or the world-wide top). It makes one row
/// per entry of the last fetched list and shows a page of them at a time, opening on the player's row;
/// the page buttons and the mouse wheel move through the list.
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
    private int _first;

    /// <summary>The index of the first row shown.</summary>
    public int FirstShown => _first;

    /// <summary>Rebuilds the rows from the client's last fetched list and shows the player's row near the middle.</summary>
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
        ShowFrom(mine >= 0 ? mine - RowsPerPage / 2 : 0);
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

    public void NextPage() => ShowFrom(_first + RowsPerPage);
    public void PreviousPage() => ShowFrom(_first - RowsPerPage);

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

    private void ShowFrom(int first)
    {
        int count = leaderBoardUserUiList.Count;
        _first = Math.Clamp(first, 0, Math.Max(0, count - RowsPerPage));
        for (int i = 0; i < count; i++)
        {
            var row = leaderBoardUserUiList[i];
            bool shown = i >= _first && i < _first + RowsPerPage;
            row.GameObject.SetActive(shown);
            if (shown) row.GetComponent<UiElement>()!.Position = new Vector2(0, (i - _first) * RowPitch);
        }
        if (pageText != null)
            pageText.Text = count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"{_first + 1}-{Math.Min(count, _first + RowsPerPage)} of {count}");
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
