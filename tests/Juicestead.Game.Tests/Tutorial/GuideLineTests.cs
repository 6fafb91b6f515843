/*
 * Checks the guide line drawn from the farmer to a target, and the sums that place the off-screen
 * arrow. Build wires a guide, its line and a fixed route into a bare host; a test then switches
 * the line with PathState and reads the drawn points and texture values. The arrow tests need no
 * scene, since they call the static functions of ArrowTest with viewport positions.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tutorial;

namespace Juicestead.Game.Tests.Tutorial;

[Collection(StoreCollection.Name)]
public class GuideLineTests
{
    /// <summary>A walking map with one wall across the straight way: the route bends round its end.</summary>
    private sealed class RoundTheWall : IRouteFinder
    {
        public static readonly Vector3 Corner = new(6, 0, -5);

        /// <summary>
        /// The starting point is left out of the route on purpose of the contract tested here: the
        /// drawn line has three points, its own start followed by these two.
        /// </summary>
        public void Route(Vector3 from, Vector3 to, List<Vector3> route)
        {
            route.Clear();
            route.Add(Corner);
            route.Add(to);
        }
    }

    private static (GameHost Host, NavigationManager Guide, NavigationSystemManager Line, Transform Farmer, Transform End) Build(int navigation)
    {
        GameStatics.ResetAll();
        DataManager.Store = new MemoryKeyValueStore();
        // The switch is set after the reset and before the host exists, so the components find it
        // in place from their first frame.
        NewRemoteAbTesting.Gameplay.is_Navigation_add = navigation;
        var host = new GameHost();
        var scene = host.Scenes.Active;
        NavigationManager guide;
        NavigationSystemManager line;
        Transform farmer, end;
        // Awake is held back until the block ends, so both managers wake with their references
        // already filled in.
        using (host.DeferAwake())
        {
            farmer = scene.CreateObject("Player").Transform;
            end = scene.CreateObject("End").Transform;
            end.Position = new Vector3(0, 0, -10);
            var root = scene.CreateObject("Guide");
            var system = root.CreateChild("GuideNavigation");
            line = system.AddComponent<NavigationSystemManager>();
            line.start = farmer;
            line.end = end;
            line.router = new RoundTheWall();
            guide = root.AddComponent<NavigationManager>();
            guide.navigationSystem = system;
            guide.navigationSystemManager = line;
        }
        host.Step(1f / 64f);
        return (host, guide, line, farmer, end);
    }

    [Fact]
    public void The_line_follows_the_route_round_an_obstacle_and_its_pattern_scrolls_towards_the_end()
    {
        var (host, guide, line, _, _) = Build(navigation: 1);
        try
        {
            guide.PathState(true);
            var drawn = line.currentLine!;
            Assert.True(drawn.Visible);
            // All points, the corner included, are expected 0.06 above the ground positions.
            Assert.Equal(new[] { new Vector3(0, 0.06f, 0), RoundTheWall.Corner + line.pathOffset, new Vector3(0, 0.06f, -10) }, drawn.Points);
            host.Step(0.5f);
            float first = drawn.TextureOffset;
            host.Step(0.5f);
            Assert.True(drawn.TextureOffset < first);
            // The 10 is the straight distance from the farmer at the origin to the end at z = -10;
            // the bent route itself is about 15.6 long.
            Assert.Equal(10f * line.tileUnitValue, drawn.TextureScale, 3);

            guide.PathState(false);
            Assert.False(drawn.Visible);
            Assert.Empty(drawn.Points);
        }
        finally { NewRemoteAbTesting.Gameplay.is_Navigation_add = 0; }
    }

    [Fact]
    public void With_navigation_off_no_line_is_drawn_even_when_asked()
    {
        var (_, guide, line, _, _) = Build(navigation: 0);
        guide.PathState(true);
        // Either outcome will do: no line was ever made, or one exists but is hidden.
        Assert.True(line.currentLine == null || !line.currentLine.Visible);
        Assert.False(guide.navigationSystem!.ActiveSelf);
    }

    /// <summary>
    /// X and Y run from 0 to 1 across the view and Z is the depth, compared with a near plane of
    /// 0.3; an X of exactly 1.0 still counts as inside.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f, 5f, true)]   // on the right edge: in view
    [InlineData(0.5f, 0.5f, 0.1f, false)] // nearer than the near plane
    [InlineData(1.2f, 0.5f, 5f, false)]
    [InlineData(0.5f, -0.1f, 5f, false)]
    public void A_target_counts_as_in_view_inside_the_viewport_and_beyond_the_near_plane(float x, float y, float z, bool inView) =>
        Assert.Equal(inView, ArrowTest.IsInView(new Vector3(x, y, z), near: 0.3f));

    [Theory]
    [InlineData(1.5f, 0.5f, 1f, 0.5f, 0f)]              // to the right: the right edge, pointing right
    [InlineData(0.5f, 2f, 0.5f, 1f, -MathF.PI / 2f)]    // above: the top edge, pointing up
    [InlineData(-1f, 0.5f, 0f, 0.5f, MathF.PI)]         // to the left: the left edge, pointing left
    public void The_indicator_stands_at_the_window_edge_towards_the_target(float x, float y, float edgeX, float edgeY, float turn)
    {
        var (point, angle) = ArrowTest.EdgePoint(new Vector3(x, y, 5f));
        Assert.Equal(edgeX, point.X, 3);
        Assert.Equal(edgeY, point.Y, 3);
        // Cosine and sine are compared instead of the angle itself, so that pi and -pi, which
        // point the same way, both pass for left.
        Assert.Equal(MathF.Cos(turn), MathF.Cos(angle), 3);
        Assert.Equal(MathF.Sin(turn), MathF.Sin(angle), 3);
    }
}
