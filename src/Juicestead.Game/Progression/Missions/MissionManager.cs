using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Ui.Missions;

namespace Juicestead.Game.Progression.Missions;

/// <summary>
/// The world's ordered mission list and the window of three missions shown to the player: the HUD shows
/// the first, the panel all three. Gameplay code reports absolute counts through
/// <see cref="OnMissionCompleted"/>; a claim pays the mission's reward once and moves the window on.
/// </summary>
public sealed class MissionManager : Component, ISavesByName
{
    public static MissionManager? Instance { get; private set; }

    /// <summary>Listeners take the reported type and its absolute count.</summary>
    public static event Action<MissionType, int>? OnMissionComplete;

    /// <summary>Asks the counters' owners to report their current count of a type again.</summary>
    public static event Action<MissionType>? MissionDataReset;

    public MissionList missionList = new();
    public int nextMissionIndex = 2;
    public int firstMissionIndex;
    public int secondMissionIndex = 1;
    public int thirdMissionIndex = 2;
    public int totalMissions;
    /// <summary>The built-in list texts; the second wins when present, a usable remote list beats both.</summary>
    public string missionsFile = "";
    public string missionsFileWithOrder = "";
    public HudMissions? hudMissions;
    public MissionPanel? missionPanel;
    public MissionTargetArrow? targetArrow;
    /// <summary>Shows the next field pad to buy when the guide goes to a field mission.</summary>
    public MissionFieldArrowManager? field1Arrow;
    /// <summary>Camera and arrow targets by guide index (see <see cref="TargetIndex"/>); entries may be null.</summary>
    public Transform?[] targetPoints = Array.Empty<Transform?>();
    /// <summary>The arrow over each target point, hidden until the camera guide shows that place.</summary>
    public GameObject?[] targetArrows = Array.Empty<GameObject?>();
    /// <summary>0 summer, 1 fall, 2 winter, 3 spring.</summary>
    public int currentSeason;

    /// <summary>The window: slot 0 is the HUD mission and panel tab 0.</summary>
    public readonly MissionSlot[] slots = { new(), new(), new() };

    private bool _loaded;
    private string[]? _keys;
    private Action? _refresh;

    /// <summary>How long the camera guide shows a place's arrow.</summary>
    public const float GuideArrowTime = 2f;

    public static bool HasListeners => OnMissionComplete != null;

    /// <summary>Reports the current absolute count of a mission type; call right after raising the counter.</summary>
    public static void OnMissionCompleted(MissionType missionType, int value)
    {
        OnMissionComplete?.Invoke(missionType, value);
    }

    public static void ResetMissionData(MissionType missionType) => MissionDataReset?.Invoke(missionType);

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnEnable()
    {
        OnMissionComplete -= HandleReport;
        OnMissionComplete += HandleReport;
        // Reports sent while this manager was switched off were missed: read the counters again.
        if (_loaded) MissionRecheck.ReportAll(currentSeason, forHud: true);
    }

    protected override void OnDisable()
    {
        OnMissionComplete -= HandleReport;
        if (_loaded) SaveIndices();
    }

    protected override void OnDestroy()
    {
        OnMissionComplete -= HandleReport;
        if (Instance == this) Instance = null;
    }

    protected override void Start() => LoadMissions();

    protected override void OnSave() { if (_loaded) SaveIndices(); }

    // ---- loading ----

    public void LoadMissions()
    {
        try
        {
            string builtIn = string.IsNullOrWhiteSpace(missionsFileWithOrder) ? missionsFile : missionsFileWithOrder;
            missionList = MissionListParser.Load(builtIn, RemoteList()) ?? new MissionList();
            totalMissions = missionList.missions.Length;
            ReadIndices();
            _loaded = true;
            InitMissions(-1);
            MissionRecheck.ReportAll(currentSeason, forHud: true);
        }
        catch (Exception e)
        {
            Log.Error($"Missions failed to load: {e.Message}");
        }
        finally
        {
            hudMissions?.GameObject.SetActive(true);
            RefreshViews();
        }
    }

    private string? RemoteList()
    {
        var data = NewRemoteAbTesting.Instance?.gameData;
        if (data == null) return null;
        return DataManager.CurrentScene switch
        {
            ScenesNames.FirstScene => data.summer_season_missions,
            ScenesNames.SecondScene => data.fall_season_missions,
            ScenesNames.ThirdScene => data.winter_season_missions,
            _ => data.spring_season_missions,
        };
    }

