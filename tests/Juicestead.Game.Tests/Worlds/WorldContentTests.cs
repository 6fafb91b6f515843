/*
 * Starts a real game session for each world and inspects what it contains once the world has
 * started. The theories check rules that hold across worlds, such as unique names for saving
 * objects, one player and separate experience counters. SummerLayoutTests pins the pads and prices
 * that a new game shows in the default world. Each test first waits for RunUntilWorldStarted, then
 * collects objects from the host or reads the static instances.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Worlds;

[Collection(StoreCollection.Name)]
public class WorldContentTests
{
    /// <summary>
    /// Yields one row per enum member, so a world added to ScenesNames is tested without a change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> Worlds => Enum.GetValues<ScenesNames>().Select(w => new object[] { w });

    /// <summary>Saved values are keyed by object names, so two objects of one name would share them.</summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_object_that_keeps_saved_values_has_a_name_unique_in_its_scene(ScenesNames world)
    {
        using var session = GameSession.Start(new SessionOptions { World = world });
        Assert.True(session.RunUntilWorldStarted());
        var all = new List<GameObject>();
        session.Host.Scenes.Active.CollectObjects(all);
        // Keeps the names used more than once, so a failure lists the clashing names themselves.
        // The comparison is case-sensitive: "Pad" and "pad" do not clash.
        var named = all.Where(KeepsSavedValues).GroupBy(g => g.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(named);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_world_has_one_player_one_controller_and_a_camera(ScenesNames world)
    {
        using var session = GameSession.Start(new SessionOptions { World = world });
        Assert.True(session.RunUntilWorldStarted());
        var players = new List<GameObject>();
        session.Host.Scenes.Active.CollectObjects(players);
        // Fails on no match as well as on several. An object named Player with another tag does
        // not count.
        Assert.Single(players, g => g.Name == "Player" && g.Tag == "Player");
        Assert.NotNull(Juicestead.Engine.Rendering.Camera.Main);
        Assert.Equal(world, GameManager.Instance!.currentScene);
    }

    /// <summary>Second-area customers earn on their own milestone list, and a world's counters are its own.</summary>
    [Theory]
    [InlineData(ScenesNames.FirstScene, MachineType.OrangeMachine, "XpManager")]
    [InlineData(ScenesNames.SecondScene, MachineType.AppleMachine, "S2_XpManager")]
    [InlineData(ScenesNames.ThirdScene, MachineType.OrangeMachine, "S3_XpManager")]
    [InlineData(ScenesNames.FourthScene, MachineType.RadishMachine, "S4_XpManager")]
    public void The_second_area_stall_serves_second_kind_customers_and_the_world_keeps_its_own_experience_counters(
        ScenesNames world, MachineType secondLine, string xpManager)
    {
        using var session = GameSession.Start(new SessionOptions { World = world });
        Assert.True(session.RunUntilWorldStarted());
        var customers = new List<Juicestead.Game.Selling.CustomerManager>();
        // Inactive objects are included so that the customers are found even while their area is
        // switched off.
        session.Host.FindObjectsOfType(customers, includeInactive: true);
        // Single also demands that exactly one customer manager in the world serves this machine
        // type.
        var second = customers.Single(c => c.machineType == secondLine);
        Assert.Equal(Juicestead.Game.Progression.Experience.TypeOfXp.Field2, second.typeOfXp);
        Assert.Equal(xpManager, Juicestead.Game.Progression.Experience.XpManager.Instance!.Name);
    }

    /// <summary>
    /// One component with the ISavesByName marker is enough; a new component that saves under its
    /// object's name must carry it to be covered here.
    /// </summary>
    private static bool KeepsSavedValues(GameObject go) => go.Components.Any(c => c is ISavesByName);
}

[Collection(StoreCollection.Name)]
public class SummerLayoutTests
{
    [Fact]
    public void A_new_summer_game_opens_with_the_first_field_pad_the_gem_priced_gate_to_the_second_area_and_the_world_gate()
    {
        using var session = GameSession.Start(new SessionOptions());
        Assert.True(session.RunUntilWorldStarted());
        var pads = new List<Juicestead.Game.Progression.Pads.ObjectUnLocker>();
        session.Host.FindObjectsOfType(pads);
        // The search leaves out inactive pads, so this is the set on show at the start. Sorting
        // makes the comparison independent of the order in which the pads are found.
        var shown = pads.Select(p => p.Name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "S1_Area2Pad", "S1_WatermelonFieldPad01", "S1_WorldGatePad" }, shown);

        var field = pads.Single(p => p.Name == "S1_WatermelonFieldPad01");
        Assert.Equal(10, field.unlockAmount.value);
        // The field object already exists but stays inactive while its pad is unpaid.
        Assert.False(session.Host.FindByName("S1_WatermelonField01")!.ActiveSelf);

        var gate = pads.Single(p => p.Name == "S1_Area2Pad");
        Assert.True(gate.isGemsBase);
        Assert.Equal(23, gate.unlockAmount.value);
        Assert.True(gate.xpBase); // level 1 is below the gate's level 3

        var worldGate = pads.Single(p => p.Name == "S1_WorldGatePad");
        Assert.True(worldGate.gotoNextLevel && worldGate.isGemsBase);
        Assert.Equal(5, worldGate.unlockAmount.value); // entry 1 of "0,5,25,25"
    }
}
