using System.Collections;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Ui.Experience;

namespace Juicestead.Game.Progression.Experience;

/// <summary>
/// The farmer's experience: counts gameplay events, pays XP at the listed counts on flying stars, fills the
/// bar, raises the level with a short celebration and tells every level gate to look again.
/// Level n needs 50·n XP; a level-up keeps the points modulo the old threshold.
/// </summary>
[ExecutionOrder(-400)]
public sealed class XpManager : Component, ISavesByName
{
    public const string XpLevelKey = "XpLevel";
    public const string XpTotalPointsKey = "XpTotalPoints";
    public const string MaxXpValueKey = "MaxXpValue";
    public const string SecondSceneFirstTimeKey = "SecondSceneXpManagerFirstTime";
    public const int FirstThreshold = 50;
    public const int ThresholdStep = 50;
    public const float BarFillTime = 0.5f;
    /// <summary>A level no play reaches; a stored level above it is damage.</summary>
    public const int MaxLevel = 100_000;

    public static XpManager? Instance { get; private set; }

    /// <summary>Raised with the new level at the end of each level-up celebration, and once with the saved
    /// level when the world starts. Level gates (pads, world entries, helpers) re-check on it.</summary>
    public static event Action<int>? LevelChanged;

    /// <summary>What the builder gave (see <see cref="XpSettings"/>); set while the world is built.</summary>
    public XpSettings Settings { get; set; } = new();

    // The settings under the names the game's other parts use; setting one replaces the settings record.
    public Func<GameObject, ObjectMovementTo2d>? star { get => Settings.Star; set => Settings = Settings with { Star = value }; }
    public UiElement? target { get => Settings.Target; set => Settings = Settings with { Target = value }; }
    public GameObject? parent { get => Settings.Parent; set => Settings = Settings with { Parent = value }; }
    public int numberOfObjects { get => Settings.NumberOfObjects; set => Settings = Settings with { NumberOfObjects = value }; }
    public int maxStars { get => Settings.MaxStars; set => Settings = Settings with { MaxStars = value }; }
    public CustomerXpData customerXpData { get => Settings.CustomerXpData; set => Settings = Settings with { CustomerXpData = value }; }
    public UiImage? fillingBar { get => Settings.FillingBar; set => Settings = Settings with { FillingBar = value }; }
    public UiText? fillingBarText { get => Settings.FillingBarText; set => Settings = Settings with { FillingBarText = value }; }
    public UiText? levelText { get => Settings.LevelText; set => Settings = Settings with { LevelText = value }; }
    public UiText? fillingStartText { get => Settings.FillingStartText; set => Settings = Settings with { FillingStartText = value }; }
    public UiElement? xpIncreaseStart { get => Settings.XpIncreaseStart; set => Settings = Settings with { XpIncreaseStart = value }; }
    public UiElement? startingPoint { get => Settings.StartingPoint; set => Settings = Settings with { StartingPoint = value }; }
    public UiElement? targetPoint { get => Settings.TargetPoint; set => Settings = Settings with { TargetPoint = value }; }
    public GameObject? parentImage { get => Settings.ParentImage; set => Settings = Settings with { ParentImage = value }; }
    public GameObject? sunBust { get => Settings.SunBust; set => Settings = Settings with { SunBust = value }; }
    public UiText? levelUpText { get => Settings.LevelUpText; set => Settings = Settings with { LevelUpText = value }; }

    public readonly List<ObjectMovementTo2d> starList = new();
    /// <summary>The world's pad groups with level gates and its gated area pads (gathered from the scene
    /// when the manager starts, if the builder listed none).</summary>
    public readonly List<XpOnFieldUnlocking> xpOnFieldUnlockings = new();
    public readonly List<ExploreAreaXpUnlocker> exploreAreaXpUnlock = new();

    public int maxValue = FirstThreshold;
    public float totalXpPoints;
    public int xpLevel = 1;

    public bool _isIncreasing { get; private set; }

    /// <summary>Occurrences so far, indexed by <see cref="TypeOfXp"/> (slot 0 unused).</summary>
    public readonly int[] counters = new int[12];

    private int _starsMade;
    private bool _loaded;
    private string[]? _counterKeys;
    private Action? _onBarFilled;
    private Action? _onBadgeBig;
    private Action? _onBadgeHome;

    public static void ResetStatics()
    {
        Instance = null;
        LevelChanged = null;
    }

