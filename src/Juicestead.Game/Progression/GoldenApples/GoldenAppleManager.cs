using System.Globalization;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Boosters;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;

namespace Juicestead.Game.Progression.GoldenApples;

/// <summary>
/// Golden apples and tickets. Once the first helper works, a golden apple shows now and then on an open
/// field of the area the farmer is in; picked up, a small apple flies to the counter. A full counter offers a
/// batch of tickets for an advertisement, and while the farmer holds tickets every advertisement offer
/// takes a ticket instead.
/// </summary>
public sealed class GoldenAppleManager : Component
{
    public const string IsHavingTicketsKey = "IsHavingTickets";
    public const string IsGetRewardKey = "IsGetReward";
    public const string IsAppleCollectedFirstTimeKey = "IsAppleCollectedFirstTime";
    public const string CheckGoldenAppleTutorialKey = "CheckGoldenAppleTutorial";
    /// <summary>The first world's golden-apple step.</summary>
    public const int GoldenAppleTutorialStep = 10;
    public const float FirstAppleDelay = 2f;
    public const float InfoPanelDelay = 1f;
    public const float PanelTime = 0.1f;

    public static GoldenAppleManager? Instance { get; private set; }

    // ---- settings (scene data) ----
    public int numberOfObjects = 4;
    /// <summary>Makes one interface apple under the pool's parent.</summary>
    public Func<GameObject, GoldenAppleMover>? appleTemplate;
    public GameObject? parent;
    public UiElement? target;
    public List<GameObject> allField1 = new();
    public List<GameObject> allField2 = new();
    public Vector3 offset = new(0, 0.6f, 0);
    public Vector3 secondOffset = new(0, 0.6f, 0);
    public GameObject? onlyGoldenApple;
    public float spawnAppleTime = 45f;
    public float activeAppleTime = 30f;
    public float hideAppleTime = 20f;
    public int maxGoldenAppleCounter = 10;
    /// <summary>The first machine's upgrade station: in the second world apples wait until it is past level 1.</summary>
    public MachineUpgrade? firstMachineUpgrade;
    public List<ObjectUnLocker> objectUnLocker1 = new();
    public List<ObjectUnLocker> objectUnLocker2 = new();

    // ---- interface ----
    public GameObject? goldenAppleTab;
    public UiText? buttonTextCounter;
    public GameObject? goldenApplePanel;
    public UiText? goldenAppleCounterText;
    public GameObject? goldenAppleInfoPanel;
    public GameObject? adEnableButton;
    public GameObject? adDisEnableButton;
    /// <summary>The rewarded-advertisement offer of the reward panel.</summary>
    public GameObject? rewardedButton;
    public GameObject? goldenTicketTab;
    public UiText? goldenTicketText;
    public TicketMoving? goldenTicketMovingPanel;

    // ---- runtime ----
    public readonly List<GoldenAppleMover> goldenAppleList = new();
    public readonly List<GameObject> allActiveField = new();
    public bool isArea1 = true;
    public float remainingTime;
    public bool appleIsActive;
    public bool showGoldenApple;
    public bool _isFirstTimeActive;
    public bool _isCheckingForAds;
    public int numberOfGoldenApples;
    public int numberOfTickets;
    public bool isOnReward;

    private readonly List<GameObject> _closing = new();
    private Action? _openInfo;
    private Action? _ticketsReward;

    /// <summary>Apples picked up in this run (the summary reads it).</summary>
    public int ApplesCollected { get; private set; }

