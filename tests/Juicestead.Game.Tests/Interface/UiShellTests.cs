/*
 * Runs the game headless and checks the shell around the farm: panels, the Esc key, the settings
 * switches, the double-earnings button, the daily reward and the rating offer. Each test starts
 * its own session, which fills the static Instance properties it then reads, so nothing may be
 * looked up before the start. It acts through clicks, key presses or direct calls, steps game time
 * where a delay or input is involved, and asserts on the managers' state. Tests about restarts
 * start two sessions on one data folder.
 */
using Juicestead.Engine.Input;
using Juicestead.Game.Audio;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Collection;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Session;
using Juicestead.Game.Services.Haptics;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Ui.Missions;
using Juicestead.Game.Ui.Shell;

namespace Juicestead.Game.Tests.Interface;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// sessions share static state such as UiManager.Instance, DataManager and SoundManager.Haptics.
/// </summary>
[Collection(StoreCollection.Name)]
public class UiShellTests
{
    /// <summary>
    /// Steps once with the key down and once with it up, so that two calls in a row count as two
    /// separate presses. Without the release, the second call would find the key already down.
    /// </summary>
    private static void Press(GameSession session, Key key)
    {
        session.Host.Input.SetKey(key, true);
        session.Step(GameSession.HeadlessStep);
        session.Host.Input.SetKey(key, false);
        session.Step(GameSession.HeadlessStep);
    }

    [Fact]
    public void While_one_panel_is_open_no_other_opens_and_the_farmer_stands_still()
    {
        using var session = InterfaceWorld.Start();
        var ui = UiManager.Instance!;
        var game = GameManager.Instance!;
        var ads = Services.Ads.AdsManager.instance!;
        session.RunHeadless(session.Host.Time.Time + 1); // past the quiet time after any payment
        Assert.False(ads.IsHeldBack);
        Assert.True(ui.settingsPanel!.Open());
        Assert.False(game.canMovePlayer);
        Assert.True(ads.IsHeldBack);

        // Inactive objects are included so that the lookup does not depend on whether a closed
        // panel's object is active.
        var missions = session.Host.FindObjectOfType<MissionPanel>(includeInactive: true)!;
        // Six other panels are asked for, each by its own route, while settings is open. The
        // asserts below show that every request was refused and that settings kept its place as
        // OpenPanel.
        missions.Open();
        ui.ActiveDailyRewardPanel();
        CollectionManager.Instance!.ActiveCollectionListPanel();
        NewUpgradeManager.Instance!.ActiveUpgradePanel(0);
        var shop = Services.Store.InAppRewardManager.Instance!;
        shop.ActiveShop();
        var worlds = Ui.WorldSwitch.SwitchingWorldManager.Instance!;
        worlds.ActiveWorldPanel();
        Assert.False(shop.inAppPanel!.ActiveSelf);
        Assert.False(worlds.worldPanel!.ActiveSelf);
        Assert.False(missions.IsOpen);
        Assert.False(ui.dailyRewardCalendar!.panel!.IsOpen);
        Assert.False(CollectionManager.Instance.collectionPanel!.IsOpen);
        Assert.False(NewUpgradeManager.Instance.newUpgradePanel!.IsActiveAndEnabled);
        Assert.Same(ui.settingsPanel, ui.OpenPanel);

        // Closing the panel gives back both movement and ads. The roles are then reversed, with
        // missions open and settings refused, to show that the rule does not belong to the
        // settings panel alone.
        ui.settingsPanel.Close();
        Assert.True(game.canMovePlayer);
        Assert.False(ads.IsHeldBack);
        missions.Open();
        Assert.True(missions.IsOpen);
        Assert.False(ui.settingsPanel.Open());
    }

    [Fact]
    public void Esc_closes_the_open_panel_and_otherwise_opens_the_pause_menu_whose_settings_button_swaps_panels()
    {
        using var session = InterfaceWorld.Start();
        var ui = UiManager.Instance!;
        // With a panel open, Esc only closes it; OpenPanel is null afterwards, so the same press
        // did not also bring up the pause menu. That takes the second press, made with nothing
        // open.
        ui.ActiveDailyRewardPanel();
        Press(session, Key.Escape);
        Assert.Null(ui.OpenPanel);

        Press(session, Key.Escape);
        var pause = (PauseMenu)ui.pauseMenu!;
        Assert.Same(pause, ui.OpenPanel);
        // Since an open panel blocks others, the swap only works if the pause menu gives up its
        // place; the asserts check both halves, settings open and pause closed.
        pause.settingsButton!.Click();
        Assert.Same(ui.settingsPanel, ui.OpenPanel);
        Assert.False(pause.IsOpen);

        Press(session, Key.Escape);
        Assert.Null(ui.OpenPanel);
        Assert.True(GameManager.Instance!.canMovePlayer);
    }

