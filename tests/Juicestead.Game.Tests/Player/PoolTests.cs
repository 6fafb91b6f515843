/*
 * Checks that items, flights, cash notes and gems are reused and not created anew for each
 * request. The tests send an object back to its pool, by a take from the stack, a landing or an
 * explicit add, then ask for the same kind again and compare references. A further request while
 * that object is out must give a different one.
 */
using System.Numerics;
using Juicestead.Engine.Maths;
using Juicestead.Game.Core;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Player;

[Collection(StoreCollection.Name)]
public class PoolTests
{
    [Fact]
    public void A_resting_item_returned_and_taken_again_is_the_same_object_reset_and_placed()
    {
        var world = CarryScene.Build();
        world.Carry(ObjectType.FruitBottle);
        var item = world.Stack.objectStack[0];
        // The rotation is spoiled on purpose, so that the identity found later proves a reset on
        // reuse.
        item.Transform.LocalRotation = MathUtil.Euler(0, 45, 0);
        // Taking the item off the column also returns it to its pool.
        world.Stack.GetFromStack();

        var place = world.Point("Place", new Vector3(3, 1, -2));
        var again = world.Pools.GetStaticObject(ObjectType.FruitBottle, place);

        Assert.Same(item, again);
        Assert.True(again!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
        Assert.Equal(place.Position, again.Transform.Position);
        Assert.NotSame(item, world.Pools.GetStaticObject(ObjectType.FruitBottle, place));
    }

    [Fact]
    public void A_flying_item_goes_back_to_its_pool_when_it_lands_and_comes_out_again()
    {
        var world = CarryScene.Build();
        var first = world.PickUp(ObjectType.Vegetable, world.Point("Field", new Vector3(3, 0, 0)))!;
        world.Run(1f);
        Assert.False(first.GameObject.ActiveSelf);

        var again = world.Pools.GetMovingObject(ObjectType.Vegetable);
        Assert.Same(first, again);
        Assert.True(again!.GameObject.ActiveSelf);
        // A pooled flight comes out active but not moving; it sets off only when Show is called.
        Assert.False(again.startMoving);
        Assert.NotSame(first, world.Pools.GetMovingObject(ObjectType.Vegetable));
    }

    [Fact]
    public void Cash_is_never_a_carried_item()
    {
        var world = CarryScene.Build();
        // The item pools answer null for Currency; notes come from GetCurrency instead.
        Assert.Null(world.Pools.GetStaticObject(ObjectType.Currency, world.Farmer.Transform));
        Assert.Null(world.Pools.GetMovingObject(ObjectType.Currency));
    }

    [Fact]
    public void Cash_notes_and_gems_are_pooled_last_in_first_out()
    {
        var world = CarryScene.Build();
        var a = world.Pools.GetCurrency()!;
        var b = world.Pools.GetCurrency()!;
        // Note a goes back before note b, so b lies on top and must come out first.
        world.Pools.AddMoney(a);
        world.Pools.AddMoney(b);
        Assert.Same(b, world.Pools.GetCurrency());
        Assert.Same(a, world.Pools.GetCurrency());
        var gem = world.Pools.GetGems()!;
        world.Pools.AddGems(gem);
        Assert.Same(gem, world.Pools.GetGems());
    }
}
