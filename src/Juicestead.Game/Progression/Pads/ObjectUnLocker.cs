using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// An unlock pad: while the farmer stands on it with the joystick released, its price is paid off in
/// small steps, one flying note (or gem) per step; at zero the pad hides and what it guards pops in.
/// The remaining price is saved under the pad's name, so a half-paid pad stays half paid. Advertisement
/// pads fill a ring instead of taking cash; a pad behind a level gate takes nothing until its gate opens.
/// </summary>
public sealed class ObjectUnLocker : Component, ISavesByName
{
    public const string IsVisibleKey = "IsVisible";
    public const string UnlockAmountKey = "UnlockAmount";
    public const string IsUnlockedKey = "IsUnlocked";
    public const string IsAdsBaseKey = "IsAdsBase";
    public const float StepInterval = 0.1f;
    public const float FastDelay = 0.01f;
    public const float RevealTime = 0.25f;
    public const float AdFillPerSecond = 1f / 3f;
    public const float AdEmptyPerSecond = 0.5f;

    /// <summary>What the builder gave (see <see cref="PadSettings"/>); set while the world is built.</summary>
    public PadSettings Settings { get; set; } = new();

    // The settings under the names the game's other parts use; setting one replaces the settings record.
    public GameObject? targetObject { get => Settings.TargetObject; set => Settings = Settings with { TargetObject = value }; }
    public GameObject? nextUnLocker { get => Settings.NextUnLocker; set => Settings = Settings with { NextUnLocker = value }; }
    public TypeOfXp typeOfXp { get => Settings.TypeOfXp; set => Settings = Settings with { TypeOfXp = value }; }
    public bool isGemsBase { get => Settings.IsGemsBase; set => Settings = Settings with { IsGemsBase = value }; }
    public bool gotoNextLevel { get => Settings.GotoNextLevel; set => Settings = Settings with { GotoNextLevel = value }; }
    public bool isNewAreaUnLocker { get => Settings.IsNewAreaUnLocker; set => Settings = Settings with { IsNewAreaUnLocker = value }; }
    public int index { get => Settings.Index; set => Settings = Settings with { Index = value }; }
    public GameObject? walls { get => Settings.Walls; set => Settings = Settings with { Walls = value }; }
    public GameObject? baseFloor { get => Settings.BaseFloor; set => Settings = Settings with { BaseFloor = value }; }
    public GameObject? nextField { get => Settings.NextField; set => Settings = Settings with { NextField = value }; }
    public WorldLabel? unlockAmountText { get => Settings.UnlockAmountText; set => Settings = Settings with { UnlockAmountText = value }; }
    public GameObject? simplePanel { get => Settings.SimplePanel; set => Settings = Settings with { SimplePanel = value }; }
    public GameObject? rvPanel { get => Settings.RvPanel; set => Settings = Settings with { RvPanel = value }; }
    public ShapeRenderer? fillBarImage { get => Settings.FillBarImage; set => Settings = Settings with { FillBarImage = value }; }
    public ShapeRenderer? paidFill { get => Settings.PaidFill; set => Settings = Settings with { PaidFill = value }; }
    public GameObject? rewardedButton { get => Settings.RewardedButton; set => Settings = Settings with { RewardedButton = value }; }
    public GameObject? adIcon { get => Settings.AdIcon; set => Settings = Settings with { AdIcon = value }; }
    public GameObject? ticketIcon { get => Settings.TicketIcon; set => Settings = Settings with { TicketIcon = value }; }
    public Vector3 defaultScale { get => Settings.DefaultScale; set => Settings = Settings with { DefaultScale = value }; }
    public Vector3 upgradeScale { get => Settings.UpgradeScale; set => Settings = Settings with { UpgradeScale = value }; }

    /// <summary>What is left to pay (the list price until the first payment).</summary>
    public Money unlockAmount = new(10);
    /// <summary>The size of one payment step.</summary>
    public Money detectableMoney = new(1);
    /// <summary>The wait before the next step; short once paying has begun.</summary>
    public float delayTime = 2f;
    /// <summary>The pad takes an advertisement instead of cash (a group may move this to another pad).</summary>
    public bool isAdsBased;
    public bool isPlayerTrigger { get; private set; }
    public MovingCurrency? _currentCurrency { get; private set; }
    public MovingGems? _currentGems { get; private set; }
    /// <summary>The pad is a level gate: it takes nothing until its gate opens.</summary>
    public bool xpBase;
    /// <summary>The pad's level gate, which shows the level needed while gated.</summary>
    public XpRequireUnlocker? xpRequireUnlock;
    /// <summary>The world's "no video" tag while it stands on this pad's advertisement face.</summary>
    public GameObject? noInternetTag;
    public bool isEnoughCash { get; private set; }

