using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Progression.Upgrades;

/// <summary>
/// A machine line's upgrade station: while the farmer stands on it with the joystick released, cash flows
/// from the wallet into it ten notes a second (1 each while the wallet holds 30 or less, else 5). When the
/// price is paid the line's level rises, the registry applies the line's upgrade step and the next price
/// is asked. The level is saved; the amount paid towards the next level is not.
/// </summary>
public sealed class MachineUpgrade : Component, ISavesByName
{
    public const string UpgradeOneTimeKey = "MachineUpgradeOneTime";
    /// <summary>The wait between two notes.</summary>
    public const float PayInterval = 0.1f;
    /// <summary>The first-note wait of every visit after the first one.</summary>
    public const float RevisitDelay = 0.01f;

    /// <summary>Separates stations that share an object name in the saved key.</summary>
    public int index;
    /// <summary>What is still to pay for the next level.</summary>
    public Money upgradeAmount = new();
    /// <summary>The amount one note takes.</summary>
    public Money detectableMoney = new(1);
    public WorldLabel? upgradeAmountText;
    public WorldLabel? levelText;
    public WorldLabel? disAbleUpgradeAmount;
    /// <summary>The pad; it grows while the farmer is on it.</summary>
    public Transform? background;
    /// <summary>Shown once the line is at its maximum level.</summary>
    public GameObject? maxObject;
    public int maxLevel = 9;
    /// <summary>The level at which the line's second machine is installed.</summary>
    public int newMachineLevelIndex = 5;
    /// <summary>The wait before the first note of a visit.</summary>
    public float delayTime = 2f;
    public float _detectTime = 0.01f;
    public float _currentTime;
    public bool isPlayerTrigger;
    public bool _isMax;
    /// <summary>Entry L - 1 is the price of going from level L to L + 1.</summary>
    public Money[] machineUpgradePrices = Array.Empty<Money>();
    /// <summary>The line whose parsed price list fills <see cref="machineUpgradePrices"/> when it is empty.</summary>
    public CurrentMachineManage? machineLine;
    public MachineType machineType;
    public TypeOfXp xpType = TypeOfXp.Machine1Upgrade;
    public GameObject? machineDetailPanel;
    /// <summary>The detail panel's "level/N" label and its bar (filled from the bottom).</summary>
    public WorldLabel? machineTextDetail;
    public ShapeRenderer? fillingImage;

    private readonly Money _paidNote = new();
    private Vector3 _backgroundScale = Vector3.One;

    /// <summary>The saved level of the line (default 1); the key carries the station, its name and the scene.</summary>
    public int CurrentLevel
    {
        get => DataManager.Store.GetInt(LevelKey, 1);
        private set => DataManager.Store.SetInt(LevelKey, value);
    }

    // Made once per station (and again should its number change), so reading the level each frame builds no string.
    private string LevelKey
    {
        get
        {
            if (_levelKey == null || _levelKeyIndex != index)
            {
                _levelKeyIndex = index;
                _levelKey = "MachineCurrentLevel" + index + Name + DataManager.CurrentScene;
            }
            return _levelKey;
        }
    }

    private string? _levelKey;
    private int _levelKeyIndex;

    protected override void Awake()
    {
        _currentTime = delayTime;
        DataManager.Store.SetInt("IsVisible" + Name, 1);
        if (background != null) _backgroundScale = background.LocalScale;
    }

