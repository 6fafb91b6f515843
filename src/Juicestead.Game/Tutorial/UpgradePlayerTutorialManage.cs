using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Ui.Upgrades;
using static Juicestead.Game.Tutorial.TutorialHelp;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The farmer-upgrade step on the upgrade button: a panel asks to press the button, then a hand points at
/// the capacity upgrade; buying it (with cash or an advertisement) ends the step once for good. The step
/// takes two numbers of the chain: its own, ended like any step, and the purchase after it, which this
/// manager counts itself. It holds the farmer only while he can buy the level: until the wallet covers the
/// price (or the free advertisement is offered) he plays on, and with capacity at its top the step passes.
/// </summary>
public sealed class UpgradePlayerTutorialManage : Component, ISavesByName
{
    public const string DoneKey = "CurrentTutorialIndex";
    public const float BeginDelay = 1f;

    public GameObject? tutorialPanel;
    public GameObject? upgradeTutorialPanel;
    public GameObject? capacityHand;
    public GameObject? crossButton;
    public UiButton? upgradeButton;
    public UiButton? capacityButton;
    public UiButton? capacityAdButton;
    public GameObject? shopIcon;
    /// <summary>The button's placement: its step number.</summary>
    public TutorialPlacementIndex? placement;
    /// <summary>The upgrade card the upgrade button opens.</summary>
    public NewUpgradePanel? upgradeCard;

    private bool _running;
    private bool _inCard;
    private bool _waitingToBegin;

    /// <summary>The panel or the card's hand is on screen, holding the farmer.</summary>
    public bool IsRunning => _running;
    /// <summary>The button the step asks for now (null while it does not run).</summary>
    public UiButton? AskedButton { get; private set; }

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
        if (Done != 0 || !AtStep()) return;
        // The button appearing is the step's activator.
        TutorialManagerSystem.Instance!.CallFromActivator(placement!.placementIndex);
        Invoke(BeginDelay, Begin);
    }

    protected override void Update()
    {
        if (_waitingToBegin && CanBuy()) Begin();
        if (!_running || upgradeCard == null) return;
        // The card may open from the upgrade pad too, and close without a purchase (the back key).
        bool open = upgradeCard.GameObject.ActiveSelf;
        if (open && !_inCard) EnterCard();
        else if (!open && _inCard) AskForTheButton();
    }

    private void Begin()
    {
        _waitingToBegin = false;
        if (Done != 0 || _running || !AtStep()) return;
        if (Upgrades?.CapacityPrice() == null)
        {
            Finish(); // nothing left to buy: the step has nothing to teach
            return;
        }
        if (!CanBuy())
        {
            _waitingToBegin = true;
            return;
        }
        _running = true;
        SetPlayerFree(false);
        AskForTheButton();
    }

    private void AskForTheButton()
    {
        _inCard = false;
        upgradeTutorialPanel?.SetActive(false);
        capacityHand?.SetActive(false);
        crossButton?.SetActive(true);
        tutorialPanel?.SetActive(true);
        Ask(upgradeButton);
    }

    private void OnUpgradeButton()
    {
        if (_running && !_inCard && (upgradeCard == null || upgradeCard.GameObject.ActiveSelf)) EnterCard();
    }

    private void EnterCard()
    {
        _inCard = true;
        tutorialPanel?.SetActive(false);
        upgradeTutorialPanel?.SetActive(true);
        capacityHand?.SetActive(true);
        crossButton?.SetActive(false);
        Ask(CoveredByCash() ? capacityButton : capacityAdButton);
    }

    private void OnCapacityBought()
    {
        if (!_running || !_inCard) return;
        _running = false;
        _inCard = false;
        upgradeTutorialPanel?.SetActive(false);
        capacityHand?.SetActive(false);
        crossButton?.SetActive(true);
        SetPlayerFree(true);
        Ask(null);
        Finish();
    }

    /// <summary>Ends the step on screen and counts the purchase step after it.</summary>
    private void Finish()
    {
        var tutorial = TutorialManagerSystem.Instance;
        int step = placement!.placementIndex;
        tutorial?.EndTutorialAt(step);
        Done = 1;
        tutorial?.PassStep(step + 1);
    }

    /// <summary>The wallet covers the next capacity level, or the free advertisement (or a ticket) pays for it.</summary>
    private bool CanBuy()
    {
        if (CoveredByCash()) return true;
        var free = upgradeCard?.upgradeCapacityRvButton;
        if (free == null || !free.GameObject.ActiveSelf) return false;
        return free.rvLoaded || Progression.GoldenApples.GoldenAppleManager.Instance?.HasTicket == true;
    }

    private bool CoveredByCash()
    {
        var price = Upgrades?.CapacityPrice();
        var game = GameManager.Instance;
        return price != null && game != null && game.totalMoney.value >= price.value;
    }

    private NewUpgradeManager? Upgrades => upgradeCard?.manager ?? NewUpgradeManager.Instance;

    private bool AtStep() => placement?.IsAtItsStep == true;

    private void Ask(UiButton? button)
    {
        AskedButton = button;
        TutorialPointer.Ask(button);
    }
}
