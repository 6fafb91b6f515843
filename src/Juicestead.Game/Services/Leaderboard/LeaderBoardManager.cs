using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Ui.Leaderboard;

namespace Juicestead.Game.Services.Leaderboard;

/// <summary>
/// Keeps the player's leaderboard profile, logs in when the world starts, raises the score as customers are
/// served and opens the leaderboard screens: the avatar and name picker the first time, then the view
/// around the player's rank and the world-wide top 100.
/// </summary>
public sealed class LeaderBoardManager : Component
{
    public const int TopUsersShown = 100;

    public static LeaderBoardManager? Instance { get; private set; }

    public SaveUserData saveUserData = new();
    public string userId = "";
    public bool isUserLogin;
    public bool isNewUser;
    public bool isUserDataFetched;

    public UserDataManager? userDataManager;
    public LeaderBoardUiHandler? playerLeaderboardHandler;
    public LeaderBoardUiHandler? worldWideLeaderboardHandler;
    public AvatarSelectionUi? avatarSelectionUi;
    /// <summary>The card that holds both list views.</summary>
    public GameObject? leaderboardPanel;
    public GameObject? loadingPanel;
    public GameObject? noInternetPanel;
    /// <summary>The player's own avatar and name on the board's profile button.</summary>
    public AvatarPicture? profileAvatar;
    public UiText? profileNameText;

    // Points and a new name wait here until the player's record has come from the service: sent earlier,
    // they would overwrite the real score with what this run happens to know.
    private int _heldPoints;
    private bool _nameHeld;
    private (SaveUserData? Profile, string UserId, string UserName, int AvatarIndex, bool AvatarPanelShown, string Password) _saved;

    public string UserName { get; private set; } = "";

    protected override void Awake()
    {
        if (KeptInstance.IsLaterCopy(Instance, this))
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        userDataManager ??= GetComponent<UserDataManager>() ?? Host.FindObjectOfType<UserDataManager>();
        if (userDataManager == null)
        {
            Log.Error("Leaderboard: there is no service client in the scene; the board stays offline.");
            return;
        }
        userDataManager.leaderboardManager = this;
        StartProfile(userDataManager);
    }

    protected override void OnDisable() => SaveIfOwner();
    protected override void OnSave() => SaveIfOwner();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Forgets the instance (between runs in one process).</summary>
    public static void ResetStatics() => Instance = null;

    private void StartProfile(UserDataManager client)
    {
        saveUserData = ProfileStore.LoadOrCreate();
        userId = saveUserData.userId;
        client.userData.user_id = userId;
        client.userData.user_name = saveUserData.userName;
        client.userData.country = " ";
        if (client.IsOnline) client.Login(userId, saveUserData.password);
        else Log.Info("Leaderboard: no server is set, so the board stays offline this run.");
        UserName = client.userData.user_name;
    }

    // ---- score and profile ----

    /// <summary>Adds points to the player's score and uploads it; until the player's record is fetched the points are held.</summary>
    public void UpdateScore(int points)
    {
        var client = userDataManager;
        if (client == null || points <= 0) return;
        if (!isUserDataFetched)
        {
            _heldPoints = AddScore(_heldPoints, points);
            return;
        }
        client.userData.score = AddScore(client.userData.score, points);
        client.UpdateUserData();
    }

    /// <summary>The picker's confirmation: keeps the name and avatar, uploads the name, then shows the board.</summary>
    public void UpdateUserData(string newUserName, int avatarIndex)
    {
        var client = userDataManager;
        if (client == null) return;
        string name = LeaderboardText.CleanName(newUserName);
        client.userData.user_name = name;
        UserName = name;
        saveUserData.userName = name;
        saveUserData.avatarIndex = ProfileStore.ClampAvatar(avatarIndex);
        saveUserData.userId = userId;
        ProfileStore.Save(saveUserData);
        if (isUserDataFetched) client.UpdateUserData();
        else _nameHeld = true;
        RefreshProfileButton();
        ShowLeaderBoard();
    }

    /// <summary>The client has replaced its record with the service's: send what was held back.</summary>
    public void OnUserDataFetched()
    {
        isUserDataFetched = true;
        var client = userDataManager!;
        bool upload = false;
        if (_heldPoints > 0)
        {
            client.userData.score = AddScore(client.userData.score, _heldPoints);
            _heldPoints = 0;
            upload = true;
        }
        if (_nameHeld)
        {
            client.userData.user_name = saveUserData.userName;
            _nameHeld = false;
            upload = true;
        }
        UserName = client.userData.user_name;
        RefreshProfileButton();
        if (upload) client.UpdateUserData();
    }

