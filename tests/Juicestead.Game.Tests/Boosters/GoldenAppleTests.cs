/*
 * Follows golden apples and tickets from the moment they are gained to the moment they are
 * counted, saved and spent. GoldenAppleManager holds the live counts and DataManager the stored
 * ones, so several tests check both. Most gains arrive by a flight across the interface, which is
 * why asserts come both before and after a Run. The later tests cover spending: pads and rewarded
 * buttons take a ticket when one is held and otherwise offer an advertisement.
 */
using System.Numerics;
using Juicestead.Game.Boosters;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.GoldenApples;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Boosters;

[Collection(StoreCollection.Name)]
public class GoldenAppleTests
{
    /// <summary>
    /// The flag is written before the world starts; world apples appear only once a helper has been
    /// hired.
    /// </summary>
    private static BoosterWorld WithHelperHired() => BoosterWorld.Start(() => DataManager.IsHelperHireFirstTime = 1);

    [Fact]
    public void Once_a_helper_is_hired_an_apple_lies_on_an_open_field_of_the_area_and_walking_into_it_flies_one_to_the_counter()
    {
        using var w = WithHelperHired();
        w.Run(3);
        var apple = w.Apples.WorldApple;
        Assert.NotNull(apple);
        // The apple is a child of the field it lies on, so its parent identifies the field.
        Assert.Contains(apple!.Transform.Parent!.GameObject, w.Apples.allField1);
        Assert.True(apple.Transform.Parent.GameObject.ActiveInHierarchy);

        // Runs past the time after which a later apple would be taken away.
        w.Run(w.Apples.activeAppleTime + 5);
        Assert.NotNull(w.Apples.WorldApple);   // before the first pick-up an apple waits for the farmer

        w.StandAt(apple.Transform.Position);
        // Long enough for the farmer's touch to take the apple from the field, too short for its
        // flight to reach the counter.
        w.Run(0.2);
        Assert.Null(w.Apples.WorldApple);
        Assert.Equal(0, w.Apples.numberOfGoldenApples);   // still flying
        w.Run(2);
        Assert.Equal(1, w.Apples.numberOfGoldenApples);
        Assert.Equal(1, DataManager.TotalNumberOfGoldenApple);
        Assert.Equal(1, DataManager.GoldenApple);
        Assert.True(w.Apples.goldenAppleTab!.ActiveSelf);
    }

    [Fact]
    public void Daily_prizes_of_tickets_and_a_golden_apple_are_counted_by_the_world_and_kept_after_its_save()
    {
        using var w = WithHelperHired();
        int tickets = w.Apples.numberOfTickets;
        // Granted while the world is already running. A prize written only to the store would be
        // overwritten by the manager's own count at its next change.
        Ui.Shell.DailyRewardGrants.Grant(new Ui.Shell.DailyPrize(Ui.Shell.DailyUnit.Day4, 3), w.Session.Host);
        Ui.Shell.DailyRewardGrants.Grant(new Ui.Shell.DailyPrize(Ui.Shell.DailyUnit.Day6, 1), w.Session.Host);
        w.Run(3);

        // The manager's own counts, which it writes back at every change, hold the prizes.
        Assert.Equal(tickets + 3, w.Apples.numberOfTickets);
        Assert.Equal(1, w.Apples.numberOfGoldenApples);
        // The save is only requested here; running on gives it time to happen before the stored
        // counts are read.
        w.Session.Host.RequestSave();
        w.Run(1);
        Assert.Equal(tickets + 3, DataManager.TotalNumberOfTickets);
        Assert.Equal(1, DataManager.TotalNumberOfGoldenApple);
    }

    [Fact]
    public void Without_a_hired_helper_no_apple_shows()
    {
        using var w = BoosterWorld.Start();
        w.Run(60);
        Assert.Null(w.Apples.WorldApple);
    }

    [Fact]
    public void An_apple_picked_up_while_every_interface_apple_is_flying_is_still_counted()
    {
        using var w = BoosterWorld.Start();
        // With the list empty there is nothing to fly, so the apple has to be counted at once; no
        // time passes before the assert.
        w.Apples.goldenAppleList.Clear();   // every interface apple in the air
        w.Apples.GetGoldenApple(Vector3.Zero);
        Assert.Equal(1, w.Apples.numberOfGoldenApples);
    }

    [Fact]
    public void The_apple_that_fills_the_counter_opens_the_reward_card_and_closing_it_starts_again_from_zero()
    {
        using var w = BoosterWorld.Start();
        // All the apples are picked up with no time between them, so their flights overlap. The
        // two seconds that follow let them land.
        for (int i = 0; i < w.Apples.maxGoldenAppleCounter; i++) w.Apples.GetGoldenApple(Vector3.Zero);
        w.Run(2);
        Assert.Equal(w.Apples.maxGoldenAppleCounter, w.Apples.numberOfGoldenApples);
        Assert.True(w.Apples.goldenApplePanel!.ActiveSelf);
        Assert.True(w.Apples.adDisEnableButton!.ActiveSelf);   // no video ready

        w.Apples.DeActiveGoldenApplePanel();
        w.Run(1);
        Assert.False(w.Apples.goldenApplePanel.ActiveSelf);
        // Closing without taking the reward still uses up the full counter, both live and stored.
        Assert.Equal(0, w.Apples.numberOfGoldenApples);
        Assert.Equal(0, DataManager.TotalNumberOfGoldenApple);
    }

