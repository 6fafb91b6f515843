using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using static Juicestead.Game.Tutorial.TutorialHelp;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The next-world button's tutorial: a panel that shows the way to the next world once the gems cover the
/// gate and the level opens it, then a hand over each button in turn (reward, require, enter) until the
/// world gate is unlocked.
/// </summary>
public sealed class NextWorldTutorialManage : Component
{
    public const string CompleteKey = "IsTutorialComplete";

    public GameObject? nextWorldTutorialPanel;
    public UiButton? nextWorldRewardButton;
    public UiButton? requireButton;
    public UiButton? enterSummerWorldButton;
    public UiButton? nextWorldUnlockButton;
    public GameObject? tutorialHand;
    public GameObject? tutorialHandToEnter;
    /// <summary>The world gate pad and the level it waits for.</summary>
    public ObjectUnLocker? newWorldBase;
    public int newWorldBaseXpUnlock;
    public bool worldTutorialNotRequired;
    /// <summary>The chain's next-world step: the panel opens only while it is on screen, so the buttons end no other step.</summary>
    public int tutorialStep = 8;
    /// <summary>The chain's world-gate step, which the gate button ends once the world map was shown.</summary>
    public int gateStep = 12;

    public static int IsTutorialComplete
    {
        get => DataManager.Store.GetInt(CompleteKey);
        set => DataManager.Store.SetInt(CompleteKey, value);
    }

    protected override void Awake()
    {
        if (worldTutorialNotRequired) GameObject.SetActive(false);
        nextWorldRewardButton?.AddListener(OnRewardButton);
        requireButton?.AddListener(OnRequireButton);
        enterSummerWorldButton?.AddListener(OnEnterButton);
        nextWorldUnlockButton?.AddListener(OnUnlockButton);
    }

    protected override void Start() => Invoke(0.5f, StartUp);

    private void StartUp() => NextWorldUnlockStart();

    /// <summary>Shows the panel when the gems cover the gate and the level has reached the gate's.</summary>
    public void NextWorldUnlockStart()
    {
        var game = GameManager.Instance;
        if (game == null || newWorldBase == null || !AtStep()) return;
        int level = Progression.Experience.XpManager.Instance?.xpLevel ?? 0;
        if (game.totalGems.value >= newWorldBase.unlockAmount.value && level >= newWorldBaseXpUnlock) ShowPanel(nextWorldRewardButton);
    }

    /// <summary>True while the next-world step is on screen and its buttons have not been pressed yet.</summary>
    private bool AtStep()
    {
        var tutorial = TutorialManagerSystem.Instance;
        return IsTutorialComplete == 0 && tutorial != null && tutorial.numberOfTutorialShown == tutorialStep && tutorial.queue.Count > 0;
    }

    /// <summary>The card on screen: a player presses its button (the bots do too, to get on with their plans).</summary>
    public bool IsPanelShown => nextWorldTutorialPanel != null && nextWorldTutorialPanel.ActiveInHierarchy;

    public void PressShowMe() => OnRewardButton();

    private void ShowPanel(UiButton? press)
    {
        if (nextWorldTutorialPanel == null || nextWorldTutorialPanel.ActiveSelf) return;
        nextWorldTutorialPanel.SetActive(true);
        SetPlayerFree(false);
        TutorialPointer.Ask(press);
    }

    private void OnRewardButton()
    {
        if (IsTutorialComplete != 0 || !IsPanelShown) return;
        nextWorldTutorialPanel?.SetActive(false);
        SetPlayerFree(true);
        tutorialHand?.SetActive(true);
        TutorialPointer.Ask(requireButton);
    }

    private void OnRequireButton()
    {
        if (IsTutorialComplete != 0 || tutorialHand?.ActiveSelf != true) return;
        tutorialHand?.SetActive(false);
        tutorialHandToEnter?.SetActive(true);
        TutorialPointer.Ask(enterSummerWorldButton);
    }

    private void OnEnterButton()
    {
        if (IsTutorialComplete != 0 || tutorialHandToEnter?.ActiveSelf != true) return;
        tutorialHandToEnter?.SetActive(false);
        TutorialManagerSystem.Instance?.EndTutorial();
        IsTutorialComplete = 1;
        TutorialPointer.Ask(null);
    }

    private void OnUnlockButton()
    {
        var tutorial = TutorialManagerSystem.Instance;
        if (IsTutorialComplete != 1 || tutorial == null || tutorial.numberOfTutorialShown != gateStep) return;
        tutorial.EndTutorial();
        IsTutorialComplete = 2;
        TutorialPointer.Ask(null);
    }
}
