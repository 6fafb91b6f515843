/*
 * Runs a whole headless session to see when the offer to remove advertisements opens, and that
 * interstitials hold off while it is open. The settings are changed only after the world has
 * started, then the session is stepped frame by frame until the panel appears.
 */
using Juicestead.Game.Config;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Services.Store;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class NoAdsOfferTests
{
    [Fact]
    public void The_offer_to_remove_advertisements_opens_a_second_after_the_third_interstitial()
    {
        using var session = GameSession.Start(new SessionOptions
        {
            Ads = h => new ScriptedAdNetwork(h),
            ConsentAnswer = true,
            AllowInterstitialsAtStart = true,
        });
        Assert.True(session.RunUntilWorldStarted());
        var generic = NewRemoteAbTesting.Generic;
        // No first delay, no pause after a rewarded video and a short interval let three
        // interstitials fit into the 120 s limit.
        generic.interstitial_first_delay = 0;
        generic.interstitial_frequency = 20;
        generic.inter_pause_after_RV = 0;
        var panel = NoAdsPanelManager.Instance!.noAdsPanel!;

        int shownWhenOpened = -1;
        double until = session.Host.Time.Time + 120;
        while (session.Host.Time.Time < until && shownWhenOpened < 0)
        {
            session.Step(GameSession.HeadlessStep);
            if (panel.ActiveSelf) shownWhenOpened = Preferences.interstitial_count;
        }
        // If the panel never opens, the value is still -1 and this fails.
        Assert.Equal(generic.no_ad_panel_show_value, shownWhenOpened);
        // The open offer is a panel: no interstitial counts down over it.
        session.RunHeadless(session.Host.Time.Time + 60);
        Assert.Equal(3, Preferences.interstitial_count);
        Assert.False(AdsManager.instance!.IsCountdownShowing);
    }
}
