/*
 * Builds a group of three watermelon pads twice on one store and checks that exactly one becomes
 * the advertisement pad, and that it is the same one after the rebuild.
 */
using System.Numerics;
using Juicestead.Engine.Storage;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Pads;

[Collection(Juicestead.Game.Tests.Core.StoreCollection.Name)]
public sealed class CheckerFieldTypeTests
{
    private static (PadScene scene, ObjectUnLocker[] pads) Group(IKeyValueStore store)
    {
        var pads = new ObjectUnLocker[3];
        var scene = PadScene.Build(s =>
        {
            var group = PadBuilder.FieldGroup(s.CreateObject("Farm"), "MelonPads", FieldType.Watermelon);
            for (int i = 0; i < pads.Length; i++)
            {
                pads[i] = PadBuilder.Build(group.GameObject, "MelonPad" + i, new Vector3(i * 4, 0, 0), 10);
                // Every pad is added with oneAdPad set, yet only one may end up as an
                // advertisement pad.
                PadBuilder.AddToGroup(group, pads[i], oneAdPad: true, machineType: 0, maxValue: i);
            }
        }, store, money: 100);
        // Lets a few frames pass so the group has settled before the pads are read.
        scene.Run(0.05f);
        return (scene, pads);
    }

    private static int AdPads(ObjectUnLocker[] pads)
    {
        int n = 0;
        foreach (var pad in pads) if (pad.isAdsBased) n++;
        return n;
    }

    [Fact]
    public void A_field_group_keeps_exactly_one_advertisement_pad_across_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var (_, pads) = Group(store);
        Assert.Equal(1, AdPads(pads));
        int adIndex = Array.FindIndex(pads, p => p.isAdsBased);

        // Reusing the store stands for a restart. Pads are created in the same order, so the index
        // identifies the same pad.
        var (_, again) = Group(store);
        Assert.Equal(1, AdPads(again));
        Assert.True(again[adIndex].isAdsBased);
        Assert.True(again[adIndex].rvPanel!.ActiveSelf);
    }
}
