/*
 * Runs whole stretches of helper work in a started farm and checks what the player would see:
 * fruit moving from tree to machine, a path that avoids solid things, a helper that survives a
 * restart, and hiring at the pad. The tests mostly let game time pass through HelperWorld and read
 * state in between, so the order of reading and running is part of each check. The restart test
 * opens two worlds one after the other on the same data folder.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Helpers;

[Collection(StoreCollection.Name)]
public class HelperWorkTests
{
    [Fact]
    public void A_tree_field_helper_picks_its_oranges_and_feeds_them_to_the_orange_machine()
    {
        using var world = new HelperWorld();
        var tree = world.Host.FindByName("S1_OrangeField01")!.GetComponent<Production.Trees.FruitTree>()!;
        var other = world.Host.FindByName("S1_OrangeField02")!.GetComponent<Production.Trees.FruitTree>()!;
        // Counted before hiring, so it is the baseline for the fruit that later leaves the trees.
        int hanging = tree.availableFruits + other.availableFruits;
        var input = world.Orchard.objectStorage1!;
        world.Orchard.HireHelper();
        Assert.NotEmpty(world.Orchard.helperObjectList);

        Assert.Equal(HelperSate.CollectFieldObjects, world.RunUntilChange(world.Orchard, 30));
        // RunHeadless takes an end time on the game clock, not a duration, hence the current time
        // plus 40. The condition ends the run early.
        world.Session.RunHeadless(world.Host.Time.Time + 40, () => world.Orchard.helperSate == HelperSate.BackToMachineFromFiled);
        int picked = world.Orchard.Carried;
        Assert.InRange(picked, 1, world.Orchard.capacity);
        // With 10 fruits hanging and 4 picked, at most 10 - 4 + 1 = 7 may remain; the extra one
        // allows for regrowth.
        Assert.True(tree.availableFruits + other.availableFruits <= hanging - picked + 1, "the picked fruit left the trees (one may have grown back)");
        world.Session.RunHeadless(world.Host.Time.Time + 40, () => world.Orchard.helperSate == HelperSate.UnloadObject);
        // Unloading is timed per piece, so the wait grows with the load, plus half a second of
        // margin.
        world.Run(picked * world.Orchard.delay + 0.5);
        Assert.Equal(0, world.Orchard.Carried);
        // Either sign is enough, because the machine may already have turned the delivered oranges
        // into bottles and emptied its input.
        Assert.True(input.ItemCount > 0 || MachineOutput.BottlesMade > 0, "the oranges went into the machine");
    }

    [Fact]
    public void A_helper_on_its_round_walks_round_the_stall_and_the_machines_never_through_them()
    {
        using var world = new HelperWorld();
        world.Melon.HireHelper();
        var solids = new List<Engine.Physics.Collider>();
        float closest = float.MaxValue;
        // 1440 steps of a sixteenth of a second make 90 seconds of game time, with a collision
        // check after each step.
        for (int i = 0; i < 90 * 16; i++)
        {
            world.Run(1.0 / 16);
            // The probe is raised by 0.5, so a sphere of radius 0.2 covers 0.3 to 0.7 above the
            // helper's position and stays clear of the ground under its feet.
            var at = world.Melon.Transform.Position + new Vector3(0, 0.5f, 0);
            solids.Clear();
            world.Host.Physics.OverlapSphere(at, 0.2f, solids, solidsOnly: true);
            foreach (var solid in solids)
                Assert.Fail($"the helper walked into '{solid.Name}' at {at} (t={world.Host.Time.Time:0.0}, {world.Melon.helperSate})");
            closest = MathF.Min(closest, Vector3.Distance(at, world.Melon.stallTriggerStorage!.Transform.Position));
        }
        // Without this check a helper that never moved would pass, since it would touch nothing.
        Assert.True(closest < 3f, "the helper reached the stall in a minute and a half");
    }

    [Fact]
    public void A_hired_helper_stays_hired_after_a_restart_and_goes_back_to_work_with_its_load()
    {
        using var folder = new TempFolder();
        int carried;
        // The inner block ends the first world before the second one opens the same folder. The
        // load is read before Quit, so it can be compared with what comes back.
        using (var first = new HelperWorld(new SessionOptions { DataFolder = folder.Path }))
        {
            first.Melon.HireHelper();
            first.Session.RunHeadless(first.Host.Time.Time + 60, () => first.Melon.Carried >= 2);
            carried = first.Melon.Carried;
            Assert.True(carried >= 2);
            first.Session.Quit();
        }

        using var second = new HelperWorld(new SessionOptions { DataFolder = folder.Path });
        Assert.True(second.Melon.IsHelperHired);
        Assert.False(second.Orchard.IsHelperHired);
        Assert.Equal(carried, second.Melon.Carried);
        Assert.False(second.Melon.CarriesBottles);
        // A restored load of produce puts the helper on its way to the machine, even if its hands
        // were not full. Reaching CuttingState afterwards shows that the round goes on.
        Assert.Equal(HelperSate.BackToMachineFromFiled, second.Melon.helperSate);
        second.Session.RunHeadless(second.Host.Time.Time + 60, () => second.Melon.helperSate == HelperSate.CuttingState);
        Assert.Equal(HelperSate.CuttingState, second.Melon.helperSate);
    }

    [Fact]
    public void The_pad_shows_the_level_sign_below_its_level_and_from_it_hires_for_the_price_shown()
    {
        using var world = new HelperWorld();
        var farmer = world.Host.FindByName(FarmerBuilder.PlayerName)!;
        var pad = world.Melon.helperColliderManager!;
        var ui = pad.helperUiManager!;
        var game = GameManager.Instance!;
        var away = farmer.Transform.Position;
        XpManager.Instance!.xpLevel = pad.requireXpLevel - 1;

        farmer.Transform.Position = pad.Transform.Position;
        world.Run(0.5);
        Assert.False(ui.IsOpen);
        Assert.True(pad.playerCanvas!.ActiveSelf);

        // The farmer steps off and returns, so that the pad meets a new arrival with the new level
        // and money in place.
        farmer.Transform.Position = away;
        world.Run(0.5);
        XpManager.Instance.xpLevel = pad.requireXpLevel;
        // The price is 200, as the 50 left from 250 shows below. With 150 the panel opens but its
        // button stays off, and even a direct call to HireHelper must not hire.
        game.totalMoney = new Money(150);
        farmer.Transform.Position = pad.Transform.Position;
        world.Run(0.5);
        Assert.True(ui.IsOpen);
        Assert.False(ui.activeButton!.ActiveSelf);
        ui.HireHelper();
        Assert.False(world.Melon.IsHelperHired);

        game.totalMoney = new Money(250);
        world.Run(0.1);
        Assert.True(ui.activeButton.ActiveSelf);
        ui.HireHelper();
        Assert.True(world.Melon.IsHelperHired);
        Assert.Equal(50, game.totalMoney.value);
        world.Run(0.5);
        Assert.False(ui.IsOpen);
        Assert.False(pad.GameObject.ActiveSelf);
    }
}
