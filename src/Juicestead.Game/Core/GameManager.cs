using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Config;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Core;

/// <summary>
/// The world's game controller: owns the cash and gem wallet and announces every change, restores the
/// wallet when the world starts and writes it back when the world is left or the game goes to the
/// background, and offers the shared services many stations call (toasts, camera hand-offs, reward maths).
/// </summary>
[ExecutionOrder(-500)]
public sealed class GameManager : Component
{
    public const string IsFirstTimeStartedKey = "IsFirstTimeStarted";
    public const string SecondSceneFirstTimeKey = "SecondSceneFirstTime";
    public const string ThirdSceneFirstTimeKey = "ThirdSceneFirstTime";
    public const double FirstEntryGift = 30;
    public const float BannerDelay = 5f;
    private static readonly Vector3 NoInternetTagAt = new(0, 0.85f, 0);
    private static readonly Vector3 NoInternetBoosterTagAt = new(-0.43f, 3.2f, -13f);
    private static readonly Quaternion NoInternetBoosterTagTurn = Quaternion.CreateFromYawPitchRoll(
        -11.6f * MathF.PI / 180f, -49f * MathF.PI / 180f, 15f * MathF.PI / 180f);

    public static GameManager? Instance { get; private set; }

    public static event Action<Money>? MoneyUpdate;
    public static event Action<Money>? GemsUpdate;
    public static event Action<int>? Upgrade;
    public static event Action<PlayerUpgrade>? UpgradePlayer;

    /// <summary>What the builder gave (see <see cref="GameSettings"/>); set while the world is built.</summary>
    public GameSettings Settings { get; set; } = new();

    // The settings under the names the game's other parts use; setting one replaces the settings record.
    public ScenesNames currentScene { get => Settings.CurrentScene; set => Settings = Settings with { CurrentScene = value }; }
    public bool isCutterMachine { get => Settings.IsCutterMachine; set => Settings = Settings with { IsCutterMachine = value }; }
    public float cameraMoveSpeed { get => Settings.CameraMoveSpeed; set => Settings = Settings with { CameraMoveSpeed = value }; }
    public float cameraToNormalSpeedDelay { get => Settings.CameraToNormalSpeedDelay; set => Settings = Settings with { CameraToNormalSpeedDelay = value }; }
    public Transform? playerTarget { get => Settings.PlayerTarget; set => Settings = Settings with { PlayerTarget = value }; }
    public GameObject? environment { get => Settings.Environment; set => Settings = Settings with { Environment = value }; }
    public GameObject? cheatManager { get => Settings.CheatManager; set => Settings = Settings with { CheatManager = value }; }
    public GameObject? toastMessageTab { get => Settings.ToastMessageTab; set => Settings = Settings with { ToastMessageTab = value }; }
    public UiImage[] innerToastTab { get => Settings.InnerToastTab; set => Settings = Settings with { InnerToastTab = value }; }
    public UiText[] messageText { get => Settings.MessageText; set => Settings = Settings with { MessageText = value }; }
    public float delayForToastMessage { get => Settings.DelayForToastMessage; set => Settings = Settings with { DelayForToastMessage = value }; }

    public Money totalMoney = new();
    public Money totalGems = new();
    public Money area1FieldPrice = new();
    public Money area2FieldPrice = new();
    public Money machine1CurrentUpgradePrice = new();
    public Money machine2CurrentUpgradePrice = new();
    public Money playerCurrentSpeedPrice = new();
    public Money playerCurrentCapacityPrice = new();
    public Money[] rewardPriceFactor = NewMoneyArray(7);
    public Money[] orderRewardPriceFactor = NewMoneyArray(4);
    /// <summary>The world's cash piles in a fixed order: a stall's pile is the one at its counter's id.</summary>
    public List<CurrencyStorage?> currencyStorages = new();
    /// <summary>The cash pile the farmer entered last.</summary>
    public CurrencyStorage? currentStorage;

    public bool isNewGame = true;
    public bool canShowCustomer;
    public bool canMovePlayer = true;
    public bool isJoyStickInteract;
    public bool isHelperAdded;
    public bool isToastMessage = true;
    public bool isHover;
    /// <summary>Whether the second machine of this world is unlocked (the cash-box reward depends on it).</summary>
    public bool isSecondMachineUnlocked;

