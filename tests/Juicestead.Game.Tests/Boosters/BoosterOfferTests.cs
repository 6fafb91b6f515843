/*
 * Moves the farmer onto booster offers in a running world and checks what is paid, by which means,
 * and when an offer is visible. A held ticket is spent on an offer; with none, a rewarded
 * advertisement has to play, supplied either by a fake video or by a scripted ad network. The
 * managers are static instances belonging to the running session, so each test starts its own
 * BoosterWorld and looks them up afterwards. Time moves only through Run, which makes ring
 * filling, hide delays and rewards repeatable.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Boosters;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Seasons;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Boosters;

[Collection(StoreCollection.Name)]
public class BoosterOfferTests
{
    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Offer { CashBox, Bottles, FruitBox }

    [Theory]
    [InlineData(Offer.CashBox)]
    [InlineData(Offer.Bottles)]
    [InlineData(Offer.FruitBox)]
    public void Standing_on_a_shown_offer_with_tickets_pays_it_once_for_one_ticket(Offer offer)
    {
        using var w = BoosterWorld.Start();
        // Three tickets leave enough for a second payment, so ending with exactly two proves that
        // eight seconds on the pad paid once.
        w.Apples.AddingTicketInApp(3);
        var (pad, times, counter) = Show(w, offer);
        // Both baselines are read before the farmer steps onto the pad, since the reward changes
        // them.
        double cash = GameManager.Instance!.totalMoney.value;
        int carried = Juicestead.Game.Player.ActivePlayer.Instance!.currentStack!.Count;

        w.StandAt(pad.Transform.Position);
        w.Run(8);

        Assert.Equal(1, times());
        Assert.Equal(2, w.Apples.numberOfTickets);
        Assert.Equal(1, counter());
        Assert.False(pad.GameObject.ActiveInHierarchy);
        // Each offer pays in its own goods. The cash amount is only required to grow, while
        // bottles and fruit are checked to the exact count.
        switch (offer)
        {
            case Offer.CashBox: Assert.True(GameManager.Instance.totalMoney.value > cash); break;
            case Offer.Bottles: Assert.Equal(BoosterBuilder.BottlesPerReward, JuiceBottleRewardManager.Instance!.rewardedBottle[0].CurrentStorage()!.ItemCount); break;
            case Offer.FruitBox: Assert.Equal(carried + 30, Juicestead.Game.Player.ActivePlayer.Instance.currentStack.Count); break;
        }
    }

    /// <summary>
    /// Opens the chosen offer and returns its pad with two readers. They are functions rather than
    /// numbers because the counts must be read after the payment; plain values would be fixed at
    /// the moment of showing.
    /// </summary>
    private static (RewardPad pad, Func<int> times, Func<int> counter) Show(BoosterWorld w, Offer offer)
    {
        var world = SeasonDataManager.Instance!;
        switch (offer)
        {
            case Offer.CashBox:
                var cash = CashBoxManager.Instance!;
                cash.ShowCashBox();
                return (cash.cashBox!.GetComponent<RewardPad>()!, () => cash.TimesRewarded, () => world.CashBoxBooster);
            case Offer.Bottles:
                var bottles = JuiceBottleRewardManager.Instance!;
                // The argument is the index of the place to open, and the pad is then taken from
                // the same index of the list.
                bottles.ActiveTheCurrentBooster(0);
                return (bottles.rewardedBottle[0].GetComponent<RewardPad>()!, () => bottles.TimesRewarded, () => world.BottleBooster);
            default:
                var boxes = SpawnFruitBoxesManager.Instance!;
                boxes.ActiveTheCurrentBooster(0);
                return (boxes.numberOfBoxes[0].GetComponent<RewardPad>()!, () => boxes.TimesRewarded, () => world.BoxBooster);
        }
    }

    [Fact]
    public void Without_tickets_the_pad_plays_the_advertisement_and_without_one_loaded_shows_no_video()
    {
        using var w = BoosterWorld.Start();
        // The farmer holds no ticket and no video is loaded, so neither way of paying is open.
        var video = new FakeRewardedVideo { IsAdLoaded = false };
        BoosterAds.Video = video;
        var bottles = JuiceBottleRewardManager.Instance!;
        bottles.ActiveTheCurrentBooster(0);
        var pad = bottles.rewardedBottle[0].GetComponent<RewardPad>()!;

        w.StandAt(pad.Transform.Position);
        w.Run(4);
        Assert.True(pad.noInternetTag!.ActiveSelf);
        Assert.Equal(0, bottles.TimesRewarded);

        video.IsAdLoaded = true;
        // The farmer leaves and returns for a second try. An abandoned ring empties at one ring a
        // second, so three seconds are enough to begin again from nothing.
        w.StepAway();
        w.Run(3);
        w.StandAt(pad.Transform.Position);
        w.Run(4);
        Assert.Equal(1, video.Shown);
        Assert.Equal(1, bottles.TimesRewarded);
        // No ticket was ever held, so the reward can only have come from the one video shown.
        Assert.Equal(0, w.Apples.numberOfTickets);
    }

    [Fact]
    public void A_watched_advertisement_pays_the_offer_through_its_rewarded_button()
    {
        // The network is passed as a factory because it needs the host, which exists only once the
        // session is being built. Consent is answered in advance so that no question holds up the
        // advertisements.
        using var w = BoosterWorld.Start(options: new Session.SessionOptions { Ads = h => new Services.Ads.ScriptedAdNetwork(h), ConsentAnswer = true });
        w.Run(5);
        var bottles = JuiceBottleRewardManager.Instance!;
        bottles.ActiveTheCurrentBooster(0);
        w.StandAt(bottles.rewardedBottle[0].Transform.Position);
        // Twenty seconds cover both the filling of the ring and the playing of the advertisement,
        // which this network does not finish at once as the fake does.
        w.Run(20);
        Assert.Equal(1, bottles.TimesRewarded);
        Assert.Equal(Services.Ads.RewardType.JuiceBottleReward,
            bottles.rewardedBottle[0].GetComponent<RewardPad>()!.rewardedButton!.GetComponent<Services.Ads.RewardButton>()!.myRewardType);
    }

    [Fact]
    public void A_helper_offer_paid_with_a_ticket_grants_the_helper_and_no_bottles()
    {
        using var w = BoosterWorld.Start();
        w.Apples.AddingTicketInApp(1);
        // A hand-built pad keeps the test independent of the world's own layout. Its two-unit box
        // spans x from -9 to -7 and z from 29 to 31, and the farmer is put at its centre.
        var go = w.Session.Host.Scenes.Active.CreateObject("TestHelperOffer");
        go.Transform.Position = new System.Numerics.Vector3(-8, 0, 30);
        var pad = go.AddComponent<BoosterTrigger>();
        pad.isHelper = true;
        pad.watchAdText = go.CreateChild("Watch");
        go.AddComponent<Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(2, 2, 2);

        w.StandAt(go.Transform.Position);
        w.Run(4);

        Assert.True(Juicestead.Game.Helpers.HelperBoosterManager.Instance!.isGetReward);
        // Helper and bottle offers share the BoosterTrigger component, so this guards against
        // isHelper being ignored and the bottles being paid instead.
        Assert.Equal(0, JuiceBottleRewardManager.Instance!.TimesRewarded);
        Assert.Equal(0, w.Apples.numberOfTickets);
    }

    [Fact]
    public void The_worlds_booster_helper_offer_paid_with_a_ticket_hires_the_helper()
    {
        using var w = BoosterWorld.Start();
        w.Apples.AddingTicketInApp(1);
        // The pad may be hidden at this point, so the search has to include inactive objects.
        var pad = w.Session.Host.FindObjectOfType<Juicestead.Game.Helpers.HelperOfferPad>(includeInactive: true)!;
        // An object is active in the hierarchy only if its parents are too, so the walk switches
        // on the pad and everything above it up to the root.
        for (var t = pad.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        w.StandAt(pad.Transform.Position);
        w.Run(3);

        Assert.True(Juicestead.Game.Helpers.HelperBoosterManager.Instance!.isGetReward);
        Assert.Equal(0, JuiceBottleRewardManager.Instance!.TimesRewarded);
        Assert.Equal(0, w.Apples.numberOfTickets);
    }

    [Fact]
    public void Walking_into_the_selling_area_shows_the_cash_box_and_leaving_it_hides_it()
    {
        using var w = BoosterWorld.Start();
        var cash = CashBoxManager.Instance!;
        // Starting well outside gives the later move a real crossing of the area's edge to react
        // to.
        w.StepAway();
        w.Run(1);
        Assert.False(cash.IsShown);
        w.StandAt(new System.Numerics.Vector3(12, 0, 5));
        w.Run(1);
        Assert.True(cash.IsShown);
        // The box may appear at any of the configured points, so the test accepts each of them
        // rather than one fixed place.
        Assert.Contains(cash.cashBox!.Transform.Position, BoosterPlaces.Summer.CashBoxPoints);
        w.StepAway();
        w.Run(1);
        Assert.False(cash.IsShown);
    }

    [Fact]
    public void A_paid_cash_box_shows_again_only_after_its_hide_time()
    {
        using var w = BoosterWorld.Start();
        w.Apples.AddingTicketInApp(2);
        var cash = CashBoxManager.Instance!;
        cash.ShowCashBox();
        w.StandAt(cash.cashBox!.Transform.Position);
        w.Run(4);
        Assert.Equal(1, cash.TimesRewarded);

        // This point lies inside the selling area, where an unpaid box would show. Coming back
        // about a second after leaving is still within the hide time, so the box must stay away.
        var inside = new System.Numerics.Vector3(12, 0, 5);
        w.StepAway();
        w.Run(1);
        w.StandAt(inside);
        w.Run(1);
        Assert.False(cash.IsShown);
        w.StepAway();
        // Waiting the whole hide time on top of the seconds already spent puts the next entry
        // safely past its end.
        w.Run(cash._hideTimer);
        w.StandAt(inside);
        w.Run(1);
        Assert.True(cash.IsShown);
    }

    [Fact]
    public void Leaving_the_first_area_hides_its_offers_and_coming_back_shows_them_again()
    {
        using var w = BoosterWorld.Start();
        var box = SpawnFruitBoxesManager.Instance!.numberOfBoxes[0].GameObject;
        w.StandAt(new System.Numerics.Vector3(-10, 0, 0));
        w.Run(1);
        Assert.True(box.ActiveSelf);
        w.StepAway();
        // The check comes after six seconds, so it does not fix how soon after leaving the offers
        // go.
        w.Run(6);
        Assert.False(box.ActiveSelf);
        w.StandAt(new System.Numerics.Vector3(-10, 0, 0));
        w.Run(1);
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void A_ring_left_at_ninety_percent_empties_one_ring_a_second_and_resumes_from_there()
    {
        using var w = BoosterWorld.Start();
        var bottles = JuiceBottleRewardManager.Instance!;
        bottles.ActiveTheCurrentBooster(0);
        var pad = bottles.rewardedBottle[0].GetComponent<RewardPad>()!;
        w.StandAt(pad.Transform.Position);
        w.Run(BoosterTrigger.RingTime * 0.9);
        // The range of 0.05 either side of 0.9 absorbs the rounding of time to whole steps.
        Assert.InRange(pad.Fill, 0.85f, 0.95f);
        w.StandAt(new System.Numerics.Vector3(-8, 0, 0));   // off the pad, still in the first area
        w.Run(0.5);
        // Half a second at one ring a second takes 0.9 down to 0.4.
        Assert.InRange(pad.Fill, 0.35f, 0.45f);
        w.StandAt(pad.Transform.Position);
        w.Run(BoosterTrigger.RingTime * 0.5);
        // Half a ring more takes 0.4 back to 0.9. A ring that restarted from zero would stand at
        // 0.5 and fail here, and since it never reached 1 nothing was paid.
        Assert.InRange(pad.Fill, 0.85f, 0.95f);
        Assert.Equal(0, bottles.TimesRewarded);
    }
}
