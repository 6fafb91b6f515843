using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Upgrades;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The world's tutorial: a fixed chain of steps with one saved step counter. Gameplay everywhere compares
/// the counter with the step numbers of this world's chain to start, advance or end a step. Steps wait in a
/// queue and are shown one at a time, a second after they are queued or after the one before them ends.
/// Around the queue sit the hand-offs to the panel-style step managers (daily reward, farmer and machine
/// upgrades, next area, next world, the delivery lane).
/// </summary>
[ExecutionOrder(-350)]
public sealed class TutorialManagerSystem : Component
{
    public const float ShowDelay = 1f;
    /// <summary>The third world skips the first area's steps: its counter never starts below this.</summary>
    public const int ThirdWorldFirstStep = 6;
    /// <summary>The first world's idle end step: the one step random activators wait for.</summary>
    public const int IdleEndStep = 12;
    public const string CounterKey = "NumberOfTutorialShown";
    public const string CalledKey = "IsTutorialCalled";
    public const string QueuedKey = "IsTutorialQueued";
    public const string CashCollectedKey = "IsCashCollected";
    public const string DeliverEndedKey = "IsDeliverTutorialEnded";

    public static TutorialManagerSystem? Instance { get; private set; }

    // ---- settings (the world's chain) ----
    public List<IntroTutorial> allTutorial = new();
    /// <summary>Step activators by index, each normally holding a <see cref="CallTutorial"/>, switched on by <see cref="CallNextTutorial"/>.</summary>
    public List<GameObject?> nextTutorial = new();
    public int endTutorialIndex = 13;
    public TutorialPlacementIndex? dailyRewardButton;
    public TutorialPlacementIndex? playerUpgradeButton;
    /// <summary>The farmer-upgrade step on <see cref="playerUpgradeButton"/>, if this world has one.</summary>
    public UpgradePlayerTutorialManage? playerUpgradeTutorial;
    public TutorialPlacementIndex? machineUpgradeBase;
    /// <summary>The station whose first price opens the machine-upgrade step.</summary>
    public MachineUpgrade? machineUpgradeStation;
    public bool isPlayNextAreaTutorial;
    public NextAreaTutorialManage? nextAreaBase;
    public int nextAreaTutorialIndex = 6;
    public bool isPlayNextWorldTutorial;
    public NextWorldTutorialManage? nextWorldButton;
    public GameObject? newWorldBase;
    public bool isDeliverySystemAdded;
    public GameObject? deliveryManager;
    public CashStackManage? cashStackManage;
    public int noOfTutorialsForBoostersShown = 4;
    /// <summary>What shows the step on screen: the marker, the farmer's arrow, the guide line and the hint card.</summary>
    public TutorialPointer? pointer;

    // ---- state ----
    /// <summary>Steps waiting to be shown; the head is the step on screen.</summary>
    public readonly List<IntroTutorial> queue = new();
    public int numberOfTutorialShown;
    /// <summary>A show of the queue head is pending or running.</summary>
    public bool isListAvailable;
    public string currentScene = "";

    private CallHandle _showCall;
    private bool[] _waiting = Array.Empty<bool>();
    private Action? _showHead;
    private Action<Money>? _onMoney;
    private Action? _nextAreaCheck;

    /// <summary>Boosters and cash boxes wait until the chain has come this far.</summary>
    public bool IsBoostersShow => numberOfTutorialShown >= noOfTutorialsForBoostersShown;

    /// <summary>The step on screen (shown, not merely queued), if any.</summary>
    public IntroTutorial? CurrentStep => queue.Count > 0 && queue[0].IsShown ? queue[0] : null;

    public bool IsCashCollected
    {
        get => DataManager.Store.GetInt(DataManager.Key(CashCollectedKey, currentScene)) == 1;
        set => DataManager.Store.SetInt(DataManager.Key(CashCollectedKey, currentScene), value ? 1 : 0);
    }

