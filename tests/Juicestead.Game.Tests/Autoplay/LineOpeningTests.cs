/*
 * Checks which production line LineOpening picks next in a scene and what it still costs, using
 * nothing but pad entries in a fresh in-memory store. No world runs: Paid and Shown write the same
 * keys that ObjectUnLocker defines, and each test adds payments step by step to watch the answer
 * change.
 */
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Autoplay;

[Collection(StoreCollection.Name)]
public class LineOpeningTests
{
    private static void Paid(string pad) => DataManager.Store.SetInt(ObjectUnLocker.IsUnlockedKey + pad, 1);

    /// <summary>
    /// A shown pad has its own remaining amount, which replaces the full list price in the cost.
    /// </summary>
    private static void Shown(string pad, double left)
    {
        DataManager.Store.SetInt(ObjectUnLocker.IsVisibleKey + pad, 1);
        DataManager.SetMoney(ObjectUnLocker.UnlockAmountKey + pad, new Money(left));
    }

    [Fact]
    public void The_next_line_waits_for_its_area_and_costs_what_its_pads_still_ask()
    {
        DataManager.Store = new MemoryKeyValueStore();
        Paid("S2_BroccoliFieldPad01");
        Paid("S2_BroccoliMachinePad");
        Assert.Null(LineOpening.Next(ScenesNames.SecondScene)); // the apple orchard lies behind the area pad

        Paid("S2_Area2Pad");
        var apple = LineOpening.Next(ScenesNames.SecondScene);
        Assert.Equal(MachineType.AppleMachine, apple!.Line);
        // With no apple pad paid or shown, the cost is three full prices: entry 0 of the field's
        // price list, the machine and the stall.
        PriceList.TryGetIntEntry(UnlockFieldPriceManager.PriceListFor(apple.PriceList), 0, out int firstTree);
        Assert.Equal(firstTree + apple.MachinePrice + apple.StallPrice, LineOpening.Cost(apple));

        Paid("S2_AppleFieldPad01");
        Shown("S2_AppleMachinePad", 120);
        // The paid tree drops out and the machine counts its remaining 120 instead of its full
        // price.
        Assert.Equal(120 + apple.StallPrice, LineOpening.Cost(apple));

        Paid("S2_AppleMachinePad");
        Paid("S2_AppleStallPad");
        Assert.Null(LineOpening.Next(ScenesNames.SecondScene));
    }

    [Fact]
    public void A_first_area_line_whose_machine_is_not_paid_comes_first()
    {
        DataManager.Store = new MemoryKeyValueStore();
        // The second area is open here, yet the unpaid kiwi machine of the first area still wins.
        Paid("S4_Area2Pad");
        Assert.Equal(MachineType.KiwiMachine, LineOpening.Next(ScenesNames.FourthScene)!.Line);
    }
}
