/*
 * Runs one-time hints and a countdown whose progress outlives the session. Awake loads the saved
 * flags, and Start turns them back into visible objects and resumes the countdown. Other code
 * calls the Show and Hide methods, which swap panels and arrows and hold or free the player.
 * Closing the next-world panel for the first time sets canStartTimer, which lets Update count down
 * to the gem reminder. OnSave writes the flags back, while the first-start and tomato-hint marks
 * go to the store as soon as they are set.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using static Juicestead.Game.Tutorial.TutorialHelp;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The next-area and next-world hints: the tomato-field hint, the new-area pad shown once, the next-world
/// panel after the first tomato harvest, a reminder that a new world is available once enough gems came in,
/// and the delivery hint. Progress is saved under the object's name and <see cref="index"/>.
/// </summary>
public sealed class NextAreaUnlockerTutorial : Component, ISavesByName
{
    public const string NewWorldText = "New World Available";

    public static NextAreaUnlockerTutorial? Instance { get; private set; }

    public int index;
    public GameObject? collectTomatoPanel, targetFieldArrow, nextAreaUnlock, nextAreaArrow, nextAreaUnlockPanel;
    public Transform? tomatoFieldTarget, nextAreaTarget, deliveryTarget;
    public GameObject? nextWorldButton, tutorialPanel, hand, inPanelHand, handForSummerSeason, nextWorldText;
    public UiText? nextWorldTextToShow;
    public GameObject?[] otherThings = Array.Empty<GameObject?>();
    public GameObject? deliveryPanel, deliveryArrow;
    /// <summary>
    /// Compared with the gem total in Update, despite its name; the total must exceed it, so with
    /// 25 the reminder needs more than 25 gems.
    /// </summary>
    public Money requireMoney = new(25);
    public int requireObjectUnlock;
    public float timerDelay = 120f;
    /// <summary>
    /// The running countdown in seconds. Update copies it to timeLeft, which is the value that gets
    /// saved.
    /// </summary>
    public float remainingTime;

    /// <summary>
    /// Of these, canStartTimer and finalNextWorldShown bracket the countdown: it runs only while
    /// the first is true and the second false.
    /// </summary>
    public bool isNextWorldPanelAreaTutorialShown, isNextAreaTutorialShown, canStartTimer, finalNextWorldShown, isTomatoFieldCollect;
    public int numberOfObjectUnlock;
    public float timeLeft;

    private bool _isNavigation;
    /// <summary>The keys saved together, made once: the game saves many times a minute.</summary>
    private readonly string[] _keys = new string[7];
    /// <summary>
    /// The order is a contract with OnSave, which writes by position in _keys. A new entry needs
    /// the array size, the load in Awake and the write in OnSave changed with it.
    /// </summary>
    private static readonly string[] SavedTogether =
        { "IsNextWorldPanelAreaTutorialShown", "IsNextAreaTutorialShown", "CanStartTimer", "NumberOfObjectUnlock", "FinalNextWorldShown", "IsTomatoFieldCollect", "TimeLeft" };

    private string K(string literal) => Key(literal, Name, index);

    protected override void Awake()
    {
        Instance = this;
        // Built here because the keys depend on this object's name and index, which differ between
        // instances.
        for (int i = 0; i < _keys.Length; i++) _keys[i] = K(SavedTogether[i]);
        _isNavigation = Config.NewRemoteAbTesting.Gameplay.is_Navigation_add == 1;
        var store = DataManager.Store;
        isNextWorldPanelAreaTutorialShown = store.GetInt(K("IsNextWorldPanelAreaTutorialShown")) == 1;
        isNextAreaTutorialShown = store.GetInt(K("IsNextAreaTutorialShown")) == 1;
        canStartTimer = store.GetInt(K("CanStartTimer")) == 1;
        numberOfObjectUnlock = store.GetInt(K("NumberOfObjectUnlock"));
        finalNextWorldShown = store.GetInt(K("FinalNextWorldShown")) == 1;
        isTomatoFieldCollect = store.GetInt(K("IsTomatoFieldCollect")) == 1;
        timeLeft = store.GetFloat(K("TimeLeft"));
    }

    protected override void Start()
    {
        // Activation is not saved, only the flags are, so objects revealed in an earlier session
        // must be switched on again.
        if (isNextAreaTutorialShown) nextAreaUnlock?.SetActive(true);
        if (isNextWorldPanelAreaTutorialShown) { nextWorldButton?.SetActive(true); nextAreaUnlock?.SetActive(true); }
        var store = DataManager.Store;
        if (store.GetInt(K("IsFirstTime")) == 0)
        {
            // The first start gets the full delay. Later starts resume: with 120 seconds and 50
            // already counted, the saved 70 is what remains.
            timeLeft = remainingTime = timerDelay;
            store.SetInt(K("IsFirstTime"), 1);
        }
        else remainingTime = timeLeft;
    }

    protected override void OnDestroy()
    {
        // A newer instance may have taken the slot in its Awake, so only the current holder clears
        // it.
        if (Instance == this) Instance = null;
    }

    protected override void OnDisable() => OnSave();

    protected override void OnSave()
    {
        var store = DataManager.Store;
        store.SetInt(_keys[0], isNextWorldPanelAreaTutorialShown ? 1 : 0);
        store.SetInt(_keys[1], isNextAreaTutorialShown ? 1 : 0);
        store.SetInt(_keys[2], canStartTimer ? 1 : 0);
        store.SetInt(_keys[3], numberOfObjectUnlock);
        store.SetInt(_keys[4], finalNextWorldShown ? 1 : 0);
        store.SetInt(_keys[5], isTomatoFieldCollect ? 1 : 0);
        store.SetFloat(_keys[6], timeLeft);
    }

    public void ShowTomatoCollection()
    {
        var store = DataManager.Store;
        if (store.GetInt(K("IsTomatoPanelShown")) == 1) return;
        // Marked before the hint is shown, so leaving during its four seconds does not bring it
        // back. ShowNextWorldPanel also requires this mark.
        store.SetInt(K("IsTomatoPanelShown"), 1);
        Show(targetFieldArrow, collectTomatoPanel);
        Invoke(4f, () => { Hide(targetFieldArrow, collectTomatoPanel); PlayerArrow()?.DeActive(); });
    }

    public void ShowNextWorldPanel()
    {
        // The shown flag is set on closing, not here, so a panel that was never closed can open
        // again.
        if (isNextWorldPanelAreaTutorialShown || DataManager.Store.GetInt(K("IsTomatoPanelShown")) != 1 || !isTomatoFieldCollect) return;
        Show(tutorialPanel, hand);
        Show(nextWorldButton, nextWorldText);
        nextAreaUnlock?.SetActive(true);
        SetOthers(false);
        SetPlayerFree(false);
    }

    public void HideNextWorldPanel()
    {
        // The first close records the panel as shown and starts the countdown; later closes, such
        // as the reminder's, must not repeat that.
        if (!canStartTimer)
        {
            isNextWorldPanelAreaTutorialShown = true;
            Hide(tutorialPanel, handForSummerSeason);
            Hide(hand, nextWorldText);
            inPanelHand?.SetActive(false);
            canStartTimer = true;
        }
        else
        {
            Hide(tutorialPanel, hand);
            nextWorldText?.SetActive(false);
        }
        SetOthers(true);
        SetPlayerFree(true);
    }

    protected override void Update()
    {
        if (finalNextWorldShown || !canStartTimer) return;
        remainingTime -= DeltaTime;
        timeLeft = remainingTime;
        // Once below zero the countdown no longer blocks, and the gem check runs on every update
        // until it passes.
        if (remainingTime >= 0f) return;
        var game = GameManager.Instance;
        if (game == null || game.totalGems.value <= requireMoney.value || DataManager.Store.GetInt(K("IsUnlockManually")) == 1) return;
        tutorialPanel?.SetActive(true);
        SetOthers(false);
        hand?.SetActive(true);
        if (nextWorldTextToShow != null) nextWorldTextToShow.Text = NewWorldText;
        Show(nextWorldButton, nextWorldText);
        inPanelHand?.SetActive(true);
        SetPlayerFree(false);
        // Stops further updates at the top, so the reminder opens once and the saved flag keeps it
        // closed in later sessions.
        finalNextWorldShown = true;
    }

    public void ShowNextAreaUnlock()
    {
        if (!isNextAreaTutorialShown)
        {
            Show(nextAreaUnlock, nextAreaArrow);
            nextAreaUnlockPanel?.SetActive(true);
            MoveCamera(nextAreaTarget);
            isNextAreaTutorialShown = true;
        }
        // Scheduled even when the area was shown before, so a repeated call still clears the arrow
        // and frees the player after four seconds.
        Invoke(4f, () =>
        {
            PlayerArrow()?.DeActive();
            Hide(nextAreaArrow, nextAreaUnlockPanel);
            SetPlayerFree(true);
        });
    }

    public void ShowDeliveryTutorial()
    {
        Show(deliveryPanel, deliveryArrow);
        if (deliveryTarget != null) NewTutorialManager.Instance?.MoveCameraToTarget(deliveryTarget);
        SetPlayerFree(false);
        Invoke(5f, HideDeliveryTutorial);
    }

    public void HideDeliveryTutorial()
    {
        Hide(deliveryPanel, deliveryArrow);
        PlayerArrow()?.DeActive();
        if (_isNavigation) NavigationManager.Instance?.PathState(false);
        SetPlayerFree(true);
    }

    private static void MoveCamera(Transform? target)
    {
        if (target == null) return;
        if (NewTutorialManager.Instance is { } guided) guided.MoveCameraToTarget(target);
        else BasicTutorial.Instance?.MoveCameraToTarget(target);
    }

    /// <summary>
    /// Falls back to the basic tutorial's arrow both when there is no new manager and when that
    /// manager has no arrow set.
    /// </summary>
    private static ArrowLookAt? PlayerArrow() => NewTutorialManager.Instance?.playerArrow ?? BasicTutorial.Instance?.playerArrow;

    private void SetOthers(bool shown)
    {
        foreach (var thing in otherThings) thing?.SetActive(shown);
    }

    internal static void ResetStatics() => Instance = null;
}
