/*
 * Follows the free gems offer through its wait, its appearance and the new wait after a payout,
 * with and without a video to show.
 */
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class FreeGemsOfferTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offer_comes_out_after_its_wait_only_with_a_video_loaded_and_waits_again_after_paying(bool noFill)
    {
        var rig = AdsRig.Build(neverFills: noFill);
        var offer = rig.Host.Scenes.Active.CreateObject("RewardedGemsManager").AddComponent<RewardedGemsManager>();
        offer.timer = 10f;
        offer.gemsRewardedButton = rig.Host.Scenes.Active.CreateObject("FreeGemsButton");
        // The wait is 10 s: 8 s falls short of it, and 4 s more makes 12 s.
        rig.Run(8f);
        Assert.False(offer.IsOffered);
        rig.Run(4f);
        Assert.Equal(!noFill, offer.IsOffered);
        if (noFill) return;

        offer.GetGemsReward();
        Assert.False(offer.IsOffered);
        // Counted from the payout, the same 8 s and 12 s marks apply.
        rig.Run(8f);
        Assert.False(offer.IsOffered);
        rig.Run(4f);
        Assert.True(offer.IsOffered);
    }
}
