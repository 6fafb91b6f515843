using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;
using static Juicestead.Game.Tutorial.TutorialHelp;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The guided first-run tutorial: its own index runs through the starting cash, field, machine, harvest,
/// machine input, bottles, stall and the customer's cash, then the farmer upgrade, the machine upgrade, the
/// next field and the second (vegetable) machine, which releases the stem fields. Each step's panel and
/// arrow are scene objects (any may be absent); where the guide line is on it leads to each target instead
/// of the arrow. Its one-off hints (daily reward, new area, golden apple, helper) and the analytics
/// "new_tutorial" steps live here too. Progress is saved under the object's name.
/// </summary>
public sealed class NewTutorialManager : Component, ISavesByName
{
    public const string VegMachineDoneKey = "IsVegMachineUnlockedDone";
    /// <summary>Seconds between the vegetable machine's opening and the daily-reward hint.</summary>
    public const float DailyRewardHintDelay = 4f;
    public const string GoldenAppleShownKey = "IsGoldenAppleTutorialShown";
    public const string ShowNextAreaPanelKey = "ShowNextAreaPanel";
    public const string UpgradeWithAdKey = "UpgradeWithAd";
    public const float ThenDelay = 0.5f;

    public static NewTutorialManager? Instance { get; private set; }

    // ---- progress ----
    public int currentTutorialIndex;
    public int tutorialOneTime;
    public bool isMachineUnlocked, isWaterMelonDrop, isGivingJuiceTutorialDone, isCollectBottleTutorialDone, isBottleDropDone;
    public bool isCashCollected, isUpgradeTutorialDone, isUnlockVegFieldTutorialDone, upgradeButtonClicked, isMachineUpgradeDone;
    public bool isForFirstTime, isSecondAreaBottleCollected, isSecondBottleTutorialShown;
    public int miniTutorialIndex;

    // ---- camera ----
    public CameraFollow? cameraFollow;
    public ArrowLookAt? playerArrow;
    public float cameraMoveBackDelay = 2f;

    // ---- per-step objects and targets (scene data; any may be absent) ----
    /// <summary>The first-run chain's panels, arrows and camera targets (scene data; any may be absent).</summary>
    public FirstRunSteps steps = new();
    // the farmer upgrade and the machine upgrade
    public GameObject? upgradeButton, upgradeTable, upgradePanel, upgradeBtnHand, hideMissionButton, noAdsButton;
    public GameObject?[] otherPanel = Array.Empty<GameObject?>();
    /// <summary>Where the farmer upgrade is bought (the upgrade pad).</summary>
    public Transform? upgradeTarget;
    public MachineUpgrade? machineUpgradeAmount;
    public GameObject? updateMachinePanel, updateMachinePointer, upgradeCanvas, disAbleCanvas;
    public Transform? upgradeMachineTarget;
    // the next field and the second machine
    public ObjectUnLocker? fieldUnlocker, nexAreaUnlock;
    public GameObject? nextFieldUnlockPanel, nextFieldUnlockPointer, vegMachineUnlockPointer, secondMachinePanel;
    public Transform? nextFieldTarget, vegMachineTarget;
    public TomatoScript[] tomatoScripts = Array.Empty<TomatoScript>();
    public GameObject? fruitTree;
    // one-off hints
    public GameObject? collectSecondBottlePanel, secondBottlePointer;
    public Transform? targetSecondBottle;
    public Transform? targetOfNewAreaUnlocker;
    public GameObject? arrowOfNewArea;
    public Transform? HelperTarget;
    public GameObject? arrowOfHelper;
    /// <summary>The hint card of the one-off hints; its text follows <see cref="currentPanel"/>.</summary>
    public Engine.Ui.UiText? currentPanel;
    public GameObject? dailyRewardButton, dailyRewardPanel, shopButton;
    /// <summary>The press the daily-reward hint asks for.</summary>
    public UiButton? dailyRewardPress;