    /// <summary>Gives each slot its entry; a slot keeps its progress when its entry did not change.</summary>
    private void InitMissions(int claimedSlot)
    {
        if (totalMissions == 0)
        {
            Log.Warning("Missions Not Found");
            return;
        }
        AssignSlot(0, firstMissionIndex, claimedSlot);
        AssignSlot(1, secondMissionIndex, claimedSlot);
        AssignSlot(2, thirdMissionIndex, claimedSlot);
        RefreshViews();
    }

    /// <summary>
    /// Past the end of the list a slot stays empty ("all done"): repeating the last entry would pay its
    /// reward again and again, as its absolute counter already meets the target.
    /// </summary>
    private void AssignSlot(int slot, int index, int claimedSlot)
    {
        Mission? next = index >= 0 && index < totalMissions ? missionList.missions[index] : null;
        if (slot != claimedSlot && slots[slot].mission == next) return;
        slots[slot].Assign(next);
    }

    // ---- progress ----

    private void HandleReport(MissionType type, int value)
    {
        bool changed = false;
        for (int i = 0; i < slots.Length; i++) changed |= slots[i].Report(type, value);
        if (changed) RefreshViews();
    }

    public void RefreshViews()
    {
        hudMissions?.Refresh(slots[0]);
        missionPanel?.Refresh(slots);
        var hud = slots[0].mission;
        targetArrow?.Point(slots[0].isCompleted || hud == null ? null : TargetFor(hud.missionType));
    }

    // ---- claims ----

    /// <summary>Claims the HUD mission: pays it, moves the window by one and restarts the action counter.</summary>
    public bool ClaimHudReward()
    {
        if (!Pay(slots[0])) return false;
        MoveWindow(0);
        DataManager.FixVariable = 0;
        InitMissions(0);
        MissionRecheck.ReportAll(currentSeason, forHud: true);
        DataManager.NumberOfTutorialTask += 1;
        AfterClaim();
        return true;
    }

    /// <summary>Claims a panel tab's mission (0..2).</summary>
    public bool ClaimTab(int id)
    {
        if (id < 0 || id >= slots.Length || !Pay(slots[id])) return false;
        MoveWindow(id);
        InitMissions(id);
        MissionRecheck.ReportAll(currentSeason, forHud: false);
        AfterClaim();
        return true;
    }

    private bool Pay(MissionSlot slot)
    {
        var mission = slot.mission;
        if (mission == null || !slot.isCompleted) return false;
        // Mark the slot spent before paying, so a second click in the same frame pays nothing.
        slot.isCompleted = false;
        slot.mission = null;
        var game = GameManager.Instance;
        if (mission.isGemReward) game?.AddGems(new Money(mission.rewardGems));
        else game?.AddMoney(new Money(mission.rewardMoneyMultiplier));
        if (mission.isXpReward) XpManager.Instance?.GetStar(Player.ActivePlayer.Instance?.Transform, mission.xpReward);
        return true;
    }

    private void MoveWindow(int slot)
    {
        if (slot == 0) firstMissionIndex = secondMissionIndex;
        if (slot <= 1) secondMissionIndex = thirdMissionIndex;
        thirdMissionIndex += 1;
        nextMissionIndex = thirdMissionIndex;
    }

    private void AfterClaim()
    {
        missionPanel?.HideBadgeIfNothingDone(slots);
        switch (currentSeason)
        {
            case 0: DataManager.SummerAchievementIndex += 1; break;
            case 1: DataManager.FallAchievementIndex += 1; break;
            case 2: DataManager.WinterAchievementIndex += 1; break;
            default: DataManager.SpringAchievementIndex += 1; break;
        }
        ReportClaim();
        SaveIndices();
        RefreshViews();
        // The claim that brings the list to the delivery mission reveals the delivery lane.
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (firstMissionIndex == DeliveryMissionIndex && tutorial != null)
        {
            tutorial.IsCashCollected = true;
            tutorial.ActiveDelivery();
        }
    }

    /// <summary>The list position of the mission that reveals the delivery lane.</summary>
    public const int DeliveryMissionIndex = 6;

    /// <summary>
    /// The claim's analytics: the mission level counts the claims of this season and all earlier ones; a few
    /// milestones of this season's claims also get an event of their own.
    /// </summary>
    private void ReportClaim()
    {
        var analytics = Services.Analytics.AnalyticEvents.instance;
        if (analytics == null) return;
        int summer = DataManager.SummerAchievementIndex, fall = DataManager.FallAchievementIndex;
        int winter = DataManager.WinterAchievementIndex, spring = DataManager.SpringAchievementIndex;
        var (index, level, name, prefix, milestone) = currentSeason switch
        {
            0 => (summer, summer, "summer_season_achieve", "summer_", "summer_season_achieve_"),
            1 => (fall, summer + fall, "fall_season_achieve", "fall_", "Fall_season_achieve_"),
            2 => (winter, summer + fall + winter, "winter_season_achieve", "winter_", "winter_season_achieve_"),
            _ => (spring, summer + fall + winter + spring, "spring_season_achieve", "spring_", "spring_season_achieve_"),
        };
        analytics.Log_level_up(level);
        analytics.AchievementEvent(name, prefix, index);
        if (index is 1 or 3 or 5 or 10 or 15 or 20) analytics.AchievementShortEvent(milestone, index);
    }

