/*
 * Checks the bookkeeping of the column on the farmer's back. Two things are counted apart:
 * objectStack holds the items that have landed, while currentCapacity counts places reserved by
 * launches. Carry fills only the first, PickUp reserves in the second and lets the item land
 * later, and GetFromStack takes items off. The tests read the flags, the landing marker and the
 * max indicator after such steps.
 */
using Juicestead.Game.Core;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Player;

[Collection(StoreCollection.Name)]
public class PlayerStackTests
{
    [Fact]
    public void A_typed_take_gives_the_topmost_of_that_type_and_the_items_above_drop_into_its_place()
    {
        var world = CarryScene.Build();
        world.Carry(ObjectType.Vegetable, ObjectType.FruitBottle, ObjectType.Vegetable);
        var stack = world.Stack;
        var middle = stack.objectStack[1];
        var top = stack.objectStack[2];
        // The height is kept as a number because the item is about to leave the column and the one
        // above must come to rest exactly here.
        float middleHeight = middle.Transform.Position.Y;

        var taken = stack.GetFromStack(ObjectType.FruitBottle);

        Assert.Same(middle, taken);
        Assert.False(middle.GameObject.ActiveSelf);
        Assert.Equal(2, stack.objectStack.Count);
        Assert.Same(top, stack.objectStack[1]);
        Assert.Equal(middleHeight, top.Transform.Position.Y, 4);
        Assert.True(stack.haveObject);
        // The landing marker sits just above the new top.
        Assert.Equal(middleHeight + top.height, stack.tempPosition!.Position.Y, 4);
    }

    [Fact]
    public void The_top_take_ignores_types_and_the_column_closes_to_the_anchor_when_emptied()
    {
        var world = CarryScene.Build();
        world.Carry(ObjectType.Fruit, ObjectType.VegetableBottle);
        var stack = world.Stack;
        Assert.Equal(ObjectType.VegetableBottle, stack.GetFromStack()!.currentType);
        Assert.Equal(ObjectType.Fruit, stack.GetFromStack()!.currentType);
        Assert.Null(stack.GetFromStack());
        Assert.True(stack.isEmpty);
        // With nothing left, the landing marker is back at the anchor, so the next item starts a
        // new column from the bottom.
        Assert.Equal(stack.spawnPoint!.Position, stack.tempPosition!.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_typed_take_that_finds_nothing_keeps_the_last_answer_unless_the_column_is_empty(bool before)
    {
        var world = CarryScene.Build();
        var stack = world.Stack;
        world.Carry(ObjectType.Fruit);
        stack.haveObject = before;
        Assert.Null(stack.GetFromStack(ObjectType.VegetableBottle));
        // A miss on a column that still holds something leaves haveObject as it was, so callers
        // can't read it as the answer to this one request.
        Assert.Equal(before, stack.haveObject);

        stack.GetFromStack();
        // The flag is forced to true so that the false below can only come from the request made
        // on an empty column.
        stack.haveObject = true;
        Assert.Null(stack.GetFromStack(ObjectType.VegetableBottle));
        Assert.False(stack.haveObject);
    }

    [Fact]
    public void Six_launches_fill_the_column_before_anything_lands_and_a_take_frees_it()
    {
        var world = CarryScene.Build();
        var source = world.Point("Field", new System.Numerics.Vector3(12, 0, 0));
        for (int i = 0; i < 6; i++) Assert.NotNull(world.PickUp(ObjectType.Fruit, source));

        // The six launches have reserved the whole column although nothing has landed yet, so a
        // seventh is refused.
        Assert.True(world.Player.IsStackFull());
        Assert.Empty(world.Stack.objectStack);
        Assert.Null(world.PickUp(ObjectType.Fruit, source));
        // The max indicator waits for the items to land; reservations alone don't show it.
        Assert.False(world.Stack.maxIndicator!.ActiveSelf);

        world.Run(2f);
        Assert.Equal(6, world.Stack.objectStack.Count);
        Assert.True(world.Stack.maxIndicator.ActiveSelf);

        world.Stack.GetFromStack(ObjectType.Fruit);
        Assert.False(world.Player.IsStackFull());
        Assert.False(world.Stack.maxIndicator.ActiveSelf);
        // A take gives its reserved place back: 6 - 1 = 5.
        Assert.Equal(5, world.Stack.currentCapacity);
    }

    [Fact]
    public void A_reward_may_overfill_the_column_and_emptying_it_never_counts_below_zero()
    {
        var world = CarryScene.Build();
        var stack = world.Stack;
        for (int i = 0; i < 9; i++) world.Carry(ObjectType.Vegetable);
        Assert.Equal(9, stack.objectStack.Count);
        // Carry reserves nothing, so nine resting items, three more than the launch limit, leave
        // the count at 0.
        Assert.Equal(0, stack.currentCapacity);

        for (int i = 0; i < 9; i++) Assert.NotNull(stack.GetFromStack(ObjectType.Vegetable));
        // Nine takes from a count of 0 would give -9 if it weren't held at zero, and later
        // launches could then overfill the column.
        Assert.Equal(0, stack.currentCapacity);
        Assert.False(stack.isMax);
        Assert.True(stack.isEmpty);
    }
}
