using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Ads;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The one front end to the advertisement network. It starts the network, hands over the player's
/// consent as given, keeps one interstitial and one rewarded advertisement loading (again after every
/// use or failure), shows the banner, and paces interstitials: a visible countdown first, never before
/// the start-up delay, never soon after a rewarded advertisement, never while a panel is open, the
/// camera is away or the farmer is paying at a pad, and never once advertisements were removed.
/// </summary>
[ExecutionOrder(-900)]
public sealed class AdsManager : Component, IAdNetworkListener
{
    public const string ImpressionCountKey = "Log_5th_Impression";
    /// <summary>A pay step this recent counts as the farmer paying at a pad or station.</summary>
    public const float PaymentQuietSeconds = 0.6f;
    public const float LoadRetrySeconds = 1.5f;

    private static readonly string[] FormatNames = { "INTER", "REWARDED", "BANNER" };

    public static AdsManager? instance;

    // Advertisement units and the network key: settings of the build.
    public string InterstitialAdUnitIdGeneric = "4f1c9e27ab63d058";
    public string RewardedAdUnitIdGeneric = "b82d06f4c1e93a7d";
    public string BannerAdUnitId = "e6a3b5d901f27c84";
    public string sdkKey = "PtYgjmUhBel31iEl2hpChYgCfrL1spNxnyVmihA_2O76UMFxFkM_R5Kjp1vRt-1fjORS_6ilI8ihN5KXSc7Tvo";

    public float lastTime;
    public float rVShownTime;
    public float showTimerValue = 5f;
    public float _remainingTimer;
    public GameObject? timerObject;
    public UiImage? fillImage;
    public UiText? timerText;
    public bool isInterstitialLoaded;
    public bool isAdLoaded;
    public bool _isRvIsShowing;
    public bool canShowInterstitial;
    public bool pauseTheInterstitialAds;
    public bool _isAdRemoved;
    public bool isBannerShowing;
    /// <summary>An interstitial is on screen.</summary>
    public bool isInterstitialShowing;
    public RewardButton? currentRewardedButton;
    public List<RewardButton> allRewardButtons = new();
    /// <summary>The consent dialog; shown on the first run when no answer is stored or preset.</summary>
    public ConsentDialog? consentDialog;

    private IAdNetwork? _network;
    private bool _sdkReady;
    private bool _consentKnown;
    private bool _setUpDone;
    private bool _bannerWanted;
    private int _openPanels;
    private double _lastPaymentAt = double.NegativeInfinity;
    private string? _lastBlock;
    private Action? _loadInterstitial;
    private Action? _loadRewarded;
    private Action? _checkButtons;
    private Action? _offerNoAds;

    /// <summary>Advertisements shown in this run, by format (the summary reads them).</summary>
    public static int[] ShownCounts { get; } = new int[3];

    public bool IsSetUp => _setUpDone;
    public bool IsConsentKnown => _consentKnown;
    /// <summary>An advertisement of either kind is on screen.</summary>
    public bool IsAdOnScreen => isInterstitialShowing || _isRvIsShowing;
    public bool IsCountdownShowing => timerObject != null && timerObject.ActiveSelf;
    /// <summary>A panel, a camera move or a payment holds interstitials back.</summary>
    public bool IsHeldBack => pauseTheInterstitialAds || _openPanels > 0 || Host.Time.Time - _lastPaymentAt < PaymentQuietSeconds;

    protected override void Awake()
    {
        if (!KeptInstance.Claim(ref instance, this)) return;
        timerObject?.SetActive(false);
        Store.AdsRemoval.Removed += AdsRemoved;
    }

    protected override void Start()
    {
        if (instance != this) return;
        _network = GameServices.Ads;
        ResolveConsent();
        if (_network == null)
        {
            Log.Info("No advertisement network in this run; advertisements are off.");
            return;
        }
        _network.Initialize(sdkKey, this);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        Store.AdsRemoval.Removed -= AdsRemoved;
    }

    // ---- entry points ----

    /// <summary>Plays the rewarded advertisement for <paramref name="button"/> if one is ready; otherwise nothing happens.</summary>
    public void ShowRewardedVideo(RewardButton button)
    {
        currentRewardedButton = button;
        if (_network != null && _setUpDone && !isInterstitialShowing && !_isRvIsShowing
            && _network.IsReady(AdFormat.Rewarded, RewardedAdUnitIdGeneric))
        {
            AnalyticEvents.instance?.LogVideoAdsStarted(button.RewardName);
            _network.Show(AdFormat.Rewarded, RewardedAdUnitIdGeneric);
        }
        Host.Joystick.ResetToOrigin();
    }