    /// <summary>The saved key of one kind's counter for a manager on object <paramref name="objectName"/>.</summary>
    public static string? CounterKey(TypeOfXp type, string objectName) => type switch
    {
        TypeOfXp.Field1 => "Field1Customer" + objectName,
        TypeOfXp.Field2 => "Field2Customer" + objectName,
        TypeOfXp.Order => "DeliveryCustomer" + objectName,
        TypeOfXp.Machine1Unlock => "XpMachine1Unlock" + objectName,
        TypeOfXp.Machine2Unlock => "XpMachine2Unlock" + objectName,
        TypeOfXp.Machine1Upgrade => "XpMachine1Upgrade" + objectName,
        TypeOfXp.Machine2Upgrade => "XpMachine2Upgrade" + objectName,
        TypeOfXp.PlayerCapacityUpgrade => nameof(DataManager.XpPlayerCapacityUpgrade),
        TypeOfXp.PlayerSpeedUpgrade => nameof(DataManager.XpPlayerSpeedUpgrade),
        TypeOfXp.Field1Unlock => "Field1Unlock" + objectName,
        TypeOfXp.Field2Unlock => "Field2Unlock" + objectName,
        _ => null,
    };

    /// <summary>The farmer's level for gates that may ask before the manager's first frame; the saved
    /// level when the world has no manager.</summary>
    public static int CurrentLevel
    {
        get
        {
            var manager = Instance;
            if (manager == null) return Math.Max(1, DataManager.XpLevel);
            manager.EnsureLoaded();
            return manager.xpLevel;
        }
    }

    public int Count(TypeOfXp type) => IsCounted(type) ? counters[(int)type] : 0;

    protected override void Awake()
    {
        Instance = this;
        _onBarFilled = OnBarFilled;
        _onBadgeBig = OnBadgeBig;
        _onBadgeHome = OnBadgeHome;
    }

    protected override void Start()
    {
        EnsureLoaded();
        SecondWorldTopUp();
        CreateStars();
        if (xpOnFieldUnlockings.Count == 0) Host.FindObjectsOfType(xpOnFieldUnlockings, includeInactive: true);
        if (exploreAreaXpUnlock.Count == 0) Host.FindObjectsOfType(exploreAreaXpUnlock, includeInactive: true);
        HideCelebration();
        ShowLevel();
        RecheckAllTheConditions();
        UpdateFillingBar();
    }

    protected override void OnDisable() => SetData();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnSave() => SetData();

    // ---- awards ----

