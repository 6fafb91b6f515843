using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Ui.Upgrades;

namespace Juicestead.Game.Progression.Upgrades;

/// <summary>
/// The farmer's two bought qualities, carrying capacity and walking speed (with the run animation's speed).
/// The start values and both price lists are taken from the tunables on the very first start and saved, so a
/// later change of the tunables does not reach a player who has started once. Ten levels each.
/// </summary>
[ExecutionOrder(-100)]
public sealed class NewUpgradeManager : Component
{
    public const int MaxLevel = DataManager.MaxPlayerUpgradeLevel;
    public const int CutterWorldBonus = 7;
    /// <summary>More than any column of items the farmer can carry on screen; a stored capacity above it is damage.</summary>
    public const int MaxCapacity = 1000;
    public const string IsFirstTimeKey = "IsFirstTime";
    public const string CapacityKey = "CurrentPlayerCapacity";
    public const string SpeedKey = "CurrentPlayerSpeed";
    public const string AnimationSpeedKey = "CurrentPlayerAnimationSpeed";
    public const string SpeedPricesKey = "CurrentSpeedPriceArray";
    public const string CapacityPricesKey = "CurrentCapacityPriceArray";
    public const string CutterBonusKey = "IsThirdSceneUpgradeManager";

    public static NewUpgradeManager? Instance { get; private set; }

    public NewUpgradePanel? newUpgradePanel;
    public int currentCapacity;
    public int additionInCapacity = 1;
    public float currentSpeed;
    public float currentAnimationSpeed;
    public float additionSpeed = 1f;
    public float additionAnimationSpeed = 0.1f;
    public UiText? playerAnimationSpeed;
    public UiText? playerCapacityText;
    /// <summary>The prices per level, set on the scene object; the saved list overwrites those it has entries for.</summary>
    public Money[] upgradeSpeedMoney = ScenePrices(BuiltInPrices.player_speed_upgrades);
    public Money[] upgradeCapacityMoney = ScenePrices(BuiltInPrices.player_capacity_upgrades);
    /// <summary>The badge that tells an upgrade is affordable.</summary>
    public GameObject? newIcon;
    public GameObject? speedHand;
    public GameObject? capacityHand;
    public GameObject? settingButton;
    public bool isMission;
    public bool isPanelOpen;

    private bool _started;

    public static int CapacityLevel { get => DataManager.PlayerCapacityLevel; set => DataManager.PlayerCapacityLevel = value; }
    public static int SpeedLevel { get => DataManager.PlayerSpeedLevel; set => DataManager.PlayerSpeedLevel = value; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        var store = DataManager.Store;
        if (store.GetInt(IsFirstTimeKey) == 1) LoadValues();
        else TakeFirstValues();
        ApplyCutterBonus();
        FillPrices(store.GetString(SpeedPricesKey, "0"), upgradeSpeedMoney, "speed");
        FillPrices(store.GetString(CapacityPricesKey, "0"), upgradeCapacityMoney, "capacity");
        var gameplay = NewRemoteAbTesting.Gameplay;
        additionInCapacity = gameplay.addition_player_capacity;
        additionSpeed = gameplay.addition_player_speed;
        if (playerAnimationSpeed != null) playerAnimationSpeed.Text = "+" + additionSpeed;
        if (playerCapacityText != null) playerCapacityText.Text = "+" + additionInCapacity;
        ApplySpeed(false);
        ApplyCapacity(false);
        _started = true;
        // The cutter bonus flag is already saved: the capacity goes with it, so a lost session cannot split them.
        SaveValues();
    }

    protected override void OnDisable() => SaveValues();

    protected override void OnSave() => SaveValues();

    protected override void Update()
    {
        if (isPanelOpen || newIcon == null) return;
        var game = GameManager.Instance;
        if (game == null) return;
        double balance = game.totalMoney.value;
        bool show = newIcon.ActiveSelf;
        int capacityLevel = CapacityLevel;
        if (capacityLevel < MaxLevel && capacityLevel < upgradeCapacityMoney.Length)
        {
            var price = upgradeCapacityMoney[capacityLevel];
            show = balance >= price.value;
            game.playerCurrentCapacityPrice = price;
        }
        int speedLevel = SpeedLevel;
        if (speedLevel < MaxLevel && speedLevel < upgradeSpeedMoney.Length)
        {
            var price = upgradeSpeedMoney[speedLevel];
            show = balance >= price.value;
            game.playerCurrentSpeedPrice = price;
        }
        if (show != newIcon.ActiveSelf) newIcon.SetActive(show);
    }

    /// <summary>Opens the panel; <paramref name="index"/> 1 points a hand at capacity, 2 at speed, 0 at neither.</summary>
    public void ActiveUpgradePanel(int index)
    {
        if (newUpgradePanel == null || isPanelOpen || !Ui.Shell.UiManager.CanOpen) return;
        isPanelOpen = true;
        newIcon?.SetActive(false);
        newUpgradePanel.Open();
        Tutorial.NewTutorialManager.Instance?.OnUpgradeButtonClicked();
        if (capacityHand != null && speedHand != null && index is 1 or 2)
        {
            capacityHand.SetActive(index == 1);
            speedHand.SetActive(index == 2);
            settingButton?.SetActive(true);
        }
        Services.Analytics.AnalyticEvents.instance?.CurrentPanelOpen("upgrade_panel");
    }