    private float _currentTime;
    private float _detectTime = 0.01f;
    private bool _oneTimeTag;
    private Money _fullPrice = new(1);
    // What is left to pay, counted down in place so a note paid allocates nothing. The pad counts down its
    // own copy: the price it was given may be kept elsewhere (the area's price records, the full price).
    private Money? _left;
    private float _adFill;
    private bool _opened;
    private SavedMoney? _savedAmount;

    public bool IsUnlocked => DataManager.Store.GetInt(DataManager.Key(IsUnlockedKey, Name)) == 1;

    /// <summary>The paid share of the price, 0..1.</summary>
    public float PaidFraction => _fullPrice.value <= 0 ? 1f
        : Math.Clamp((float)(1d - unlockAmount.value / _fullPrice.value), 0f, 1f);

    protected override void Awake()
    {
        _currentTime = delayTime;
        var store = DataManager.Store;
        bool visible = store.GetInt(DataManager.Key(IsVisibleKey, Name)) == 1;
        if (!visible || gotoNextLevel || isNewAreaUnLocker) ApplyListPrice();
        _fullPrice = unlockAmount;
        if (visible)
        {
            unlockAmount = DataManager.GetAmount(DataManager.Key(UnlockAmountKey, Name), _fullPrice);
        }
        else
        {
            store.SetInt(DataManager.Key(IsVisibleKey, Name), 1);
            SaveAmount();
        }
        if (_fullPrice.value < unlockAmount.value) _fullPrice = unlockAmount;
        ShowPrice();

        if (IsUnlocked)
        {
            _opened = true;
            if (isNewAreaUnLocker) OpenArea(false);
            else ShowOpenTarget();
            return;
        }
        if (store.GetInt(DataManager.Key(IsAdsBaseKey, Name)) == 1) isAdsBased = true;
        SetAdsBased(isAdsBased);
    }

    protected override void OnEnable() => ActiveTicket();

    protected override void OnDisable()
    {
        if (!_opened) SaveAmount();
    }

    /// <summary>A half-paid pad keeps what is left to pay with every save of the game.</summary>
    protected override void OnSave()
    {
        if (!_opened) SaveAmount();
    }

