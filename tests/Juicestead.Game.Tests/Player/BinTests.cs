/*
 * Checks how a bin takes a carried column apart over time. The farmer is moved onto the bin, and
 * the stack is counted at moments chosen around the bin's delay of 0.25 seconds.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Worlds;

namespace Juicestead.Game.Tests.Player;

[Collection(StoreCollection.Name)]
public class BinTests
{
    [Fact]
    public void Standing_at_the_bin_empties_the_column_from_the_top_one_item_per_delay()
    {
        MoveObjectToBin? bin = null;
        var world = CarryScene.Build(scene => bin = ItemBuilder.Bin(scene.CreateObject("Yard"), "Bin", new Vector3(0, 0, 20), delay: 0.25f));
        world.Carry(ObjectType.Fruit, ObjectType.Vegetable, ObjectType.FruitBottle);
        var bottom = world.Stack.objectStack[0];

        // The first item goes almost at once, leaving two after 0.1 seconds. Another 0.25 seconds
        // covers one more delay and leaves the item that was put on first.
        world.Farmer.Transform.Position = bin!.Transform.Position;
        world.Run(0.1f);
        Assert.Equal(2, world.Stack.objectStack.Count);
        world.Run(0.25f);
        Assert.Same(bottom, Assert.Single(world.Stack.objectStack));

        world.Run(1f);
        Assert.True(world.Stack.isEmpty);
        world.Run(0.5f);
        Assert.False(bin.isTrigger);
        // Nothing is left flying: all three flights ended in the bin.
        var flying = new List<MoveAbleObject>();
        world.Host.FindObjectsOfType(flying);
        Assert.Empty(flying);
    }
}
