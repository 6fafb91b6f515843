/*
 * Checks the daily reward button and the hint that points to it, from the end of the guided chain
 * to the next start of the game. OnVegMachineUnlocked starts a delay, after which the button
 * appears, the player is held still and the pointer marks the button. Pressing it, or a bot
 * closing what is open, must release the player again. Both tests read the managers through their
 * static instances, which belong to the session running at that moment.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Tutorial;
using Juicestead.Game.Ui.Shell;

namespace Juicestead.Game.Tests.Interface;

[Collection(StoreCollection.Name)]
public class DailyRewardHintTests
{
    [Fact]
    public void The_daily_button_waits_for_the_end_of_the_guided_chain_and_its_hint_ends_with_a_press()
    {
        var analytics = new RecordingAnalytics();
        using var session = InterfaceWorld.Start(analytics: analytics);
        var ui = UiManager.Instance!;
        var guided = NewTutorialManager.Instance!;
        Assert.False(ui.dailyReward!.ActiveSelf);

        guided.OnVegMachineUnlocked();
        // The hint comes after a delay in game time, so the run lasts that long plus half a second
        // of margin.
        session.RunHeadless(session.Host.Time.Time + NewTutorialManager.DailyRewardHintDelay + 0.5);
        Assert.True(ui.dailyReward.ActiveSelf);
        Assert.True(guided.IsDailyRewardHintShown);
        Assert.False(GameManager.Instance!.canMovePlayer);
        Assert.Same(guided.dailyRewardPress, TutorialPointer.Instance!.buttonToPress);
        Assert.Equal(1, DataManager.DailyRewardShown);
        Assert.Contains(analytics.Events, e => e.Params.Values.Any(v => v.Text == "daily_reward_shown"));

        guided.dailyRewardPress!.Click();
        Assert.False(guided.IsDailyRewardHintShown);
        Assert.True(GameManager.Instance.canMovePlayer);
        // The press must undo all that the hint set up: the pointer lets go of the button and
        // movement returns, while the calendar opens.
        Assert.Null(TutorialPointer.Instance.buttonToPress);
        Assert.True(ui.dailyRewardCalendar!.panel!.IsOpen);
    }

    [Fact]
    public void A_bot_closes_the_hint_and_the_calendar_and_after_a_restart_the_button_is_there_without_a_hint()
    {
        using var folder = new TempFolder();
        using (var session = InterfaceWorld.Start(folder.Path))
        {
            var guided = NewTutorialManager.Instance!;
            guided.OnVegMachineUnlocked();
            session.RunHeadless(session.Host.Time.Time + NewTutorialManager.DailyRewardHintDelay + 0.5);
            // The panel is opened by a direct call and not by the marked button, so the bot has to
            // deal with both the hint and the calendar.
            UiManager.Instance!.ActiveDailyRewardPanel();
            new AdWatcher(session.Host, new BotStick(session.Host)).ClosePanelsLeftOpen();
            Assert.False(guided.IsDailyRewardHintShown);
            Assert.True(GameManager.Instance!.canMovePlayer);
            Assert.False(UiManager.Instance.dailyRewardCalendar!.panel!.IsOpen);
        }
        // The first session is disposed by now, so the visible button can only come from what was
        // saved in the folder.
        using var again = InterfaceWorld.Start(folder.Path);
        Assert.True(UiManager.Instance!.dailyReward!.ActiveSelf);
        Assert.False(NewTutorialManager.Instance!.IsDailyRewardHintShown);
    }
}
