/*
 * Checks the earning booster that double-earnings offers add to, by calling the offers' grant
 * directly instead of playing a video. Each grant adds one stack of ten minutes; the factor stays
 * at 2 however many stacks remain, and the timer's end clears it.
 */
using Juicestead.Game.Boosters;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class DoubleEarningsTests
{
    [Fact]
    public void Two_videos_give_twenty_minutes_of_double_cash_that_winds_down_stack_by_stack()
    {
        var rig = AdsRig.Build();
        var booster = RewardedAdsManager.instance!;
        var offer = rig.Offer(RewardType.X2EarningReward);
        offer.Rewarded();
        offer.Rewarded();
        rig.Run(AdsRig.Step);
        // Two stacks of 600 s make 1200 s, less the short run since, hence the small range.
        Assert.InRange(booster.timer!.remainingTime, 1198, 1200);
        Assert.Equal(2, DataManager.BoosterPermanentState);
        Assert.Equal(2, DataManager.PermanentEarningFactor);
        Assert.Equal("Add 10 min", booster.buttonText!.Text);

        // 1200 - 601 leaves about 599 s, less than one full stack, so the state falls to 1.
        rig.Run(601f);
        Assert.Equal(1, DataManager.BoosterPermanentState);
        // 1201 s have now passed in all, just beyond the 1200 s granted.
        rig.Run(600f);
        Assert.False(DataManager.IsPermanentBoosterActive);
        Assert.Equal(1, DataManager.PermanentEarningFactor);
        Assert.Equal(0, DataManager.BoosterPermanentState);
        // Ended and hidden: nothing is written back, so the next booster starts clean.
        Assert.False(booster.timer.GameObject.ActiveSelf);
        Assert.False(DataManager.Store.HasKey(EarningBoosterTimer.RewardTimeKey));
        Assert.False(DataManager.Store.HasKey(EarningBoosterTimer.MaxTimeKey));
    }

    [Fact]
    public void Four_stacks_read_maxed_and_the_watch_button_stays_off_with_a_video_loaded()
    {
        var rig = AdsRig.Build();
        var booster = RewardedAdsManager.instance!;
        var offer = rig.Offer(RewardType.X2EarningReward);
        rig.Run(5f);
        // With a video ready, only the four-stack limit can account for the disabled button below.
        Assert.True(rig.Ads.isAdLoaded);
        for (int i = 0; i < 4; i++) offer.Rewarded();
        rig.Run(AdsRig.Step);
        Assert.Equal("MAXED", booster.buttonText!.Text);
        Assert.False(booster.maxButton!.Interactable);
    }
}