    /// <summary>Counts one event of <paramref name="typeOfXp"/> and pays every milestone at the new count,
    /// each on a star starting at <paramref name="customerTarget"/>.</summary>
    public void PlayerXpIncrease(Transform? customerTarget, TypeOfXp typeOfXp)
    {
        if (!IsCounted(typeOfXp)) return;
        EnsureLoaded();
        int count = ++counters[(int)typeOfXp];
        var list = customerXpData.ListFor(typeOfXp);
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].customerTarget == count) GetStar(customerTarget, list[i].customerXpPoint);
        }
    }

    /// <summary>Launches one star worth <paramref name="xpScore"/> XP from <paramref name="spawnTarget"/>.
    /// With every star in the air another is made; past the limit the XP is credited at once.</summary>
    public void GetStar(Transform? spawnTarget, int xpScore)
    {
        if (xpScore <= 0) return;
        var flying = TakeStar();
        if (flying == null)
        {
            UpdateXpLevel(xpScore);
            return;
        }
        flying.xpPoints = xpScore;
        flying.Launch(spawnTarget != null ? spawnTarget.Position : Vector3.Zero);
    }

    /// <summary>Credits XP (a landed star) and refreshes the bar.</summary>
    public void UpdateXpLevel(int xpPoint)
    {
        EnsureLoaded();
        totalXpPoints += xpPoint;
        UpdateFillingBar();
    }

    /// <summary>Takes back a landed star and pops the XP icon.</summary>
    public void SetStar(ObjectMovementTo2d landed)
    {
        PopUpTarget();
        if (!starList.Contains(landed)) starList.Add(landed);
        landed.GameObject.SetActive(false);
    }

    /// <summary>Tells every level gate to look at the level again.</summary>
    public void RecheckAllTheConditions()
    {
        CheckTheList();
        CheckTheExploreArea();
        LevelChanged?.Invoke(xpLevel);
    }

    /// <summary>Opens the gated pads whose level is reached.</summary>
    public void CheckTheList()
    {
        for (int i = 0; i < xpOnFieldUnlockings.Count; i++) xpOnFieldUnlockings[i].CheckTheFields();
    }

    /// <summary>Opens the gated area pads whose level is reached.</summary>
    public void CheckTheExploreArea()
    {
        for (int i = 0; i < exploreAreaXpUnlock.Count; i++) exploreAreaXpUnlock[i].RemoveCondition();
    }

    // ---- bar and level-up ----

    public void UpdateFillingBar()
    {
        float ratio = maxValue > 0 ? totalXpPoints / maxValue : 0f;
        Ui.CountText.Show(fillingBarText, (int)MathF.Floor(totalXpPoints), " / ", maxValue);
        if (fillingBar == null)
        {
            CancelInvoke(nameof(OnBarFilled));
            Invoke(BarFillTime, _onBarFilled!, nameof(OnBarFilled));
            return;
        }
        Host.Tweens.Kill(fillingBar);
        fillingBar.FillTo(MathF.Min(1f, ratio), BarFillTime, Ease.Linear, _onBarFilled!);
    }

    private void OnBarFilled()
    {
        if (fillingBar != null) fillingBar.FillAmount = maxValue > 0 ? MathF.Min(1f, totalXpPoints / maxValue) : 0f;
        if (totalXpPoints >= maxValue && !_isIncreasing) StartLevelUp();
    }

    private void StartLevelUp()
    {
        _isIncreasing = true;
        var game = GameManager.Instance;
        if (game != null)
        {
            game.isJoyStickInteract = false;
            game.canMovePlayer = false;
        }
        if (levelUpText != null) levelUpText.Text = $"Level {xpLevel + 1}!";
        parentImage?.SetActive(true);
        ShowSunBurst();
        if (xpIncreaseStart == null)
        {
            Invoke(0.85f, _onBadgeBig!, nameof(OnBadgeBig));
            return;
        }
        if (startingPoint != null) xpIncreaseStart.Position = startingPoint.Position;
        xpIncreaseStart.Scale = Vector2.Zero;
        xpIncreaseStart.GameObject.SetActive(true);
        xpIncreaseStart.ScaleTo(new Vector2(4f), 0.85f, Ease.OutBounce, _onBadgeBig!);
    }

    private void ShowSunBurst()
    {
        if (sunBust == null) return;
        sunBust.SetActive(true);
        var element = sunBust.GetComponent<UiElement>();
        if (element == null) return;
        Host.Tweens.Kill(element);
        element.Scale = new Vector2(0.3f);
        element.ScaleTo(Vector2.One, 0.5f, Ease.OutBounce);
    }

    private void OnBadgeBig()
    {
        totalXpPoints %= maxValue;
        xpLevel++;
        maxValue += ThresholdStep;
        Host.RequestSave();
        if (fillingStartText != null) fillingStartText.Text = LevelString();
        var game = GameManager.Instance;
        if (game != null) game.canMovePlayer = true;
        // The helper hiring hint joins the level-up's tutorial hand-off once helpers exist.
        Invoke(2f, _showCurrentTutorial ??= ShowCurrentTutorial, nameof(ShowCurrentTutorial));
        if (DataManager.IsMachineUpgradeTutorialShown == 0 && DataManager.CurrentScene == ScenesNames.SecondScene)
            Tutorial.TutorialManagerSystem.Instance?.ActiveUpgradeMachine();
        Services.Analytics.AnalyticEvents.instance?.XpLevelUpgrade(xpLevel);
        StartSequence(BadgeFlight());
    }

    private Action? _showCurrentTutorial;

    /// <summary>After a level-up: the new area's step and the next world's panel may be due.</summary>
    private void ShowCurrentTutorial()
    {
        var pads = new List<Helpers.HelperColliderManager>();
        Host.FindObjectsOfType(pads);
        foreach (var pad in pads) pad.ShowHelperTutorial();
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        tutorial?.ActiveNextAreaBase();
        tutorial?.ActiveNewWorldTutorial();
    }

    private static readonly WaitSeconds BadgeShownWait = new(1f);
    private static readonly WaitSeconds BadgeFlightWait = new(0.7f);

    private IEnumerator BadgeFlight()
    {
        yield return BadgeShownWait;
        parentImage?.SetActive(false);
        sunBust?.SetActive(false);
        if (xpIncreaseStart == null || targetPoint == null)
        {
            yield return BadgeFlightWait;
            OnBadgeHome();
            yield break;
        }
        xpIncreaseStart.MoveTo(targetPoint.Position, 0.7f, Ease.OutQuad);
        xpIncreaseStart.ScaleTo(targetPoint.Scale, 0.7f, Ease.OutQuad, _onBadgeHome!);
    }

    private void OnBadgeHome()
    {
        ShowLevel();
        if (xpIncreaseStart != null)
        {
            if (startingPoint != null) xpIncreaseStart.Position = startingPoint.Position;
            xpIncreaseStart.Scale = Vector2.Zero;
            xpIncreaseStart.GameObject.SetActive(false);
        }
        // Kept as the level-up has always done it: the pads read the joystick as held until it is next let go.
        var game = GameManager.Instance;
        if (game != null) game.isJoyStickInteract = true;
        _isIncreasing = false;
        RecheckAllTheConditions();
        UpdateFillingBar();
    }

    private void PopUpTarget()
    {
        if (target == null) return;
        Host.Tweens.Kill(target);
        target.Scale = Vector2.One;
        target.PopScale(new Vector2(1.2f), 0.4f, Ease.OutBounce, Vector2.One, 0.2f, Ease.Linear);
    }

    private void ShowLevel()
    {
        string level = LevelString();
        if (levelText != null) levelText.Text = level;
        if (fillingStartText != null) fillingStartText.Text = level;
    }

    private string LevelString() => xpLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void HideCelebration()
    {
        parentImage?.SetActive(false);
        sunBust?.SetActive(false);
        if (xpIncreaseStart == null) return;
        xpIncreaseStart.Scale = Vector2.Zero;
        xpIncreaseStart.GameObject.SetActive(false);
    }

    // ---- stars ----

    private void CreateStars()
    {
        for (int i = starList.Count; i < numberOfObjects; i++)
        {
            var made = MakeStar();
            if (made == null) break;
            starList.Add(made);
        }
    }

    private ObjectMovementTo2d? MakeStar()
    {
        if (star == null || parent == null || _starsMade >= maxStars) return null;
        var made = star(parent);
        _starsMade++;
        made.target = target;
        made.manager = this;
        made.GameObject.SetActive(false);
        return made;
    }

    private ObjectMovementTo2d? TakeStar()
    {
        if (starList.Count == 0) return MakeStar();
        int last = starList.Count - 1;
        var free = starList[last];
        starList.RemoveAt(last);
        return free;
    }

    // ---- saving ----

    public void GetData()
    {
        var store = DataManager.Store;
        xpLevel = DataManager.Clamped(store.GetInt(XpLevelKey, 1), 1, MaxLevel, XpLevelKey);
        totalXpPoints = DataManager.Sane(store.GetFloat(XpTotalPointsKey, 0f), 0f, float.MaxValue, 0f, XpTotalPointsKey);
        maxValue = store.GetInt(MaxXpValueKey, FirstThreshold);
        if (maxValue <= 0 || maxValue > int.MaxValue / 2)
        {
            Log.Warning($"Stored '{MaxXpValueKey}' is {maxValue}, not a usable threshold; using {FirstThreshold * xpLevel}.");
            maxValue = FirstThreshold * xpLevel;
        }
        _counterKeys = new string[counters.Length];
        for (int i = 1; i < counters.Length; i++)
        {
            _counterKeys[i] = CounterKey((TypeOfXp)i, Name)!;
            counters[i] = DataManager.Clamped(store.GetInt(_counterKeys[i], 0), 0, int.MaxValue - 1, _counterKeys[i]);
        }
        _loaded = true;
    }

    // Events may arrive before the first frame (a reward paid on appearance): load before counting.
    private void EnsureLoaded()
    {
        if (!_loaded) GetData();
    }

    public void SetData()
    {
        if (!_loaded) return;
        var store = DataManager.Store;
        store.SetInt(XpLevelKey, xpLevel);
        store.SetFloat(XpTotalPointsKey, totalXpPoints);
        store.SetInt(MaxXpValueKey, maxValue);
        for (int i = 1; i < counters.Length; i++) store.SetInt(_counterKeys![i], counters[i]);
    }

    private void SecondWorldTopUp()
    {
        if (DataManager.CurrentScene != ScenesNames.SecondScene) return;
        if (DataManager.Store.GetInt(SecondSceneFirstTimeKey, 0) != 0) return;
        if (totalXpPoints <= 40f) totalXpPoints = 45f;
        DataManager.Store.SetInt(SecondSceneFirstTimeKey, 1);
    }

    private static bool IsCounted(TypeOfXp type) => type >= TypeOfXp.Field1 && type <= TypeOfXp.Field2Unlock;
}
