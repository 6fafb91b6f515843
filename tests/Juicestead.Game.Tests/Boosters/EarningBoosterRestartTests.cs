/*
 * Checks that the double-earnings booster is stored well enough to carry on, or to stay finished,
 * across a restart. Each test runs one session, disposes it and starts another on the same folder,
 * so only saved data links the two. TakeBooster grants the reward, RunHeadless lets it count down,
 * and Timer and DataManager show the result.
 */
using Juicestead.Game.Boosters;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Boosters;

[Collection(StoreCollection.Name)]
public class EarningBoosterRestartTests
{
    private static GameSession Start(TempFolder folder)
    {
        var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path, Ads = h => new ScriptedAdNetwork(h), ConsentAnswer = true });
        Assert.True(session.RunUntilWorldStarted());
        return session;
    }

    private static void TakeBooster(GameSession session)
    {
        // Calling Rewarded directly grants the booster as if an advertisement had been watched, so
        // no ad time eats into the countdown being measured.
        var offer = session.Host.Scenes.Active.CreateObject("TestDoubleEarnings").AddComponent<RewardButton>();
        offer.myRewardType = RewardType.X2EarningReward;
        offer.Rewarded();
    }

    /// <summary>
    /// Looked up afresh on each call, because the static manager belongs to whichever session is
    /// running.
    /// </summary>
    private static EarningBoosterTimer Timer() => RewardedAdsManager.instance!.timer!;

    [Fact]
    public void The_time_left_survives_a_restart_and_keeps_counting_down()
    {
        using var folder = new TempFolder();
        int minutes = Juicestead.Game.Config.NewRemoteAbTesting.Boosters.x2_rewarded_time;
        // The block ends the first session before the second opens the folder.
        using (var first = Start(folder))
        {
            TakeBooster(first);
            first.RunHeadless(first.Host.Time.Time + 60);
            Assert.InRange(Timer().remainingTime, minutes * 60 - 61, minutes * 60 - 59);
        }
        using var second = Start(folder);
        second.RunHeadless(second.Host.Time.Time + 1);
        Assert.True(Timer().GameObject.ActiveSelf);
        // 60 seconds passed in the first session and 1 in the second, so about 61 are gone. The
        // lower bound allows up to 64 for the time the second start takes.
        Assert.InRange(Timer().remainingTime, minutes * 60 - 64, minutes * 60 - 59);
        Assert.Equal(2, DataManager.PermanentEarningFactor);
    }

    [Fact]
    public void After_a_booster_ran_out_a_restart_leaves_it_off_and_the_next_one_runs_its_full_time()
    {
        using var folder = new TempFolder();
        int seconds = Juicestead.Game.Config.NewRemoteAbTesting.Boosters.x2_rewarded_time * 60;
        using (var first = Start(folder))
        {
            TakeBooster(first);
            // Five seconds beyond the full time make sure the end has been passed, and the earning
            // factor is back to 1.
            first.RunHeadless(first.Host.Time.Time + seconds + 5);
            Assert.Equal(1, DataManager.PermanentEarningFactor);
        }
        using var second = Start(folder);
        second.RunHeadless(second.Host.Time.Time + 1);
        Assert.False(DataManager.IsPermanentBoosterActive);
        // With the stored time gone, the restart has nothing to resume, and the next booster
        // cannot inherit an old remainder.
        Assert.False(DataManager.Store.HasKey(EarningBoosterTimer.RewardTimeKey));
        TakeBooster(second);
        second.RunHeadless(second.Host.Time.Time + 2);
        // Two seconds after a new booster the timer stands near its full time, not near the zero
        // where the last one ended.
        Assert.InRange(Timer().remainingTime, seconds - 3, seconds);
        Assert.Equal(2, DataManager.PermanentEarningFactor);
    }
}