    protected override void Update()
    {
        if (_opened || xpBase) return;
        if (isAdsBased)
        {
            AdvertisementUpdate();
            return;
        }
        var game = GameManager.Instance;
        if (game == null || game.isJoyStickInteract) return;
        isEnoughCash = isGemsBase ? game.HaveEnoughGems() : game.HaveEnoughMoney();
        if (!isPlayerTrigger || !isEnoughCash) return;
        float dt = DeltaTime;
        _detectTime -= dt;
        _currentTime -= dt;
        if (_detectTime > 0f || _currentTime > 0f) return;
        PayStep(game);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || _opened) return;
        if (xpBase)
        {
            xpRequireUnlock?.PlayAnimation(true);
            return;
        }
        isPlayerTrigger = true;
        AdjustStep();
        if (isAdsBased || HasBalance()) return;
        GameManager.Instance?.ActiveToastMessageTab(1, isGemsBase ? "Gems." : "Money.");
        _oneTimeTag = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (xpBase || isAdsBased || _oneTimeTag || _opened || !other.GameObject.CompareTag("Player")) return;
        if (HasBalance()) return;
        GameManager.Instance?.ActiveToastMessageTab(1, isGemsBase ? "more gems." : "more money.");
        _oneTimeTag = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (xpBase) xpRequireUnlock?.PlayAnimation(false);
        isPlayerTrigger = false;
        if (!_opened) SaveAmount();
        _currentTime = delayTime;
        // With no rewarded video loaded the tag goes away when the farmer leaves.
        if (AdsManager.instance?.isAdLoaded != true && noInternetTag != null && rvPanel != null
            && noInternetTag.Transform.Parent == rvPanel.Transform)
            GameManager.Instance?.CallNoInternetTag(rvPanel, false);
        _oneTimeTag = false;
    }

    /// <summary>Opens the pad without payment (a watched advertisement or a golden ticket).</summary>
    public void UnlockObject()
    {
        if (_opened) return;
        if (isNewAreaUnLocker)
        {
            OpenArea(true);
            return;
        }
        bool wasOpen = IsUnlocked;
        _opened = true;
        Audio.SoundManager.Instance?.PlayUnlockSound();
        Reveal(new Vector3(1, 0, 1), Vector3.One);
        GameObject.SetActive(false);
        if (!wasOpen) XpManager.Instance?.PlayerXpIncrease(Transform, typeOfXp);
        SaveOpen();
        nextUnLocker?.SetActive(true);
    }

    /// <summary>Shows the ticket icon while a golden ticket is held, else the advertisement icon.</summary>
    public void ActiveTicket()
    {
        if (!isAdsBased) return;
        bool ticket = GoldenApples.GoldenAppleManager.Instance?.HasTicket == true;
        adIcon?.SetActive(!ticket);
        ticketIcon?.SetActive(ticket);
    }

    public void DeActiveTicket()
    {
        if (!isAdsBased) return;
        adIcon?.SetActive(true);
        ticketIcon?.SetActive(false);
    }

    /// <summary>Makes the pad an advertisement pad or a cash pad and shows the matching face.</summary>
    public void SetAdsBased(bool ads)
    {
        isAdsBased = ads;
        rvPanel?.SetActive(ads);
        simplePanel?.SetActive(!ads);
        _adFill = 0f;
        if (fillBarImage != null) fillBarImage.Fill = 0f;
        if (ads) ActiveTicket();
    }

    /// <summary>Writes the remaining price under the pad's name.</summary>
    public void SaveAmount() => (_savedAmount ??= new SavedMoney(DataManager.Key(UnlockAmountKey, Name))).Write(unlockAmount);

    // ---- paying ----

    private bool HasBalance()
    {
        var game = GameManager.Instance;
        if (game == null) return false;
        return isGemsBase ? game.HaveEnoughGems() : game.HaveEnoughMoney();
    }

    /// <summary>Bigger prices pay in bigger steps, and without the start wait from the next visit on.</summary>
    private void AdjustStep()
    {
        double p = unlockAmount.value;
        if (p <= 10) return;
        detectableMoney = new Money(p <= 200 ? 2 : p <= 500 ? 5 : p <= 1000 ? 10 : p <= 10000 ? 100 : 200);
        delayTime = FastDelay;
    }

    private void PayStep(GameManager game)
    {
        if (!ReferenceEquals(unlockAmount, _left)) unlockAmount = _left = new Money(unlockAmount.value);
        unlockAmount.value -= detectableMoney.value;
        ShowPrice();
        _detectTime = StepInterval;
        AdsManager.instance?.OnPaymentStep();
        if (isGemsBase) game.DetectGems(detectableMoney);
        else game.DetectMoney(detectableMoney);
        FlyOne();
        Audio.SoundManager.Instance?.PlayCashSound();
        if (unlockAmount.value > 0) return;
        Open(game);
    }

    private void FlyOne()
    {
        var pools = ObjectManager.Instance;
        var player = ActivePlayer.Instance;
        if (pools == null || player == null) return;
        var from = player.playerPosition ?? player.Transform;
        if (isGemsBase)
        {
            _currentGems = pools.GetGems();
            _currentGems?.ShowCurrency(from, Transform);
        }
        else
        {
            _currentCurrency = pools.GetCurrency();
            _currentCurrency?.ShowCurrency(from, Transform);
        }
    }

    private void Open(GameManager game)
    {
        _opened = true;
        isPlayerTrigger = false;
        if (gotoNextLevel)
        {
            SaveOpen();
            Ui.WorldSwitch.SwitchingWorldManager.Instance?.OnGatePaid(index);
            // A paid gate pad goes, as it does when the world is loaded again.
            GameObject.SetActive(false);
            CountAreaPaid(Missions.MissionType.UnlockNextWorld);
            return;
        }
        if (isNewAreaUnLocker)
        {
            OpenArea(true);
            return;
        }
        Audio.SoundManager.Instance?.PlayUnlockSound();
        Reveal(defaultScale, upgradeScale);
        XpManager.Instance?.PlayerXpIncrease(Transform, typeOfXp);
        GameObject.SetActive(false);
        SaveOpen();
        nextUnLocker?.SetActive(true);
        game.canShowCustomer = true;
    }

    private void OpenArea(bool justPaid)
    {
        _opened = true;
        if (justPaid) SaveOpen();
        nextUnLocker?.SetActive(true);
        walls?.SetActive(false);
        baseFloor?.SetActive(true);
        nextField?.SetActive(true);
        GameObject.SetActive(false);
        if (!justPaid) return;
        Audio.SoundManager.Instance?.PlayUnlockSound();
        CountAreaPaid(Missions.MissionType.NextAreaUnlock);
    }

    /// <summary>A paid area or world gate raises the world's area count and reports it.</summary>
    private static void CountAreaPaid(Missions.MissionType mission)
    {
        var world = Seasons.SeasonDataManager.Instance;
        if (world == null) return;
        int paid = world.NextAreaUnlockIndex + 1;
        world.NextAreaUnlockIndex = paid;
        Missions.MissionManager.OnMissionCompleted(mission, paid);
    }

    private void ShowOpenTarget()
    {
        targetObject?.SetActive(true);
        GameObject.SetActive(false);
        nextUnLocker?.SetActive(true);
    }

    private void Reveal(Vector3 from, Vector3 to)
    {
        if (targetObject == null) return;
        var t = targetObject.Transform;
        Host.Tweens.Kill(t);
        t.LocalScale = from;
        targetObject.SetActive(true);
        t.ScaleTo(to, RevealTime, Ease.OutBounce);
    }

    /// <summary>Marks the pad open and has the game saved at the end of the frame, wallet and all.</summary>
    private void SaveOpen()
    {
        DataManager.Store.SetInt(DataManager.Key(IsUnlockedKey, Name), 1);
        Host.RequestSave();
    }

    private void ShowPrice()
    {
        Ui.AmountText.Show(unlockAmountText, unlockAmount);
        if (paidFill != null) paidFill.Fill = PaidFraction;
    }

    /// <summary>A next-world or new-area pad takes its first price from its list, at its own index.</summary>
    private void ApplyListPrice()
    {
        string? list = gotoNextLevel ? NewRemoteAbTesting.Economy.next_world_unlock_price_factor
            : isNewAreaUnLocker ? NewRemoteAbTesting.Economy.next_area_unlock_price_factor
            : null;
        if (list == null) return;
        if (PriceList.TryGetIntEntry(list, index, out int price)) unlockAmount = new Money(price);
        else Log.Warning($"Pad '{Name}': its price list has no whole number at {index}; it keeps its own price.");
    }

    // ---- advertisement pads ----

    private void AdvertisementUpdate()
    {
        if (isPlayerTrigger)
        {
            AdsManager.instance?.OnPaymentStep();
            _adFill += AdFillPerSecond * DeltaTime;
            if (_adFill >= 1f)
            {
                _adFill = 1f;
                isPlayerTrigger = false;
                ThroughAd();
            }
        }
        else if (_adFill > 0f)
        {
            _adFill = MathF.Max(0f, _adFill - AdEmptyPerSecond * DeltaTime);
        }
        if (fillBarImage != null) fillBarImage.Fill = _adFill;
    }

    /// <summary>
    /// Plays a rewarded video for this pad; its reward opens the pad. With none loaded the pad shows the
    /// "no video" tag and stays locked.
    /// </summary>
    private void ThroughAd()
    {
        // A held golden ticket pays in place of the advertisement.
        if (GoldenApples.GoldenAppleManager.Instance?.HasTicket == true && GoldenApples.GoldenAppleManager.Instance.DetectTicket())
        {
            UnlockObject();
            return;
        }
        var ads = AdsManager.instance;
        var offer = rewardedButton?.GetComponent<RewardButton>();
        if (ads != null && ads.isAdLoaded && offer != null)
        {
            offer.objectUnLocker = this;
            ads.ShowRewardedVideo(offer);
            return;
        }
        var game = GameManager.Instance;
        if (game == null) return;
        game.CallNoInternetTag(rvPanel, true);
        noInternetTag = game.noInternetTag;
    }

}
