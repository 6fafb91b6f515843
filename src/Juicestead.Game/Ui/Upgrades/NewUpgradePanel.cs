using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Ui.Upgrades;

/// <summary>
/// The upgrade card: one row for capacity and one for speed, each with its level, the next price and an
/// Upgrade button paid with cash and a "Free" button paid with a rewarded advertisement. A cash button is
/// usable only while the wallet covers its price, a "Free" button only while an advertisement is loaded.
/// A bought level closes the card so the farmer can go straight back to work.
/// </summary>
public sealed class NewUpgradePanel : Component
{
    public const string FirstOpenKey = "IsFirstTimeUpgradeManagerOpen";
    public const string FirstCloseKey = "IsFirstTimeUpgradeManagerClose";

    public UiButton? upgradeCapacityButton;
    public UiButton? upgradeSpeedButton;
    /// <summary>The "Free" buttons: a level for a watched advertisement.</summary>
    public RewardButton? upgradeCapacityRvButton;
    public RewardButton? upgradeSpeedRvButton;
    public UiText? upgradeCapacityAmountText;
    public UiText? upgradeSpeedAmountText;
    public UiText? capacityLevelText;
    public UiText? speedLevelText;
    public GameObject? currentCapacityButtons;
    public GameObject? currentSpeedButtons;
    public GameObject? capacityMaxTag;
    public GameObject? speedMaxTag;
    public Money upgradeCapacityAmount = new();
    public Money upgradeSpeedAmount = new();
    /// <summary>Colour the cash buttons by whether the wallet covers their price.</summary>
    public bool newUpgrade = true;
    public Rgba enableColor = Rgba.FromHex("#5DBB63");
    public Rgba disableColor = Rgba.FromHex("#9AA0A6");
    public UiButton? backButton;
    /// <summary>The first opening's guidance: a hand on the capacity button over a dimmed card.</summary>
    public GameObject? hand;
    public GameObject? bgPanel;
    /// <summary>The card that pops in; the panel's own object is the dim backdrop.</summary>
    public UiElement? content;
    /// <summary>Where experience stars for a bought level start.</summary>
    public Transform? targetObject;
    public NewUpgradeManager? manager;

    private UiImage? _capacityImage;
    private UiImage? _speedImage;
    /// <summary>The first opening's guidance is on: only capacity can be bought.</summary>
    private bool _guiding;

    protected override void Awake()
    {
        upgradeCapacityButton?.AddListener(() => UpgradePlayerCapacity(false));
        upgradeSpeedButton?.AddListener(() => UpgradePlayerSpeed(false));
        backButton?.AddListener(Hide);
        _capacityImage = upgradeCapacityButton?.GetComponent<UiImage>();
        _speedImage = upgradeSpeedButton?.GetComponent<UiImage>();
    }

    protected override void OnEnable()
    {
        Guide();
        Refresh();
    }

    /// <summary>
    /// The first opening ever (not from a mission) guides the first purchase to capacity: the hand shows,
    /// the back button hides and the speed button does nothing until that purchase.
    /// </summary>
    private void Guide()
    {
        var store = DataManager.Store;
        bool first = store.GetInt(FirstOpenKey) == 0 && Manager?.isMission != true;
        if (first) store.SetInt(FirstOpenKey, 1);
        _guiding = first;
        hand?.SetActive(first);
        bgPanel?.SetActive(first);
        backButton?.GameObject.SetActive(!first);
    }

    protected override void Update() => ColourButtons();

