/*
 * Exercises the delivery lane's order logic without a session: how a demand is divided among kinds
 * of product, and when a remote JSON list replaces the lane's own orders. The split takes a seeded
 * random source, so a failing seed can be repeated. DeliveryOrders.Choose returns the fallback
 * list it was given when the text holds no order that can be served.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Selling.Delivery;

namespace Juicestead.Game.Tests.Delivery;

public class DeliveryOrderTests
{
    private static readonly VehicleData[] Own = { new(VehicleType.Vehicle1, 4), new(VehicleType.Vehicle2, 6) };

    /// <summary>
    /// The low and high columns bound each share except the last, which takes what is left. With 10
    /// items over 3 kinds the first two shares lie between 1 and 4, so the last can be anything
    /// from 2 to 8.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 1, 4)]
    [InlineData(10, 2, 1, 4)]
    [InlineData(6, 1, 6, 6)]
    [InlineData(3, 3, 1, 1)]
    [InlineData(2, 5, 1, 1)] // more kinds than items: one kind per item
    public void An_order_is_split_into_positive_shares_that_add_up_to_the_demand(int demand, int kinds, int low, int high)
    {
        // Many seeds are tried because a single split could satisfy the bounds by luck.
        for (int seed = 0; seed < 50; seed++)
        {
            var split = new List<int>();
            DeliveryManagerSystem.Calculate(demand, kinds, split, new GameRandom(seed));
            Assert.Equal(Math.Min(kinds, demand), split.Count);
            Assert.Equal(demand, split.Sum());
            Assert.All(split, share => Assert.True(share >= 1));
            for (int i = 0; i < split.Count - 1; i++) Assert.InRange(split[i], low, high);
        }
    }

    /// <summary>
    /// A null entry, a zero demand or one above the 20-item limit leaves a gap at its own index, so
    /// later orders keep their places: demands of 99 and 8 give 0 and 8. If no entry is usable, as
    /// with 0 and -2, the lane's own list is expected.
    /// </summary>
    public static IEnumerable<object?[]> RemoteLists => new[]
    {
        // text, expected demands (null: the lane's own list; 0: a gap the lane passes over)
        new object?[] { null, null },
        new object?[] { "", null },
        new object?[] { "not json at all", null },
        new object?[] { "{\"vehicleData\": 7}", null },
        new object?[] { "{}", null },
        new object?[] { "{\"vehicleData\":[]}", null },
        new object?[] { "{\"vehicleData\":[{\"vehicleTypes\":0,\"demand\":0},{\"vehicleTypes\":1,\"demand\":-2}]}", null },
        new object?[] { "{\"vehicleData\":[{\"vehicleTypes\":0,\"demand\":6},{\"vehicleTypes\":1,\"demand\":10}]}", new[] { 6, 10 } },
        new object?[] { "{\"vehicleData\":[{\"vehicleTypes\":0,\"demand\":0},{\"vehicleTypes\":1,\"demand\":8}]}", new[] { 0, 8 } },
        new object?[] { "{\"vehicleData\":[{\"vehicleTypes\":0,\"demand\":99},{\"vehicleTypes\":1,\"demand\":8}]}", new[] { 0, 8 } },
        new object?[] { "{\"vehicleData\":[null,{\"vehicleTypes\":1,\"demand\":8}]}", new[] { 0, 8 } },
        // Seven orders for five vehicles: the two without a vehicle are left out.
        new object?[] { "{\"vehicleData\":[" + string.Join(",", Enumerable.Range(0, 7).Select(i => $"{{\"vehicleTypes\":{i % 5},\"demand\":{i + 1}}}")) + "]}", new[] { 1, 2, 3, 4, 5 } },
    };

    [Theory]
    [MemberData(nameof(RemoteLists))]
    public void A_remote_order_list_is_used_only_for_the_orders_the_lane_can_serve(string? text, int[]? expected)
    {
        var orders = DeliveryOrders.Choose(text, Own, vehicles: 5, mostItems: 20);
        if (expected == null)
        {
            // The fallback must be the same array instance, not a copy with equal contents.
            Assert.Same(Own, orders);
            return;
        }
        // A gap may be a null order or one with zero demand; both count as 0 here.
        Assert.Equal(expected, orders.Select(o => o?.demand ?? 0).ToArray());
    }
}