    /// <summary>One arrow per mission target point (by guide index; null where the world has no point).</summary>
    public GameObject?[] allTargetArrow = Array.Empty<GameObject?>();
    /// <summary>The levels of the older upgrade path (empty where a world uses only the upgrade card).</summary>
    public UpgradeSystem playerUpgradeSystem = new();
    /// <summary>The amount the cash box offers; the cash-box booster reads it.</summary>
    public Money cashBoxRewardAmount = new();
    /// <summary>The "no video" tags shown on an advertisement pad or booster when no rewarded advertisement is loaded; made on first use when the world has none.</summary>
    public GameObject? noInternetTag;
    public GameObject? noInternetBoosterTag;

    private readonly SavedMoney _savedMoney = new(nameof(DataManager.TotalMoney));
    private readonly SavedMoney _savedGems = new(nameof(DataManager.TotalGems));
    private readonly SavedMoney _savedArea1 = new(nameof(DataManager.Area1FieldMoney));
    private readonly SavedMoney _savedArea2 = new(nameof(DataManager.Area2FieldMoney));
    private CameraFollow? _cameraFollow;

    protected override void Awake()
    {
        Instance = this;
        DataManager.CurrentScene = currentScene;
        GiveFirstEntryGift();
        FillRewardFactors();
        // The start of a world counts as a rewarded advertisement just shown: no interstitial comes at once.
        AdsManager.instance?.OnWorldStarted();
        Invoke(BannerDelay, () => AdsManager.instance?.ShowBanner(), nameof(AdsManager.ShowBanner));
    }

    protected override void Start()
    {
        _cameraFollow = Host.FindObjectOfType<CameraFollow>();
        allTargetArrow = Progression.Missions.MissionManager.Instance?.targetArrows ?? allTargetArrow;
        RestoreWallet();
        environment?.SetActive(true);
        LoadingScene.Instance?.DisableMe();
        cheatManager?.SetActive(NewRemoteAbTesting.Instance?.isDebugBuild == true);
        Services.Analytics.AnalyticEvents.instance?.AppStartEvents();
        if (DataManager.IsMusicOn == 1) Audio.SoundManager.Instance?.PlayerBackGroundMusic();
    }

    protected override void OnDisable() => SaveData();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnSave() => SaveData();

    // ---- wallet ----
    // The wallet's amounts change in place (nobody keeps them: the store saves a copy), so a note collected allocates nothing.


    public void AddMoney(Money money)
    {
        int factor = DataManager.PermanentEarningFactor;
        totalMoney.value = totalMoney.value + money.value * factor;
        MoneyUpdate?.Invoke(totalMoney);
        if (currentScene != ScenesNames.FirstScene) AfterDelay(MoneyTutorialCall, _moneyTutorial ??= MoneyTutorialCheck);
    }

    public void AddGems(Money gems)
    {
        totalGems.value = totalGems.value + gems.value;
        GemsUpdate?.Invoke(totalGems);
        AfterDelay(GemsTutorialCall, _gemsTutorial ??= GemsTutorialCheck);
    }

    // ---- tutorial hand-offs, a second after the wallet changes (one pending at a time) ----

    private const string MoneyTutorialCall = nameof(MoneyTutorialCheck);
    private const string GemsTutorialCall = nameof(GemsTutorialCheck);
    private Action? _moneyTutorial;
    private Action? _gemsTutorial;

    private void AfterDelay(string name, Action check)
    {
        if (Tutorial.TutorialManagerSystem.Instance == null || Host.Scheduler.HasPending(this, name)) return;
        Invoke(1f, check, name);
    }

