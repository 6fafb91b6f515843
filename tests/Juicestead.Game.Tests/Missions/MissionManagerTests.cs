/*
 * Drives MissionManager with static progress reports, stored counters and reward claims, then
 * checks the HUD text, the payouts and the three mission indexes that form the visible window.
 * Each scene test starts from MissionScene.Build, reports or claims, and reads the slots back.
 * Progress can come from a report or from a DataManager counter that was already high enough. The
 * last test needs no scene and checks the shipped summer list itself.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Missions;

/// <summary>
/// The store and the mission events are static, so these tests share a collection, which keeps
/// xUnit from running them in parallel with the others in it.
/// </summary>
[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public sealed class MissionManagerTests
{
    /// <summary>
    /// Each tuple is type, target, cash, gems. Four missions leave one outside the window of three,
    /// ready to move in after a claim; only index 2 pays gems.
    /// </summary>
    private static readonly string ThreeCustomerMissions = MissionScene.List(
        ("CustomerArea1", 5, 10, 0), ("PlayerCapacityUpgrade", 1, 20, 0), ("Machine1Upgrade1", 1, 0, 7), ("CustomerArea1", 9, 30, 0));

    [Fact]
    public void Reports_are_absolute_counts_not_increments()
    {
        var s = MissionScene.Build(ThreeCustomerMissions);
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 3);
        Assert.Equal("3/5", s.HudProgress);
        // A lower report must win: after 3, a report of 2 shows 2/5, where adding would show 5/5
        // and complete the mission.
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 2);
        Assert.Equal("2/5", s.HudProgress);
        Assert.False(s.Hud.isCompleted);
        // This type belongs to the second slot, so the HUD mission must not move.
        MissionManager.OnMissionCompleted(MissionType.PlayerCapacityUpgrade, 9);
        Assert.Equal("2/5", s.HudProgress);
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 5);
        Assert.True(s.Hud.isCompleted);
        Assert.Equal("5/5", s.HudProgress);
    }

    [Fact]
    public void A_claim_pays_once_and_moves_the_window_by_one()
    {
        var s = MissionScene.Build(ThreeCustomerMissions);
        double before = s.Game.totalMoney.value;
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 5);
        var claim = s.Manager.hudMissions!.claimButton!;
        claim.Click();
        // After the first click the HUD holds the capacity mission at 0 of 1, so the second click
        // and the direct call have nothing finished to pay for.
        claim.Click();
        s.Manager.hudMissions.ClaimReward();
        Assert.Equal(before + 10, s.Game.totalMoney.value);
        Assert.Equal((1, 2, 3), (s.Manager.firstMissionIndex, s.Manager.secondMissionIndex, s.Manager.thirdMissionIndex));
        Assert.Equal(MissionType.PlayerCapacityUpgrade, s.Hud.mission!.missionType);
        Assert.Equal(MissionType.CustomerArea1, s.Manager.slots[2].mission!.missionType);
    }

    [Fact]
    public void A_tab_claim_pays_gems_and_keeps_the_missions_before_it()
    {
        var s = MissionScene.Build(ThreeCustomerMissions);
        // Counter and report agree on 2, so the HUD reads 2/5 after the claim whether the count is
        // kept or read again.
        DataManager.WaterMelonJuiceCustomer = 2;
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 2);
        MissionManager.OnMissionCompleted(MissionType.Machine1Upgrade1, 1);
        Assert.True(s.Manager.ClaimTab(2));
        // Slot 2 now holds the mission at index 3, which needs 9 customers and has 2, so a
        // repeated claim is refused.
        Assert.False(s.Manager.ClaimTab(2));
        Assert.Equal(7, s.Game.totalGems.value);
        Assert.Equal((0, 1, 3), (s.Manager.firstMissionIndex, s.Manager.secondMissionIndex, s.Manager.thirdMissionIndex));
        Assert.Equal("2/5", s.HudProgress);
    }

    [Fact]
    public void A_target_of_zero_is_complete_as_soon_as_it_is_shown()
    {
        // Zero and a negative target are both covered. Dividing 0 by 0 would give NaN, so the fill
        // is checked to be exactly 1.
        var s = MissionScene.Build(MissionScene.List(("CustomerArea1", 0, 10, 0), ("CustomerArea1", -3, 10, 0)));
        Assert.True(s.Hud.isCompleted);
        Assert.True(s.Manager.slots[1].isCompleted);
        Assert.Equal(1f, s.Hud.Fill);
        Assert.True(s.Manager.hudMissions!.claimButton!.Interactable);
    }

    [Fact]
    public void Counters_already_met_complete_the_mission_at_load_and_after_a_claim()
    {
        var s = MissionScene.Build(ThreeCustomerMissions, () =>
        {
            // No report is sent here. Twelve customers meet both the target of 5 at index 0 and
            // the target of 9 at index 3, which enters the window only after the claim.
            DataManager.WaterMelonJuiceCustomer = 12;
            DataManager.PlayerCapacityLevel = 1;
        });
        Assert.True(s.Hud.isCompleted);
        Assert.True(s.Manager.slots[1].isCompleted);
        Assert.True(s.Manager.ClaimHudReward());
        Assert.True(s.Hud.isCompleted);
        Assert.True(s.Manager.slots[2].isCompleted);
    }

    [Fact]
    public void The_window_is_saved_and_the_list_ends_with_no_more_rewards()
    {
        // With a single mission the claim moves the first index to 1, past the end, so the HUD has
        // no mission and the next claim returns false.
        var s = MissionScene.Build(MissionScene.List(("CustomerArea1", 1, 10, 0)), () => DataManager.WaterMelonJuiceCustomer = 4);
        Assert.True(s.Manager.ClaimHudReward());
        Assert.Null(s.Hud.mission);
        Assert.False(s.Manager.ClaimHudReward());
        // The key joins the index name, the manager's name and the scene name, so a change to any
        // of them loses the saved position.
        Assert.Equal(1, DataManager.Store.GetInt("firstMissionIndex" + s.Manager.Name + "FirstScene"));
    }

    [Fact]
    public void Reports_after_the_scene_is_gone_reach_no_listener()
    {
        var s = MissionScene.Build(ThreeCustomerMissions);
        Assert.True(MissionManager.HasListeners);
        s.Manager.GameObject.Destroy();
        // The listener check waits for a frame, so the test does not rely on Destroy taking effect
        // at once.
        s.Host.Step(MissionScene.Step);
        Assert.False(MissionManager.HasListeners);
        MissionManager.OnMissionCompleted(MissionType.CustomerArea1, 5);
        Assert.Null(MissionManager.Instance);
    }

    [Fact]
    public void The_summer_list_is_a_first_hour_of_known_missions()
    {
        var list = MissionListParser.TryParse(SummerMissions.Json, "summer")!;
        Assert.InRange(list.missions.Length, 8, 20);
        foreach (var mission in list.missions)
        {
            // None can itself be a defined value, so IsDefined alone would let it through. The
            // title is passed as the message to name the failing mission.
            Assert.True(Enum.IsDefined(mission.missionType) && mission.missionType != MissionType.None, mission.title);
            Assert.True(mission.targetToComplete > 0);
        }
    }
}