    [Fact]
    public void The_switches_apply_at_once_and_are_still_off_after_a_restart()
    {
        // The folder is declared outside both sessions, so it outlives the first and the second
        // start reads what was saved there.
        using var folder = new TempFolder();
        var haptics = new RecordedHaptics();
        using (var first = InterfaceWorld.Start(folder.Path))
        {
            SoundManager.Haptics = haptics;
            var settings = UiManager.Instance!.settingsPanel!;
            var sound = SoundManager.Instance!;
            settings.Open();
            // Each click flips one switch. In a fresh folder sound, vibration and music start on
            // and consent starts off, so these four clicks turn three off and one on.
            settings.soundVfxButton!.button!.Click();
            settings.vibrationButton!.button!.Click();
            settings.backGroundMusicButton!.button!.Click();
            settings.consentButton!.button!.Click();
            Assert.True(Services.Ads.AdsManager.instance!.HasConsent);
            Assert.Equal(0f, sound.oneClickAudioSource!.Volume);
            Assert.Equal(0f, sound.backgroundAudioSource!.Volume);
            // Vibration is off by now, so the cash sound must leave the recorder at zero pulses.
            sound.PlayCashSound();
            Assert.Equal(0, haptics.Pulses);
            first.Quit();
        }
        using var second = InterfaceWorld.Start(folder.Path);
        var again = SoundManager.Instance!;
        Assert.Equal(0f, again.oneClickAudioSource!.Volume);
        Assert.Equal(0f, again.backgroundAudioSource!.Volume);
        Assert.Equal(0, DataManager.IsVibrationOn);
        var settingsAgain = UiManager.Instance!.settingsPanel!;
        settingsAgain.Open();
        Assert.False(settingsAgain.soundVfxButton!.onPicture!.ActiveSelf);
        Assert.True(settingsAgain.consentButton!.onPicture!.ActiveSelf);
        // A second click on the same switch brings the volume back to 1, so the saved "off" is an
        // ordinary state and not a lasting mute.
        settingsAgain.soundVfxButton.button!.Click();
        Assert.Equal(1f, again.oneClickAudioSource.Volume);
    }

