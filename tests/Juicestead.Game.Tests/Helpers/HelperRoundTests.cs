/*
 * Checks the state machine of a hired helper one step at a time, in a world that runs without a
 * screen. A case names a start state, a situation and the state that must follow. The test builds
 * a fresh HelperWorld, hires the helper and lets Arrange fill its hands, the bottle storage or the
 * counter. Only then does it force the start state and run game time until the state changes. That
 * order matters, since arranging can itself run the world and alter the state.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Helpers;

[Collection(StoreCollection.Name)]
public class HelperRoundTests
{
    /// <summary>
    /// Picks the situation that Arrange builds. None and Picker have no case there, so they leave
    /// the helper just as hiring left it.
    /// </summary>
    public enum Setup
    {
        None,
        HandsFullOfProduce,
        OneProduceAndMoreBottlesThanItCarries,
        OneProduceAndExactlyItsBottleCapacity,
        BottlesInStorage,
        CarryingBottles,
        CarryingBottlesToAFullCounter,
        FullCounterThenACustomerTakesOne,
        OneBottleAndNothingWaiting,
        NothingWaiting,
        OnlyBottlesWaiting,
        PickerNothingLeft,
        Picker,
    }

    /// <summary>Every change of state in a round, from hiring to resting, for the watermelon (ground) and the orange (tree) helper.</summary>
    [Theory]
    [InlineData(HelperSate.GoToField, Setup.None, HelperSate.CuttingState)]
    [InlineData(HelperSate.CuttingState, Setup.HandsFullOfProduce, HelperSate.BackToMachineFromFiled)]
    [InlineData(HelperSate.BackToMachineFromFiled, Setup.HandsFullOfProduce, HelperSate.UnloadObject)]
    [InlineData(HelperSate.UnloadObject, Setup.OneProduceAndMoreBottlesThanItCarries, HelperSate.GoToCollectBottle)]
    [InlineData(HelperSate.UnloadObject, Setup.OneProduceAndExactlyItsBottleCapacity, HelperSate.GoToField)]
    [InlineData(HelperSate.GoToCollectBottle, Setup.BottlesInStorage, HelperSate.CollectingState)]
    [InlineData(HelperSate.CollectingState, Setup.BottlesInStorage, HelperSate.GoToSellingPoint)]
    [InlineData(HelperSate.GoToSellingPoint, Setup.CarryingBottles, HelperSate.DropBottles)]
    [InlineData(HelperSate.DropBottles, Setup.CarryingBottlesToAFullCounter, HelperSate.WaitingForStallEmpty)]
    [InlineData(HelperSate.WaitingForStallEmpty, Setup.FullCounterThenACustomerTakesOne, HelperSate.DropBottles)]
    [InlineData(HelperSate.DropBottles, Setup.OneBottleAndNothingWaiting, HelperSate.BackToWaitingArea)]
    [InlineData(HelperSate.BackToWaitingArea, Setup.NothingWaiting, HelperSate.WaitingForAnyThing)]
    [InlineData(HelperSate.WaitingForAnyThing, Setup.None, HelperSate.GoToField)]
    [InlineData(HelperSate.WaitingForAnyThing, Setup.OnlyBottlesWaiting, HelperSate.GoToCollectBottle)]
    [InlineData(HelperSate.GoToField, Setup.Picker, HelperSate.CollectFieldObjects)]
    [InlineData(HelperSate.CollectFieldObjects, Setup.PickerNothingLeft, HelperSate.BackToMachineFromFiled)]
    public void A_hired_helper_goes_from_each_state_to_the_next_of_its_round(HelperSate from, Setup setup, HelperSate expected)
    {
        using var world = new HelperWorld();
        // The two picker setups need the orange helper, whose round passes through
        // CollectFieldObjects where the melon helper has CuttingState.
        bool picker = setup is Setup.Picker or Setup.PickerNothingLeft;
        var helper = picker ? world.Orchard : world.Melon;
        helper.HireHelper();
        Arrange(world, helper, setup);
        helper.helperSate = from;

        // Sixty seconds is only a limit. If nothing changes in that time, the start state comes
        // back, and as no row expects its own start state, the assertion fails.
        Assert.Equal(expected, world.RunUntilChange(helper, 60));
    }

    private static void Arrange(HelperWorld world, HelperController helper, Setup setup)
    {
        var counter = helper.stallTriggerStorage!;
        switch (setup)
        {
            case Setup.HandsFullOfProduce: helper.ShowCarried(helper.capacity, bottles: false); break;
            case Setup.OneProduceAndMoreBottlesThanItCarries:
                helper.ShowCarried(1, bottles: false);
                // This setup and the next pin down the limit from both sides: bottleCapacity + 1
                // stored bottles must send the helper to collect them, while exactly
                // bottleCapacity must send it back to the field.
                FillBottles(helper, helper.bottleCapacity + 1);
                break;
            case Setup.OneProduceAndExactlyItsBottleCapacity:
                helper.ShowCarried(1, bottles: false);
                FillBottles(helper, helper.bottleCapacity);
                break;
            case Setup.BottlesInStorage: FillBottles(helper, helper.capacity + 2); break;
            case Setup.CarryingBottles: helper.ShowCarried(3, bottles: true); break;
            case Setup.CarryingBottlesToAFullCounter:
                helper.ShowCarried(3, bottles: true);
                FillCounter(counter);
                break;
            case Setup.FullCounterThenACustomerTakesOne:
                helper.ShowCarried(3, bottles: true);
                FillCounter(counter);
                // The state is set here already so that half a second at a full counter can prove
                // that the helper really waits. GetFromStall then frees one place, and the test
                // sets the same state again before its measured run.
                helper.helperSate = HelperSate.WaitingForStallEmpty;
                world.Run(0.5);
                Assert.Equal(HelperSate.WaitingForStallEmpty, helper.helperSate); // still waiting at a full counter
                counter.GetFromStall();
                break;
            case Setup.OneBottleAndNothingWaiting:
                helper.ShowCarried(1, bottles: true);
                // With the list empty no field work is left, so dropping the one bottle must lead
                // to the waiting area and not to another trip.
                helper.waterMelonScript.Clear();
                break;
            case Setup.NothingWaiting: helper.waterMelonScript.Clear(); break;
            case Setup.OnlyBottlesWaiting:
                helper.waterMelonScript.Clear();
                FillBottles(helper, 2);
                break;
            // An empty pick list must send the helper to the machine at once, without waiting for
            // full hands.
            case Setup.PickerNothingLeft: helper.helperObjectList.Clear(); break;
        }
    }

    private static void FillBottles(HelperController helper, int count)
    {
        for (int i = 0; i < count; i++)
            helper.bottleStorage!.AddToStorage(ObjectManager.Instance!.GetStaticObject(helper.bottleType, helper.bottleStorage.Transform)!);
    }

    private static void FillCounter(StallStorage counter)
    {
        // The limit is read anew before each bottle, so a counter that is already full gets none.
        // The loop ends only because adding bottles finally makes isMax true.
        while (!counter.isMax)
        {
            counter.UpdateStack();
            counter.AddToStorage(ObjectManager.Instance!.GetStaticObject(counter.currentType, counter.Transform)!);
        }
    }
}
