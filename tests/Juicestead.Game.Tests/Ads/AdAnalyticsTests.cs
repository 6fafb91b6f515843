/*
 * Plays a rewarded video and then a run of interstitials on a simulated ads rig, and checks which
 * events reach each analytics service. The recorder passed to the rig keeps the events, which the
 * test then filters by service and name.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Ads;

/// <summary>
/// Keeps these tests from running in parallel with others of the collection, as they share static
/// settings and counts.
/// </summary>
[Collection(StoreCollection.Name)]
public class AdAnalyticsTests
{
    [Fact]
    public void Advertisements_report_where_they_happen_and_the_fifth_closed_one_once()
    {
        var analytics = new RecordingAnalytics();
        var rig = AdsRig.Build(analytics: analytics);
        var generic = NewRemoteAbTesting.Generic;
        generic.interstitial_first_delay = 0;
        generic.interstitial_frequency = 10;
        generic.inter_pause_after_RV = 0;
        rig.Run(5f);
        rig.Ads.ShowRewardedVideo(rig.Offer(RewardType.FreeCash));
        rig.Run(20f); // the rewarded video pays at 15 s; interstitials follow every 15 s from then on
        rig.Ads.AllowInterstitials();
        rig.Run(100f);

        var second = analytics.To(AnalyticsService.SecondAnalytics).ToList();
        Assert.Equal("FreeCash", second.Single(e => e.Name == "video_ads_started").Params["placement"].Text);
        Assert.Equal("free_cash", second.Single(e => e.Name == "ad_rewarded_shown").Params["placement"].Text);
        Assert.Single(second, e => e.Name == "video_ads_watch");
        // Takes the number shown from the manager, so the event counts do not depend on exact
        // pacing.
        int interstitials = AdsManager.ShownCounts[(int)AdFormat.Interstitial];
        Assert.True(interstitials >= 5);
        Assert.Equal(interstitials, second.Count(e => e.Name == "ad_interstitial_shown"));
        // One impression and revenue report per shown interstitial or rewarded video.
        Assert.Equal(interstitials + 1, analytics.Names(AnalyticsService.AppAnalytics).Count(n => n == "ad_impression_max"));
        // Must be sent at the fifth interstitial and not again for later ones.
        Assert.Single(analytics.Names(AnalyticsService.Social), n => n == "5th_impression");
    }
}