    [Fact]
    public void With_sound_off_an_effect_is_still_asked_for_silently_and_its_pulse_still_given()
    {
        using var session = InterfaceWorld.Start();
        var haptics = new RecordedHaptics();
        SoundManager.Haptics = haptics;
        // The setting is written directly, without the settings button, so UpdateVolume has to be
        // called to carry it to the audio sources.
        DataManager.IsSoundOn = 0;
        var sound = SoundManager.Instance!;
        sound.UpdateVolume();
        long before = session.Host.Audio.OneShotsRequested;
        // The order matters for the last assert: the hit sound comes second, so LastMilliseconds
        // holds its pulse and not the pick-up's.
        sound.PlayPickUpSound();
        sound.PlayHitSound();
        Assert.Equal(before + 2, session.Host.Audio.OneShotsRequested);
        Assert.Equal(0f, sound.oneClickAudioSource!.Volume);
        Assert.Equal(2, haptics.Pulses);
        Assert.Equal(SoundManager.TreeHitPulse, haptics.LastMilliseconds);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void With_the_offer_switched_on_the_double_earnings_button_comes_with_the_first_customer_s_cash(bool collected, bool shown)
    {
        using var folder = new TempFolder();
        string config = Path.Combine(folder.Path, "remote.json");
        // The value of boosters_values_json is itself a string holding JSON, which is why its
        // inner quotes are escaped.
        File.WriteAllText(config, """{"boosters_values_json": "{\"is_x2_reward_add\": 1}"}""");
        // A function and not a shared object, so each session gets fresh options while both use
        // the same data folder and config file.
        SessionOptions Options() => new()
        {
            DataFolder = folder.Path,
            RemoteConfig = host => Juicestead.Game.Config.RemoteConfigDocumentService.FromFile(config, host.Dispatcher, host.Answers),
        };
        using (var first = GameSession.Start(Options()))
        {
            Assert.True(first.RunUntilWorldStarted());
            // Set in the first session only. The second session shows the button just when this
            // flag was kept across the restart, so false gives hidden and true gives shown.
            Juicestead.Game.Tutorial.NewTutorialManager.Instance!.isCashCollected = collected;
        }
        using var second = GameSession.Start(Options());
        Assert.True(second.RunUntilWorldStarted());
        second.RunHeadless(second.Host.Time.Time + 0.5);
        Assert.Equal(shown, Juicestead.Game.Services.Ads.RewardedAdsManager.instance!.rewardedButton!.ActiveSelf);
    }

    [Fact]
    public void A_claim_grants_the_day_s_prize_once_reports_it_and_closes_the_calendar()
    {
        var analytics = new RecordingAnalytics();
        using var session = InterfaceWorld.Start(analytics: analytics);
        var calendar = UiManager.Instance!.dailyRewardCalendar!;
        var today = new DateTime(2026, 3, 10, 23, 58, 0);
        // The lambda captures the variable, not its present value, so assigning to today later
        // moves the calendar's clock.
        calendar.clock = () => today;
        // Gives the placement of the latest claim event, or null while none has been reported.
        string? Reported() => analytics.Events.LastOrDefault(e => e.Name == "log_dailReward_getEvent")?.Params["placement"].Text;
        double cash = GameManager.Instance!.totalMoney.value;

        calendar.OpenCalendar();
        Assert.True(calendar.badge!.ActiveSelf);
        calendar.claimButton!.Click();
        Assert.Equal("day-1", Reported());
        Assert.Equal(cash + calendar.prizes[0].reward, GameManager.Instance.totalMoney.value);
        Assert.False(calendar.panel!.IsOpen);
        Assert.False(calendar.badge.ActiveSelf);
        Assert.Equal(1, DataManager.IsDailyRewardCollectFirstTime);

        // A second claim on the same day leaves the money at the starting cash plus one prize.
        calendar.Claim();
        Assert.Equal(cash + calendar.prizes[0].reward, GameManager.Instance.totalMoney.value);
        // 23:58 plus three minutes is 00:01 on the next day. Day 2 can be claimed at once, so the
        // calendar goes by date and not by 24 hours passed.
        today = today.AddMinutes(3); // past midnight
        calendar.Claim();
        Assert.Equal("day-2", Reported());
    }

    [Fact]
    public void The_rating_offer_asks_whether_the_player_likes_the_game_and_after_a_no_never_again()
    {
        using var session = InterfaceWorld.Start();
        var rating = RateUsManager.Instance!;
        rating.ShowLikeUsPanel();
        // The question opens after a delay, so game time has to run before the panel can be
        // checked.
        session.RunHeadless(session.Host.Time.Time + 2.1);
        Assert.True(rating.likeGamePanel!.IsOpen);
        Assert.False(GameManager.Instance!.canMovePlayer);
        rating.dislikeButton!.Click();
        Assert.False(rating.likeGamePanel.IsOpen);

        rating.ShowLikeUsPanel();
        // Three seconds is longer than the 2.1 that were enough above, so a null OpenPanel means
        // the offer was refused and is not merely still waiting.
        session.RunHeadless(session.Host.Time.Time + 3);
        Assert.Null(UiManager.Instance!.OpenPanel);
    }

    [Fact]
    public void At_rating_level_10_after_1100_seconds_of_play_the_like_question_comes_7_seconds_after_the_check()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        // RunHeadless takes the game time to reach, not a duration, which is why the other calls
        // add to Time.Time.
        session.RunHeadless(1100);
        // Stored as 9 so that the single raise from ending the tutorial lands on 10.
        DataManager.Store.SetInt(UiManager.RateUsLevelKey, 9);
        var ui = UiManager.Instance!;
        // The farmer stood still: the first step is still on screen, and ending it raises the level.
        Juicestead.Game.Tutorial.TutorialManagerSystem.Instance!.EndTutorial();
        Assert.Equal(10, DataManager.Store.GetInt(UiManager.RateUsLevelKey));
        // The checks at 6.9 and 7.1 seconds bracket the 7-second delay: still closed just before
        // it, open just after.
        double checkedAt = session.Host.Time.Time;
        session.RunHeadless(checkedAt + 6.9);
        Assert.False(RateUsManager.Instance!.likeGamePanel!.IsOpen);
        session.RunHeadless(checkedAt + 7.1);
        Assert.True(RateUsManager.Instance.likeGamePanel.IsOpen);

        // The next level is not one of the listed ones: no offer.
        RateUsManager.Instance.likeGamePanel.Close();
        ui.RaiseRateUsLevel();
        session.RunHeadless(session.Host.Time.Time + 8);
        Assert.Null(ui.OpenPanel);
    }

    [Fact]
    public void A_damaged_claim_date_pays_nothing_today_and_is_logged_once()
    {
        using var session = InterfaceWorld.Start();
        DataManager.Store.SetString(DailyRewardCalendar.LastClaimKey, "the 32nd of never");
        var calendar = UiManager.Instance!.dailyRewardCalendar!;
        double cash = GameManager.Instance!.totalMoney.value;
        using var log = new LogCapture();
        // Claim and Refresh both meet the unreadable date, yet the log holds one entry for its
        // key, so repeated reads do not repeat the message.
        calendar.Claim();
        calendar.Refresh();
        Assert.Equal(cash, GameManager.Instance.totalMoney.value);
        Assert.False(calendar.badge!.ActiveSelf);
        Assert.Equal(1, log.Count(DailyRewardCalendar.LastClaimKey));
    }
}