    /// <summary>Shows the banner unless advertisements were removed; before the set-up it shows once the set-up is done.</summary>
    public void ShowBanner()
    {
        if (Store.AdsRemoval.IsRemoved) return;
        _bannerWanted = true;
        if (_network == null || !_setUpDone) return;
        _network.ShowBanner(BannerAdUnitId);
        isBannerShowing = true;
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        isBannerShowing = false;
        _network?.HideBanner(BannerAdUnitId);
    }

    /// <summary>
    /// The removal of advertisements was bought or restored (the store writes "RemoveAds" = 1, then raises its event):
    /// no countdown or interstitial from now on, and the banner goes at once rather than at the next world.
    /// </summary>
    public void AdsRemoved()
    {
        _isAdRemoved = true;
        HideCountdown();
        HideBanner();
    }

    /// <summary>Lets the next countdown start 10 seconds minus the countdown from now.</summary>
    public void ActiveInterstitial() => lastTime = Now - (NewRemoteAbTesting.Generic.interstitial_frequency - 10);

    /// <summary>Interstitials may appear from now on (the tutorial or the no-ads offer allows them).</summary>
    public void AllowInterstitials() => canShowInterstitial = true;

    /// <summary>Enables every registered offer while a rewarded advertisement is loaded, disables them all otherwise.</summary>
    public void CheckButtonsStatus()
    {
        for (int i = 0; i < allRewardButtons.Count; i++)
        {
            var button = allRewardButtons[i];
            if (button == null || !button.IsAlive) continue;
            if (isAdLoaded) button.EnableMe();
            else button.DisableMe();
        }
    }

    /// <summary>A world started: it counts as a rewarded advertisement just shown, and nothing holds interstitials back.</summary>
    public void OnWorldStarted()
    {
        rVShownTime = Now;
        pauseTheInterstitialAds = false;
        // A player past the first upgrade has seen the guidance that allows interstitials.
        if (DataManager.Store.GetInt(Ui.Upgrades.NewUpgradePanel.FirstCloseKey) == 1) AllowInterstitials();
    }

    /// <summary>A panel opened or closed; interstitials wait while any is open.</summary>
    public void PanelOpened() => _openPanels++;
    public void PanelClosed() => _openPanels = Math.Max(0, _openPanels - 1);

    /// <summary>The farmer paid one step at a pad or station: no interstitial interrupts a payment.</summary>
    public void OnPaymentStep() => _lastPaymentAt = Host.Time.Time;

    // ---- consent ----

    /// <summary>The player accepted the consent dialog.</summary>
    public void GDPRPopupAccepted() => AnswerConsent(true);

    /// <summary>The player declined the consent dialog: advertisements still show, not personalised.</summary>
    public void GDPRPopupDeclined() => AnswerConsent(false);

    /// <summary>Changes the player's consent (the settings panel calls this); the network hears it at once.</summary>
    public void ChangeConsent(bool accepted) => AnswerConsent(accepted);

    /// <summary>Opens the consent dialog again, with the stored answer still in force until a new one is given.</summary>
    public void ShowConsentDialog() => consentDialog?.Show(this);

    /// <summary>True when the player accepted; false when declined or not asked yet.</summary>
    public bool HasConsent => Preferences.gdpr_accepted == 1;

    private void ResolveConsent()
    {
        if (Preferences.consent_answered == 1 || Preferences.gdpr_accepted == 1)
        {
            _consentKnown = true;
            return;
        }
        if (GameServices.ConsentAnswer is bool preset)
        {
            Log.Info($"Advertising consent answered by the run's setting: {(preset ? "accepted" : "declined")}.");
            AnswerConsent(preset);
            return;
        }
        if (consentDialog != null) consentDialog.Show(this);
        else AnswerConsent(false);
    }

    private void AnswerConsent(bool accepted)
    {
        Host.Time.TimeScale = 1f;
        Preferences.gdpr_accepted = accepted ? 1 : 0;
        Preferences.consent_answered = 1;
        Preferences.Save(Host);
        consentDialog?.Hide();
        bool wasKnown = _consentKnown;
        _consentKnown = true;
        Log.Info($"Advertising consent {(accepted ? "accepted" : "declined")}.");
        if (_setUpDone) _network?.SetConsent(AdConsent.FromAnswer(accepted));
        else if (!wasKnown) TrySetUp();
    }

    // ---- set-up and loading ----

    /// <summary>Runs once the network is ready and the consent is known, whichever comes last; never twice.</summary>
    private void TrySetUp()
    {
        if (_network == null || !_sdkReady || !_consentKnown || _setUpDone) return;
        _setUpDone = true;
        _network.SetConsent(AdConsent.FromAnswer(HasConsent));
        RequestLoad(AdFormat.Interstitial);
        RequestLoad(AdFormat.Rewarded);
        _network.CreateBanner(BannerAdUnitId);
        if (_bannerWanted) ShowBanner();
    }

