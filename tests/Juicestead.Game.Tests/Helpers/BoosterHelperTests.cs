/*
 * Checks the helper that a reward hires for a limited time, in a full HelperWorld.
 * HireHelperReward on the manager is what switches the helper on and sets its remaining time; the
 * tests then let the world run and watch the helper's flags, stack and position. One test follows
 * the hiring time across three rewards, the other follows the goods from the field to the machine.
 */
using Juicestead.Game.Helpers;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Helpers;

[Collection(StoreCollection.Name)]
public class BoosterHelperTests
{
    [Fact]
    public void A_booster_helper_works_its_hired_time_then_goes_home_and_a_second_reward_starts_the_full_time_again()
    {
        using var world = new HelperWorld();
        world.Run(1); // the offer manager shows its helpers' parents half a second in
        var manager = HelperBoosterManager.Instance!;
        var helper = manager.helpers[0];
        Assert.False(helper.GameObject.ActiveSelf);
        // Counts the event, to show further down that two overlapping rewards end in a single trip
        // home.
        int wentHome = 0;
        helper.WentHome += () => wentHome++;

        manager.HireHelperReward();
        Assert.True(helper.GameObject.ActiveSelf);
        Assert.True(manager.isGetReward);
        Assert.Equal(helper.timer, helper.remainingTime);
        world.Run(helper.timer / 2);
        Assert.True(helper.GameObject.ActiveSelf);
        Assert.True(helper.timeStart);

        // A reward while it works starts the whole time again.
        manager.HireHelperReward();
        Assert.Equal(helper.timer, helper.remainingTime);
        // By now one and a half times the timer less 5 s has passed since the first reward, so
        // with a timer above 10 s the helper is still working only because the second one
        // restarted it.
        world.Run(helper.timer - 5);
        Assert.True(helper.GameObject.ActiveSelf);

        // Covers the last 5 s of hire and leaves time to finish the trip and walk home.
        world.Run(60);
        Assert.False(helper.timeStart);
        Assert.False(helper.GameObject.ActiveSelf);
        Assert.False(manager.isGetReward);
        Assert.Equal(1, wentHome);
        Assert.Equal(manager.helperPosition[0].Position, helper.Transform.Position);

        // The next reward hires it again for its full time, not for one trip.
        manager.HireHelperReward();
        Assert.True(helper.GameObject.ActiveSelf);
        Assert.True(helper.timeStart);
        world.Run(helper.timer - 5);
        Assert.True(helper.GameObject.ActiveSelf);
        // Rewards are counted, not separate spells of work: the one that restarted a working
        // helper is included.
        Assert.Equal(3, HelperBoosterManager.HiredThisRun);
    }

    [Fact]
    public void A_booster_helper_picks_the_pieces_left_on_a_field_and_drops_them_into_the_machine()
    {
        using var world = new HelperWorld();
        world.Run(1);
        var manager = HelperBoosterManager.Instance!;
        var helper = manager.helpers[0];
        // Falls back to the handler on the helper's parent when the helper has not been given its
        // own reference yet.
        var handler = helper.helperWorkerHandler ?? helper.Transform.Parent!.GameObject.GetComponent<HelperWorkerHandler>()!;
        var field = world.Host.FindByName("S1_WatermelonField01")!.GetComponent<Juicestead.Game.Production.Fields.WaterMelonScript>()!;
        // The farmer chops the field and leaves the pieces lying.
        var farmer = world.Host.FindByName(Juicestead.Game.Worlds.FarmerBuilder.PlayerName)!;
        farmer.Transform.Position = field.Transform.Position + new System.Numerics.Vector3(1.9f, 0, 0);
        world.Run(3.5);
        // Moves the farmer off the field so that he does not pick up the pieces meant for the
        // helper.
        farmer.Transform.Position = new System.Numerics.Vector3(-14, 0, 5);
        int lying = field.waterMelonList.Count;
        Assert.True(lying > 0);
        var input = handler.dropStorage!;
        int before = input.ItemCount;

        manager.HireHelperReward();
        // Stops early once the helper starts dropping, or after 60 s at the latest; the check on
        // its stack then catches a helper that never picked anything.
        world.Session.RunHeadless(world.Host.Time.Time + 60, () => helper.helperWorkerStates == HelperWorkerStates.Dropping);
        Assert.True(helper.helperStack!.stackIndex > 0);
        int carried = helper.helperStack.stackIndex;
        world.Session.RunHeadless(world.Host.Time.Time + 30, () => helper.helperStack.stackIndex == 0);
        Assert.Equal(0, helper.helperStack.stackIndex);
        // The machine may already have turned delivered pieces into bottles, so its input and the
        // bottles made are added together. One more than before is enough.
        Assert.True(input.ItemCount + Juicestead.Game.Production.Machines.MachineOutput.BottlesMade >= before + 1);
        // Picked pieces are held back to grow again in place, never lost.
        Assert.Equal(lying, field.waterMelonList.Count + field.tempList.Count);
    }
}