    private bool _isNavigation;
    /// <summary>The progress keys with this object's name, made once: the game saves many times a minute.</summary>
    private string[] _keys = Array.Empty<string>();
    private Action<Money>? _onMoney;

    private static readonly string[] ProgressKeys =
    {
        "CurrentTutorialIndex", "IsMachineUnlocked", "IsWaterMelonDrop", "IsGivingJuiceTutorialDone", "IsCollectBottleTutorialDone",
        "IsBottleDropDone", "IsCashCollected", "IsUpgradeTutorialDone", "IsUnlockVegFieldTutorialDone", "UpgradeButtonClicked",
        "IsMachineUpgradeDone", "IsForFirstTime", "TutorialOneTime", "IsSecondAreaBottleCollected", "IsSecondBottleTutorialShown", "MiniTutorialIndex",
    };

    private bool VegMachineDone
    {
        get => DataManager.Store.GetInt(VegMachineDoneKey + Name) == 1;
        set => DataManager.Store.SetInt(VegMachineDoneKey + Name, value ? 1 : 0);
    }

    protected override void Awake()
    {
        Instance = this;
        _isNavigation = NewRemoteAbTesting.Gameplay.is_Navigation_add == 1;
        _keys = new string[ProgressKeys.Length];
        for (int i = 0; i < _keys.Length; i++) _keys[i] = ProgressKeys[i] + Name;
        Load();
    }

    protected override void Start()
    {
        cameraFollow ??= Host.FindObjectOfType<CameraFollow>();
        PlayCurrentTutorial();
        if (currentTutorialIndex > 1) steps.fieldUnlock?.SetActive(true);
        if (isUpgradeTutorialDone) { upgradeButton?.SetActive(true); upgradeTable?.SetActive(true); }
        if (isMachineUnlocked) ShowNextAreaPad();
        if (VegMachineDone && fruitTree == null) ReleaseStems();
        // The daily reward is introduced once the guided chain is through, so it never cuts into a step.
        if (VegMachineDone) ShowDailyRewardTutorial();
        bool shown = DataManager.IsMachineUpgradeTutorialShown == 1;
        upgradeCanvas?.SetActive(shown);
        disAbleCanvas?.SetActive(!shown);
        if (isCashCollected) shopButton?.SetActive(true);
        // The double-earnings entry comes with the first customer's cash, where the offer is switched on.
        if (isCashCollected && Config.NewRemoteAbTesting.Boosters.is_x2_reward_add == 1)
            Services.Ads.RewardedAdsManager.instance?.rewardedButton?.SetActive(true);
    }

