/*
 * Checks route finding over a walkability grid. Cells are blocked from physics colliders or from
 * plain rectangles, a finder is built on that grid, and the points it writes into the caller's
 * list are measured. Passing the list in lets one test reuse it and count allocations.
 */
using System.Numerics;
using Juicestead.Engine.Navigation;
using Juicestead.Engine.Tests.Physics;

namespace Juicestead.Engine.Tests.Navigation;

public class PathFinderTests
{
    /// <summary>
    /// Corners on the ground plane: the second component is world Z, not Y.
    /// </summary>
    private static readonly Vector2 Min = new(-10, -10), Max = new(10, 10);

    [Fact]
    public void A_route_goes_around_a_solid_box_and_never_through_it()
    {
        var scene = new PhysicsTestScene();
        // A wall across the middle with a way round at its ends.
        scene.Box("Machine", new Vector3(0, 1, 0), new Vector3(4, 2, 12), trigger: false);
        scene.Box("Zone", new Vector3(-5, 1, 0), new Vector3(2, 2, 2)); // a trigger: walked through
        scene.Step();
        var grid = new NavGrid(Min, Max, 0.5f);
        grid.BlockStaticColliders(scene.Host.Physics, clearance: 0.4f);
        var finder = new PathFinder(grid);
        var route = new List<Vector3>();

        var from = new Vector3(-6, 0, 0);
        var to = new Vector3(6, 0, 0);
        Assert.True(finder.FindPath(from, to, route));

        Assert.Equal(to, route[^1]);
        Assert.True(route.Count >= 2, "a straight line would cross the box");
        var at = from;
        float length = 0f;
        foreach (var next in route)
        {
            // Samples 21 points per leg, because both ends can be clear while the middle crosses
            // the wall. The tested box is 0.2 larger than the wall's ±2 by ±6, which leaves 0.2 of
            // the 0.4 clearance as tolerance for a cut corner.
            for (int i = 0; i <= 20; i++)
            {
                var p = Vector3.Lerp(at, next, i / 20f);
                Assert.False(MathF.Abs(p.X) < 2.2f && MathF.Abs(p.Z) < 6.2f, $"the route passes {p} inside the box");
            }
            length += Vector3.Distance(at, next);
            at = next;
        }
        // Round one end of the wall and along its far face: 2 × √(3.6² + 6.4²) + 4.8 ≈ 19.5, no wide detour.
        Assert.InRange(length, 19f, 21.5f);
    }

    [Fact]
    public void No_route_when_the_goal_is_walled_in_and_the_route_list_is_left_empty()
    {
        var grid = new NavGrid(Min, Max, 0.5f);
        // Four strips close a ring around a hollow of x 3 to 7 and z -3 to 3, with the goal (5, 0)
        // inside it.
        grid.BlockRect(new Vector2(2, -4), new Vector2(8, -3));
        grid.BlockRect(new Vector2(2, 3), new Vector2(8, 4));
        grid.BlockRect(new Vector2(2, -4), new Vector2(3, 4));
        grid.BlockRect(new Vector2(7, -4), new Vector2(8, 4));
        var finder = new PathFinder(grid);
        // Starts with a stale point, so an empty list afterwards proves that the failed call
        // cleared it.
        var route = new List<Vector3> { Vector3.One };

        Assert.False(finder.FindPath(new Vector3(-6, 0, 0), new Vector3(5, 0, 0), route));
        Assert.Empty(route);
        // The same finder still answers the next request.
        Assert.True(finder.FindPath(new Vector3(-6, 0, 0), new Vector3(-6, 0, 6), route));
        // A clear straight walk yields one point, the goal; the start is not part of a route.
        Assert.Single(route);
    }

    [Fact]
    public void A_goal_inside_an_obstacle_ends_on_the_nearest_walkable_cell()
    {
        var grid = new NavGrid(Min, Max, 0.5f);
        grid.BlockRect(new Vector2(-1, -1), new Vector2(1, 1));
        var finder = new PathFinder(grid);
        var route = new List<Vector3>();

        Assert.True(finder.FindPath(new Vector3(-6, 0, 0), Vector3.Zero, route));
        Assert.True(grid.IsWalkable(route[^1]));
        // A cell centre beside the box, (1.25, 0.25), would be 1.27 away and one off its corner,
        // (1.25, 1.25), 1.77.
        Assert.InRange(Vector3.Distance(route[^1], Vector3.Zero), 1f, 1.8f);
    }

    [Fact]
    public void Repeated_requests_allocate_nothing()
    {
        var grid = new NavGrid(Min, Max, 0.5f);
        grid.BlockRect(new Vector2(-1, -6), new Vector2(1, 6));
        var finder = new PathFinder(grid);
        // Room for 16 points and one unmeasured request keep list growth and first-use costs out
        // of the count.
        var route = new List<Vector3>(16);
        finder.FindPath(new Vector3(-6, 0, 0), new Vector3(6, 0, 0), route);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) finder.FindPath(new Vector3(-6, 0, i % 5), new Vector3(6, 0, -(i % 7)), route);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