    protected override void Start()
    {
        if (machineUpgradePrices.Length == 0 && machineLine != null) machineUpgradePrices = machineLine.priceFactor;
        int level = CurrentLevel;
        if (level < 1)
        {
            level = DataManager.Clamped(level, 1, maxLevel, LevelKey);
            CurrentLevel = level;
        }
        if (level < maxLevel)
        {
            upgradeAmount = PriceFor(level);
            ShowLevel(level);
            MachineDetailManager(level, maxLevel);
        }
        else
        {
            CurrentLevel = maxLevel;
            SetMax();
        }
        UpdateCashBoxPrice();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerTrigger = true;
        AdjustPayStep();
        StationLook.Swell(background, _backgroundScale, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isPlayerTrigger = false;
        _currentTime = delayTime;
        StationLook.Swell(background, _backgroundScale, false);
    }

    protected override void Update()
    {
        if (_isMax || !isPlayerTrigger) return;
        var game = GameManager.Instance;
        if (game == null || game.isJoyStickInteract || !game.HaveEnoughMoney()) return;
        // Where the world has a tutorial, the station takes cash once the machine-upgrade step has been shown.
        if (Tutorial.TutorialManagerSystem.Instance != null && DataManager.IsMachineUpgradeTutorialShown != 1) return;
        float dt = DeltaTime;
        _detectTime -= dt;
        _currentTime -= dt;
        if (_detectTime > 0f || _currentTime > 0f) return;
        Pay(game, dt);
    }

    /// <summary>The mission system asks for the upgrades bought so far (level - 1) on this line.</summary>
    public void CheckIsMissionCompleted(int missionIndex)
    {
        int type = (int)machineType;
        if (missionIndex == 0 && type is 0 or 2 or 4 or 5 or 6 or 8)
            MissionManager.OnMissionCompleted(MissionType.Machine1Upgrade1, CurrentLevel - 1);
        else if (missionIndex == 1 && type is 1 or 3 or 5 or 6 or 7)
            MissionManager.OnMissionCompleted(MissionType.Machine2Upgrade, CurrentLevel - 1);
    }

    public void ActiveMachineDetailPanel()
    {
        if (machineDetailPanel == null) return;
        machineDetailPanel.SetActive(true);
        Host.Tweens.Kill(machineDetailPanel.Transform);
        machineDetailPanel.Transform.ScaleTo(Vector3.One, 0.2f, Ease.OutBounce);
    }

    /// <summary>The station's detail button: opens the card, or closes it when it is open.</summary>
    public void ToggleMachineDetailPanel()
    {
        if (machineDetailPanel != null && machineDetailPanel.ActiveSelf) DeActiveMachineDetailPanel();
        else ActiveMachineDetailPanel();
    }

    public void DeActiveMachineDetailPanel()
    {
        if (machineDetailPanel == null) return;
        Host.Tweens.Kill(machineDetailPanel.Transform);
        machineDetailPanel.Transform.LocalScale = Vector3.Zero;
        // Labels ignore scale: the card is hidden outright.
        machineDetailPanel.SetActive(false);
    }

    /// <summary>The detail panel counts towards the second machine first, then towards the last level.</summary>
    public void MachineDetailManager(int level, int maxLevelOfLine)
    {
        int goal = level < newMachineLevelIndex ? newMachineLevelIndex : maxLevelOfLine;
        Ui.CountText.Show(machineTextDetail, level, "/", goal);
        if (fillingImage != null) fillingImage.Fill = goal <= 0 ? 1f : Math.Clamp((float)level / goal, 0f, 1f);
    }

    private void Pay(GameManager game, float dt)
    {
        // A note that came late (the frame overshot) shortens the next wait, so the cadence stays at ten a second.
        _detectTime = PayInterval + Math.Max(_detectTime, -dt);
        _paidNote.value = detectableMoney.value;
        upgradeAmount.value -= _paidNote.value;
        ShowPrice();
        Services.Ads.AdsManager.instance?.OnPaymentStep();
        game.DetectMoney(_paidNote);
        AdjustPayStep();
        FlyNote();
        Audio.SoundManager.Instance?.PlayCashSound();
        if (upgradeAmount.value <= 0) CompleteLevel();
    }

    private void AdjustPayStep()
    {
        var game = GameManager.Instance;
        detectableMoney.value = game == null || game.totalMoney.value <= 30 ? 1 : 5;
        delayTime = RevisitDelay;
    }

    private void FlyNote()
    {
        var from = ActivePlayer.Instance?.playerPosition;
        if (from == null) return;
        ObjectManager.Instance?.GetCurrency()?.ShowCurrency(from, Transform);
    }

    private void CompleteLevel()
    {
        Audio.SoundManager.Instance?.PlayUnlockSound();
        isPlayerTrigger = false;
        int level = CurrentLevel;
        if (level >= maxLevel)
        {
            SetMax();
            return;
        }
        level++;
        CurrentLevel = level;
        Host.RequestSave();
        ShowLevel(level);
        upgradeAmount = PriceFor(level);
        if (level >= maxLevel) SetMax();
        else ShowPrice();
        MachineDetailManager(level, maxLevel);
        XpManager.Instance?.PlayerXpIncrease(Transform, xpType);
        ApplyToLine(level);
        UpdateCashBoxPrice();
        Tutorial.TutorialManagerSystem.Instance?.EndMachineUpgradeStep();
        Tutorial.NewTutorialManager.Instance?.HideUpgradeMachinePanel();
        DataManager.Store.SetInt(UpgradeOneTimeKey, 1);
    }

    /// <summary>The registry's upgrade step; at the second-machine level the line switches to machine 2.</summary>
    private void ApplyToLine(int level)
    {
        var registry = MachineManager.Instance;
        if (registry == null) return;
        registry.CurrentMachineManage(machineType, level);
        if (level != newMachineLevelIndex || registry.GetInstalledModel(machineType) != 0) return;
        registry.IncreaseMachineLevel(machineType);
        registry.ActiveCurrentMachine(machineType);
    }

    /// <summary>The price of going on from <paramref name="level"/>; past the list the last price is asked.</summary>
    private Money PriceFor(int level)
    {
        var prices = machineUpgradePrices;
        if (prices.Length == 0)
        {
            Log.Warning($"Upgrade station {Name} has no prices; its upgrades are free.");
            return new Money(0);
        }
        int at = level - 1;
        if (at >= prices.Length || at < 0)
        {
            if (level < maxLevel) Log.Warning($"Upgrade station {Name} has no price for level {level}; the last price is asked.");
            at = Math.Clamp(at, 0, prices.Length - 1);
        }
        return new Money(prices[at].value);
    }

    private void ShowLevel(int level)
    {
        Ui.CountText.Show(levelText, "Lvl ", level);
        ShowPrice();
    }

    private void ShowPrice()
    {
        Ui.AmountText.Show(upgradeAmountText, upgradeAmount);
        Ui.AmountText.Show(disAbleUpgradeAmount, upgradeAmount);
    }

    private void SetMax()
    {
        _isMax = true;
        StationLook.ShowMax(levelText, upgradeAmountText, maxObject);
    }

    /// <summary>The cash-box reward reads the price of the line's next upgrade.</summary>
    private void UpdateCashBoxPrice()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        int type = (int)machineType;
        bool second = type is 1 or 3 or 7 or 8 || (type == 4 && NewRemoteAbTesting.Gameplay.new_summer_season == 1);
        if (second) game.machine2CurrentUpgradePrice = new Money(upgradeAmount.value);
        else if (type is 0 or 2 or 4 or 5 or 6) game.machine1CurrentUpgradePrice = new Money(upgradeAmount.value);
    }
}