    private void RequestLoad(AdFormat format)
    {
        bool interstitial = format == AdFormat.Interstitial;
        string unit = interstitial ? InterstitialAdUnitIdGeneric : RewardedAdUnitIdGeneric;
        Log.Info($"{(interstitial ? "Interstitial ad requesting to load  " : "Rewarded ad requesting to load ")}{unit}");
        string name = interstitial ? nameof(_loadInterstitial) : nameof(_loadRewarded);
        CancelInvoke(name);
        var load = interstitial ? _loadInterstitial ??= () => LoadUnlessReady(AdFormat.Interstitial, InterstitialAdUnitIdGeneric)
            : _loadRewarded ??= () => LoadUnlessReady(AdFormat.Rewarded, RewardedAdUnitIdGeneric);
        Invoke(LoadRetrySeconds, load, name);
    }

    private void LoadUnlessReady(AdFormat format, string unit)
    {
        if (_network == null) return;
        // One still held (a show that failed for another reason): it counts as loaded again.
        if (_network.IsReady(format, unit)) ((IAdNetworkListener)this).OnAdLoaded(format, unit);
        else _network.Load(format, unit);
    }

    // ---- interstitial pacing ----

    protected override void Update()
    {
        if (NewRemoteAbTesting.Instance == null || _isAdRemoved || !isInterstitialLoaded || !canShowInterstitial
            || _isRvIsShowing || isInterstitialShowing || NewRemoteAbTesting.Generic.is_interstitial <= 0)
            return;
        if (IsHeldBack)
        {
            // A countdown never runs over an open panel or a payment; it starts again in full afterwards.
            HideCountdown();
            DebugBlock(pauseTheInterstitialAds ? "Interstitials paused (camera move)" : _openPanels > 0 ? "Interstitials wait for an open panel"
                : "Interstitials wait for a payment");
            return;
        }
        if (!IsCountdownShowing) TryStartCountdown();
        else RunCountdown();
    }

    private void TryStartCountdown()
    {
        var generic = NewRemoteAbTesting.Generic;
        float now = Now;
        if (now - lastTime < generic.interstitial_frequency - showTimerValue) return;
        if (Host.Time.RealTimeSinceStartup <= generic.interstitial_first_delay - showTimerValue)
        {
            DebugBlock("You dont meet server data requirement for interstitial");
            return;
        }
        if (now - rVShownTime <= generic.inter_pause_after_RV - showTimerValue)
        {
            DebugBlock("Inter after RV pause time false");
            return;
        }
        DebugBlock("Inter after RV pause time true");
        if (Store.AdsRemoval.IsRemoved)
        {
            _isAdRemoved = true;
            Log.Info("Advertisements are removed: no more interstitials in this run.");
            return;
        }
        if (_network == null || !_network.IsReady(AdFormat.Interstitial, InterstitialAdUnitIdGeneric)) return;
        _remainingTimer = showTimerValue;
        ShowRemaining();
        timerObject?.SetActive(true);
    }

    private void RunCountdown()
    {
        if (_remainingTimer <= 0f)
        {
            if (_network == null || !_network.IsReady(AdFormat.Interstitial, InterstitialAdUnitIdGeneric)) return;
            _network.Show(AdFormat.Interstitial, InterstitialAdUnitIdGeneric);
            HideCountdown();
            return;
        }
        _remainingTimer -= DeltaTime;
        ShowRemaining();
    }

    private void ShowRemaining()
    {
        if (fillImage != null) fillImage.FillAmount = showTimerValue <= 0f ? 0f : Math.Clamp(_remainingTimer / showTimerValue, 0f, 1f);
        if (timerText != null)
        {
            int shown = (int)MathF.Round(Math.Max(0f, _remainingTimer) % 60f, MidpointRounding.AwayFromZero);
            CountText.Show(timerText, "", Math.Clamp(shown, 0, 60));
        }
    }

    private void HideCountdown()
    {
        if (timerObject != null && timerObject.ActiveSelf) timerObject.SetActive(false);
    }

    private void DebugBlock(string reason)
    {
        if (ReferenceEquals(reason, _lastBlock)) return;
        _lastBlock = reason;
        if (NewRemoteAbTesting.Instance?.isDebugBuild == true) Log.Debug(reason);
    }

    // ---- network reports ----

    void IAdNetworkListener.OnNetworkInitialized()
    {
        _sdkReady = true;
        Log.Info("Advertisement network initialised.");
        TrySetUp();
    }

    void IAdNetworkListener.OnAdLoaded(AdFormat format, string unitId)
    {
        if (format == AdFormat.Interstitial) isInterstitialLoaded = true;
        else if (format == AdFormat.Rewarded)
        {
            isAdLoaded = true;
            CheckButtonsStatus();
            Invoke(1f, _checkButtons ??= CheckButtonsStatus);
        }
    }

