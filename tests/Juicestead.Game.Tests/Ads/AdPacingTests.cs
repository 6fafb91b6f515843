using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Ads;

[Collection(StoreCollection.Name)]
public class AdPacingTests
{
    /// <summary>One way of playing a stretch of time: the tunables, and what happens along the way.</summary>
    public sealed record Pacing(string Name, int FirstDelay, int Frequency, int PauseAfterRv, double Until,
        Action<AdsRig>? Arrange = null, Action<AdsRig>? EachFrame = null)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Pacing, double[]> Cases => new()
    {
        // Never before the start-up delay (real time): the first countdown starts at 120 - 5.
        { new Pacing("first delay", 120, 90, 90, 130), new[] { 115.0 } },
        // Later countdowns start 85 s after the previous interstitial closed (it shows 5 s and closes 5 s later).
        { new Pacing("frequency", 0, 90, 0, 200), new[] { 85.0, 180.0 } },
        // A reward paid at 100 blocks countdowns until 185, though the frequency alone would allow 145.
        { new Pacing("pause after a rewarded video", 0, 150, 90, 200,
            Arrange: rig => rig.Host.Scheduler.After(85f - (float)rig.Time, () => rig.Ads.ShowRewardedVideo(rig.Offer()))), new[] { 185.0 } },
        // Bought removal of advertisements: the first attempt latches it and nothing is ever counted down.
        { new Pacing("removal", 0, 90, 0, 200, Arrange: _ => DataManager.RemoveAds = 1), Array.Empty<double>() },
        // Bought during the run: the interstitial before it stands, the next attempt latches the removal.
        { new Pacing("removal mid-run", 0, 90, 0, 300,
            Arrange: rig => rig.Host.Scheduler.After(100f - (float)rig.Time, () => DataManager.RemoveAds = 1)), new[] { 85.0 } },
        // The switch off: no interstitials at all.
        { new Pacing("switched off", 0, 90, 0, 200, Arrange: _ => NewRemoteAbTesting.Generic.is_interstitial = 0), Array.Empty<double>() },
        // Nothing has allowed interstitials yet (the first upgrade or the tutorial does).
        { new Pacing("not yet allowed", 0, 90, 0, 200, Arrange: rig => rig.Ads.canShowInterstitial = false), Array.Empty<double>() },
        // An open panel holds the countdown until it closes.
        { new Pacing("open panel", 0, 90, 0, 130, Arrange: rig =>
            {
                rig.Ads.PanelOpened();
                rig.Host.Scheduler.After(120f - (float)rig.Time, rig.Ads.PanelClosed);
            }), new[] { 120.0 } },
        // Paying at a pad holds it too: the countdown starts once the payment has been quiet a moment.
        { new Pacing("payment", 0, 90, 0, 130, EachFrame: rig => { if (rig.Time < 100) rig.Ads.OnPaymentStep(); }),
            new[] { 100.0 + AdsManager.PaymentQuietSeconds } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Interstitials_follow_the_pacing_rules(Pacing pacing, double[] countdownStarts)
    {
        var rig = AdsRig.Build();
        var generic = NewRemoteAbTesting.Generic;
        generic.interstitial_first_delay = pacing.FirstDelay;
        generic.interstitial_frequency = pacing.Frequency;
        generic.inter_pause_after_RV = pacing.PauseAfterRv;
        rig.Ads.AllowInterstitials();
        pacing.Arrange?.Invoke(rig);

        var starts = new List<double>();
        var shown = new List<double>();
        bool wasCounting = false;
        int interstitials = 0;
        rig.RunUntil(pacing.Until, () =>
        {
            pacing.EachFrame?.Invoke(rig);
            bool counting = rig.Ads.IsCountdownShowing;
            if (counting && !wasCounting) starts.Add(rig.Time);
            wasCounting = counting;
            int now = AdsManager.ShownCounts[(int)AdFormat.Interstitial];
            if (now != interstitials) shown.Add(rig.Time);
            interstitials = now;
        });

        Assert.Equal(countdownStarts.Length, starts.Count);
        for (int i = 0; i < starts.Count; i++)
        {
            Assert.InRange(starts[i], countdownStarts[i] - 0.05, countdownStarts[i] + 0.05);
            // The visible countdown runs its five seconds, then the interstitial shows.
            Assert.InRange(shown[i] - starts[i], 4.95, 5.1);
        }
        if (DataManager.RemoveAds == 1) Assert.True(rig.Ads._isAdRemoved);
    }

    [Fact]
    public void The_countdown_shows_the_whole_seconds_left_and_empties_its_ring()
    {
        var rig = AdsRig.Build();
        NewRemoteAbTesting.Generic.interstitial_first_delay = 0;
        NewRemoteAbTesting.Generic.inter_pause_after_RV = 0;
        rig.Ads.AllowInterstitials();
        while (!rig.Ads.IsCountdownShowing && rig.Time < 90) rig.Run(AdsRig.Step);
        Assert.True(rig.Ads.IsCountdownShowing);
        Assert.Equal("5", rig.Ads.timerText!.Text);
        rig.Run(2.5f);
        Assert.Equal("3", rig.Ads.timerText.Text);
        Assert.InRange(rig.Ads.fillImage!.FillAmount, 0.48f, 0.52f);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_pacing()
    {
        var rig = AdsRig.Build();
        var second = rig.Host.Scenes.Active.CreateObject("AnotherAdsManager").AddComponent<AdsManager>();
        rig.Run(AdsRig.Step);
        Assert.Same(rig.Ads, AdsManager.instance);
        Assert.False(second.IsAlive);
    }
}