    [Fact]
    public void Watching_for_tickets_flies_the_batch_in_one_by_one()
    {
        using var w = BoosterWorld.Start();
        BoosterAds.Video = new FakeRewardedVideo();
        w.Apples.ActiveGoldenApplePanel();
        w.Run(0.5);
        w.Apples.WatchForTickets();
        // The fake video pays at once, yet the count is still zero because each ticket is added
        // when its flight ends.
        Assert.Equal(0, w.Apples.numberOfTickets);
        w.Run(3);
        Assert.Equal(Juicestead.Game.Worlds.GoldenAppleBuilder.TicketsPerReward, w.Apples.numberOfTickets);
        Assert.True(w.Apples.HasTicket);
        // The stored flag must agree with HasTicket, since it is kept apart from the count.
        Assert.Equal(1, DataManager.Store.GetInt(GoldenAppleManager.IsHavingTicketsKey));
    }

    [Theory]
    [InlineData(0, 1)]    // the "has tickets" flag outlived the last ticket
    [InlineData(-1, 1)]   // a count stored below zero
    [InlineData(0, 0)]
    public void With_no_ticket_held_nothing_is_spent_the_count_stays_at_zero_and_the_advertisement_is_offered(int storedTickets, int storedFlag)
    {
        // Written before the world starts, so the manager meets the mismatch while loading. A
        // stored -1 has to come out as 0, and a leftover flag of 1 must not count as a ticket.
        using var w = BoosterWorld.Start(() =>
        {
            DataManager.TotalNumberOfTickets = storedTickets;
            DataManager.Store.SetInt(GoldenAppleManager.IsHavingTicketsKey, storedFlag);
            DataManager.Store.SetInt(GoldenAppleManager.IsGetRewardKey, storedFlag);
        });
        var video = new FakeRewardedVideo();
        BoosterAds.Video = video;
        Assert.False(w.Apples.HasTicket);
        // Asking for a ticket reports failure and must not push the count below zero.
        Assert.False(w.Apples.DetectTicket());
        Assert.Equal(0, w.Apples.numberOfTickets);

        var cash = CashBoxManager.Instance!;
        cash.ShowCashBox();
        w.StandAt(cash.cashBox!.Transform.Position);
        w.Run(4);

        // One video and one reward show that the pad took the advertisement route despite the
        // stored flag.
        Assert.Equal(1, video.Shown);
        Assert.Equal(1, cash.TimesRewarded);
        Assert.Equal(0, w.Apples.numberOfTickets);
        Assert.Equal(0, DataManager.TotalNumberOfTickets);
    }

    [Fact]
    public void A_rewarded_button_shows_the_ticket_and_pays_with_one_without_playing_an_advertisement()
    {
        using var w = BoosterWorld.Start();
        var gems = w.Session.Host.FindByName("FreeGemsButton")!.GetComponent<Services.Ads.RewardButton>()!;
        gems.GameObject.SetActive(true);   // the offer shows once its wait is over
        double before = GameManager.Instance!.totalGems.value;
        w.Apples.AddingTicketInApp(1);
        // A short run lets the button swap its icons after the ticket arrives.
        w.Run(0.1);
        Assert.True(gems.ticketIcon!.ActiveSelf);
        Assert.False(gems.adIcon!.ActiveSelf);

        // Despite its name, this call spends a held ticket first and plays nothing.
        gems.WatchRewardedVideo();
        w.Run(0.1);

        Assert.True(GameManager.Instance.totalGems.value > before);
        Assert.Equal(0, w.Apples.numberOfTickets);
        // The button is switched on again so that its icons can be checked for the state with no
        // ticket left.
        gems.GameObject.SetActive(true);
        Assert.False(gems.ticketIcon.ActiveSelf);
        Assert.True(gems.adIcon.ActiveSelf);
    }

    [Fact]
    public void An_advertisement_pad_shows_the_ticket_while_tickets_are_held_opens_for_one_and_the_last_brings_back_the_ad_icon()
    {
        using var w = BoosterWorld.Start();
        var pad = w.Pad("S1_WatermelonFieldPad02");
        pad.GameObject.SetActive(true);
        pad.SetAdsBased(true);
        w.Apples.objectUnLocker1.Add(pad);
        // The first pad is unlocked by the ticket, so a second advertisement pad is needed to see
        // the icon change back when the last ticket goes.
        var other = w.Pad("S1_WatermelonFieldPad03");
        other.GameObject.SetActive(true);
        other.SetAdsBased(true);
        w.Apples.AddingTicketInApp(1);
        Assert.True(pad.ticketIcon!.ActiveSelf);
        Assert.False(pad.adIcon!.ActiveSelf);

        w.StandAt(pad.Transform.Position);
        w.Run(4);

        Assert.True(pad.IsUnlocked);
        Assert.Equal(0, w.Apples.numberOfTickets);
        Assert.False(other.ticketIcon!.ActiveSelf);
        Assert.True(other.adIcon!.ActiveSelf);
    }
}