    // ---- camera guide ----

    /// <summary>The guide index of a type into <see cref="targetPoints"/>; -1 when the type has no place.</summary>
    public static int TargetIndex(MissionType type) => type switch
    {
        MissionType.Cash => 0,
        MissionType.FieldUnlockArea1 or MissionType.FieldUnlockArea2 => 1,
        MissionType.Machine1Unlock => 2,
        MissionType.GetInputObjectField1 => 3,
        MissionType.GiveInputObjectField1 => 4,
        MissionType.GetOutputObjectField1 => 5,
        MissionType.CustomerArea1 => 6,
        MissionType.CashOnDeliver => 7,
        MissionType.Machine1Upgrade1 => 8,
        MissionType.HelperHireArea1 => 9,
        MissionType.CustomerArea2 => 10,
        MissionType.GoldenApple => 11,
        MissionType.DeliverySystem => 16,
        MissionType.FruitBoxBooster => 19,
        MissionType.BottleBooster => 20,
        MissionType.CashBoxBooster => 21,
        _ => -1,
    };

    public Transform? TargetFor(MissionType type)
    {
        int index = TargetIndex(type);
        return index >= 0 && index < targetPoints.Length ? targetPoints[index] : null;
    }

    /// <summary>
    /// The HUD's camera button: the camera goes to the HUD mission's place and its arrow shows (a field
    /// mission also points at the next field pad); a capacity or speed mission opens the upgrade card instead.
    /// </summary>
    public void CameraMoveToMission()
    {
        var mission = slots[0].mission;
        if (mission == null) return;
        var type = mission.missionType;
        if (type is MissionType.PlayerCapacityUpgrade or MissionType.PlayerSpeedUpgrade)
        {
            var upgrades = Upgrades.NewUpgradeManager.Instance;
            if (upgrades == null) return;
            upgrades.isMission = true;
            upgrades.ActiveUpgradePanel(type == MissionType.PlayerCapacityUpgrade ? 1 : 2);
            return;
        }
        var target = TargetFor(type);
        if (target != null)
        {
            GameManager.Instance?.MoveCameraToMissionTarget(target, TargetIndex(type));
            // The place's own arrow shows now: the HUD arrow over the same place steps aside meanwhile.
            targetArrow?.Point(null);
            _refresh ??= RefreshViews;
            Invoke(GuideArrowTime, _refresh);
        }
        if (type is MissionType.FieldUnlockArea1 or MissionType.FieldUnlockArea2) field1Arrow?.CheckAdBaseField();
    }

    // ---- saving ----

    private string Key(string literal) => DataManager.PerWorld(DataManager.Key(literal, Name));

    // The four keys are made once: the manager saves with every save of the game.
    private string[] Keys => _keys ??= new[]
    {
        Key(nameof(nextMissionIndex)), Key(nameof(firstMissionIndex)),
        Key(nameof(secondMissionIndex)), Key(nameof(thirdMissionIndex)),
    };

    private void ReadIndices()
    {
        var store = DataManager.Store;
        // Past the end of the list means "all done"; a few past it is as far as the window ever moves.
        int last = totalMissions + 3;
        var keys = Keys;
        nextMissionIndex = DataManager.Clamped(store.GetInt(keys[0], 0), 0, last, keys[0]);
        firstMissionIndex = DataManager.Clamped(store.GetInt(keys[1], 0), 0, last, keys[1]);
        secondMissionIndex = DataManager.Clamped(store.GetInt(keys[2], 1), 0, last, keys[2]);
        thirdMissionIndex = DataManager.Clamped(store.GetInt(keys[3], 2), 0, last, keys[3]);
    }

    public void SaveIndices()
    {
        var store = DataManager.Store;
        var keys = Keys;
        store.SetInt(keys[0], nextMissionIndex);
        store.SetInt(keys[1], firstMissionIndex);
        store.SetInt(keys[2], secondMissionIndex);
        store.SetInt(keys[3], thirdMissionIndex);
    }

    /// <summary>Clears the statics between runs.</summary>
    public static void ResetStatics()
    {
        Instance = null;
        OnMissionComplete = null;
        MissionDataReset = null;
    }
}
