using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The farmer-upgrade step on the upgrade button: a panel asks to press the button, then a hand points at
/// the capacity upgrade; buying it (with cash or an advertisement) ends the step once for good.
/// </summary>
public sealed class UpgradePlayerTutorialManage : Component, ISavesByName
{
    public const string DoneKey = "CurrentTutorialIndex";

    public GameObject? tutorialPanel;
    public GameObject? upgradeTutorialPanel;
    public GameObject? capacityHand;
    public GameObject? crossButton;
    public UiButton? upgradeButton;
    public UiButton? capacityButton;
    public UiButton? capacityAdButton;
    public GameObject? shopIcon;

    private bool _running;

    private int Done
    {
        get => DataManager.Store.GetInt(DoneKey + Name);
        set => DataManager.Store.SetInt(DoneKey + Name, value);
    }

    protected override void Awake()
    {
        upgradeButton?.AddListener(OnUpgradeButton);
        capacityButton?.AddListener(OnCapacityBought);
        capacityAdButton?.AddListener(OnCapacityBought);
    }

    protected override void Start()
    {
        if (Done == 1) shopIcon?.SetActive(true);
        Invoke(1f, Begin);
    }

    private void Begin()
    {
        if (Done != 0) return;
        _running = true;
        SetPlayerFree(false);
        tutorialPanel?.SetActive(true);
        Ask(upgradeButton);
    }

    private void OnUpgradeButton()
    {
        if (!_running) return;
        tutorialPanel?.SetActive(false);
        upgradeTutorialPanel?.SetActive(true);
        capacityHand?.SetActive(true);
        crossButton?.SetActive(false);
        Ask(capacityButton);
    }

    private void OnCapacityBought()
    {
        if (!_running) return;
        _running = false;
        upgradeTutorialPanel?.SetActive(false);
        capacityHand?.SetActive(false);
        crossButton?.SetActive(true);
        var tutorial = TutorialManagerSystem.Instance;
        tutorial?.EndTutorial();
        Done = 1;
        if (tutorial != null) tutorial.numberOfTutorialShown++;
        SetPlayerFree(true);
        Ask(null);
    }

    private static void Ask(UiButton? button)
    {
        if (TutorialPointer.Instance != null) TutorialPointer.Instance.buttonToPress = button;
    }

    private static void SetPlayerFree(bool free)
    {
        var game = GameManager.Instance;
        if (game != null) game.canMovePlayer = free;
    }
}
