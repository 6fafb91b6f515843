using Juicestead.Engine.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Ui.Ads;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// The bot's side of advertisements: it waits while one is on screen (closing a card once it may, as a
/// player would, and only after a rewarded card paid), takes the free gems offer when it is out, and
/// closes the panels a player would not leave open.
/// </summary>
public sealed class AdWatcher
{
    private readonly GameHost _host;
    private readonly BotStick _stick;
    private RewardedGemsManager? _gems;
    private HouseAdScreen? _screen;
    private ConsentDialog? _consent;
    private bool _consentLooked;
    private bool _looked;
    private double _nextHoldLook;

    public AdWatcher(GameHost host, BotStick stick)
    {
        _host = host;
        _stick = stick;
    }

    public int GemOffersTaken { get; private set; }

    /// <summary>True while an advertisement is on screen: the bot stands still (and closes a finished card).</summary>
    public bool Tick()
    {
        AnswerConsent();
        var ads = AdsManager.instance;
        if (ads == null || !ads.IsAdOnScreen)
        {
            _looked = false;
            return false;
        }
        _stick.Release();
        // The window's network draws cards the player closes; the headless one closes its own. Look once per advertisement.
        if (!_looked && (_screen == null || !_screen.IsAlive)) _screen = _host.FindObjectOfType<HouseAdScreen>(includeInactive: true);
        _looked = true;
        if (_screen != null && _screen.IsShowing && _screen.CanClose && (!_screen.IsRewarded || _screen.HasEarned)) _screen.Close();
        return true;
    }

    /// <summary>
    /// In the window a fresh store asks about advertising consent first, and the open dialog holds the farmer:
    /// the bot says no, as headless runs do. Looked up once per world.
    /// </summary>
    private void AnswerConsent()
    {
        if (_consent != null && !_consent.IsAlive) _consentLooked = false;
        if (!_consentLooked)
        {
            _consent = _host.FindObjectOfType<ConsentDialog>(includeInactive: true);
            _consentLooked = true;
        }
        if (_consent == null || !_consent.IsShowing) return;
        Log.Info($"Autoplay: answering the advertising question with no thanks (t={_host.Time.Time:0}s).");
        _consent.Decline();
    }

    /// <summary>Presses the free gems offer when it is out; true when it did.</summary>
    public bool TakeGemsOffer()
    {
        var ads = AdsManager.instance;
        if (ads == null || !ads.isAdLoaded) return false;
        if (_gems == null || !_gems.IsAlive) _gems = _host.FindObjectOfType<RewardedGemsManager>();
        if (_gems == null || !_gems.IsOffered) return false;
        var offer = _gems.gemsRewardedButton?.GetComponent<RewardButton>();
        if (offer == null) return false;
        offer.WatchRewardedVideo();
        GemOffersTaken++;
        Log.Info($"Autoplay: watching a video for the free gems offer (t={_host.Time.Time:0}s).");
        return true;
    }

    /// <summary>
    /// A panel that pops up mid-round (the offer to remove advertisements, an upgrade card walked past) holds
    /// the farmer still: a player closes it at once, whatever they were doing. Looked at once a second.
    /// </summary>
    public void ClosePanelsHoldingTheFarmer()
    {
        double now = _host.Time.Time;
        if (now < _nextHoldLook || Core.GameManager.Instance?.canMovePlayer != false) return;
        _nextHoldLook = now + 1.0;
        ClosePanelsLeftOpen();
    }

    /// <summary>
    /// Closes what a player would close before walking on: the upgrade card that opens again while the farmer
    /// stands on its pad after a purchase, and the offer to remove advertisements (declined). Left open, either
    /// would hold interstitials back for good.
    /// </summary>
    public void ClosePanelsLeftOpen()
    {
        // A HUD step of the tutorial holds the farmer until its button is pressed: press it (and buy the level it shows).
        bool upgradeStep = PressPanelStep();
        DismissMissionButtonHint();
        var upgradeCard = Progression.Upgrades.NewUpgradeManager.Instance?.newUpgradePanel;
        if (upgradeCard != null && upgradeCard.IsActiveAndEnabled && !upgradeStep) upgradeCard.Hide();
        var noAds = Services.Store.NoAdsPanelManager.Instance;
        if (noAds?.noAdsPanel != null && noAds.noAdsPanel.ActiveSelf && !noAds.IsFromShop) noAds.HideNoAdsPanel();
        // The new-world card holds the farmer until its button is pressed.
        var worlds = Tutorial.TutorialManagerSystem.Instance?.nextWorldButton;
        if (worlds != null && worlds.IsPanelShown) worlds.PressShowMe();
        // The daily-reward hint is closed and the calendar it leads to is left for later.
        var guided = Tutorial.NewTutorialManager.Instance;
        if (guided != null && guided.IsDailyRewardHintShown) guided.AfterButtonClick();
        CloseDailyCalendar();
        // The rating offer is put off, as most players do.
        var rating = Ui.Shell.RateUsManager.Instance;
        if (rating?.likeGamePanel?.IsOpen == true) rating.likeGamePanel.CloseByPlayer();
        if (rating?.rateUsPanel?.IsOpen == true) rating.rateUsPanel.CloseByPlayer();
    }

    private Ui.Shell.DailyRewardCalendar? _calendar;

    private Tutorial.FallMissionTutorialManager? _missionHint;
    /// <summary>The world's tutorial when the hint was looked up: a new world looks again.</summary>
    private Tutorial.TutorialManagerSystem? _missionHintWorld;

    /// <summary>The hand at the mission button goes as it would when the button is pressed; the bot reads its missions anyway.</summary>
    private void DismissMissionButtonHint()
    {
        var world = Tutorial.TutorialManagerSystem.Instance;
        if (world != _missionHintWorld)
        {
            _missionHint = world == null ? null : _host.FindObjectOfType<Tutorial.FallMissionTutorialManager>(includeInactive: true);
            _missionHintWorld = world;
        }
        if (_missionHint != null && _missionHint.hand?.ActiveSelf == true) _missionHint.GameObject.SetActive(false);
    }

    /// <summary>A HUD step of the tutorial (daily reward, farmer upgrade) holds the farmer until its button is pressed.</summary>
    public static bool PanelStepHolds()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        return tutorial?.playerUpgradeTutorial?.IsRunning == true
            || tutorial?.dailyRewardButton?.GetComponent<Tutorial.DailyRewardTutorialManage>()?.IsShown == true;
    }

    /// <summary>Presses what the daily-reward or farmer-upgrade step asks for; true while the farmer-upgrade step runs.</summary>
    private static bool PressPanelStep()
    {
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        var daily = tutorial?.dailyRewardButton?.GetComponent<Tutorial.DailyRewardTutorialManage>();
        if (daily is { IsShown: true }) daily.dailyRewardButton?.Click();
        var upgrade = tutorial?.playerUpgradeTutorial;
        if (upgrade is not { IsRunning: true }) return false;
        upgrade.AskedButton?.Click();
        return true;
    }

    private void CloseDailyCalendar()
    {
        if (_calendar == null || !_calendar.IsAlive) _calendar = _host.FindObjectOfType<Ui.Shell.DailyRewardCalendar>(includeInactive: true);
        if (_calendar?.panel?.IsOpen == true) _calendar.panel.CloseByPlayer();
    }
}