    void IAdNetworkListener.OnAdLoadFailed(AdFormat format, string unitId, int errorCode) => Failed(format, unitId, errorCode, "load");

    void IAdNetworkListener.OnAdDisplayFailed(AdFormat format, string unitId, int errorCode) => Failed(format, unitId, errorCode, "display");

    void IAdNetworkListener.OnAdDisplayed(AdFormat format, string unitId)
    {
        ShownCounts[(int)format]++;
        if (format == AdFormat.Interstitial)
        {
            isInterstitialShowing = true;
            InterstitialDisplayed();
        }
        else if (format == AdFormat.Rewarded)
        {
            // Game audio pauses here once sounds are in.
            _isRvIsShowing = true;
            HideCountdown();
        }
    }

    void IAdNetworkListener.OnAdClicked(AdFormat format, string unitId) => Log.Info($"{format} advertisement {unitId} clicked.");

    void IAdNetworkListener.OnAdClosed(AdFormat format, string unitId)
    {
        // Game audio resumes here once sounds are in.
        if (format == AdFormat.Interstitial)
        {
            isInterstitialLoaded = false;
            isInterstitialShowing = false;
            RequestLoad(AdFormat.Interstitial);
            CountImpression();
            lastTime = Now;
            Host.Joystick.ResetToOrigin();
        }
        else if (format == AdFormat.Rewarded)
        {
            isAdLoaded = false;
            _isRvIsShowing = false;
            CountImpression();
            CheckButtonsStatus();
            RequestLoad(AdFormat.Rewarded);
        }
    }

    void IAdNetworkListener.OnAdRewarded(string unitId)
    {
        isAdLoaded = false;
        CheckButtonsStatus();
        currentRewardedButton?.Rewarded();
        rVShownTime = Now;
        Preferences.rewarded_count++;
        AnalyticEvents.instance?.LogRewardedCount(Preferences.rewarded_count);
        CheckLongTermMilestones();
        Preferences.Save(Host);
    }

    void IAdNetworkListener.OnAdRevenuePaid(AdFormat format, string unitId, double revenue)
    {
        if (format == AdFormat.Banner) return;
        AnalyticEvents.instance?.LogAdRevenuePaid(_network?.NetworkName ?? "", unitId, FormatNames[(int)format], revenue);
    }

    private void Failed(AdFormat format, string unitId, int errorCode, string what)
    {
        Log.Warning($"{format} advertisement {unitId} failed to {what} (code {errorCode}); trying again.");
        if (format == AdFormat.Banner) return;
        if (format == AdFormat.Rewarded)
        {
            isAdLoaded = false;
            CheckButtonsStatus();
        }
        RequestLoad(format);
    }

    private void InterstitialDisplayed()
    {
        // Game audio pauses here once sounds are in.
        var events = AnalyticEvents.instance;
        events?.LogAd_interstitial_shownEvent();
        Preferences.interstitial_count++;
        Preferences.Save(Host);
        events?.LogInterstitialCount(Preferences.interstitial_count);
        if (Preferences.interstitial_count == NewRemoteAbTesting.Generic.no_ad_panel_show_value)
            Invoke(1f, _offerNoAds ??= () => Store.NoAdsPanelManager.Instance?.ActiveNoAdsPanel());
    }

    /// <summary>Every closed advertisement of either kind; the fifth is the social network's milestone.</summary>
    private static void CountImpression()
    {
        int before = DataManager.Store.GetInt(ImpressionCountKey);
        DataManager.Store.SetInt(ImpressionCountKey, before + 1);
        var events = AnalyticEvents.instance;
        if (before == 4 && events != null && events.isSocialInitialized) events.Log5thImpression();
    }

    /// <summary>The 48- and 72-hour rewarded milestones, each sent once; an unreadable launch date counts as now.</summary>
    private static void CheckLongTermMilestones()
    {
        var now = GameServices.Clock.GetLocalNow().DateTime;
        double hours = (now - AnalyticEvents.LaunchDate(now)).TotalHours;
        int count = Preferences.rewarded_count;
        if (hours >= 48 && count is >= 10 and <= 14 && Preferences.rewarded_count_48h == 0)
        {
            Preferences.rewarded_count_48h = 1;
            AnalyticEvents.instance?.LogRewarded_10th_first_48hEvent();
        }
        if (hours >= 72 && count >= 15 && Preferences.rewarded_count_72h == 0)
        {
            Preferences.rewarded_count_72h = 1;
            AnalyticEvents.instance?.LogRewarded_15th_first_72hEvent();
        }
    }

    private float Now => (float)Host.Time.Time;

    /// <summary>Forgets the live instance, the counts and the offer's subscribers (between runs in one process).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        Array.Clear(ShownCounts);
    }
}
