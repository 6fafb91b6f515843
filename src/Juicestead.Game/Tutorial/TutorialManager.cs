/*
 * Moves a new player through the first steps by switching arrows and panels on and off and aiming
 * one shared arrow. Pick-up, pad and drop steps advance when other components call the public
 * methods, with true to open a step and false to close it; closing some steps opens the next. The
 * cash, upgrade and new-field steps instead listen to wallet changes and unsubscribe once they
 * have fired. Saved flags in DataManager decide which listener a later run starts with, so Awake
 * must build the handlers before OnEnable subscribes them.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using static Juicestead.Game.Tutorial.TutorialHelp;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The arrow-driven first-run tutorial: cash pick-up, the machine and field pads, harvest, machine input,
/// bottles, stall, then the farmer upgrade and the next field. The small trigger components show and close
/// its steps; each step is reported once as "step_1" … "step_8".
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>A wallet above this shows the farmer-upgrade step.</summary>
    public const double UpgradeStepCash = 15;

    public static TutorialManager? Instance { get; private set; }

    public ArrowLookAt? lookAtTarget;
    public GameObject? pickUpArrow, pickUpCashPanel, fieldArrow, machineArrow, unlockPanel;
    public GameObject? fieldPanel, fieldPickArrow, machinePanel, machineDropArrow, bottlePickPanel, bottlePickArrow;
    public GameObject? stallPanel, stallArrow, upgradeTutorialPanel, newFieldPanel, newFieldArrow;
    public GameObject? newFieldObject, machineUpgradeObject;
    public bool isMachineUnlocked;
    public bool _isFieldUnlocked;
    public bool _isCalled0, _isCalled1;
    public float nextFieldUnlockPrice = 10f;

    private Action<Money>? _afterCash, _upgradeStep, _newFieldStep;

    protected override void Awake()
    {
        Instance = this;
        _afterCash = AfterCashPickUp;
        _upgradeStep = ShowUpgradeStep;
        _newFieldStep = ShowNewFieldStep;
        lookAtTarget?.DeActive();
        if (DataManager.IsNewFieldUnlockTutorialCompleted == 1) { newFieldObject?.SetActive(true); machineUpgradeObject?.SetActive(true); }
    }

    /// <summary>
    /// Resumes the wallet-driven part from the saved flags, with at most one listener: basic done
    /// and upgrade not done waits for the upgrade step, both done waits for the new field. Before
    /// the basic steps are done nothing is subscribed here.
    /// </summary>
    protected override void OnEnable()
    {
        if (DataManager.BasicTutorialCompleted != 1) return;
        if (DataManager.IsUpgradeTutorialCompleted != 1) GameManager.MoneyUpdate += _upgradeStep;
        else if (DataManager.IsNewFieldUnlockTutorialCompleted != 1) GameManager.MoneyUpdate += _newFieldStep;
    }

    protected override void OnDisable()
    {
        // Removing a handler that was not added does nothing, so all three go without checking
        // which step is active.
        GameManager.MoneyUpdate -= _afterCash;
        GameManager.MoneyUpdate -= _upgradeStep;
        GameManager.MoneyUpdate -= _newFieldStep;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a replacement that woke earlier is
        // kept.
        if (Instance == this) Instance = null;
    }

    public void ShowCashPickUpTutorial()
    {
        Show(pickUpArrow, pickUpCashPanel);
        Point(pickUpArrow);
        GameManager.MoneyUpdate += _afterCash;
        Log("step_1");
    }

    private void AfterCashPickUp(Money money)
    {
        // While the arrow exists but is hidden, the wallet change is ignored and the handler stays
        // subscribed.
        if (pickUpArrow != null && !pickUpArrow.ActiveSelf) return;
        Hide(pickUpArrow, pickUpCashPanel);
        GameManager.MoneyUpdate -= _afterCash;
        if (DataManager.BasicTutorialCompleted == 1) return;
        Show(fieldArrow, machineArrow);
        unlockPanel?.SetActive(true);
        Point(machineArrow);
        Log("step_2");
    }

    public void MachineUnlocked()
    {
        isMachineUnlocked = true;
        Hide(machineArrow, unlockPanel);
        Point(fieldArrow);
        // Both pads share one unlock panel. The first pad opened hides it and shows it again for
        // the other; the second finds the other flag set and leaves it hidden.
        if (!_isFieldUnlocked) unlockPanel?.SetActive(true);
        Log("step_3");
    }

    public void FieldUnlocked()
    {
        _isFieldUnlocked = true;
        Hide(fieldArrow, unlockPanel);
        if (!isMachineUnlocked) unlockPanel?.SetActive(true);
    }

    public void ShowFieldTutorial(bool value)
    {
        Toggle(value, fieldPanel, fieldPickArrow);
        if (value) Log("step_4");
        else ShowMachineDropTutorial(true);
    }

    public void ShowMachineDropTutorial(bool value)
    {
        Toggle(value, machinePanel, machineDropArrow);
        if (value) Log("step_5");
        else lookAtTarget?.DeActive();
    }

    public void ShowBottlePickUpTutorial(bool value)
    {
        Toggle(value, bottlePickPanel, bottlePickArrow);
        if (value) Log("step_6");
        else ShowStallDropTutorial(true);
    }

    public void ShowStallDropTutorial(bool value)
    {
        Toggle(value, stallArrow, stallPanel);
        // Opening stops here; what follows runs only on closing, where the basic tutorial is saved
        // as done and the wait for upgrade money begins.
        if (value) { Log("step_7"); return; }
        lookAtTarget?.DeActive();
        DataManager.BasicTutorialCompleted = 1;
        if (DataManager.IsUpgradeTutorialCompleted != 1) GameManager.MoneyUpdate += _upgradeStep;
    }

    private void ShowUpgradeStep(Money money)
    {
        // The limit itself is not enough: a wallet of 15 keeps waiting, 16 opens the panel.
        if (money.value <= UpgradeStepCash) return;
        upgradeTutorialPanel?.SetActive(true);
        GameManager.MoneyUpdate -= _upgradeStep;
        if (!_isCalled0) { _isCalled0 = true; Log("step_8"); }
    }

    /// <summary>The farmer upgrade button was pressed.</summary>
    public void HideUpgradeTutorial() => upgradeTutorialPanel?.SetActive(false);

    /// <summary>A farmer upgrade was bought.</summary>
    public void IsUpgradeTutorialCompleted()
    {
        // Later upgrades stop here; without this each purchase would subscribe the new-field step
        // again.
        if (DataManager.IsUpgradeTutorialCompleted == 1) return;
        DataManager.IsUpgradeTutorialCompleted = 1;
        upgradeTutorialPanel?.SetActive(false);
        GameManager.MoneyUpdate += _newFieldStep;
    }

    private void ShowNewFieldStep(Money money)
    {
        if (money.value <= nextFieldUnlockPrice) return;
        Show(newFieldPanel, newFieldArrow);
        Show(newFieldObject, machineUpgradeObject);
        Point(newFieldArrow);
        GameManager.MoneyUpdate -= _newFieldStep;
        if (!_isCalled1) { _isCalled1 = true; Log("step_8"); }
    }

    /// <summary>
    /// Once this flag is saved, Awake shows the new field and machine upgrade objects directly in
    /// later runs.
    /// </summary>
    public void CompleteNewFieldTutorial()
    {
        Hide(newFieldPanel, newFieldArrow);
        lookAtTarget?.DeActive();
        DataManager.IsNewFieldUnlockTutorialCompleted = 1;
    }

    private void Toggle(bool value, GameObject? a, GameObject? b)
    {
        a?.SetActive(value);
        b?.SetActive(value);
        // The arrow goes to the second object, or to the first if there is no second. Hiding does
        // not touch it, so closing callers switch it off or open a step that aims it anew.
        if (value) Point(b ?? a);
    }

    private void Point(GameObject? arrow)
    {
        if (arrow != null) lookAtTarget?.Active(arrow.Transform);
    }

    private static void Log(string step) => Services.Analytics.AnalyticEvents.instance?.LogTutorial(step);

    internal static void ResetStatics() => Instance = null;
}
