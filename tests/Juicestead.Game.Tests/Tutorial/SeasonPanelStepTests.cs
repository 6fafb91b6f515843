/*
 * Checks the tutorial steps that point at HUD buttons in the later worlds, each in a headless
 * session of its own. Queue forces the chain to a step and waits until it is shown; a test then
 * presses buttons or changes money, adverts or levels, and reads the counter, the panels and
 * whether the farmer may move. Offer and AfterPress serve the farmer upgrade, whose step first
 * asks for the button that opens the card and then for one inside it. Two tests start a second
 * session on the same data folder to see what was saved.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Tutorial;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Tutorial;

/// <summary>
/// The later worlds' HUD steps: the daily reward and the farmer upgrade each end their own step, the upgrade
/// counts its purchase step so the gate step comes next, and neither holds the farmer before a button he
/// cannot use. Fall's mission button shows its tutorial once.
/// </summary>
[Collection(StoreCollection.Name)]
public class SeasonPanelStepTests
{
    private const int Daily = TutorialBuilder.DailyRewardStep;
    private const int Upgrade = TutorialBuilder.FarmerUpgradeStep;
    /// <summary>
    /// The upgrade takes up two numbers, its own step and the purchase step after it, so the gate
    /// stands two further on.
    /// </summary>
    private const int Gate = Upgrade + 2;

    [Fact]
    public void The_daily_step_holds_the_farmer_until_Daily_is_pressed_and_ends_only_itself()
    {
        using var session = StartAt(ScenesNames.SecondScene, Daily);
        var tutorial = TutorialManagerSystem.Instance!;
        var daily = tutorial.dailyRewardButton!.GetComponent<DailyRewardTutorialManage>()!;
        Assert.True(daily.IsShown);
        Assert.False(GameManager.Instance!.canMovePlayer);
        // The pointer must aim at the very button that frees the farmer, because he cannot walk
        // until it is pressed.
        Assert.Same(daily.dailyRewardButton, TutorialPointer.Instance!.buttonToPress);

        daily.dailyRewardButton!.Click();

        Assert.Equal(Daily + 1, tutorial.numberOfTutorialShown);
        // The counter has moved on but nothing is queued: ending the daily step does not bring up
        // the next one.
        Assert.Empty(tutorial.queue);
        Assert.True(GameManager.Instance.canMovePlayer);
        Assert.False(daily.dailyRewardTutorialPanel!.ActiveSelf);
    }

    [Fact]
    public void Without_the_Daily_button_the_daily_step_passes_by_itself()
    {
        using var session = GameSession.Start(new SessionOptions { World = ScenesNames.SecondScene });
        Assert.True(session.RunUntilWorldStarted());
        // The button is hidden before the step is queued, so the step finds it missing when it
        // begins and has to pass instead of holding the farmer for a press that cannot come.
        TutorialManagerSystem.Instance!.dailyRewardButton!.GetComponent<DailyRewardTutorialManage>()!.dailyRewardButton!.GameObject.SetActive(false);
        Queue(session, Daily);
        Assert.Equal(Daily + 1, TutorialManagerSystem.Instance.numberOfTutorialShown);
        Assert.True(GameManager.Instance!.canMovePlayer);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_farmer_upgrade_step_holds_the_farmer_only_when_he_can_buy_the_level(bool cash, bool advert, bool holds)
    {
        using var session = GameSession.Start(new SessionOptions { World = ScenesNames.ThirdScene });
        Assert.True(session.RunUntilWorldStarted());
        var card = NewUpgradeManager.Instance!.newUpgradePanel!;
        var price = NewUpgradeManager.Instance.CapacityPrice()!.value;
        // One below the price is the nearest amount that cannot pay, so in the cases without cash
        // only the advert can make the level available.
        GameManager.Instance!.totalMoney.value = cash ? price : price - 1;
        Offer(card, advert);

        Queue(session, Upgrade);
        // Being shown is not enough: the step begins its hold BeginDelay later, and the extra 0.2
        // s carries the run past that moment.
        session.RunHeadless(session.Host.Time.Time + UpgradePlayerTutorialManage.BeginDelay + 0.2);

        var step = TutorialManagerSystem.Instance!.playerUpgradeTutorial!;
        Assert.Equal(holds, step.IsRunning);
        Assert.Equal(!holds, GameManager.Instance.canMovePlayer);
        Assert.Equal(holds, step.tutorialPanel!.ActiveSelf);
        // The counter stays at the upgrade in all three cases. When the level cannot be bought the
        // step does not pass; it only leaves the farmer free.
        Assert.Equal(Upgrade, TutorialManagerSystem.Instance.numberOfTutorialShown);
        if (!holds) return;
        Assert.Same(step.upgradeButton, step.AskedButton);
        // Once the card is open the step asks for the button that can really be used: the one paid
        // in cash when the money is there, otherwise the advert one.
        Assert.Same(cash ? card.upgradeCapacityButton : card.upgradeCapacityRvButton!.myButton, AfterPress(session, step));
    }

    [Fact]
    public void Buying_the_capacity_level_ends_the_upgrade_step_counts_its_purchase_and_brings_the_gate_on()
    {
        // The folder outlives both sessions, while the block around the first one closes it before
        // the second reads the same data.
        using var folder = new TempFolder();
        using (var session = GameSession.Start(new SessionOptions { World = ScenesNames.ThirdScene, DataFolder = folder.Path }))
        {
            Assert.True(session.RunUntilWorldStarted());
            var price = NewUpgradeManager.Instance!.CapacityPrice()!.value;
            GameManager.Instance!.totalMoney.value = price + 5;
            Queue(session, Upgrade);
            session.RunHeadless(session.Host.Time.Time + UpgradePlayerTutorialManage.BeginDelay + 0.2);
            var step = TutorialManagerSystem.Instance!.playerUpgradeTutorial!;
            // The level is noted before the purchase, so the check is for exactly one level
            // gained, whatever the world starts with.
            int level = NewUpgradeManager.CapacityLevel;

            // AfterPress opens the card and returns the purchase button there, so this click is
            // the purchase itself.
            AfterPress(session, step)!.Click();
            session.RunHeadless(session.Host.Time.Time + 0.2);
            Assert.Equal(level + 1, NewUpgradeManager.CapacityLevel);
            Assert.False(step.IsRunning);
            Assert.True(GameManager.Instance.canMovePlayer);
            session.RunHeadless(session.Host.Time.Time + TutorialManagerSystem.ShowDelay + 0.3);

            var tutorial = TutorialManagerSystem.Instance;
            // One purchase moves the counter by two, from the upgrade over its purchase step to
            // the gate, which is then on screen after the show delay.
            Assert.Equal(Gate, tutorial.numberOfTutorialShown);
            Assert.Same(tutorial.allTutorial[Gate], tutorial.CurrentStep);
            Assert.Equal(1, DataManager.Store.GetInt(UpgradePlayerTutorialManage.DoneKey + step.Name));
        }
        using var again = GameSession.Start(new SessionOptions { World = ScenesNames.ThirdScene, DataFolder = folder.Path });
        Assert.True(again.RunUntilWorldStarted());
        again.RunHeadless(again.Host.Time.Time + 2.5);
        // Nothing is queued by hand in this session, so both the number and the visible gate step
        // come from the saved progress.
        Assert.Equal(Gate, TutorialManagerSystem.Instance!.numberOfTutorialShown);
        Assert.Same(TutorialManagerSystem.Instance.allTutorial[Gate], TutorialManagerSystem.Instance.CurrentStep);
    }

    [Fact]
    public void With_capacity_at_its_top_the_upgrade_step_passes_to_the_gate()
    {
        using var session = GameSession.Start(new SessionOptions { World = ScenesNames.ThirdScene });
        Assert.True(session.RunUntilWorldStarted());
        // The level is raised to its top before the step is queued, so no further level is for
        // sale when the step begins. The run then covers both waits, the one before the step
        // begins and the one before the gate shows.
        NewUpgradeManager.CapacityLevel = NewUpgradeManager.MaxLevel;
        Queue(session, Upgrade);
        session.RunHeadless(session.Host.Time.Time + UpgradePlayerTutorialManage.BeginDelay + TutorialManagerSystem.ShowDelay + 0.5);
        Assert.Equal(Gate, TutorialManagerSystem.Instance!.numberOfTutorialShown);
        Assert.False(TutorialManagerSystem.Instance.playerUpgradeTutorial!.IsRunning);
    }

    [Fact]
    public void The_later_worlds_keep_the_first_worlds_step_numbers_before_their_HUD_steps()
    {
        using var session = GameSession.Start(new SessionOptions { World = ScenesNames.FourthScene });
        Assert.True(session.RunUntilWorldStarted());
        var tutorial = TutorialManagerSystem.Instance!;
        // The gate is the last step of the chain, so the end index lies one past it.
        Assert.Equal(Gate + 1, tutorial.endTutorialIndex);
        Assert.Equal(Daily, tutorial.dailyRewardButton!.placementIndex);
        Assert.Equal(Upgrade, tutorial.playerUpgradeButton!.placementIndex);
        // Step numbers are shared between worlds, so a step inserted before the HUD steps would
        // shift this hint and the placements checked above.
        Assert.Equal("Open the new juice line", tutorial.allTutorial[11].hint);
        Assert.Equal("Travel to the next world", tutorial.allTutorial[Gate].hint);
    }

    [Fact]
    public void Falls_mission_button_tutorial_shows_once_after_the_first_feeding()
    {
        using var folder = new TempFolder();
        using (var session = GameSession.Start(new SessionOptions { World = ScenesNames.SecondScene, DataFolder = folder.Path }))
        {
            Assert.True(session.RunUntilWorldStarted());
            // The search includes inactive objects because the manager may still be switched off
            // before its step has come.
            var manage = session.Host.FindObjectOfType<FallMissionTutorialManager>(includeInactive: true)!;
            var settings = session.Host.FindByName("SettingsButton")!;
            Assert.False(manage.hand!.ActiveInHierarchy);

            Queue(session, TutorialBuilder.InputStep);
            // Ending the input step stands in for the first feeding; it is what brings up the hand
            // and panel and hides the settings button.
            TutorialManagerSystem.Instance!.EndTutorial();
            session.RunHeadless(session.Host.Time.Time + 0.2);
            Assert.True(manage.hand.ActiveInHierarchy);
            Assert.True(manage.tutorialPanel!.ActiveInHierarchy);
            Assert.False(settings.ActiveSelf);

            session.Host.FindByName("MissionsButton")!.GetComponent<Engine.Ui.UiButton>()!.Click();
            session.RunHeadless(session.Host.Time.Time + 0.2);
            // Pressing the missions button finishes the tutorial: the hand goes and the settings
            // button returns.
            Assert.False(manage.hand.ActiveInHierarchy);
            Assert.True(settings.ActiveSelf);
        }
        using var again = GameSession.Start(new SessionOptions { World = ScenesNames.SecondScene, DataFolder = folder.Path });
        Assert.True(again.RunUntilWorldStarted());
        again.RunHeadless(again.Host.Time.Time + 0.5);
        var shown = again.Host.FindObjectOfType<FallMissionTutorialManager>(includeInactive: true)!;
        Assert.True(shown.GameObject.ActiveSelf); // switched on again with the step done, but not shown again
        Assert.False(shown.hand!.ActiveInHierarchy);
        Assert.True(again.Host.FindByName("SettingsButton")!.ActiveSelf);
    }

    /// <summary>A fresh world whose chain has come to <paramref name="step"/>, that step on screen.</summary>
    private static GameSession StartAt(ScenesNames world, int step)
    {
        var session = GameSession.Start(new SessionOptions { World = world });
        Assert.True(session.RunUntilWorldStarted());
        Queue(session, step);
        return session;
    }

    /// <summary>The chain jumps to <paramref name="step"/> and queues it; a second later it is on screen.</summary>
    private static void Queue(GameSession session, int step)
    {
        // The world has time to queue its own steps first, so that they are cleared below and
        // cannot show in place of the one wanted. The session must already have started its world,
        // or there is no tutorial instance to use.
        session.RunHeadless(session.Host.Time.Time + 1.5);
        var tutorial = TutorialManagerSystem.Instance!;
        tutorial.queue.Clear();
        tutorial.isListAvailable = false;
        // The counter is moved before the step is queued, so that number and step agree when it is
        // shown.
        tutorial.numberOfTutorialShown = step;
        tutorial.ShowTutorial(step);
        session.RunHeadless(session.Host.Time.Time + TutorialManagerSystem.ShowDelay + 0.2);
    }

    /// <summary>The free capacity level is offered (an advertisement loaded) or not.</summary>
    private static void Offer(Ui.Upgrades.NewUpgradePanel card, bool advert)
    {
        var ads = AdsManager.instance!;
        ads.isAdLoaded = advert;
        ads.CheckButtonsStatus();
        // The card's own flag is set after the general refresh, so the state the test asked for is
        // the one that stands.
        card.upgradeCapacityRvButton!.rvLoaded = advert;
    }

    /// <summary>Presses the upgrade button the step asks for; returns what it asks for next, in the open card.</summary>
    private static Engine.Ui.UiButton? AfterPress(GameSession session, UpgradePlayerTutorialManage step)
    {
        // AskedButton is read twice because it changes: before the click it is the button that
        // opens the card, and after the short run it is the one wanted inside. The step must be
        // running, or there is no button to press.
        step.AskedButton!.Click();
        session.RunHeadless(session.Host.Time.Time + 0.2);
        Assert.True(step.upgradeTutorialPanel!.ActiveSelf);
        return step.AskedButton;
    }
}
