/*
 * Checks which events reach which service: the app analytics, the second analytics, the social SDK
 * and the attribution service. Each test starts a rig whose services record what they are sent,
 * calls one or more reporting methods and reads the record by service and event name. The services
 * do not become ready together: app analytics waits for its dependency check and the social SDK
 * for its own start, so the rig can hold back those answers. The rig's clock is set by hand, which
 * makes the minutes since first launch exact.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using static Juicestead.Game.Services.Analytics.AnalyticsService;

namespace Juicestead.Game.Tests.Analytics;

[Collection(StoreCollection.Name)]
public sealed class AnalyticEventsTests
{
    [Theory]
    [InlineData(1.99, true, 1.6915)]
    [InlineData(4.99, false, 4.2415)]
    public void A_purchase_reports_the_price_after_the_store_share_and_only_a_validated_one_reaches_the_social_sdk(
        double price, bool validated, double reported)
    {
        var rig = AnalyticsRig.Start();
        rig.Events.LogIn_app_purchaseEvent("com.kt.jm.packgems", "bucketgems", "USD", (decimal)price, validated);

        var app = rig.Services.Last(AppAnalytics, "purchase_hybrid").Params;
        // The store share is 15 percent: 1.99 x 0.85 = 1.6915 and 4.99 x 0.85 = 4.2415. The
        // expected value is cast to float because the parameter is sent as one.
        Assert.Equal((float)reported, app["price"].Float);
        Assert.Equal((float)reported, app["value"].Float);
        Assert.Equal(validated ? "True" : "False", app["success"].Text);
        Assert.Equal("bucketgems", app["item_name"].Text);
        var social = rig.Services.To(Social).Where(e => e.Name == "fb_mobile_purchase").ToList();
        // An unvalidated purchase is still reported to app analytics, marked False, but must leave
        // no trace in the social SDK.
        Assert.Equal(validated ? 1 : 0, social.Count);
        if (validated) Assert.Equal((float)reported, social[0].Params["purchase_amount"].Float);
    }

    [Theory]
    [InlineData(12.5, 12)] // a half rounds to the even neighbour: 12, within the boundary
    [InlineData(13.5, null)] // rounds to 14, past the boundary of 12
    [InlineData(3.2, 3)]
    public void The_first_rewarded_advertisement_reports_the_minutes_since_first_launch_only_within_the_boundary(
        double minutesAgo, int? sent)
    {
        var rig = AnalyticsRig.Start(launchedMinutesAgo: minutesAgo);
        rig.Events.LogRewarded_1stEvent();

        // The plain event goes out whatever the time; only the one carrying the minutes depends on
        // the boundary.
        Assert.Contains("first_rewarded", rig.Services.Names(AppAnalytics));
        var app = rig.Services.To(AppAnalytics).Where(e => e.Name == "first_rewarded_with_time").ToList();
        var second = rig.Services.To(SecondAnalytics).Where(e => e.Name == "first_rewarded_with_time").ToList();
        if (sent == null)
        {
            Assert.Empty(app);
            Assert.Empty(second);
            return;
        }
        // The same minutes go to both services under different parameter names, and Single also
        // fails if either service got the event twice.
        Assert.Equal(sent.ToString(), Assert.Single(app).Params["placement"].Text);
        Assert.Equal(sent.ToString(), Assert.Single(second).Params["Minutes"].Text);
    }

    [Theory]
    [InlineData(1, "first_interstitial", "first_rewarded")]
    [InlineData(15, "fifteen_interstitial", "fifteen_rewarded")]
    [InlineData(30, null, "thirtieth_rewarded")]
    [InlineData(4, null, null)]
    public void Only_the_milestone_counts_of_advertisements_send_an_event(int count, string? interstitial, string? rewarded)
    {
        var rig = AnalyticsRig.Start(launchedMinutesAgo: 60);
        rig.Events.LogInterstitialCount(count);
        // The whole list is compared, so a count such as 4 must send nothing, and a milestone
        // exactly one event. At 30 only the rewarded counter has a milestone.
        Assert.Equal(interstitial == null ? Array.Empty<string>() : new[] { interstitial }, rig.Services.Names(AppAnalytics));
        // Emptied so that the second list holds only what the rewarded count sends.
        rig.Services.Events.Clear();
        rig.Events.LogRewardedCount(count);
        Assert.Equal(rewarded == null ? Array.Empty<string>() : new[] { rewarded }, rig.Services.Names(AppAnalytics));
        Assert.Empty(rig.Services.To(SecondAnalytics)); // an hour after the first launch: past the minutes boundary
    }

    [Fact]
    public void Before_the_social_sdk_is_ready_its_events_are_dropped_while_the_analytics_services_get_theirs()
    {
        // Nothing is answered at the start; the next line completes the dependency check alone,
        // leaving the social SDK not ready.
        var rig = AnalyticsRig.Start(answerAtOnce: false);
        rig.Services.AnswerDependencies();

        rig.Events.Log5thImpression();
        rig.Events.LogAdRevenuePaid("house", "unit-1", "REWARDED", 0.02);
        rig.Events.LogIn_app_purchaseEvent("com.kt.jm.adsremove", "adsremove", "USD", 2.99m, validated: true);
        rig.Events.LogAd_interstitial_shownEvent();
        Assert.Empty(rig.Services.To(Social));
        // The first three names come from the revenue report, the second purchase_hybrid from the
        // purchase and the last from the interstitial. The fifth impression sends nothing to this
        // service.
        Assert.Equal(new[] { "ad_impression_max", "ad_impression", "purchase_hybrid", "purchase_hybrid", "ad_interstitial_shown" },
            rig.Services.Names(AppAnalytics));
        Assert.Contains("ad_interstitial_shown", rig.Services.Names(SecondAnalytics));

        rig.Services.FinishSocial(); // nothing was queued: only what comes later reaches it
        Assert.Empty(rig.Services.To(Social));
        Assert.True(rig.Services.SocialActivated);
        rig.Events.Log5thImpression();
        rig.Events.LogAdRevenuePaid("house", "unit-1", "REWARDED", 0.02);
        // Just the two calls made after the SDK became ready: the impression gives one event, the
        // revenue report the other two.
        Assert.Equal(new[] { "5th_impression", "ad_impression", "fb_mobile_purchase" }, rig.Services.Names(Social));
    }

    [Fact]
    public void A_revenue_of_a_trace_reaches_the_analytics_service_but_not_the_social_sdk()
    {
        var rig = AnalyticsRig.Start();
        // A millionth of a dollar is too little for the social SDK, whereas 0.02 in the test
        // before was passed on.
        rig.Events.LogAdRevenuePaid("house", "unit-1", "INTER", 0.000001);
        Assert.Equal(new[] { "ad_impression_max", "ad_impression", "purchase_hybrid" }, rig.Services.Names(AppAnalytics));
        Assert.Empty(rig.Services.To(Social));
        // The value arrives as a double, unrounded, even when it is this small.
        Assert.Equal(0.000001, rig.Services.Last(AppAnalytics, "ad_impression").Params["value"].Double);
    }

    [Fact]
    public void A_failed_dependency_check_keeps_the_analytics_service_silent_for_the_run_and_logs_why()
    {
        using var log = new LogCapture();
        var rig = AnalyticsRig.Start(dependenciesAvailable: false);
        rig.Events.XpLevelUpgrade(3);
        Assert.Empty(rig.Services.To(AppAnalytics));
        // The second service does not depend on that check, so the same call still reaches it.
        Assert.Equal("xp_level_3", rig.Services.Last(SecondAnalytics, "xp_level").Params["placement"].Text);
        Assert.Equal(1, log.Count("MissingDependency"));
    }

    [Fact]
    public void Inside_the_editor_the_second_service_is_skipped()
    {
        var rig = AnalyticsRig.Start();
        // Set once the rig has started; the next event already leaves the second service out.
        GameServices.IsEditor = true;
        rig.Events.SecondMachineUnlock();
        Assert.Empty(rig.Services.To(SecondAnalytics));
        Assert.Single(rig.Services.To(AppAnalytics));
    }

    [Fact]
    public void Every_three_minutes_of_game_time_counts_one_more_play_period()
    {
        var rig = AnalyticsRig.Start();
        // The condition is never met, so all the frames run: 361 s hold two full periods of 180 s,
        // and the spare second absorbs rounding in the steps.
        rig.Host.RunUntil(() => false, (int)(361 / AnalyticsRig.Step), AnalyticsRig.Step);
        var periods = rig.Services.To(SecondAnalytics).Where(e => e.Name == "progress_time_level").Select(e => e.Params["placement"].Text);
        Assert.Equal(new[] { "1", "2" }, periods);
        // The period number is also kept in the preferences, matching the last placement sent.
        Assert.Equal(2, Preferences.time_spent_level);
        Assert.Equal(2, AnalyticEvents.SentCounts["progress_time_level"]);
    }

    [Fact]
    public void The_first_start_records_the_launch_date_and_a_later_start_keeps_it()
    {
        var rig = AnalyticsRig.Start();
        string first = Preferences.launch_date;
        // The date is stored as text and read back with the current culture, so writing and
        // parsing have to agree on it.
        Assert.Equal(rig.Clock.Now.DateTime, DateTime.Parse(first, System.Globalization.CultureInfo.CurrentCulture));
        rig.Clock.Now = rig.Clock.Now.AddMinutes(30);
        // The clock moved on by 30 minutes and the stored date did not, so the difference is
        // exactly that, compared to six decimals.
        Assert.Equal(30, rig.Events.GetMinutesFromFirstLaunch(), 6);
    }

    [Fact]
    public void An_unreadable_launch_date_counts_as_now_and_says_so()
    {
        using var log = new LogCapture();
        var rig = AnalyticsRig.Start();
        // Overwritten after the start, which had already stored a valid date.
        Preferences.launch_date = "not a date";
        Assert.Equal(0, rig.Events.GetMinutesFromFirstLaunch());
        // The log line quotes the unreadable text, so the bad value can be found.
        Assert.Equal(1, log.Count("not a date"));
    }

    [Fact]
    public void Purchase_validation_reads_the_payload_inside_the_receipt_and_a_broken_receipt_sends_empty_data()
    {
        var rig = AnalyticsRig.Start();
        rig.Events.publicKey = "KEY";
        // Three layers of JSON: the receipt holds a payload as text, and the payload holds the
        // purchase data as text again. Each layer adds its own escaping.
        const string receipt = """{"Store":"TestStore","TransactionID":"t-1","Payload":"{\"json\":\"{\\\"orderId\\\":\\\"o-1\\\"}\",\"signature\":\"SIG\"}"}""";
        rig.Events.InAppVerifyEvent("com.kt.jm.packgems", 1.99m, "USD", "t-1", receipt);
        var sent = rig.Services.Last(Attribution, "validate_in_app_purchase").Params;
        // The purchase data must come out unescaped once more, as plain JSON, and the price as
        // text with a decimal point.
        Assert.Equal(("SIG", """{"orderId":"o-1"}""", "1.99", "KEY"),
            (sent["signature"].Text, sent["purchase_data"].Text, sent["purchase_price"].Text, sent["public_key"].Text));

        using var log = new LogCapture();
        rig.Events.InAppVerifyEvent("com.kt.jm.packgems", 1.99m, "USD", "t-2", "{not json");
        sent = rig.Services.Last(Attribution, "validate_in_app_purchase").Params;
        // The event is still sent for a receipt that cannot be parsed; signature and data are
        // empty strings and the log says why.
        Assert.Equal(("", ""), (sent["signature"].Text, sent["purchase_data"].Text));
        Assert.Equal(1, log.Count("No receipt"));
    }

    [Fact]
    public void The_revenue_report_carries_the_exact_price_and_the_receipt_data_and_signature()
    {
        var rig = AnalyticsRig.Start();
        // The payload's keys are capitalised here, Json and Signature, unlike the lower-case ones
        // in the validation test.
        const string receipt = """{"Store":"TestStore","TransactionID":"t-1","Payload":"{\"Json\":\"DATA\",\"Signature\":\"SIG\"}"}""";
        rig.Events.RevenueInAppEvent(1.99m, "USD", receipt);
        rig.Events.RevenueInAppEvent(0.99m, "USD", null);
        var reports = rig.Services.To(SecondAnalytics).Where(e => e.Name == "revenue").ToList();
        // The price is compared as a decimal, so no conversion through float or double may have
        // changed it.
        Assert.Equal((1.99m, "DATA", "SIG"), (reports[0].Params["price"].Decimal, reports[0].Params["receipt"].Text, reports[0].Params["signature"].Text));
        // Without a receipt the revenue is still reported, and the parameter is left out instead
        // of being sent empty.
        Assert.False(reports[1].Params.ContainsKey("receipt"));
    }

    [Fact]
    public void Joining_a_cohort_sends_the_letter_in_the_event_name_and_as_the_placement()
    {
        var rig = AnalyticsRig.Start();
        rig.Events.LogJoinABTestPanelEvent("C");
        Assert.Equal(new[] { "join_panel_C" }, rig.Services.Names(AppAnalytics));
        // Here the event name is fixed and the letter travels only as the placement.
        Assert.Equal("C", rig.Services.Last(SecondAnalytics, "log_join_panel").Params["placement"].Text);
    }
}