    public bool IsDeliverTutorialEnded
    {
        get => DataManager.Store.GetInt(DataManager.Key(DeliverEndedKey, currentScene)) == 1;
        set => DataManager.Store.SetInt(DataManager.Key(DeliverEndedKey, currentScene), value ? 1 : 0);
    }

    protected override void Awake()
    {
        Instance = this;
        currentScene = DataManager.PerWorld("");
        numberOfTutorialShown = StartingCounter(currentScene, DataManager.Store.GetInt(CounterKey + currentScene));
        _showHead = ActiveCurrentTutorial;
    }

    /// <summary>The counter a world starts at: the stored one, but never below the third world's first step there.</summary>
    public static int StartingCounter(string world, int stored) =>
        world == nameof(ScenesNames.ThirdScene) ? Math.Max(stored, ThirdWorldFirstStep) : stored;

    protected override void Start()
    {
        var store = DataManager.Store;
        for (int i = 0; i < allTutorial.Count; i++)
        {
            var step = allTutorial[i];
            step.uniqueId = i;
            if (store.GetInt(CalledKey + currentScene + i) == 1) step.activeNextObject?.SetActive(true);
        }
        if (DataManager.WaterMelonJuiceCustomer > 0)
        {
            ActiveDailyRewardButton();
            ActiveUpgradeButton();
            Invoke(0.5f, ActiveUpgradeMachine);
            Invoke(1f, ActiveNextAreaBase);
            ActiveNextWorldButtonOnStart();
            ActiveDelivery();
        }
        // A step that was on screen when the game was left comes back: its activator fired in an earlier run.
        Invoke(ShowDelay, ResumeSavedStep);
    }

    protected override void OnEnable()
    {
        _onMoney ??= OnMoneyChanged;
        GameManager.MoneyUpdate += _onMoney;
    }

