using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Engine.Input;
using Juicestead.Engine.Ui;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The hub of the interface shell in a world scene: the one-panel slot, the side buttons, Esc (closes the
/// open panel, else opens the pause menu), the daily-reward and mission panel entries and the rating check.
/// </summary>
public sealed class UiManager : Component
{
    public const string RateUsLevelKey = "RateUsLevel";
    /// <summary>The guided tutorial introduces the daily reward and sets its key; without it the button shows from the start.</summary>
    public static bool TutorialIntroducesDailyReward { get; set; }

    public static UiManager? Instance { get; private set; }


    public GameObject? missionBar;
    public BasePanel? missionPanel;
    public GameObject?[] otherButtons = Array.Empty<GameObject?>();
    public GameObject? dailyReward;
    public GameObject? leaderBoardBtn;
    public GameObject? moneyPanel;
    public BasePanel? pauseMenu;
    public SettingsPanel? settingsPanel;
    public DailyRewardCalendar? dailyRewardCalendar;
    public bool isPanelActive;
    public bool isPanelOpen;

    private readonly List<BasePanel> _shown = new();

    /// <summary>The open panel, or null.</summary>
    public BasePanel? OpenPanel => _shown.Count > 0 ? _shown[0] : null;

    protected override void Awake()
    {
        Instance = this;
        dailyRewardCalendar ??= Host.FindObjectOfType<DailyRewardCalendar>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        TutorialIntroducesDailyReward = false;
    }

    protected override void Start()
    {
        TakeHoldOfPanels();
        var values = NewRemoteAbTesting.Instance?.gameplayValues;
        if (missionBar != null && !missionBar.ActiveSelf) Invoke(1f, () => missionBar.SetActive(true));
        if (dailyReward != null)
            dailyReward.SetActive((values?.is_daily_reward_added ?? 1) == 1 && (DataManager.DailyRewardShown != 0 || !TutorialIntroducesDailyReward));
        leaderBoardBtn?.SetActive((values?.leader_board ?? 1) == 1);
    }

    /// <summary>Every panel of the world built outside the shell takes its place in it: one open at a time.</summary>
    private void TakeHoldOfPanels()
    {
        var missions = Host.FindObjectOfType<Missions.MissionPanel>(includeInactive: true);
        if (missions?.window != null && missions.shellPanel == null)
        {
            missions.shellPanel = Hold(missions.window)!;
            missions.shellPanel.panelName = "mission_panel";
        }
        missionPanel ??= missions?.shellPanel;
        var upgrade = Host.FindObjectOfType<Upgrades.NewUpgradePanel>(includeInactive: true);
        if (upgrade != null) Hold(upgrade.GameObject)!.closeAction ??= upgrade.Hide;
        var worlds = Host.FindObjectOfType<WorldSwitch.SwitchingWorldManager>(includeInactive: true);
        if (worlds?.worldPanel != null) Hold(worlds.worldPanel)!.closeAction ??= worlds.DeActiveWorldPanel;
        var shop = Host.FindObjectOfType<Services.Store.InAppRewardManager>(includeInactive: true);
        if (shop?.inAppPanel != null) Hold(shop.inAppPanel)!.closeAction ??= shop.HideShop;
        var noAds = Host.FindObjectOfType<Services.Store.NoAdsPanelManager>(includeInactive: true);
        Hold(noAds?.noAdsPanel);
        var leaderboard = Host.FindObjectOfType<Services.Leaderboard.LeaderBoardManager>(includeInactive: true);
        if (leaderboard == null) return;
        Hold(leaderboard.leaderboardPanel);
        Hold(leaderboard.avatarSelectionUi?.GameObject);
        Hold(leaderboard.noInternetPanel);
        Hold(leaderboard.loadingPanel);
    }

    /// <summary>The panel's place in the shell, made the first time; null for no panel.</summary>
    private static BasePanel? Hold(GameObject? panel) =>
        panel == null ? null : panel.GetComponent<BasePanel>() ?? panel.AddComponent<BasePanel>();

    protected override void Update()
    {
        if (!Host.Input.WasPressed(Key.Escape)) return;
        if (_shown.Count > 0) _shown[^1].CloseByPlayer();
        else pauseMenu?.Open();
    }

    /// <summary>Takes the slot for <paramref name="panel"/> when no panel is open; false when one is.</summary>
    public bool Push(BasePanel panel)
    {
        if (_shown.Count > 0 && !_shown.Contains(panel)) return false;
        return true;
    }

    /// <summary>Frees the slot held by <paramref name="panel"/>.</summary>
    public void Pop(BasePanel panel) => Hidden(panel);

    /// <summary>True when a new panel may open now.</summary>
    public static bool CanOpen => Instance == null || Instance._shown.Count == 0;

    /// <summary>A panel became visible (by <see cref="BasePanel.Open"/> or by a script showing it).</summary>
    internal void Shown(BasePanel panel)
    {
        if (_shown.Contains(panel)) return;
        _shown.Add(panel);
        if (_shown.Count > 1) return;
        isPanelActive = true;
        if (GameManager.Instance != null) GameManager.Instance.canMovePlayer = false;
        // Interstitials wait while the slot is taken, and the double-earnings button hides.
        Services.Ads.AdsManager.instance?.PanelOpened();
        Services.Ads.RewardedAdsManager.instance?.ActiveRewardedButton(false);
    }

    internal void Hidden(BasePanel panel)
    {
        if (!_shown.Remove(panel) || _shown.Count > 0) return;
        isPanelActive = false;
        if (GameManager.Instance != null) GameManager.Instance.canMovePlayer = true;
        for (int i = 0; i < otherButtons.Length; i++) otherButtons[i]?.SetActive(true);
        Services.Ads.AdsManager.instance?.PanelClosed();
        Services.Ads.RewardedAdsManager.instance?.ActiveRewardedButton(true);
    }

    /// <summary>Moves the joystick back to its rest position.</summary>
    public void ResetJoyStick() => Host.Joystick.ResetToOrigin();

    public void ActiveMissionPanel()
    {
        if (isPanelOpen || missionPanel == null || !missionPanel.ActivePanel()) return;
        for (int i = 0; i < otherButtons.Length; i++) otherButtons[i]?.SetActive(false);
        isPanelOpen = true;
    }

    public void DeActiveMissionPanel()
    {
        missionPanel?.DeActivePanel(true);
        isPanelOpen = false;
    }

    public void ActiveDailyRewardPanel() => dailyRewardCalendar?.OpenCalendar();

    /// <summary>The tutorial system raises the rating level and asks for the check.</summary>
    public void RaiseRateUsLevel()
    {
        DataManager.Store.SetInt(RateUsLevelKey, DataManager.Store.GetInt(RateUsLevelKey) + 1);
        RateUsLevelUpCondition();
    }

    /// <summary>The rating check: at the listed levels, by play time once a run, else every few hours.</summary>
    public void RateUsLevelUpCondition()
    {
        var generic = NewRemoteAbTesting.Instance?.genericVariables;
        var rating = RateUsManager.Instance;
        if (generic == null || rating == null) return;
        int level = DataManager.Store.GetInt(RateUsLevelKey);
        if (level != generic.rating_display_1 && level != generic.rating_display_2 && level != generic.rating_display_3) return;
        var now = GameServices.Answers.DrawLocalNow(GameServices.Clock);
        if (Time.RealTimeSinceStartup >= generic.rating_time_delay && !NewRemoteAbTesting.FlagRatingTimeDelay)
        {
            Invoke(5f, rating.ShowLikeUsPanel);
            NewRemoteAbTesting.FlagRatingTimeDelay = true;
            RatingDates.RateDate = now;
        }
        else if ((now - RatingDates.RateDate).TotalHours >= generic.rating_frequency)
        {
            Invoke(5f, rating.ShowLikeUsPanel);
            generic.rating_time_delay = (int)RatingDates.GameLifeTime;
            RatingDates.RateDate = now;
        }
    }
}
