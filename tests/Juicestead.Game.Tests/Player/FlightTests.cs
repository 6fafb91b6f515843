/*
 * Checks the flights that bring items to the farmer or to another target. Flights come either from
 * PickUp, which aims at the farmer's column and reserves a place, or from a pooled moving object
 * shown directly between two points. The tests then step the host and read the flight's position,
 * speed and startMoving flag, which turns false on landing.
 */
using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Tests.Core;

namespace Juicestead.Game.Tests.Player;

[Collection(StoreCollection.Name)]
public class FlightTests
{
    [Fact]
    public void A_flight_chases_a_farmer_who_walks_off_and_lands_on_the_column_where_it_is_now()
    {
        var world = CarryScene.Build();
        var source = world.Point("Field", new Vector3(8, 0, 0));
        var flying = world.PickUp(ObjectType.Fruit, source)!;
        world.Run(0.15f);
        Assert.True(flying.startMoving);

        // The farmer is moved while the item is in the air, so a flight aimed at the old spot
        // would miss the column.
        world.Farmer.Transform.Position = new Vector3(-6, 0, 9);
        // The cap of 200 steps makes a flight that never lands fail the next assertion instead of
        // hanging the test.
        for (int i = 0; i < 200 && flying.startMoving; i++) world.Host.Step(CarryScene.Step);

        Assert.False(flying.startMoving);
        Assert.False(flying.GameObject.ActiveSelf);
        var landed = Assert.Single(world.Stack.objectStack);
        Assert.Equal(ObjectType.Fruit, landed.currentType);
        // The column trails the farmer: once it settles, the item rides on the farmer's back.
        world.Run(1f);
        var back = world.Farmer.Transform.Find("StackBack")!.Position;
        Assert.True(Vector3.Distance(back, landed.Transform.Position) < 0.05f, $"item at {landed.Transform.Position}, back at {back}");
    }

    [Fact]
    public void Items_hop_in_an_arc_on_the_way()
    {
        var world = CarryScene.Build();
        var source = world.Point("Field", new Vector3(10, 0, 0));
        var target = world.Point("Target", new Vector3(-10, 0, 0));
        var flying = world.Pools.GetMovingObject(ObjectType.Fruit)!;
        flying.Show(source, target, true);
        float highest = 0f;
        for (int i = 0; i < 200 && flying.startMoving; i++)
        {
            world.Host.Step(CarryScene.Step);
            if (flying.startMoving) highest = MathF.Max(highest, flying.Transform.Position.Y);
        }
        Assert.False(flying.startMoving);
        // Both ends lie at height 0, so the height comes from the arc alone. Positions are sampled
        // once per step and can miss the very top, hence the 90 percent.
        Assert.True(highest > flying.arcHeight * 0.9f, $"peak {highest}");
    }

    [Theory]
    [InlineData(0, 20f)]
    [InlineData(3, 40f)]
    [InlineData(4, 60f)]
    [InlineData(8, 80f)]
    [InlineData(10, 100f)]
    // A stored level past the last one reads as the last one.
    [InlineData(11, 100f)]
    public void Flights_speed_up_with_the_farmer_s_speed_level(int level, float expected)
    {
        var world = CarryScene.Build();
        // The level is set after Build, which resets the test world first, and before the launch.
        DataManager.PlayerSpeedLevel = level;
        var flying = world.PickUp(ObjectType.Fruit, world.Point("Field", new Vector3(50, 0, 0)))!;
        world.Run(0.1f);
        Assert.Equal(expected, flying.speed);
    }

    [Fact]
    public void A_flight_into_the_bin_leaves_the_item_at_speed_fifty_at_level_zero()
    {
        var world = CarryScene.Build();
        var flying = world.Pools.GetMovingObject(ObjectType.Vegetable)!;
        flying.Show(world.Point("A", new Vector3(2, 0, 0)), world.Point("B", Vector3.Zero), false);
        world.Run(0.5f);
        // The third argument of Show makes the difference: at level 0 a pick-up, which passes
        // true, flies at 20, while this flight passes false and gets 50.
        Assert.Equal(50f, flying.speed);
    }
}