    /// <summary>Once a watermelon juice customer was served: the daily-reward button, and the farmer-upgrade button once the wallet covers its first price.</summary>
    private void MoneyTutorialCheck()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial == null || DataManager.WaterMelonJuiceCustomer <= 0) return;
        tutorial.ActiveDailyRewardButton();
        var prices = Progression.Upgrades.NewUpgradeManager.Instance?.upgradeCapacityMoney;
        var first = prices is { Length: > 0 } ? prices[0] : null;
        if (first != null && totalMoney.value >= first.value) tutorial.ActiveUpgradeButton();
    }

    private void GemsTutorialCheck()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        tutorial?.ActiveNextAreaBase();
        tutorial?.ActiveNewWorldTutorial();
    }

    /// <summary>Takes a payment; a payment larger than the balance leaves 0.</summary>
    public void DetectMoney(Money money)
    {
        totalMoney.value = totalMoney.value - money.value;
        if (totalMoney.value <= 0) totalMoney.value = 0;
        MoneyUpdate?.Invoke(totalMoney);
        Host.RequestSave();
    }

    public void DetectGems(Money gems)
    {
        totalGems.value = totalGems.value - gems.value;
        if (totalGems.value <= 0) totalGems.value = 0;
        GemsUpdate?.Invoke(totalGems);
        Host.RequestSave();
    }

    public bool HaveEnoughMoney() => totalMoney.value > 0;
    public bool HaveEnoughGems() => totalGems.value > 0;

    /// <summary>Writes the wallet and the two area prices to the store.</summary>
    public void SaveData()
    {
        _savedMoney.Write(totalMoney);
        _savedGems.Write(totalGems);
        _savedArea1.Write(area1FieldPrice);
        _savedArea2.Write(area2FieldPrice);
        Tutorial.NewTutorialManager.Instance?.SetData();
    }

    public void OnUpgrade(int kind) => Upgrade?.Invoke(kind);
    public void OnUpgradePlayer(PlayerUpgrade record) => UpgradePlayer?.Invoke(record);

    /// <summary>The older upgrade path's record for <paramref name="level"/>, or null past the end of the list.</summary>
    public PlayerUpgrade? GetPlayerData(int level)
    {
        var levels = playerUpgradeSystem.playerUpgrades;
        return level >= 0 && level < levels.Count ? levels[level] : null;
    }

    // ---- toasts ----

    /// <summary>
    /// Shows a short message at the top: style 0 shows the text as given, 1 shows "Need " and the text,
    /// 2 shows "Need ", the text and a full stop in style 0. A new toast restarts the hide countdown.
    /// </summary>
    public void ActiveToastMessageTab(int index, string text)
    {
        if (!isToastMessage || toastMessageTab == null || innerToastTab.Length < 2 || messageText.Length < 2) return;
        var panel = toastMessageTab.GetComponent<UiElement>();
        if (panel == null) return;
        toastMessageTab.SetActive(true);
        Host.Tweens.Kill(panel);
        Host.Tweens.Chain([TweenStep.ScaleX(panel, 1f, 0.3f, Ease.OutBounce)]);

        int style = index == 1 ? 1 : 0;
        messageText[style].Text = index switch
        {
            1 => "Need " + text,
            2 => "Need " + text + ".",
            _ => text,
        };
        for (int i = 0; i < 2; i++)
        {
            Host.Tweens.Kill(innerToastTab[i]);
            Host.Tweens.Kill(messageText[i]);
            float alpha = i == style ? 1f : 0f;
            innerToastTab[i].Color = innerToastTab[i].Color.WithAlpha(alpha);
            messageText[i].Color = messageText[i].Color.WithAlpha(alpha);
        }

        // The kills above stopped every step of a toast still hiding; what is left of it runs empty.
        Host.Tweens.RunSequence()
            .AppendInterval(0.5f)
            .Append(TweenStep.Fade(innerToastTab[style], 0f, delayForToastMessage, Ease.InCubic))
            .Join(TweenStep.Fade(messageText[style], 0f, delayForToastMessage, Ease.InCubic))
            .AppendInterval(delayForToastMessage)
            .Append(TweenStep.ScaleX(panel, 0f, 0.1f, Ease.Linear));
    }

    // ---- camera hand-offs ----

    /// <summary>Shows a target for two seconds, with the character held still, then returns to it.</summary>
    public void MoveCamera(Transform target)
    {
        canMovePlayer = false;
        if (AdsManager.instance != null) AdsManager.instance.pauseTheInterstitialAds = true;
        if (_cameraFollow != null)
        {
            // The rig's own smoothing, kept for the way back (a second look before the first ends keeps the first's).
            if (!_cameraMoved) _rigSmoothTime = _cameraFollow.smoothTime;
            _cameraMoved = true;
            _cameraFollow.smoothTime = cameraMoveSpeed;
            _cameraFollow.target = target;
        }
        CancelInvoke(nameof(BackCamera));
        Invoke(2f, BackCamera, nameof(BackCamera));
    }

    /// <summary>
    /// Back to the farmer: the camera glides back at the look's smoothing and, a moment later, follows at the
    /// rig's own smoothing again (a slow trailing smoothing would leave the farmer at the screen's edge).
    /// </summary>
    public void BackCamera()
    {
        if (_cameraFollow != null && playerTarget != null) _cameraFollow.target = playerTarget;
        canMovePlayer = true;
        if (AdsManager.instance != null) AdsManager.instance.pauseTheInterstitialAds = false;
        if (!_cameraMoved) return;
        Invoke(cameraToNormalSpeedDelay, _restoreSmoothing ??= RestoreRigSmoothing, nameof(RestoreRigSmoothing));
    }

    private bool _cameraMoved;
    private float _rigSmoothTime;
    private Action? _restoreSmoothing;

    private void RestoreRigSmoothing()
    {
        if (Host.Scheduler.HasPending(this, nameof(BackCamera))) return;
        _cameraMoved = false;
        if (_cameraFollow != null) _cameraFollow.smoothTime = _rigSmoothTime;
    }

    public void BackCameraToPlayer() => BackCamera();

    /// <summary>Shows a mission's place: the camera goes there and the place's arrow shows for two seconds.</summary>
    public void MoveCameraToMissionTarget(Transform target, int index)
    {
        _cameraFollow?.MoveCameraToTarget(target);
        if (index < 0 || index >= allTargetArrow.Length) return;
        var arrow = allTargetArrow[index];
        if (arrow == null || arrow.ActiveSelf) return;
        arrow.SetActive(true);
        Invoke(Progression.Missions.MissionManager.GuideArrowTime, () => arrow.SetActive(false));
    }

    // ---- no-video tags ----

    /// <summary>Shows the "no video" tag on an advertisement pad (under <paramref name="parent"/>), or hides it.</summary>
    public void CallNoInternetTag(GameObject? parent, bool show) =>
        MoveTag(noInternetTag ??= MakeTag("NoInternetTag"), parent, show, NoInternetTagAt, Quaternion.Identity);

    /// <summary>The same for a booster's offer, placed where the booster's canvas shows it.</summary>
    public void CallForNoInternetBoosterTag(GameObject? parent, bool show)
    {
        if (!show && (noInternetBoosterTag == null || noInternetBoosterTag.IsDestroyed)) return;
        MoveTag(noInternetBoosterTag ??= MakeTag("NoInternetBoosterTag"), parent, show, NoInternetBoosterTagAt, NoInternetBoosterTagTurn);
    }

    private void MoveTag(GameObject tag, GameObject? parent, bool show, Vector3 at, Quaternion turn)
    {
        var t = tag.Transform;
        Host.Tweens.Kill(t);
        if (show)
        {
            if (parent != null) t.SetParent(parent.Transform);
            t.LocalPosition = at;
            t.LocalRotation = turn;
            t.LocalScale = Vector3.Zero;
            tag.SetActive(true);
            t.TweenScale(1f, 0.1f).SetEase(Ease.OutBounce);
            return;
        }
        if (!tag.ActiveSelf) return;
        t.TweenScale(0f, 0.1f).SetEase(Ease.Linear).OnComplete(() => tag.SetActive(false));
    }

    private GameObject MakeTag(string name)
    {
        var tag = GameObject.Scene.CreateObject(name, active: false);
        var label = tag.AddComponent<WorldLabel>();
        label.Text = "No video";
        label.Offset = new Vector3(0, 0.75f, 0);
        label.FontSize = 24f;
        label.Background = Rgba.FromHex("#E4553F").WithAlpha(0.9f);
        return tag;
    }

    // ---- reward maths ----

    /// <summary>The cash-box amount from the current upgrade and field prices.</summary>
    public Money ComputeCashRewardPrice(float factor) => new(CashRewardValue(factor));

    /// <summary>The cash-box amount as a number (no new amount is made for an unchanged value).</summary>
    public double CashRewardValue(float factor)
    {
        if (isSecondMachineUnlocked)
        {
            double sum = machine1CurrentUpgradePrice.value + machine2CurrentUpgradePrice.value + playerCurrentSpeedPrice.value
                + playerCurrentCapacityPrice.value + area2FieldPrice.value + area1FieldPrice.value;
            return sum / 6 * factor;
        }
        double four = machine1CurrentUpgradePrice.value + playerCurrentSpeedPrice.value + playerCurrentCapacityPrice.value + area1FieldPrice.value;
        return four * 0.25 * factor;
    }

    public void UpdateCashRewardPrice()
    {
        try
        {
            double value = CashRewardValue(NewRemoteAbTesting.Boosters.cash_box_money_reward);
            if (value != cashBoxRewardAmount.value) cashBoxRewardAmount = new Money(value);
        }
        catch (Exception e)
        {
            Log.Error($"Could not compute the cash-box reward: {e.Message}");
        }
    }

    // ---- start-up ----

    private void GiveFirstEntryGift()
    {
        bool firstEntry = (currentScene == ScenesNames.ThirdScene && DataManager.Store.GetInt(ThirdSceneFirstTimeKey) == 0)
            || (currentScene == ScenesNames.SecondScene && DataManager.Store.GetInt(SecondSceneFirstTimeKey) == 0);
        if (!firstEntry) return;
        AddMoney(new Money(FirstEntryGift));
        DataManager.TotalMoney = totalMoney;
        if (DataManager.Store.GetInt(SecondSceneFirstTimeKey) == 0) DataManager.Store.SetInt(SecondSceneFirstTimeKey, 1);
        else DataManager.Store.SetInt(ThirdSceneFirstTimeKey, 1);
    }

    private void FillRewardFactors()
    {
        var gameplay = NewRemoteAbTesting.Gameplay;
        var bottles = PriceList.FillDecimalPrices(gameplay.bottle_reward_prices, rewardPriceFactor);
        if (!bottles.Succeeded && bottles.FailedIndex < rewardPriceFactor.Length)
            Log.Warning($"bottle_reward_prices entry {bottles.FailedIndex} is not a number; later factors keep their scene values.");
        var orders = PriceList.FillDecimalPrices(gameplay.order_reward_prices, orderRewardPriceFactor);
        if (!orders.Succeeded && orders.FailedIndex < orderRewardPriceFactor.Length)
            Log.Warning($"order_reward_prices entry {orders.FailedIndex} is not a number; later factors keep their scene values.");
    }

    private void RestoreWallet()
    {
        if (DataManager.Store.GetInt(IsFirstTimeStartedKey) != 0)
        {
            totalMoney = DataManager.GetAmount(nameof(DataManager.TotalMoney), new Money());
            totalGems = DataManager.GetAmount(nameof(DataManager.TotalGems), new Money());
            area1FieldPrice = DataManager.GetAmount(nameof(DataManager.Area1FieldMoney), new Money());
            area2FieldPrice = DataManager.GetAmount(nameof(DataManager.Area2FieldMoney), new Money());
            canShowCustomer = true;
            MoneyUpdate?.Invoke(totalMoney);
            GemsUpdate?.Invoke(totalGems);
        }
        else
        {
            DataManager.Store.SetInt(IsFirstTimeStartedKey, 1);
            Services.Analytics.AnalyticEvents.instance?.LogLevelStart();
            MoneyUpdate?.Invoke(totalMoney);
            GemsUpdate?.Invoke(totalGems);
        }
    }

    private static Money[] NewMoneyArray(int size)
    {
        var array = new Money[size];
        for (int i = 0; i < size; i++) array[i] = new Money(1);
        return array;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        MoneyUpdate = null;
        GemsUpdate = null;
        Upgrade = null;
        UpgradePlayer = null;
    }
}
