/*
 * Tests what follows when a pad opens and how a price list changes the pads of a field group.
 * BuildChain makes a cheap pad that opens a field and reveals a second pad; building it again on
 * the same store stands for a restart. The other test replaces the watermelon price list for its
 * duration, groups three pads under it, and follows the advertisement pad from its filling ring to
 * a direct unlock.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Pads;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public sealed class PadRevealTests
{
    private static readonly Vector3 FirstAt = new(4, 0, 0);
    private static readonly Vector3 SecondAt = new(-4, 0, 0);

    /// <summary>
    /// Filled in by the scene callback, so the fields are null until PadScene.Build has run it.
    /// </summary>
    private sealed class Chain
    {
        public ObjectUnLocker First = null!;
        public ObjectUnLocker Second = null!;
        public GameObject Field = null!;
    }

    private static (PadScene scene, Chain chain) BuildChain(IKeyValueStore store)
    {
        var chain = new Chain();
        var scene = PadScene.Build(s =>
        {
            var farm = s.CreateObject("Farm");
            chain.Field = farm.CreateChild("MelonField", new Vector3(4, 0, 6));
            // Marks the field as a watermelon field, which is what raises WaterMelonFieldUnlock
            // when it opens.
            PadBuilder.Count(chain.Field, CurrentObject.WaterMelonField);
            chain.First = PadBuilder.Build(farm, "FieldPad", FirstAt, 4, chain.Field);
            // Starts hidden and is shown by the chain link below once the first pad has opened.
            chain.Second = PadBuilder.Build(farm, "MachinePad", SecondAt, 15, null, active: false);
            PadBuilder.Chain(chain.First, chain.Second.GameObject);
        }, store, money: 50);
        return (scene, chain);
    }

    [Fact]
    public void Opening_a_pad_pops_its_target_in_shows_the_next_pad_and_counts_the_target_once()
    {
        var store = new MemoryKeyValueStore();
        var (scene, chain) = BuildChain(store);
        Assert.False(chain.Field.ActiveSelf);
        Assert.False(chain.Second.GameObject.ActiveSelf);

        scene.StandOn(FirstAt);
        // About two seconds pass before payment starts, then a price of 4 takes four steps of 1.
        // The run ends just as the pad opens, since a longer one would miss the field while it is
        // still flat.
        scene.Run(2f + 4 * ObjectUnLocker.StepInterval);
        Assert.True(chain.First.IsUnlocked);
        Assert.True(chain.Field.ActiveSelf);
        // The field rises from flat.
        Assert.True(chain.Field.Transform.LocalScale.Y < 1f);
        Assert.Equal(1f, chain.Field.Transform.LocalScale.X);
        // Long enough for the pop-in to end, after which the first pad is hidden and the second
        // shown.
        scene.Run(0.4f);
        Assert.Equal(Vector3.One, chain.Field.Transform.LocalScale);
        Assert.False(chain.First.GameObject.ActiveSelf);
        Assert.True(chain.Second.GameObject.ActiveSelf);
        Assert.Equal(1, DataManager.WaterMelonFieldUnlock);

        // A restart shows the open field and the next pad at once, and does not count the field again.
        var (_, again) = BuildChain(store);
        Assert.True(again.Field.ActiveSelf);
        Assert.False(again.First.GameObject.ActiveSelf);
        Assert.True(again.Second.GameObject.ActiveSelf);
        Assert.Equal(1, DataManager.WaterMelonFieldUnlock);
    }

    [Fact]
    public void An_ad_entry_in_the_price_list_makes_an_advertisement_pad_that_takes_no_cash()
    {
        // These prices are shared by the whole test run, so the old string is kept and put back in
        // the finally block even when an assertion fails.
        var prices = NewRemoteAbTesting.Economy;
        string saved = prices.watermelon_field_unlock;
        // Entries match pads by position: the first pad becomes an advertisement pad, the second
        // costs 35 instead of its built-in 10, and the third has no entry and keeps 77.
        prices.watermelon_field_unlock = "ad,35";
        try
        {
            ObjectUnLocker adPad = null!, cashPad = null!, beyond = null!;
            var scene = PadScene.Build(s =>
            {
                var group = PadBuilder.FieldGroup(s.CreateObject("Farm"), "MelonPads", FieldType.Watermelon);
                adPad = PadBuilder.Build(group.GameObject, "MelonPad0", FirstAt, 10);
                cashPad = PadBuilder.Build(group.GameObject, "MelonPad1", SecondAt, 10);
                beyond = PadBuilder.Build(group.GameObject, "MelonPad2", new Vector3(0, 0, 8), 77);
                PadBuilder.AddToGroup(group, adPad);
                PadBuilder.AddToGroup(group, cashPad);
                PadBuilder.AddToGroup(group, beyond);
            }, new MemoryKeyValueStore(), money: 100);

            Assert.True(adPad.isAdsBased);
            Assert.True(adPad.rvPanel!.ActiveSelf);
            Assert.False(adPad.simplePanel!.ActiveSelf);
            Assert.False(cashPad.isAdsBased);
            Assert.Equal(35, cashPad.unlockAmount.value);
            Assert.Equal(77, beyond.unlockAmount.value);

            scene.StandOn(FirstAt);
            scene.Run(1.5f);
            // Half full after 1.5 seconds means a full ring at about 3, so the two further seconds
            // are enough to finish it.
            Assert.InRange(adPad.fillBarImage!.Fill, 0.4f, 0.6f);
            scene.Run(2f);
            // The ring filled; with no rewarded video to show, the pad stays locked and says so.
            Assert.True(adPad.noInternetTag!.ActiveSelf);
            Assert.False(adPad.IsUnlocked);
            Assert.Equal(100, scene.Game.totalMoney.value);

            // Called directly, the unlock opens the pad without a video or payment.
            adPad.UnlockObject();
            Assert.True(adPad.IsUnlocked);
        }
        finally
        {
            prices.watermelon_field_unlock = saved;
        }
    }
}