    /// <summary>Shows the card with a short bounce.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
        CardPop.BounceIn(content);
    }

    public void Hide()
    {
        if (content != null)
        {
            Host.Tweens.Kill(content);
            content.Scale = new(0f);
        }
        GameObject.SetActive(false);
        Manager?.OnPanelClosed();
        hand?.SetActive(false);
        AfterFirstClose();
    }

    /// <summary>
    /// The first close ever: the tutorial offers the removal of advertisements a little later, and
    /// interstitials begin, the first one ten seconds later.
    /// </summary>
    private static void AfterFirstClose()
    {
        if (DataManager.Store.GetInt(FirstCloseKey) != 0) return;
        DataManager.Store.SetInt(FirstCloseKey, 1);
        Tutorial.TutorialManagerSystem.Instance?.ShowInterstitial();
        var ads = AdsManager.instance;
        if (ads == null) return;
        ads.AllowInterstitials();
        ads.ActiveInterstitial();
    }

    /// <summary>Buys the next capacity level: <paramref name="flag"/> true pays with a ticket, false with cash.</summary>
    public void UpgradePlayerCapacity(bool flag)
    {
        var upgrades = Manager;
        if (upgrades == null || !TryPay(upgrades.CapacityPrice(), flag, upgradeCapacityButton)) return;
        upgrades.UpgradePlayerCapacity();
        int level = ++NewUpgradeManager.CapacityLevel;
        _guiding = false;
        CloseAfterPurchase(upgrades);
        MissionManager.OnMissionCompleted(MissionType.PlayerCapacityUpgrade, level);
        Services.Analytics.AnalyticEvents.instance?.PlayerUpGrade("player_capacity_upgrade", level);
        XpManager.Instance?.PlayerXpIncrease(targetObject, TypeOfXp.PlayerCapacityUpgrade);
    }

    /// <summary>Buys the next speed level: <paramref name="flag"/> true pays with a ticket, false with cash.</summary>
    public void UpgradePlayerSpeed(bool flag)
    {
        var upgrades = Manager;
        if (_guiding || upgrades == null || !TryPay(upgrades.SpeedPrice(), flag, upgradeSpeedButton)) return;
        upgrades.UpgradePlayerSpeed();
        int level = ++NewUpgradeManager.SpeedLevel;
        CloseAfterPurchase(upgrades);
        Tutorial.TutorialManagerSystem.Instance?.ActiveNextAreaBase();
        MissionManager.OnMissionCompleted(MissionType.PlayerSpeedUpgrade, level);
        Services.Analytics.AnalyticEvents.instance?.PlayerUpGrade("player_speed_upgrade", level);
        XpManager.Instance?.PlayerXpIncrease(targetObject, TypeOfXp.PlayerSpeedUpgrade);
    }

    /// <summary>A capacity level given by a watched advertisement: no payment.</summary>
    public void UpgradePlayerCapacityWithAd()
    {
        var upgrades = Manager;
        if (upgrades?.CapacityPrice() == null) return;
        if (DataManager.Store.GetInt(FirstOpenKey) == 0) DataManager.Store.SetInt(FirstOpenKey, 1);
        _guiding = false;
        upgrades.UpgradePlayerCapacity();
        int level = ++NewUpgradeManager.CapacityLevel;
        CloseAfterPurchase(upgrades);
        MissionManager.OnMissionCompleted(MissionType.PlayerCapacityUpgrade, level);
        XpManager.Instance?.PlayerXpIncrease(targetObject, TypeOfXp.PlayerCapacityUpgrade);
    }

    /// <summary>A speed level given by a watched advertisement: no payment.</summary>
    public void UpgradePlayerSpeedWithAd()
    {
        var upgrades = Manager;
        if (upgrades?.SpeedPrice() == null) return;
        if (DataManager.Store.GetInt(FirstOpenKey) == 0) DataManager.Store.SetInt(FirstOpenKey, 1);
        upgrades.UpgradePlayerSpeed();
        int level = ++NewUpgradeManager.SpeedLevel;
        CloseAfterPurchase(upgrades);
        Tutorial.TutorialManagerSystem.Instance?.ActiveNextAreaBase();
        MissionManager.OnMissionCompleted(MissionType.PlayerSpeedUpgrade, level);
        XpManager.Instance?.PlayerXpIncrease(targetObject, TypeOfXp.PlayerSpeedUpgrade);
    }

    /// <summary>Shows both rows' levels and prices, or their "max" tags.</summary>
    public void Refresh()
    {
        var upgrades = Manager;
        if (upgrades == null) return;
        upgradeCapacityAmount = ShowRow(upgrades.CapacityPrice(), NewUpgradeManager.CapacityLevel, upgradeCapacityAmountText,
            capacityLevelText, currentCapacityButtons, capacityMaxTag);
        upgradeSpeedAmount = ShowRow(upgrades.SpeedPrice(), NewUpgradeManager.SpeedLevel, upgradeSpeedAmountText,
            speedLevelText, currentSpeedButtons, speedMaxTag);
        ColourButtons();
    }

    private NewUpgradeManager? Manager => manager ?? NewUpgradeManager.Instance;

    private static Money ShowRow(Money? price, int level, UiText? priceText, UiText? levelText, GameObject? buttons, GameObject? maxTag)
    {
        bool max = price == null;
        buttons?.SetActive(!max);
        maxTag?.SetActive(max);
        if (max) levelText?.SetText("Lvl MAX");
        else CountText.Show(levelText, "Lvl ", level + 1);
        if (price != null) AmountText.Show(priceText, price);
        return price ?? new Money();
    }

    private bool TryPay(Money? price, bool withTicket, UiButton? button)
    {
        if (price == null) return false;
        // Tickets arrive with the golden-apple system; until then a ticket purchase does nothing.
        if (withTicket) return false;
        var game = GameManager.Instance;
        if (game == null) return false;
        // The cash button is only usable with the price in the wallet.
        if (game.totalMoney.value < price.value) return false;
        Pop(button);
        game.DetectMoney(price);
        return true;
    }

    private void CloseAfterPurchase(NewUpgradeManager upgrades)
    {
        upgrades.newIcon?.SetActive(false);
        Hide();
        NewUpgradeManager.ClearFullStack();
        TellTutorials();
    }

    /// <summary>A farmer upgrade was bought: the first-run tutorials close their upgrade step.</summary>
    public static void TellTutorials()
    {
        Tutorial.NewTutorialManager.Instance?.HideUpgradePanel();
        Tutorial.TutorialManager.Instance?.IsUpgradeTutorialCompleted();
    }

    /// <summary>A cash button is usable exactly when the wallet covers its price, a "Free" button while an advertisement is loaded; colours follow.</summary>
    private void ColourButtons()
    {
        bool video = AdsManager.instance?.isAdLoaded == true;
        if (upgradeCapacityRvButton?.myButton != null) upgradeCapacityRvButton.myButton.Interactable = video;
        if (upgradeSpeedRvButton?.myButton != null) upgradeSpeedRvButton.myButton.Interactable = video;
        double balance = GameManager.Instance?.totalMoney.value ?? 0;
        bool capacity = balance >= upgradeCapacityAmount.value;
        bool speed = !_guiding && balance >= upgradeSpeedAmount.value;
        if (upgradeCapacityButton != null) upgradeCapacityButton.Interactable = capacity;
        if (upgradeSpeedButton != null) upgradeSpeedButton.Interactable = speed;
        if (!newUpgrade) return;
        if (_capacityImage != null) _capacityImage.Color = capacity ? enableColor : disableColor;
        if (_speedImage != null) _speedImage.Color = speed ? enableColor : disableColor;
    }

    /// <summary>The pressed button swells, dips and settles.</summary>
    private void Pop(UiButton? button)
    {
        var element = button?.GetComponent<UiElement>();
        if (element == null) return;
        Host.Tweens.Kill(element);
        Host.Tweens.Chain([
            TweenStep.Scale(element, 1.06f, 0.2f, Ease.Linear),
            TweenStep.Scale(element, 0.95f, 0.1f, Ease.Linear),
            TweenStep.Scale(element, 1f, 0.1f, Ease.Linear),
        ]);
    }
}