    protected override void OnEnable()
    {
        _onMoney ??= OnMoney;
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

    // ---- the main chain ----

    /// <summary>Shows the step of <see cref="currentTutorialIndex"/>; "then" parts follow half a second later.</summary>
    public void PlayCurrentTutorial()
    {
        switch (currentTutorialIndex)
        {
            case 0:
                steps.cashStack?.SetActive(true);
                Then(() => { Show(steps.pickUpCashPanel, steps.cashArrow); MoveCameraToTarget(steps.cashPickUpTarget); Step(0, started: true); });
                break;
            case 1:
                Hide(steps.pickUpCashPanel, steps.cashArrow);
                Show(steps.fieldUnlock, steps.fieldUnlockPanel);
                Then(() => { steps.fieldArrow?.SetActive(true); MoveCameraToTarget(steps.fieldTarget); Step(1); });
                break;
            case 2:
                Hide(steps.fieldUnlockPanel);
                Show(steps.machineUnlock, steps.machineUnlockPanel);
                Then(() => { steps.machineArrow?.SetActive(true); MoveCameraToTarget(steps.machineTarget); Step(2); });
                break;
            case 3:
                Hide(steps.machineUnlockPanel);
                steps.fruitCollectPanel?.SetActive(true);
                ShowNextAreaPad();
                isMachineUnlocked = true;
                Then(() => { steps.fruitFieldArrow?.SetActive(true); MoveCameraToTarget(steps.fruitCollectTarget); Step(3); });
                break;
            case 4:
                if (isGivingJuiceTutorialDone) return;
                Hide(steps.fruitFieldArrow, steps.fruitCollectPanel);
                steps.fruitDropPanel?.SetActive(true);
                if (GameManager.Instance is { } game) game.canShowCustomer = true;
                Then(() => { steps.dropArrow?.SetActive(true); MoveCameraToTarget(steps.fruitDropTarget); Step(4); });
                break;
            case 5:
                steps.collectBottlesPanel?.SetActive(true);
                Then(() => { steps.collectArrow?.SetActive(true); MoveCameraToTarget(steps.collectTarget); Step(5); });
                break;
            case 6:
                Hide(steps.collectArrow, steps.collectBottlesPanel);
                HideArrow();
                isCollectBottleTutorialDone = true;
                steps.bottleDropPanel?.SetActive(true);
                Then(() => { steps.bottlesDropArrow?.SetActive(true); isBottleDropDone = false; MoveCameraToTarget(steps.bottleDopTarget); Step(6); });
                break;
            case 7:
                if (isCashCollected) return;
                steps.pickUpCashPanel?.SetActive(true);
                Then(() => { steps.cashPointer?.SetActive(true); MoveCameraToTarget(steps.cashStallTarget); Step(7); });
                break;
            case 10:
                HideArrow();
                Then(CheckOnStart);
                break;
            case 11:
                HideArrow();
                Then(AfterUnlockingVegetableField);
                break;
            case 12:
                Then(OnVegMachineUnlocked);
                break;
        }
    }

    /// <summary>The index rises by one and its step plays (activators, the paying customer, cash volumes).</summary>
    public void Advance()
    {
        currentTutorialIndex++;
        PlayCurrentTutorial();
    }

    // ---- reactions ----

    /// <summary>The customer's cash was picked up at index 7.</summary>
    public void OnCashCollect()
    {
        if (currentTutorialIndex != 7 || isCashCollected) return;
        isCashCollected = true;
        Hide(steps.pickUpCashPanel, steps.cashPointer);
        HideArrow();
        shopButton?.SetActive(true);
    }

    public void PlayerFruitAfterDropTutorial()
    {
        if (currentTutorialIndex == 4)
        {
            steps.dropArrow?.SetActive(false);
            isWaterMelonDrop = true;
        }
        HideArrow();
        steps.fruitDropPanel?.SetActive(false);
    }

    /// <summary>The farmer picked up bottles: the bottle hint closes.</summary>
    public void AfterPickBottles()
    {
        Hide(steps.collectArrow, steps.collectBottlesPanel);
        HideArrow();
    }

    public void AfterDropBottles()
    {
        if (isBottleDropDone) return;
        HideArrow();
        Hide(steps.bottlesDropArrow, steps.bottleDropPanel);
        isBottleDropDone = true;
    }

    /// <summary>The wallet changed: the farmer upgrade, the machine upgrade and the next field may be due.</summary>
    public void OnMoney(Money money)
    {
        if (currentTutorialIndex == 7 && !isCashCollected) OnCashCollect();
        ActiveUpgradePanel(money);
        ActiveNewAreaUnlock(money);
    }

    /// <summary>The farmer upgrade (index 7 → 8), then in a later call the machine upgrade (8 → 9).</summary>
    public void ActiveUpgradePanel(Money money)
    {
        var firstPrice = NewUpgradeManager.Instance?.upgradeCapacityMoney is { Length: > 0 } prices ? prices[0].value : double.MaxValue;
        if (money.value >= firstPrice && !isUpgradeTutorialDone && currentTutorialIndex == 7 && DataManager.Store.GetInt(UpgradeWithAdKey) == 0)
        {
            foreach (var panel in otherPanel) panel?.SetActive(false);
            Show(upgradeButton, upgradeTable);
            Show(upgradePanel, upgradeBtnHand);
            hideMissionButton?.SetActive(false);
            isUpgradeTutorialDone = true;
            currentTutorialIndex = 8;
            Step(8);
            Aside(upgradeTarget, "Upgrade your farmer");
            return;
        }
        var station = machineUpgradeAmount;
        if (station != null && money.value >= station.upgradeAmount.value && upgradeButtonClicked && !isMachineUpgradeDone && currentTutorialIndex == 8)
        {
            Show(updateMachinePanel, upgradeCanvas);
            updateMachinePointer?.SetActive(true);
            disAbleCanvas?.SetActive(false);
            DataManager.IsMachineUpgradeTutorialShown = 1;
            MoveCameraToTarget(upgradeMachineTarget);
            Aside(upgradeMachineTarget, "Upgrade the machine");
            currentTutorialIndex = 9;
            Step(9);
        }
    }

    public void UpgradeDoneByAd()
    {
        upgradeButton?.SetActive(true);
        isUpgradeTutorialDone = true;
        DataManager.Store.SetInt(UpgradeWithAdKey, 1);
        Step(8);
    }

    /// <summary>The farmer upgrade card was opened (the guided machine-upgrade step waits for it); during the upgrade step it asks for the capacity button.</summary>
    public void OnUpgradeButtonClicked()
    {
        upgradeButtonClicked = true;
        if (currentTutorialIndex == 8 && upgradePanel?.ActiveSelf != false)
            TutorialPointer.Ask(NewUpgradeManager.Instance?.newUpgradePanel?.upgradeCapacityButton);
    }

    /// <summary>A farmer upgrade was bought.</summary>
    public void HideUpgradePanel()
    {
        Hide(upgradePanel, upgradeBtnHand);
        HideArrow();
        noAdsButton?.SetActive(true);
        if (currentTutorialIndex != 8) return;
        Aside(null);
        TutorialPointer.Ask(null);
    }

    /// <summary>A machine upgrade was paid.</summary>
    public void HideUpgradeMachinePanel()
    {
        isMachineUpgradeDone = true;
        Hide(updateMachinePanel, updateMachinePointer);
        HideArrow();
        ShowNextAreaPad();
        if (currentTutorialIndex == 9) Aside(null);
    }

    /// <summary>Index 9 → 10 once the wallet covers the next field and the machine upgrade is done.</summary>
    public void ActiveNewAreaUnlock(Money money)
    {
        var pad = nexAreaUnlock;
        if (pad == null || money.value < pad.unlockAmount.value || isUnlockVegFieldTutorialDone || !isMachineUpgradeDone || currentTutorialIndex != 9) return;
        Show(nextFieldUnlockPanel, nextFieldUnlockPointer);
        MoveCameraToTarget(nextFieldTarget);
        Aside(nextFieldTarget, "Open the next field");
        isUnlockVegFieldTutorialDone = true;
        currentTutorialIndex = 10;
        Step(10);
    }

    public void CheckOnStart()
    {
        var game = GameManager.Instance;
        if (fieldUnlocker == null || game == null || game.totalMoney.value < fieldUnlocker.unlockAmount.value) return;
        if (currentTutorialIndex <= 8 || !isMachineUpgradeDone) return;
        Show(nextFieldUnlockPanel, nextFieldUnlockPointer);
        MoveCameraToTarget(nextFieldTarget);
        Aside(nextFieldTarget, "Open the next field");
    }

    /// <summary>Index 11: the next field is open; the vegetable machine is next.</summary>
    public void AfterUnlockingVegetableField()
    {
        nextFieldUnlockPanel?.SetActive(false);
        Show(steps.machineUnlockPanel, vegMachineUnlockPointer);
        MoveCameraToTarget(vegMachineTarget);
        Aside(vegMachineTarget, "Open the vegetable machine");
        Step(11);
    }

    /// <summary>The farmer stepped into a stem field the tutorial still holds back: point at the vegetable machine.</summary>
    public void CallForUnlockTheVegMachine()
    {
        Hide(steps.machineUnlockPanel, nextFieldUnlockPanel);
        Show(secondMachinePanel, vegMachineUnlockPointer);
        MoveCameraToTarget(vegMachineTarget);
        Invoke(3f, OnVegMachineTrigger);
    }

    public void OnVegMachineTrigger()
    {
        HideArrow();
        Hide(secondMachinePanel, vegMachineUnlockPointer);
        steps.machineUnlockPanel?.SetActive(false);
        if (currentTutorialIndex >= 11) Aside(null);
    }

    /// <summary>The vegetable machine is open: without a fruit tree in the world, the stem fields may be picked.</summary>
    public void OnVegMachineUnlocked()
    {
        if (fruitTree == null) ReleaseStems();
        VegMachineDone = true;
        Invoke(DailyRewardHintDelay, ShowDailyRewardTutorial);
    }

    /// <summary>Shows the next field's pad, unless it has been paid already (a paid pad stays away).</summary>
    private void ShowNextAreaPad()
    {
        if (nexAreaUnlock != null && !nexAreaUnlock.IsUnlocked) nexAreaUnlock.GameObject.SetActive(true);
    }

    private void ReleaseStems()
    {
        foreach (var stem in tomatoScripts) stem.isCollectAble = true;
    }

    public void PlaySecondAreaBottleTutorial()
    {
        if (!isCollectBottleTutorialDone || isSecondAreaBottleCollected) return;
        Show(collectSecondBottlePanel, secondBottlePointer);
        MoveCameraToTarget(targetSecondBottle);
        isSecondBottleTutorialShown = true;
    }

    public void HideSecondBottleCollector()
    {
        if (!isSecondBottleTutorialShown || isSecondAreaBottleCollected) return;
        Hide(collectSecondBottlePanel, secondBottlePointer);
        HideArrow();
        isSecondAreaBottleCollected = true;
    }

    // ---- one-off hints ----

    public void ShowDailyRewardTutorial()
    {
        if (DataManager.DailyRewardShown != 0) return;
        Show(dailyRewardButton, dailyRewardPanel);
        DataManager.DailyRewardShown = 1;
        SetPlayerFree(false);
        if (TutorialPointer.Instance is { } pointer && pointer.buttonToPress == null) pointer.buttonToPress = dailyRewardPress;
        Services.Analytics.AnalyticEvents.instance?.CurrentTutorial("daily_reward_shown");
    }

    /// <summary>True while the daily-reward hint holds the farmer.</summary>
    public bool IsDailyRewardHintShown => dailyRewardPanel?.ActiveSelf == true;

    public void AfterButtonClick()
    {
        if (!IsDailyRewardHintShown) return;
        dailyRewardPanel?.SetActive(false);
        SetPlayerFree(true);
        TutorialPointer.Release(dailyRewardPress);
    }

    public void ShowNewAreaUnlocker()
    {
        MoveCameraToTarget(targetOfNewAreaUnlocker);
        arrowOfNewArea?.SetActive(true);
        ShowPanel(1);
        Invoke(3f, () => { arrowOfNewArea?.SetActive(false); ShowPanel(0); });
        DataManager.Store.SetInt(ShowNextAreaPanelKey, 1);
    }

    public void ShowGoldenAppleTutorial(Transform target)
    {
        var store = DataManager.Store;
        if (store.GetInt(GoldenAppleShownKey + Name) == 1) return;
        store.SetInt(GoldenAppleShownKey + Name, 1);
        MoveCameraToTarget(target);
        ShowPanel(2);
        Invoke(8f, HideGoldenAppleTutorial);
    }

    public void HideGoldenAppleTutorial()
    {
        HideArrow();
        ShowPanel(0);
    }

    public void ShowHelperTutorial()
    {
        MoveCameraToTarget(HelperTarget);
        arrowOfHelper?.SetActive(true);
        ShowPanel(3);
        Invoke(3f, () => { arrowOfHelper?.SetActive(false); ShowPanel(0); });
        Invoke(13f, ShowNewAreaUnlocker);
    }

    public void ShowInterstitial()
    {
        noAdsButton?.SetActive(true);
        Services.Ads.AdsManager.instance?.AllowInterstitials();
    }

    // ---- camera, arrow and guide line ----

    /// <summary>
    /// Flies the camera to <paramref name="target"/> (holding the farmer for a moment) and leads there: the
    /// guide line where it is on, else the farmer's arrow.
    /// </summary>
    public void MoveCameraToTarget(Transform? target)
    {
        if (target == null) return;
        if (!_isNavigation) playerArrow?.Active(target);
        cameraFollow?.MoveCameraToTarget(target);
    }

    private void HideArrow()
    {
        playerArrow?.DeActive();
        if (_isNavigation) NavigationManager.Instance?.PathState(false);
    }

    private static void Aside(Transform? place, string hint = "") => TutorialPointer.Instance?.Aside(place, hint);

    // ---- analytics ----

    /// <summary>Sends "new_tutorial" and the number once, in order.</summary>
    private void Step(int number, bool started = false)
    {
        if (tutorialOneTime != number) return;
        var analytics = Services.Analytics.AnalyticEvents.instance;
        if (started)
        {
            analytics?.CurrentTutorialState("new_tutorial_start");
            analytics?.TutorialStarted();
        }
        analytics?.CurrentTutorial("new_tutorial" + number);
        tutorialOneTime++;
    }

    // ---- saving ----

    /// <summary>Writes the sixteen progress values (the game controller's saves call it too).</summary>
    public void SetData()
    {
        if (_keys.Length != ProgressKeys.Length) return;
        for (int i = 0; i < _keys.Length; i++) DataManager.Store.SetInt(_keys[i], Value(i));
    }

    private int Value(int i) => i switch
    {
        0 => currentTutorialIndex, 1 => B(isMachineUnlocked), 2 => B(isWaterMelonDrop), 3 => B(isGivingJuiceTutorialDone),
        4 => B(isCollectBottleTutorialDone), 5 => B(isBottleDropDone), 6 => B(isCashCollected), 7 => B(isUpgradeTutorialDone),
        8 => B(isUnlockVegFieldTutorialDone), 9 => B(upgradeButtonClicked), 10 => B(isMachineUpgradeDone), 11 => B(isForFirstTime),
        12 => tutorialOneTime, 13 => B(isSecondAreaBottleCollected), 14 => B(isSecondBottleTutorialShown), _ => miniTutorialIndex,
    };

    private void Load()
    {
        var store = DataManager.Store;
        int Get(int i) => store.GetInt(_keys[i]);
        currentTutorialIndex = Get(0); isMachineUnlocked = Get(1) == 1; isWaterMelonDrop = Get(2) == 1; isGivingJuiceTutorialDone = Get(3) == 1;
        isCollectBottleTutorialDone = Get(4) == 1; isBottleDropDone = Get(5) == 1; isCashCollected = Get(6) == 1; isUpgradeTutorialDone = Get(7) == 1;
        isUnlockVegFieldTutorialDone = Get(8) == 1; upgradeButtonClicked = Get(9) == 1; isMachineUpgradeDone = Get(10) == 1; isForFirstTime = Get(11) == 1;
        tutorialOneTime = Get(12); isSecondAreaBottleCollected = Get(13) == 1; isSecondBottleTutorialShown = Get(14) == 1; miniTutorialIndex = Get(15);
    }

    // ---- helpers ----

    private void Then(Action action) => Invoke(ThenDelay, action);

    private void ShowPanel(int index)
    {
        if (currentPanel == null) return;
        currentPanel.Text = index switch { 1 => "A new area waits beyond the gate", 2 => "Pick up the golden apple", 3 => "Hire a helper", _ => "" };
        currentPanel.GameObject.SetActive(index != 0);
    }

    internal static void ResetStatics() => Instance = null;
}
