/*
 * Drives real game code and reads back the events it sent on the two channels a RecordingAnalytics
 * keeps apart, AppAnalytics and SecondAnalytics. The recorder goes in by a different door in each
 * case: through SessionOptions for a whole session, through AnalyticsRig for object counting, and
 * through the static GameServices.Analytics for a mission claim. Events raised during set-up are
 * cleared before the action under test, so the asserts see only its own output. DataManager and
 * GameServices are static, hence the shared test collection, which keeps these tests from running
 * beside others in it.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Services.Analytics;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Missions;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Worlds;
using static Juicestead.Game.Services.Analytics.AnalyticsService;

namespace Juicestead.Game.Tests.Analytics;

/// <summary>The events the game's own places send: the world start, opened objects and mission claims.</summary>
[Collection(StoreCollection.Name)]
public sealed class AnalyticsPlacesTests
{
    [Fact]
    public void The_first_world_start_sends_the_launch_then_the_install_and_a_later_start_only_the_launch()
    {
        // Both sessions use this one folder, and the first is disposed before the second opens it.
        // What the first run stored is what tells the second that the install was already
        // reported.
        using var folder = new TempFolder();
        var first = new RecordingAnalytics();
        using (var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path, Analytics = first }))
            Assert.True(session.RunUntilWorldStarted());
        Assert.Equal(new[] { "app_launch", "app_install" }, first.Names(AppAnalytics).ToArray());
        // The comparison is exact in content and order: this channel gets level_start ahead of the
        // two events both channels share, and on the later start it drops out again.
        Assert.Equal(new[] { "level_start", "app_launch", "app_install" }, first.Names(SecondAnalytics).ToArray());
        Assert.Equal("0", first.Last(AppAnalytics, "app_launch").Params["placement"].Text);

        var second = new RecordingAnalytics();
        using (var session = GameSession.Start(new SessionOptions { DataFolder = folder.Path, Analytics = second }))
            Assert.True(session.RunUntilWorldStarted());
        Assert.Equal(new[] { "app_launch" }, second.Names(AppAnalytics).ToArray());
        Assert.Equal(new[] { "app_launch" }, second.Names(SecondAnalytics).ToArray());
    }

    [Theory]
    [InlineData(CurrentObject.WaterMelonField, 2, "field_unlock", "FirstScene_tree_3")] // the new count
    [InlineData(CurrentObject.AppleField, 2, "field_unlock", "apple_field__2")] // the count before
    [InlineData(CurrentObject.TomatoMachine, 0, "machine_unlock", "FirstScene_machine__0")]
    [InlineData(CurrentObject.OrangeField, 1, "field_unlock", "orange_field_InSummerSeason_1")]
    public void An_opened_object_reports_its_kind_and_count(CurrentObject kind, int countBefore, string name, string placement)
    {
        var rig = AnalyticsRig.Start();
        DataManager.CurrentScene = ScenesNames.FirstScene;
        // Earlier openings happen before the clear, so the event found afterwards comes from the
        // last call. With countBefore 2 that call is the third opening: the watermelon field
        // reports 3, the apple field 2.
        for (int i = 0; i < countBefore; i++) NumberOfObjectUnlock.Count(kind);
        rig.Services.Events.Clear();
        NumberOfObjectUnlock.Count(kind);
        var sent = rig.Services.Last(AppAnalytics, name);
        Assert.Equal(placement, sent.Params["placement"].Text);
        Assert.Equal(placement, rig.Services.Last(SecondAnalytics, name).Params["placement"].Text);
    }

    [Fact]
    public void An_opened_stall_sends_no_event()
    {
        var rig = AnalyticsRig.Start();
        NumberOfObjectUnlock.Count(CurrentObject.Level1StallUnlock);
        Assert.Empty(rig.Services.Events);
    }

    [Fact]
    public void A_fall_claim_counts_the_summer_claims_into_its_level_and_sends_the_milestone_with_the_fall_spelling()
    {
        RecordingAnalytics? services = null;
        // The single step of progress reported below matches the first entry's 1, while 50, 60 and
        // 70 stay out of reach, so one reward is ready to claim.
        var list = MissionScene.List(("CustomerArea1", 1, 10, 0), ("CustomerArea1", 50, 10, 0), ("CustomerArea1", 60, 10, 0), ("CustomerArea1", 70, 10, 0));
        var s = MissionScene.Build(list, season: 1,
            before: () =>
            {
                services = new RecordingAnalytics();
                GameServices.Analytics = services;
                // Four summer claims plus this first fall claim give the level 5 asserted below.
                DataManager.SummerAchievementIndex = 4;
            },
            more: (scene, _) =>
            {
                scene.CreateObject("AnalyticEvents").AddComponent<AnalyticEvents>();
                return MissionBuilder.TargetPoints();
            });
        services!.Events.Clear(); // the world start's own events
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 1);
        Assert.True(s.Manager.ClaimHudReward());

        Assert.Equal(new[] { "mission_level_up", "mission_complete", "Fall_season_achieve_1" }, services.Names(AppAnalytics));
        Assert.Equal("5", services.Last(AppAnalytics, "mission_level_up").Params["placement"].Text);
        // The same level travels as text under "placement" on one channel and as an integer under
        // "level" on the other.
        Assert.Equal(5, services.Last(SecondAnalytics, "mission_level_up").Params["level"].Integer);
        Assert.Equal("fall_1", services.Last(AppAnalytics, "mission_complete").Params["placement"].Text);
        Assert.Equal("fall_season_achieve_1", services.Last(SecondAnalytics, "mission_complete").Params["placement"].Text);
    }
}