    protected override void OnDisable()
    {
        if (_onMoney != null) GameManager.MoneyUpdate -= _onMoney;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- the queue ----

    /// <summary>
    /// Ends the step on screen; then queues step <paramref name="currentTutorialId"/> if the counter has come
    /// to it. Asking again for a step that is already queued or on screen changes nothing.
    /// </summary>
    public void ShowTutorial(int currentTutorialId)
    {
        if (numberOfTutorialShown >= endTutorialIndex) return;
        if (currentTutorialId >= 0 && currentTutorialId < allTutorial.Count && queue.Contains(allTutorial[currentTutorialId])) return;
        EndTutorial();
        if (currentTutorialId == numberOfTutorialShown) Enqueue(currentTutorialId);
    }

    /// <summary>
    /// An activator appeared. One whose step is already done does nothing (a restart reveals every opened
    /// field and machine again); one that comes before its step's turn waits for the counter to reach it.
    /// </summary>
    public void CallFromActivator(int tutorialId)
    {
        if (tutorialId < numberOfTutorialShown || tutorialId >= allTutorial.Count) return;
        ShowTutorial(tutorialId);
        if (tutorialId <= numberOfTutorialShown) return;
        if (_waiting.Length < allTutorial.Count) Array.Resize(ref _waiting, allTutorial.Count);
        _waiting[tutorialId] = true;
    }

    /// <summary>Queues a step out of order (helper hiring, random activators).</summary>
    public void ShowRandomTutorial(int currentTutorialId)
    {
        if (currentTutorialId < 0 || currentTutorialId >= allTutorial.Count) return;
        var step = allTutorial[currentTutorialId];
        if (queue.Contains(step)) return;
        queue.Add(step);
        if (!isListAvailable && !_showCall.IsPending) _showCall = Invoke(ShowDelay, _showHead!);
    }

    /// <summary>The player did what the step on screen asks: hide it, count it, show the next queued step.</summary>
    public void EndTutorial()
    {
        if (queue.Count == 0) return;
        var head = queue[0];
        head.HideTutorial(currentScene);
        queue.RemoveAt(0);
        isListAvailable = false;
        _showCall.Cancel();
        pointer?.Clear();
        ActiveNextTutorial();
        numberOfTutorialShown++;
        // Each finished step brings the rating offer nearer.
        Ui.Shell.UiManager.Instance?.RaiseRateUsLevel();
        DataManager.Store.SetInt(CounterKey + currentScene, numberOfTutorialShown);
        Host.RequestSave();
        Services.Analytics.AnalyticEvents.instance?.CurrentTutorial(currentScene + numberOfTutorialShown);
        if (numberOfTutorialShown < _waiting.Length && _waiting[numberOfTutorialShown])
        {
            _waiting[numberOfTutorialShown] = false;
            Enqueue(numberOfTutorialShown);
        }
        // The new-area step may be due at once: the level and the gems may have come before the chain.
        if (isPlayNextAreaTutorial && numberOfTutorialShown == nextAreaTutorialIndex) Invoke(ShowDelay, _nextAreaCheck ??= ActiveNextAreaBase);
    }

    /// <summary>
    /// Counts step <paramref name="step"/> done without showing it (the purchase half of the farmer-upgrade
    /// step), and saves the counter so a restart does not wait for it again.
    /// </summary>
    public void PassStep(int step)
    {
        if (numberOfTutorialShown != step || step >= endTutorialIndex) return;
        numberOfTutorialShown++;
        DataManager.Store.SetInt(CounterKey + currentScene, numberOfTutorialShown);
        Host.RequestSave();
    }

    /// <summary>Ends the step on screen only when it is step <paramref name="step"/>.</summary>
    public void EndTutorialAt(int step)
    {
        if (numberOfTutorialShown == step) EndTutorial();
    }

    public void AddToQueue(IntroTutorial step)
    {
        if (!queue.Contains(step)) queue.Add(step);
    }

    public void RemoveFromQueue(IntroTutorial step) => queue.Remove(step);

    /// <summary>Schedules the next queued step a second from now.</summary>
    public void ActiveNextTutorial()
    {
        if (queue.Count == 0) return;
        ScheduleShow();
    }

    /// <summary>Shows the head of the queue; a step whose place this world lacks (or has already opened) ends at once.</summary>
    public void ActiveCurrentTutorial()
    {
        if (queue.Count == 0) return;
        var head = queue[0];
        if (head.IsShown) return;
        head.ShowTutorial();
        if (head.skipWhenAbsent && head.CurrentTarget() == null)
        {
            EndTutorial();
            return;
        }
        if (head.IsShown) pointer?.Show(head);
        // A panel step's button comes with its step, whatever brought the step on.
        if (dailyRewardButton != null && head.uniqueId == dailyRewardButton.placementIndex) ActiveDailyRewardButton();
        if (playerUpgradeButton != null && head.uniqueId == playerUpgradeButton.placementIndex) ActiveUpgradeButton();
        // The next-world step opens its panel at once when the gems already cover the gate.
        if (isPlayNextWorldTutorial && nextWorldButton != null && head.uniqueId == nextWorldButton.tutorialStep) ActiveNextWorldButton();
    }

    /// <summary>Switches on activator <paramref name="tutorialIndex"/> (nothing if there is none).</summary>
    public void CallNextTutorial(int tutorialIndex)
    {
        if (tutorialIndex < 0 || tutorialIndex >= nextTutorial.Count) return;
        nextTutorial[tutorialIndex]?.SetActive(true);
    }

    private void Enqueue(int id)
    {
        if (id < 0 || id >= allTutorial.Count) return;
        var step = allTutorial[id];
        if (queue.Contains(step)) return;
        queue.Add(step);
        DataManager.Store.SetInt(QueuedKey + currentScene + id, 1);
        if (!isListAvailable) ScheduleShow();
    }

    private void ScheduleShow()
    {
        _showCall.Cancel();
        isListAvailable = true;
        _showCall = Invoke(ShowDelay, _showHead!);
    }

    private void ResumeSavedStep()
    {
        int id = numberOfTutorialShown;
        if (id >= endTutorialIndex || id >= allTutorial.Count) return;
        if (DataManager.Store.GetInt(QueuedKey + currentScene + id) == 1) Enqueue(id);
    }

    // ---- entry points of other parts ----

    public void ActiveDailyRewardButton()
    {
        var button = dailyRewardButton;
        if (button != null && !button.GameObject.ActiveSelf && button.placementIndex == numberOfTutorialShown) button.ShowMe();
    }

    public void ActiveUpgradeButton()
    {
        var button = playerUpgradeButton;
        if (button != null && !button.GameObject.ActiveSelf && currentScene != nameof(ScenesNames.FirstScene)) button.ShowMe();
    }

    /// <summary>Shows the machine-upgrade base the first time the wallet covers the first station's price.</summary>
    public void ActiveUpgradeMachine()
    {
        var machineBase = machineUpgradeBase;
        if (machineBase == null || machineBase.GameObject.ActiveSelf) return;
        if (DataManager.IsMachineUpgradeTutorialShown == 0)
        {
            var game = GameManager.Instance;
            double price = machineUpgradeStation?.upgradeAmount.value ?? game?.machine1CurrentUpgradePrice.value ?? 0;
            if (game == null || game.totalMoney.value < price) return;
            machineBase.GameObject.SetActive(true);
            DataManager.IsMachineUpgradeTutorialShown = 1;
        }
        machineBase.ShowMe();
    }

    public void ActiveNextAreaBase()
    {
        if (!isPlayNextAreaTutorial || numberOfTutorialShown < nextAreaTutorialIndex || nextAreaBase == null) return;
        nextAreaBase.GameObject.SetActive(true);
        nextAreaBase.ActiveNextAreaTutorial();
    }

    public void ActiveNextWorldButtonOnStart()
    {
        if (isPlayNextWorldTutorial && IsDeliverTutorialEnded) nextWorldButton?.GameObject.SetActive(true);
    }

    public void ActiveNextWorldButton()
    {
        if (isPlayNextWorldTutorial)
        {
            if (numberOfTutorialShown <= 4 || nextWorldButton == null) return;
            nextWorldButton.GameObject.SetActive(true);
            ActiveNewWorldTutorial();
        }
        else if (numberOfTutorialShown == 8) EndTutorial();
    }

    public void ActiveNewWorldTutorial()
    {
        if (isPlayNextWorldTutorial) nextWorldButton?.NextWorldUnlockStart();
    }

    public void ActiveDelivery()
    {
        if (IsCashCollected && isDeliverySystemAdded) deliveryManager?.SetActive(true);
    }

    public void ShowUpgradeMachineTutorial() => machineUpgradeBase?.ShowMe();

    /// <summary>
    /// The machine-upgrade step ends with an upgrade paid while it is on screen (an upgrade paid earlier
    /// leaves the chain where it is).
    /// </summary>
    public void EndMachineUpgradeStep()
    {
        if (machineUpgradeBase != null) EndTutorialAt(machineUpgradeBase.placementIndex);
    }

    /// <summary>Closing the farmer's upgrade panel the first time: the offer to remove advertisements follows ten seconds later.</summary>
    public void ShowInterstitial()
    {
        if (DataManager.RemoveAds == 1) return;
        Invoke(NoAdsOfferDelay, _offerNoAds ??= OfferNoAds);
    }

    public const float NoAdsOfferDelay = 10f;
    private Action? _offerNoAds;

    private static void OfferNoAds()
    {
        var offer = Services.Store.NoAdsPanelManager.Instance;
        if (offer == null || DataManager.RemoveAds == 1) return;
        DataManager.Store.SetInt(Services.Store.NoAdsPanelManager.CanShowButtonKey, 1);
        offer.isFirstTimeShowPanel = true;
        offer.ActiveNoAdsPanel();
    }

    /// <summary>While the machine-upgrade step is due, the wallet reaching the station's price brings it on.</summary>
    private void OnMoneyChanged(Money money)
    {
        if (machineUpgradeBase != null && numberOfTutorialShown == machineUpgradeBase.placementIndex) ActiveUpgradeMachine();
    }

    internal static void ResetStatics() => Instance = null;
}
