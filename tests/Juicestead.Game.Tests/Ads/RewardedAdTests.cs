/*
 * Checks when a rewarded video or a house card pays. The first two tests drive the manager against
 * the scripted network: an early close, a full watch, and nothing loaded. The last one shows house
 * cards on their own screen, where the result comes back through a callback once the card is
 * closed.
 */
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Ui.Ads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class RewardedAdTests
{
    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing_and_the_next_one_loads()
    {
        var rig = AdsRig.Build(autoFinish: false);
        var offer = rig.Offer();
        rig.Run(5f);
        Assert.True(rig.Ads.isAdLoaded);
        // Kept to show that an early close leaves this time alone, while a full watch moves it
        // forward.
        float rewardedAt = rig.Ads.rVShownTime;

        rig.Ads.ShowRewardedVideo(offer);
        rig.Run(1f);
        Assert.True(rig.Ads._isRvIsShowing);
        rig.Network.CloseEarly();
        rig.Run(0.1f);
        Assert.Equal(0, offer.TimesRewarded);
        Assert.Equal(0, Preferences.rewarded_count);
        // Neither the count nor the time of the last rewarded video may change when the video paid
        // nothing.
        Assert.Equal(rewardedAt, rig.Ads.rVShownTime);
        Assert.False(rig.Ads._isRvIsShowing);

        rig.Run(4f); // 1.5 s before the request, 2 s to load
        Assert.True(rig.Ads.isAdLoaded);
        rig.Ads.ShowRewardedVideo(offer);
        rig.Run(1f);
        rig.Network.WatchToEnd();
        rig.Run(0.1f);
        Assert.Equal(1, offer.TimesRewarded);
        Assert.Equal(1, Preferences.rewarded_count);
        Assert.True(rig.Ads.rVShownTime > rewardedAt);
    }

    [Fact]
    public void With_nothing_loaded_a_rewarded_request_does_nothing_and_the_offers_are_disabled()
    {
        var rig = AdsRig.Build(neverFills: true);
        var offer = rig.Offer();
        // The offer is put into the manager's list by hand, so that its loaded state can be
        // checked below.
        rig.Ads.allRewardButtons.Add(offer);
        rig.Run(10f);
        Assert.False(rig.Ads.isAdLoaded);
        Assert.False(offer.rvLoaded);
        rig.Ads.ShowRewardedVideo(offer);
        rig.Run(1f);
        Assert.False(rig.Ads._isRvIsShowing);
        // Nothing was presented at all, so the request was ignored and not merely cut short.
        Assert.Equal(0, rig.Network.Presented);
    }

    [Theory]
    [InlineData(true, 3f, true, false)]    // a rewarded card can be closed at once, but then it pays nothing
    [InlineData(true, 16f, true, true)]    // run out: closing it pays
    [InlineData(false, 3f, false, false)]  // an interstitial keeps its close button back during its countdown
    [InlineData(false, 6f, true, false)]
    public void House_cards_pay_only_a_rewarded_countdown_that_ran_out(bool rewarded, float seconds, bool canClose, bool paid)
    {
        var rig = AdsRig.Build();
        var screen = AdsBuilder.BuildHouseScreen(rig.Host.Scenes.Persistent);
        // Null means the callback has not run, so the comparison after the click also proves that
        // closing reports a result, false included.
        bool? result = null;
        if (rewarded) screen.ShowRewarded(HouseAdCatalog.At(0), p => result = p);
        else screen.ShowInterstitial(HouseAdCatalog.At(0), p => result = p);
        rig.Run(seconds);
        Assert.Equal(canClose, screen.CanClose);
        // The row with the interstitial at 3 s ends here, since there is no close button to press
        // yet.
        if (!canClose) return;
        screen.closeButton!.Click();
        Assert.Equal(paid, result);
        Assert.False(screen.card!.ActiveSelf);
    }
}