    /// <summary>Whether an advertisement offer can be paid with a ticket now: only with a ticket actually held.</summary>
    public bool HasTicket => isOnReward && numberOfTickets > 0;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        var store = DataManager.Store;
        numberOfTickets = DataManager.Clamped(DataManager.TotalNumberOfTickets, 0, int.MaxValue, nameof(DataManager.TotalNumberOfTickets));
        numberOfGoldenApples = DataManager.Clamped(DataManager.TotalNumberOfGoldenApple, 0, maxGoldenAppleCounter, nameof(DataManager.TotalNumberOfGoldenApple));
        _isFirstTimeActive = DataManager.FirstTimeActiveGoldenApple == 1;
        isOnReward = store.GetInt(IsGetRewardKey) == 1;
        for (int i = 0; i < numberOfObjects; i++) MakeApple();
        if (store.GetInt(IsAppleCollectedFirstTimeKey) == 0) _isFirstTimeActive = false;
        goldenAppleTab?.SetActive(numberOfGoldenApples > 0);
        ShowAppleCount();
        remainingTime = spawnAppleTime;
        if (onlyGoldenApple != null)
        {
            var collecter = onlyGoldenApple.GetComponent<GoldenAppleCollecter>();
            if (collecter != null) collecter.manager = this;
            onlyGoldenApple.SetActive(false);
        }
        RestoreTickets(store);
    }

    /// <summary>A stored "has tickets" flag with no ticket left behind it is cleared, not trusted.</summary>
    private void RestoreTickets(Engine.Storage.IKeyValueStore store)
    {
        if (numberOfTickets > 0 && (store.GetInt(IsHavingTicketsKey) == 1 || isOnReward))
        {
            CheckTheGoldenTickets();
            return;
        }
        if (store.GetInt(IsHavingTicketsKey) == 1 || isOnReward)
            Log.Warning("The save said tickets were held, but none is left; the advertisement is offered instead.");
        isOnReward = false;
        store.SetInt(IsHavingTicketsKey, 0);
        store.SetInt(IsGetRewardKey, 0);
        ShowTicketCount();
    }

    protected override void Update()
    {
        if (!showGoldenApple) CheckEnabling();
        if (_isCheckingForAds) ShowAdButtons();
        if (!showGoldenApple) return;
        if (remainingTime > 0f)
        {
            remainingTime -= DeltaTime;
            return;
        }
        if (onlyGoldenApple != null && onlyGoldenApple.ActiveSelf)
        {
            // Before the first apple is ever picked up, the apple waits for the farmer.
            if (DataManager.Store.GetInt(IsAppleCollectedFirstTimeKey) == 0) return;
            HideWorldApple();
            remainingTime = hideAppleTime;
            return;
        }
        remainingTime = PlaceApple() ? activeAppleTime : hideAppleTime;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveFlags();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveFlags();
    }

    protected override void OnApplicationQuit() => SaveFlags();

    private void SaveFlags()
    {
        DataManager.Store.SetInt(IsGetRewardKey, isOnReward ? 1 : 0);
        DataManager.FirstTimeActiveGoldenApple = _isFirstTimeActive ? 1 : 0;
    }

    // ---- the apple in the world ----

    /// <summary>Apples start once the first helper is hired (in the second world, once the first station is past level 1).</summary>
    private void CheckEnabling()
    {
        if (!BoosterRules.BoostersAllowed || DataManager.IsHelperHireFirstTime != 1) return;
        if (DataManager.CurrentScene == ScenesNames.SecondScene && (firstMachineUpgrade == null || firstMachineUpgrade.CurrentLevel <= 1)) return;
        if (!_isFirstTimeActive)
        {
            remainingTime = FirstAppleDelay;
            _isFirstTimeActive = true;
        }
        showGoldenApple = true;
    }

    /// <summary>The farmer's area: the second area counts only once its machine is open.</summary>
    public void EnterArea(bool area1)
    {
        if (area1) isArea1 = true;
        else if (GameManager.Instance?.isSecondMachineUnlocked == true) isArea1 = false;
    }

    /// <summary>Puts the apple on a random open field of the farmer's area; false when no field is open.</summary>
    public bool PlaceApple()
    {
        if (onlyGoldenApple == null) return false;
        var fields = isArea1 ? allField1 : allField2;
        allActiveField.Clear();
        for (int i = 0; i < fields.Count; i++)
            if (fields[i].ActiveInHierarchy) allActiveField.Add(fields[i]);
        if (allActiveField.Count == 0) return false;
        var field = Random.Choose(allActiveField);
        onlyGoldenApple.Transform.SetParent(field.Transform);
        onlyGoldenApple.Transform.LocalPosition = isArea1 ? offset : secondOffset;
        onlyGoldenApple.SetActive(true);
        appleIsActive = true;
        return true;
    }

    /// <summary>Where the apple lies now, if it is out (the bot walks there).</summary>
    public GameObject? WorldApple => onlyGoldenApple != null && onlyGoldenApple.ActiveInHierarchy ? onlyGoldenApple : null;

    /// <summary>The farmer walked into the apple.</summary>
    public void CollectApple(Vector3 at)
    {
        allActiveField.Clear();
        ApplesCollected++;
        GetGoldenApple(at);
        HideWorldApple();
        var store = DataManager.Store;
        if (store.GetInt(CheckGoldenAppleTutorialKey) != 0) return;
        DataManager.GoldenApple = 1;
        MissionManager.OnMissionCompleted(MissionType.GoldenApple, 1);
        // The first apple ends the golden-apple step and closes its hint.
        Tutorial.TutorialManagerSystem.Instance?.EndTutorialAt(GoldenAppleTutorialStep);
        Tutorial.NewTutorialManager.Instance?.HideGoldenAppleTutorial();
        Invoke(InfoPanelDelay, _openInfo ??= ActiveGoldenInfoPanel);
        store.SetInt(CheckGoldenAppleTutorialKey, 1);
        store.SetInt(IsAppleCollectedFirstTimeKey, 1);
    }

    private void HideWorldApple()
    {
        onlyGoldenApple?.SetActive(false);
        appleIsActive = false;
    }

    // ---- the interface apples ----

    /// <summary>Launches an interface apple from <paramref name="spawnTarget"/>; with none free the apple is counted at once.</summary>
    public void GetGoldenApple(Vector3 spawnTarget)
    {
        remainingTime = spawnAppleTime;
        int last = goldenAppleList.Count - 1;
        if (last < 0)
        {
            AddApple();
            return;
        }
        var apple = goldenAppleList[last];
        goldenAppleList.RemoveAt(last);
        apple.Launch(spawnTarget);
    }

    /// <summary>An interface apple landed on the counter: it goes back to the pool and counts.</summary>
    public void SetGoldenApple(GoldenAppleMover apple)
    {
        appleIsActive = false;
        apple.GameObject.SetActive(false);
        if (!goldenAppleList.Contains(apple)) goldenAppleList.Add(apple);
        PopCounter();
        AddApple();
    }

    private void AddApple()
    {
        numberOfGoldenApples++;
        DataManager.TotalNumberOfGoldenApple = numberOfGoldenApples;
        goldenAppleTab?.SetActive(true);
        ShowAppleCount();
        if (numberOfGoldenApples >= maxGoldenAppleCounter) ActiveGoldenApplePanel();
        Services.Analytics.AnalyticEvents.instance?.GoldenApple(numberOfGoldenApples);
    }

    private void MakeApple()
    {
        if (appleTemplate == null || parent == null) return;
        var apple = appleTemplate(parent);
        apple.target = target;
        apple.manager = this;
        apple.GameObject.SetActive(false);
        goldenAppleList.Add(apple);
    }

    private void PopCounter()
    {
        var icon = target;
        if (icon == null) return;
        Host.Tweens.Kill(icon);
        icon.Scale = Vector2.One;
        Host.Tweens.RunSequence()
            .Append(TweenStep.Scale(icon, 1.4f, 0.4f, Ease.OutBounce))
            .Append(TweenStep.Scale(icon, 1f, 0.2f, Ease.Linear));
    }

    private void ShowAppleCount()
    {
        string text = Ui.CountText.Fraction(numberOfGoldenApples, maxGoldenAppleCounter);
        if (buttonTextCounter != null) buttonTextCounter.Text = text;
        if (goldenAppleCounterText != null) goldenAppleCounterText.Text = text;
    }

    // ---- panels ----

    public void ActiveGoldenApplePanel()
    {
        ShowAppleCount();
        OpenPanel(goldenApplePanel);
        _isCheckingForAds = true;
        ShowAdButtons();
    }

    /// <summary>Closing the reward panel starts the count again from 0.</summary>
    public void DeActiveGoldenApplePanel()
    {
        ClosePanel(goldenApplePanel);
        _isCheckingForAds = false;
        goldenAppleTab?.SetActive(false);
        numberOfGoldenApples = 0;
        DataManager.TotalNumberOfGoldenApple = 0;
        ShowAppleCount();
    }

    public void ActiveGoldenInfoPanel() => OpenPanel(goldenAppleInfoPanel);

    public void DeActiveGoldenInfoPanel() => ClosePanel(goldenAppleInfoPanel);

    /// <summary>The reward panel's advertisement button: tickets when the advertisement pays.</summary>
    public void WatchForTickets()
    {
        if (!BoosterAds.IsAdLoaded) return;
        BoosterAds.ShowRewardedVideo(rewardedButton, _ticketsReward ??= GiveTicketsReward);
    }

    private void ShowAdButtons()
    {
        bool loaded = BoosterAds.IsAdLoaded;
        if (adEnableButton != null && adEnableButton.ActiveSelf != loaded) adEnableButton.SetActive(loaded);
        if (adDisEnableButton != null && adDisEnableButton.ActiveSelf == loaded) adDisEnableButton.SetActive(!loaded);
    }

    private void OpenPanel(GameObject? panel)
    {
        if (panel == null) return;
        _closing.Remove(panel);
        panel.SetActive(true);
        var card = FirstChild(panel);
        if (card == null) return;
        Host.Tweens.Kill(card);
        card.Scale = Vector2.Zero;
        card.ScaleTo(Vector2.One, PanelTime, Ease.OutBounce);
    }

    private void ClosePanel(GameObject? panel)
    {
        // A panel already closing keeps its tween: asking again must not start it over.
        if (panel == null || !panel.ActiveSelf || _closing.Contains(panel)) return;
        var card = FirstChild(panel);
        if (card == null)
        {
            panel.SetActive(false);
            return;
        }
        _closing.Add(panel);
        Host.Tweens.Kill(card);
        card.ScaleTo(Vector2.Zero, PanelTime, Ease.InBounce, Closer(panel));
    }

    // One "closed" callback per panel, made the first time it closes.
    private readonly Dictionary<GameObject, Action> _closers = new();

    private Action Closer(GameObject panel)
    {
        if (!_closers.TryGetValue(panel, out var closed))
        {
            closed = () =>
            {
                _closing.Remove(panel);
                panel.SetActive(false);
            };
            _closers.Add(panel, closed);
        }
        return closed;
    }

    private static UiElement? FirstChild(GameObject panel) =>
        panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0).GameObject.GetComponent<UiElement>() : null;

    // ---- tickets ----

    /// <summary>The reward panel's advertisement paid: the fly-in brings the tickets one by one.</summary>
    public void GiveTicketsReward()
    {
        CheckTheGoldenTickets();
        DeActiveGoldenApplePanel();
        DataManager.Store.SetInt(IsHavingTicketsKey, 1);
        if (goldenTicketMovingPanel != null && goldenTicketMovingPanel.TicketCount > 0) goldenTicketMovingPanel.Show();
        else AddTickets(TicketMovingFallback);
    }

    /// <summary>Tickets granted when the world has no fly-in panel to count them.</summary>
    public const int TicketMovingFallback = 5;

    /// <summary>A ticket of the fly-in reached the counter.</summary>
    public void AssignTickets() => AddTickets(1);

    /// <summary>
    /// Tickets from the store, in a world or not: the world's manager counts them at once (so its own count
    /// never writes over them); with no world loaded they go straight into the saved count.
    /// </summary>
    public static void GrantTickets(int count)
    {
        if (count <= 0) return;
        if (Instance != null)
        {
            Instance.AddingTicketInApp(count);
            return;
        }
        DataManager.TotalNumberOfTickets = Math.Max(0, DataManager.TotalNumberOfTickets) + count;
        DataManager.Store.SetInt(IsHavingTicketsKey, 1);
    }

    /// <summary>Tickets bought in the store.</summary>
    public void AddingTicketInApp(int addingTicket)
    {
        if (addingTicket <= 0) return;
        AddTickets(addingTicket);
        DataManager.Store.SetInt(IsHavingTicketsKey, 1);
    }

    private void AddTickets(int count)
    {
        numberOfTickets += count;
        DataManager.TotalNumberOfTickets = numberOfTickets;
        CheckTheGoldenTickets();
        Host.RequestSave();
    }

    /// <summary>The ticket state: every advertisement pad shows its ticket, the ticket counter shows.</summary>
    public void CheckTheGoldenTickets()
    {
        isOnReward = true;
        ShowOnPads(true);
        goldenTicketTab?.SetActive(true);
        ShowTicketCount();
    }

    /// <summary>
    /// Spends one ticket in place of an advertisement; false (and the advertisement offered again) when no
    /// ticket is actually held, so the count never goes below 0.
    /// </summary>
    public bool DetectTicket()
    {
        if (numberOfTickets <= 0)
        {
            Log.Warning("A ticket was asked for with none held; the advertisement is offered instead.");
            NoTicketsLeft();
            return false;
        }
        numberOfTickets--;
        DataManager.TotalNumberOfTickets = numberOfTickets;
        ShowTicketCount();
        if (numberOfTickets <= 0) NoTicketsLeft();
        Host.RequestSave();
        return true;
    }

    private void NoTicketsLeft()
    {
        numberOfTickets = 0;
        DataManager.TotalNumberOfTickets = 0;
        isOnReward = false;
        remainingTime = spawnAppleTime;
        ShowOnPads(false);
        DataManager.Store.SetInt(IsHavingTicketsKey, 0);
        DataManager.Store.SetInt(IsGetRewardKey, 0);
        ShowTicketCount();
    }

    private void ShowOnPads(bool ticket)
    {
        ShowOnPads(objectUnLocker1, ticket);
        ShowOnPads(objectUnLocker2, ticket);
    }

    private static void ShowOnPads(List<ObjectUnLocker> pads, bool ticket)
    {
        for (int i = 0; i < pads.Count; i++)
        {
            var pad = pads[i];
            if (pad == null || !pad.IsAlive || !pad.GameObject.ActiveInHierarchy) continue;
            if (ticket) pad.ActiveTicket();
            else pad.DeActiveTicket();
        }
    }

    private void ShowTicketCount()
    {
        if (goldenTicketText != null) goldenTicketText.Text = numberOfTickets.ToString(CultureInfo.InvariantCulture);
    }
}