    /// <summary>Called by the panel when it closes.</summary>
    public void OnPanelClosed()
    {
        isPanelOpen = false;
        if (capacityHand == null || speedHand == null) return;
        capacityHand.SetActive(false);
        speedHand.SetActive(false);
        isMission = false;
    }

    public void UpgradePlayerCapacity()
    {
        currentCapacity += additionInCapacity;
        ApplyCapacity(true);
        SaveValues();
        Host.RequestSave();
    }

    public void UpgradePlayerSpeed()
    {
        currentSpeed += additionSpeed;
        currentAnimationSpeed += additionAnimationSpeed;
        ApplySpeed(true);
        SaveValues();
        Host.RequestSave();
    }

    /// <summary>The price of the next capacity level, or null at the maximum.</summary>
    public Money? CapacityPrice() => PriceAt(upgradeCapacityMoney, CapacityLevel);

    /// <summary>The price of the next speed level, or null at the maximum.</summary>
    public Money? SpeedPrice() => PriceAt(upgradeSpeedMoney, SpeedLevel);

    /// <summary>
    /// After a bought level the column counts as not full, so the farmer can pick up again at once. After a
    /// speed level with a full column that lets one item more than the capacity on: a small bonus we keep.
    /// </summary>
    public static void ClearFullStack()
    {
        var stack = ActivePlayer.Instance?.currentStack;
        if (stack == null) return;
        stack.isMax = false;
        stack.maxIndicator?.SetActive(false);
    }

    public void SaveValues()
    {
        if (!_started) return;
        var store = DataManager.Store;
        store.SetInt(CapacityKey, currentCapacity);
        store.SetFloat(SpeedKey, currentSpeed);
        store.SetFloat(AnimationSpeedKey, currentAnimationSpeed);
    }

    private void LoadValues()
    {
        var store = DataManager.Store;
        var gameplay = NewRemoteAbTesting.Gameplay;
        currentCapacity = DataManager.Clamped(store.GetInt(CapacityKey, gameplay.player_current_capacity), 0, MaxCapacity, CapacityKey);
        currentSpeed = DataManager.Sane(store.GetFloat(SpeedKey, gameplay.player_current_speed),
            0f, GameplayValues.MaxWalkingSpeed, gameplay.player_current_speed, SpeedKey);
        currentAnimationSpeed = DataManager.Sane(store.GetFloat(AnimationSpeedKey, gameplay.player_current_animation_speed),
            0f, GameplayValues.MaxAnimationSpeed, gameplay.player_current_animation_speed, AnimationSpeedKey);
    }

    private void TakeFirstValues()
    {
        var gameplay = NewRemoteAbTesting.Gameplay;
        var economy = NewRemoteAbTesting.Economy;
        currentCapacity = gameplay.player_current_capacity;
        currentSpeed = gameplay.player_current_speed;
        currentAnimationSpeed = gameplay.player_current_animation_speed;
        additionAnimationSpeed = gameplay.addition_player_animation_speed;
        var store = DataManager.Store;
        store.SetInt(CapacityKey, currentCapacity);
        store.SetFloat(SpeedKey, currentSpeed);
        store.SetFloat(AnimationSpeedKey, currentAnimationSpeed);
        store.SetInt(IsFirstTimeKey, 1);
        store.SetString(SpeedPricesKey, economy.player_speed_upgrades);
        store.SetString(CapacityPricesKey, economy.player_capacity_upgrades);
    }

    /// <summary>The cutter world carries seven more; the bonus is taken off again in any other world.</summary>
    private void ApplyCutterBonus()
    {
        var store = DataManager.Store;
        bool cutter = GameManager.Instance?.isCutterMachine == true;
        if (cutter && store.GetInt(CutterBonusKey) == 0)
        {
            currentCapacity += CutterWorldBonus;
            store.SetInt(CutterBonusKey, 1);
        }
        else if (!cutter && store.GetInt(CutterBonusKey) == 1)
        {
            currentCapacity -= CutterWorldBonus;
            store.SetInt(CutterBonusKey, 0);
        }
    }

    private static void FillPrices(string list, Money[] prices, string what)
    {
        var result = PriceList.FillIntPrices(list, prices);
        if (!result.Succeeded && result.FailedIndex < prices.Length)
            Log.Warning($"Saved {what} price {result.FailedIndex} is not a whole number; it and later prices keep their defaults.");
    }

    private static Money? PriceAt(Money[] prices, int level)
    {
        if (level >= MaxLevel) return null;
        if (level < 0 || level >= prices.Length)
        {
            Log.Warning($"No upgrade price for level {level}; the upgrade is treated as at its maximum.");
            return null;
        }
        return prices[level];
    }

    private void ApplyCapacity(bool withEffect) => ActivePlayer.Instance?.UpgradePlayerCapacity(currentCapacity, withEffect);

    private void ApplySpeed(bool withEffect) => ActivePlayer.Instance?.UpgradePlayerSpeed(currentSpeed, currentAnimationSpeed, withEffect);

    private static readonly EconomyPrices BuiltInPrices = new();

    /// <summary>
    /// The scene's prices: the built-in lists. A saved list shorter than the levels, or one with an entry that
    /// is not a whole number, leaves the levels it does not price at these, never at 0.
    /// </summary>
    private static Money[] ScenePrices(string builtInList)
    {
        var prices = new Money[MaxLevel];
        for (int i = 0; i < prices.Length; i++) prices[i] = new Money();
        PriceList.FillIntPrices(builtInList, prices);
        return prices;
    }
}
