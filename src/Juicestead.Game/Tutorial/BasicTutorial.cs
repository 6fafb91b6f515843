/*
 * Runs a saved step counter through PlayCurrentTutorial, whose switch swaps the panels for steps 0
 * to 7 and, after a short delay, shows the next arrow and moves the camera. Outside code drives
 * it: CallNextTutorial calls Advance, and the After... methods close a step once its action is
 * done. The later hints, from the next field onwards, have their own methods guarded by flags and
 * do not go through the switch. Awake loads the state before Start replays the current step,
 * OnSave writes the fields back, and one-time flags go to the store as soon as they are set.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Progression.Pads;
using static Juicestead.Game.Tutorial.TutorialHelp;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The first-run tutorial as an indexed chain: the camera goes to each step's target in turn (starting
/// cash, field pad, machine pad, harvest, machine input, bottles, stall, the customer's cash), then the
/// next field and the second machine. Each step is reported once, in order, as "basic_tutorial". Progress
/// is saved under the object's name and <see cref="index"/>.
/// </summary>
public sealed class BasicTutorial : Component, ISavesByName
{
    public const float ThenDelay = 0.5f;
    /// <summary>
    /// The position in this array is the contract: Awake and OnSave both address the keys by
    /// number, so a reordered or added entry must be matched in both.
    /// </summary>
    private static readonly string[] SavedTogether =
    {
        "CurrentTutorialIndex", "IsCollectBottleTutorialDone", "IsMachineUnlocked", "IsCashCollected",
        "IsNewMachineUnlocked", "IsNextMachineUnlock", "TutorialOneTime", "IsOrderTutorialPlay",
    };

    public static BasicTutorial? Instance { get; private set; }

    public int index;
    /// <summary>
    /// Values 0 to 7 select a case in PlayCurrentTutorial. Higher values match none, so a restart
    /// at 8 replays no panel.
    /// </summary>
    public int currentTutorialIndex;
    /// <summary>
    /// The next step number still to be reported, kept apart from currentTutorialIndex because a
    /// step replayed after a restart must not be reported again.
    /// </summary>
    public int tutorialOneTime;
    /// <summary>
    /// These are saved so that Start can bring back objects which earlier steps had switched on.
    /// isNewMachineUnlocked is only loaded and saved here; CallNextTutorial sets it when its finish
    /// is on.
    /// </summary>
    public bool isCollectBottleTutorialDone, isMachineUnlocked, isCashCollected, isNewMachineUnlocked, isNextMachineUnlock, isOrderTutorialPlay;

    public CameraFollow? cameraFollow;
    public ArrowLookAt? playerArrow;
    /// <summary>The first-run chain's panels, arrows and camera targets (scene data; any may be absent).</summary>
    public FirstRunSteps steps = new();
    public ObjectUnLocker? fieldUnlocker;
    public GameObject? nextFieldUnlockPointer, nextFieldUnlockPanel, fruitMachineUnlockPointer, nextFieldPointer, nextAreaPanel;
    public Transform? nextFieldTarget, fruitMachineTarget, nextFieldtoCollect;
    public GameObject? orderSystemPointer, orderSystemPanel;
    public Transform? orderSystemTarget;
    public GameObject? upgradeButton, upgradeTable, nextAreaUnlock, deliveryManager, nextWorldPathUnlocker;
    public Progression.Experience.ExploreAreaXpUnlocker? exploreAreaXpUnlocker;

    private string K(string literal) => Key(literal, Name, index);
    /// <summary>The eight keys saved together, made once: the game saves many times a minute.</summary>
    private string[] _keys = Array.Empty<string>();

    /// <summary>
    /// Name and index must have their final values before this runs, because the eight keys are
    /// built from them here and not rebuilt.
    /// </summary>
    protected override void Awake()
    {
        Instance = this;
        _keys = new string[SavedTogether.Length];
        for (int i = 0; i < _keys.Length; i++) _keys[i] = K(SavedTogether[i]);
        var store = DataManager.Store;
        currentTutorialIndex = store.GetInt(K(SavedTogether[0]));
        isCollectBottleTutorialDone = store.GetInt(K(SavedTogether[1])) == 1;
        isMachineUnlocked = store.GetInt(K(SavedTogether[2])) == 1;
        isCashCollected = store.GetInt(K(SavedTogether[3])) == 1;
        isNewMachineUnlocked = store.GetInt(K(SavedTogether[4])) == 1;
        isNextMachineUnlock = store.GetInt(K(SavedTogether[5])) == 1;
        tutorialOneTime = store.GetInt(K(SavedTogether[6]));
        isOrderTutorialPlay = store.GetInt(K(SavedTogether[7])) == 1;
    }

    protected override void Start()
    {
        cameraFollow ??= Host.FindObjectOfType<CameraFollow>();
        // Replaying comes before the restoring lines below, and the order matters: at index 2 the
        // replay hides the field pad, which the check for an index above 1 then shows again. At
        // index 3 the replay also sets isMachineUnlocked, which the next line reads.
        PlayCurrentTutorial();
        if (isMachineUnlocked) { upgradeButton?.SetActive(true); upgradeTable?.SetActive(true); steps.machineUnlock?.SetActive(true); }
        if (currentTutorialIndex > 1) steps.fieldUnlock?.SetActive(true);
        if (isCashCollected) { nextAreaUnlock?.SetActive(true); deliveryManager?.SetActive(true); }
        if (isCollectBottleTutorialDone && GameManager.Instance is { } game) game.canShowCustomer = true;
        if (isNextMachineUnlock && Flag("NextFieldCollection")) nextWorldPathUnlocker?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a newer tutorial that has
        // already registered itself is kept.
        if (Instance == this) Instance = null;
    }

    protected override void OnSave()
    {
        var store = DataManager.Store;
        // Before Awake the key array is empty; leaving here keeps default field values from
        // overwriting saved progress.
        if (_keys.Length != SavedTogether.Length) return;
        store.SetInt(_keys[0], currentTutorialIndex);
        store.SetInt(_keys[1], B(isCollectBottleTutorialDone));
        store.SetInt(_keys[2], B(isMachineUnlocked));
        store.SetInt(_keys[3], B(isCashCollected));
        store.SetInt(_keys[4], B(isNewMachineUnlocked));
        store.SetInt(_keys[5], B(isNextMachineUnlock));
        store.SetInt(_keys[6], tutorialOneTime);
        store.SetInt(_keys[7], B(isOrderTutorialPlay));
    }

    /// <summary>
    /// Moves on by exactly one with no check of its own, so the caller must see that it happens
    /// once per step; CallNextTutorial does so with a saved key.
    /// </summary>
    public void Advance()
    {
        currentTutorialIndex++;
        PlayCurrentTutorial();
    }

    /// <summary>
    /// Also runs on Start with the loaded index, so each case has to work as a replay as well as a
    /// first showing. Hiding is done at once, while the arrow, camera and report wait for the
    /// delay.
    /// </summary>
    public void PlayCurrentTutorial()
    {
        switch (currentTutorialIndex)
        {
            case 0:
                steps.cashStack?.SetActive(true);
                Then(() => { Show(steps.pickUpCashPanel, steps.cashArrow); MoveCameraToTarget(steps.cashPickUpTarget); Step(0); });
                break;
            case 1:
                Hide(steps.pickUpCashPanel, steps.cashArrow); HideArrow();
                Show(steps.fieldUnlock, steps.fieldUnlockPanel);
                Then(() => { steps.fieldArrow?.SetActive(true); MoveCameraToTarget(steps.fieldTarget); Step(1); });
                break;
            case 2:
                HideArrow(); Hide(steps.fieldUnlock, steps.fieldUnlockPanel);
                Show(steps.machineUnlock, steps.machineUnlockPanel);
                Then(() => { steps.machineArrow?.SetActive(true); MoveCameraToTarget(steps.machineTarget); Step(2); });
                break;
            case 3:
                HideArrow(); steps.machineUnlockPanel?.SetActive(false);
                Show(steps.fruitCollectPanel, upgradeButton); upgradeTable?.SetActive(true);
                isMachineUnlocked = true;
                Then(() => { steps.fruitFieldArrow?.SetActive(true); MoveCameraToTarget(steps.fruitCollectTarget); Step(3); });
                break;
            case 4:
                if (Flag("IsGivingJuiceTutorialDone")) return;
                Hide(steps.fruitFieldArrow, steps.fruitCollectPanel); HideArrow();
                steps.fruitDropPanel?.SetActive(true);
                if (GameManager.Instance is { } game) game.canShowCustomer = true;
                Then(() => { steps.dropArrow?.SetActive(true); MoveCameraToTarget(steps.fruitDropTarget); Step(4); });
                break;
            case 5:
                steps.collectBottlesPanel?.SetActive(true);
                Then(() => { steps.collectArrow?.SetActive(true); MoveCameraToTarget(steps.collectTarget); Step(5); });
                break;
            case 6:
                HideArrow();
                isCollectBottleTutorialDone = true;
                // The bottle panel and its arrow stay up for the same half second that the next
                // arrow waits, so one hint gives way to the other.
                Invoke(ThenDelay, () => Hide(steps.collectBottlesPanel, steps.collectArrow));
                Then(() => { steps.bottlesDropArrow?.SetActive(true); MoveCameraToTarget(steps.bottleDopTarget); Step(6); });
                break;
            case 7:
                // The index stays at 7 after the cash is taken, so this keeps a restart from
                // asking for it again.
                if (isCashCollected) return;
                steps.pickUpCashPanel?.SetActive(true);
                Invoke(0.05f, () => { steps.cashPointer?.SetActive(true); MoveCameraToTarget(steps.cashStallTarget); Step(7); });
                break;
        }
    }

    public void AfterCollectCash()
    {
        // Cash collected at any other step does not count here. The index is deliberately left at
        // 7, since ActiveUpgradePanel requires that value.
        if (currentTutorialIndex != 7) return;
        HideArrow(); Hide(steps.pickUpCashPanel, steps.cashPointer);
        isCashCollected = true;
        Show(nextAreaUnlock, deliveryManager);
    }

    public void AfterDropBottles()
    {
        HideArrow(); Hide(steps.bottlesDropArrow, steps.bottleDropPanel);
        SetFlag("IsBottleDropDone");
    }

    public void PlayerFruitAfterDropTutorial()
    {
        HideArrow(); Hide(steps.dropArrow, steps.fruitDropPanel);
    }

    /// <summary>At index 7, a wallet covering the next field shows its step (index 8), unless the area gate is already behind the player.</summary>
    public void ActiveUpgradePanel(Money money)
    {
        var gate = exploreAreaXpUnlocker;
        int level = Progression.Experience.XpManager.Instance?.xpLevel ?? 0;
        // The comparison is strict: with a required level of 3, the hint can still appear at level
        // 3 but not at level 4. Without an XpManager the level counts as 0.
        if (gate != null && gate.requireXpLevel < level) return;
        if (fieldUnlocker == null || money.value < fieldUnlocker.unlockAmount.value || currentTutorialIndex != 7 || Flag("IsUnlockVegFieldTutorialDone")) return;
        Show(nextFieldUnlockPanel, nextFieldUnlockPointer);
        SetFlag("IsUnlockVegFieldTutorialDone");
        // Set directly rather than through Advance, as the switch has no case 8. Leaving 7 also
        // makes AfterCollectCash ignore later calls.
        currentTutorialIndex = 8;
        MoveCameraToTarget(nextFieldTarget);
        Step(8);
    }

    public void HideNextFieldPanel()
    {
        Hide(nextFieldUnlockPointer, nextFieldUnlockPanel);
        Invoke(1.5f, () =>
        {
            // The second machine may have been unlocked during the 1.5 second wait, in which case
            // the hint for it is dropped.
            if (isNextMachineUnlock) return;
            nextFieldUnlockPanel?.SetActive(false);
            Show(steps.machineUnlockPanel, fruitMachineUnlockPointer);
            MoveCameraToTarget(fruitMachineTarget);
            Invoke(3f, () => { HideArrow(); Hide(steps.machineUnlockPanel, fruitMachineUnlockPointer); });
        });
    }

    public void AfterNewMachineUnlocked()
    {
        // The saved boolean makes this run once, so the index rises a single time, from 8 to 9
        // when the next field step came first.
        if (isNextMachineUnlock) return;
        isNextMachineUnlock = true;
        currentTutorialIndex++;
        Step(9);
        Invoke(2f, () =>
        {
            if (Flag("NextFieldCollection")) return;
            Show(nextAreaPanel, nextFieldPointer);
            MoveCameraToTarget(nextFieldtoCollect);
            // Stored before the four second wait ends, so if the game closes in between, Start
            // finds both conditions met and shows the path unlocker itself.
            SetFlag("NextFieldCollection");
            Step(10);
            Invoke(4f, () => { HideArrow(); Hide(nextAreaPanel, nextFieldPointer); nextWorldPathUnlocker?.SetActive(true); });
        });
    }

    /// <summary>
    /// With off false nothing here takes the panel, pointer or arrow away again; with true they go
    /// after six seconds.
    /// </summary>
    public void PlayerOrderSystemTutorial(bool off)
    {
        Show(orderSystemPanel, orderSystemPointer);
        MoveCameraToTarget(orderSystemTarget);
        if (off) Invoke(6f, () => { Hide(orderSystemPanel, orderSystemPointer); HideArrow(); });
    }

    public void MoveCameraToTarget(Transform? target)
    {
        // A missing target leaves both the camera and the farmer's arrow as they were, so the
        // arrow is not switched on for that step.
        if (target == null) return;
        playerArrow?.Active(target);
        cameraFollow?.MoveCameraToTarget(target);
    }

    /// <summary>Reports step <paramref name="number"/> once, in order.</summary>
    private void Step(int number)
    {
        // Only the expected number passes. With tutorialOneTime at 4, a replayed Step(3) is
        // ignored, Step(4) is reported and raises it to 5, and a Step(6) arriving then is dropped.
        if (tutorialOneTime != number) return;
        Services.Analytics.AnalyticEvents.instance?.CurrentBasicTutorial(DataManager.PerWorld("") + "_" + tutorialOneTime);
        tutorialOneTime++;
    }

    private bool Flag(string literal) => DataManager.Store.GetInt(K(literal)) == 1;
    private void SetFlag(string literal) => DataManager.Store.SetInt(K(literal), 1);
    private void HideArrow() => playerArrow?.DeActive();
    private void Then(Action action) => Invoke(ThenDelay, action);

    internal static void ResetStatics() => Instance = null;
}
