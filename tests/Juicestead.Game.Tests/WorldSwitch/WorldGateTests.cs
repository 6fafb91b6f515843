/*
 * Checks how further worlds are unlocked: which flag a gate index sets, when the price list is
 * copied, what paying the gate changes, and which missions are reported. The first two tests reset
 * the test world and call the code directly. The other two start a full GameSession and must wait
 * for RunUntilWorldStarted before they read the managers' Instance properties or search for pads.
 * Results are read from the saved values in DataManager as well as from live objects.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Seasons;
using Juicestead.Game.Progression.Worlds;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Ui.WorldSwitch;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.WorldSwitch;

/// <summary>
/// The tests share static state such as DataManager.Store. xUnit does not run tests of one
/// collection in parallel, which keeps them from overwriting each other's values.
/// </summary>
[Collection(StoreCollection.Name)]
public class WorldGateTests
{
    /// <summary>
    /// Indexes 0 and 4 expect no flag at all, yet the count of unlocked worlds must still become 1.
    /// </summary>
    [Theory]
    [InlineData(1, "IsFallSeasonUnlock")]
    [InlineData(2, "IsSpringSeasonUnlock")] // the gate index of the winter farm, as written
    [InlineData(3, "IsWinterSeasonUnlock")] // the gate index of the fall farm
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void A_paid_gate_sets_the_season_flag_of_its_index_and_counts_one_more_world(int index, string? flag)
    {
        TestWorld.Reset();
        var host = new GameHost();
        var entry = host.Scenes.Active.CreateObject("Entry").AddComponent<CurrentSeasonUIManager>();

        entry.OnUnlockButton(index);

        string[] flags = { "IsFallSeasonUnlock", "IsWinterSeasonUnlock", "IsSpringSeasonUnlock" };
        // With a null flag the comparison fails for each name, so all three must read 0; otherwise
        // the named one reads 1 and the other two 0.
        foreach (var f in flags) Assert.Equal(f == flag ? 1 : 0, DataManager.Store.GetInt(f));
        Assert.Equal(1, DataManager.NumberOfSeasonUnlock);
    }

    [Fact]
    public void The_world_price_list_is_copied_at_the_first_start_only()
    {
        TestWorld.Reset();
        var economy = NewRemoteAbTesting.Economy;
        string before = economy.next_world_unlock_price_factor;
        // The economy object is reached through a static and outlives this test, so the old list
        // is put back even when a copy throws.
        try
        {
            SeasonUnlocks.CopyPriceListOnce();
            // A different list makes a second copy visible: if it overwrote the first, the store
            // would hold "0,9,99,999".
            economy.next_world_unlock_price_factor = "0,9,99,999";
            SeasonUnlocks.CopyPriceListOnce();
        }
        finally { economy.next_world_unlock_price_factor = before; }

        Assert.Equal("0,5,25,25", DataManager.Store.GetString(SeasonUnlocks.MoneyFactorKey));
        Assert.Equal(new int?[] { 0, 5, 25, 25 }, SeasonUnlocks.Prices());
    }

    [Fact]
    public void Paying_the_gate_completes_the_next_world_mission_opens_the_door_and_the_gate_leads_to_fall()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        var missions = MissionManager.Instance!;
        // The mission is recognised by its title, which must be the enum member's name. A target
        // of 1 lets a single unlock complete it.
        missions.slots[1].Assign(new Mission { title = nameof(MissionType.UnlockNextWorld), targetToComplete = 1 });
        var gate = SwitchingWorldManager.Instance!;
        var pad = gate.objectPrice!;
        Assert.Equal(5, pad.unlockAmount.value);
        Assert.True(gate.closeDoor!.ActiveSelf);
        Assert.False(gate.entryGate!.ActiveSelf);
        // The 8 gems cover the price of 5 and leave the 3 asserted below.
        GameManager.Instance!.AddGems(new Money(8));

        var farmer = session.Host.FindByName("Player")!.Transform;
        farmer.Position = pad.Transform.Position;
        // The first argument is a point in game time, not a duration, hence the current time plus
        // 6. The run can also end by reaching that time, so the unlock is asserted again
        // afterwards.
        session.RunHeadless(session.Host.Time.Time + 6, () => pad.IsUnlocked);

        Assert.True(pad.IsUnlocked);
        Assert.True(missions.slots[1].isCompleted);
        Assert.Equal(1, SeasonDataManager.Instance!.NextAreaUnlockIndex);
        Assert.Equal(1, DataManager.IsFallSeasonUnlock);
        Assert.Equal(3, GameManager.Instance.totalGems.value);
        Assert.True(gate.entryGate.ActiveSelf);
        Assert.False(gate.closeDoor.ActiveSelf);

        farmer.Position = gate.entryGate.Transform.Position + new System.Numerics.Vector3(0.6f, 0, 0);
        session.RunHeadless(session.Host.Time.Time + 2, () => session.CurrentWorld == ScenesNames.SecondScene);
        Assert.Equal(ScenesNames.SecondScene, session.CurrentWorld);
    }

    [Fact]
    public void Opening_the_second_area_reports_the_new_area_mission_and_a_claim_reports_it_again()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        var reports = new List<(MissionType, int)>();
        // Keeps just the two mission types under test, so that reports of other missions cannot
        // upset the Single check below.
        MissionManager.OnMissionComplete += (t, v) => { if (t is MissionType.NextAreaUnlock or MissionType.UnlockNextWorld) reports.Add((t, v)); };
        var pads = new List<ObjectUnLocker>();
        session.Host.FindObjectsOfType(pads);
        var area = pads.Single(p => p.isNewAreaUnLocker);

        area.UnlockObject();
        Assert.Equal((MissionType.NextAreaUnlock, 1), reports.Single());

        MissionRecheck.ReportAll(0, forHud: true);
        Assert.Contains((MissionType.NextAreaUnlock, 1), reports);
        // Single showed that the list held the area report alone, so this entry has to come from
        // ReportAll.
        Assert.Contains((MissionType.UnlockNextWorld, 1), reports);
    }
}