    public string GetUserName() => userDataManager?.userData.user_name ?? UserName;

    /// <summary>The index of the player's avatar among the twelve pictures.</summary>
    public int GetAvatarSprite() => ProfileStore.ClampAvatar(saveUserData.avatarIndex);

    /// <summary>One of the twelve pictures at random.</summary>
    public int GetRandomSprite() => Random.Range(0, ProfileStore.AvatarCount);

    // ---- screens ----

    /// <summary>The leaderboard button: the picker the first time, then the view around the player's rank.</summary>
    public void ShowLeaderBoard()
    {
        var client = userDataManager;
        if (client == null || !client.IsOnline)
        {
            ShowNoInternet();
            return;
        }
        if (!saveUserData.isFirstTimeAvatarPanelShown)
        {
            saveUserData.isFirstTimeAvatarPanelShown = true;
            ProfileStore.Save(saveUserData);
            ShowAvatarPanel();
            return;
        }
        ShowLoadingPanel();
        LoginAgainIfNeeded(client);
        client.FetchLeaderBoardOne();
        RefreshProfileButton();
        playerLeaderboardHandler?.ShowLeaderboard();
    }

    /// <summary>The world-wide tab.</summary>
    public void ShowAllLeaderboardData()
    {
        var client = userDataManager;
        if (client == null || !client.IsOnline) return;
        ShowLoadingPanel();
        LoginAgainIfNeeded(client);
        client.FetchLeaderBoardTop(TopUsersShown);
        worldWideLeaderboardHandler?.ShowLeaderboard();
    }

    public void ShowAvatarPanel() => avatarSelectionUi?.GameObject.SetActive(true);

    public void OnSuccessFullyFetchUserLeaderboardData()
    {
        playerLeaderboardHandler?.SpawnNewUser();
        HideLoadingPanel();
    }

    public void OnSuccessFullyFetchAllLeaderboardData()
    {
        worldWideLeaderboardHandler?.SpawnNewUser();
        HideLoadingPanel();
    }

    public void HideLoadingPanel() => loadingPanel?.SetActive(false);

    /// <summary>
    /// A call failed. Uploads and record fetches run in the background and only log; a login or board fetch
    /// the player is waiting for closes the board and shows the connection panel instead.
    /// </summary>
    public void OnRequestFailed(LeaderboardCall call)
    {
        if (call is LeaderboardCall.UpdateUserData or LeaderboardCall.FetchUserData) return;
        bool playerWaiting = loadingPanel?.ActiveSelf == true;
        HideLoadingPanel();
        if (!playerWaiting) return;
        leaderboardPanel?.SetActive(false);
        ShowNoInternet();
    }

    private void ShowLoadingPanel() => loadingPanel?.SetActive(true);
    private void ShowNoInternet() => noInternetPanel?.SetActive(true);

    // A login that failed earlier (no connection at the start) is tried again when the player opens the board.
    private void LoginAgainIfNeeded(UserDataManager client)
    {
        if (!isUserLogin && !client.IsLoggingIn) client.Login(userId, saveUserData.password);
    }

    private void RefreshProfileButton()
    {
        profileAvatar?.Show(GetAvatarSprite());
        if (profileNameText != null) profileNameText.Text = GetUserName();
    }

    // The profile file is written (and synced) only when the profile differs from what was written last.
    private void SaveIfOwner()
    {
        if (Instance != this || userId.Length == 0 || SameAsSaved()) return;
        ProfileStore.Save(saveUserData);
        _saved = (saveUserData, saveUserData.userId, saveUserData.userName, saveUserData.avatarIndex,
            saveUserData.isFirstTimeAvatarPanelShown, saveUserData.password);
    }

    private bool SameAsSaved() =>
        ReferenceEquals(_saved.Profile, saveUserData) && _saved.UserId == saveUserData.userId
        && _saved.UserName == saveUserData.userName && _saved.AvatarIndex == saveUserData.avatarIndex
        && _saved.AvatarPanelShown == saveUserData.isFirstTimeAvatarPanelShown && _saved.Password == saveUserData.password;

    private static int AddScore(int score, int points) => (int)Math.Clamp((long)score + points, 0, int.MaxValue);
}
