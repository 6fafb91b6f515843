/*
 * Tests the geometry beneath the physics: overlap between pairs of shapes, world bounds under
 * scale, area queries and raycasts. No frame is stepped anywhere here; shapes are placed and asked
 * about at once, so the answers must follow the current poses. The tables hold hand-worked
 * distances just inside and just outside contact. They depend on the default sphere and capsule
 * sizes, which Place leaves untouched.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    // Shapes: "box" 2 × 2 × 2, "sphere" radius 0.5, "capsule" radius 0.5 and height 2 (y from -1 to 1),
    // each centred on its object. A is at the origin turned by aYaw about y; B at (x, y, z) rolled by bRoll
    // about z, then tilted by bPitch about x.
    [Theory]
    [InlineData("sphere", 0, "sphere", 0.99f, 0f, 0f, 0, 0, true)]
    [InlineData("sphere", 0, "sphere", 1.01f, 0f, 0f, 0, 0, false)]
    [InlineData("box", 0, "sphere", 1.45f, 0f, 0f, 0, 0, true)]
    [InlineData("box", 0, "sphere", 1.4f, 1.4f, 0f, 0, 0, false)] // bounds overlap, the corner is out of reach
    [InlineData("box", 45, "sphere", 1.6f, 0f, 0f, 0, 0, true)] // a turned corner reaches further along x
    [InlineData("box", 45, "sphere", 1.1f, 0f, 1.1f, 0, 0, false)] // ...and a face lies across the diagonal
    [InlineData("box", 0, "box", 1.95f, 0f, 0f, 0, 0, true)]
    [InlineData("box", 45, "box", 2.3f, 0f, 0f, 0, 0, true)]
    [InlineData("box", 45, "box", 2.5f, 0f, 0f, 0, 0, false)]
    [InlineData("box", 45, "box", 1.5f, 0f, 1.5f, 0, 0, true)]
    [InlineData("box", 45, "box", 2f, 0f, 2f, 0, 0, false)] // separated only along the turned face normal
    [InlineData("box", 0, "box", 0f, 1.3f, 2.5f, 45, 45, true)]
    [InlineData("box", 0, "box", 0f, 1.4f, 2.7f, 45, 45, false)] // separated only along an edge-pair axis
    [InlineData("capsule", 0, "sphere", 0f, 1.4f, 0f, 0, 0, true)]
    [InlineData("capsule", 0, "sphere", 0f, 1.6f, 0f, 0, 0, false)]
    [InlineData("capsule", 0, "sphere", 0.9f, 0.4f, 0f, 0, 0, true)]
    [InlineData("capsule", 0, "sphere", 1.1f, 0.4f, 0f, 0, 0, false)]
    [InlineData("capsule", 0, "capsule", 0f, 0.9f, 0f, 0, 90, true)]
    [InlineData("capsule", 0, "capsule", 0f, 1.6f, 0f, 0, 90, false)]
    [InlineData("capsule", 0, "capsule", 0.9f, 0.3f, 0f, 0, 0, true)]
    [InlineData("capsule", 0, "box", 1.45f, 0f, 0f, 0, 0, true)]
    [InlineData("capsule", 0, "box", 0f, 2.4f, 0f, 0, 0, false)]
    [InlineData("capsule", 0, "box", 0f, 1.95f, 0f, 0, 0, true)]
    [InlineData("capsule", 0, "box", 1.4f, 1.9f, 0f, 0, 0, false)] // the rounded top misses the box's corner
    [InlineData("capsule", 45, "box", 1.2f, 2.1f, 0f, 0, 45, false)]
    [InlineData("capsule", 0, "box", 1.2f, 0f, 0f, 0, 45, true)] // a box turned on its edge pokes into the side
    public void ShapesOverlapExactlyWhenTheirSurfacesMeet(string a, float aYaw, string b, float x, float y, float z, float bPitch, float bRoll, bool overlaps)
    {
        var host = new GameHost();
        var first = Place(host, a, Vector3.Zero, MathUtil.Euler(0f, aYaw, 0f));
        var second = Place(host, b, new Vector3(x, y, z), MathUtil.Euler(bPitch, 0f, bRoll));

        // Take the two boxes with A turned by 45 degrees. Along the diagonal A reaches 1 and B
        // reaches √2, together 2.41. An offset of (1.5, 0, 1.5) is 2.12 along that line and
        // overlaps, while (2, 0, 2) is 2.83 and does not.
        Assert.Equal(overlaps, PhysicsWorld.Overlaps(first, second));
        // Asked again with the shapes swapped, since the answer must not depend on which kind
        // comes first.
        Assert.Equal(overlaps, PhysicsWorld.Overlaps(second, first));
    }

    [Fact]
    public void Scale_and_the_centre_offset_place_the_shape()
    {
        var host = new GameHost();
        var parent = host.Scenes.Active.CreateObject("parent");
        // The parent's scale of 2 applies to the child's offset, the collider's centre and its
        // size alike. The offset becomes (2, 0, 0), the centre moves up by 2, and the default edge
        // of 1 becomes 2, giving a box around (2, 2, 0) that reaches 1 each way.
        parent.Transform.LocalScale = new Vector3(2f);
        var box = parent.CreateChild("child", new Vector3(1f, 0f, 0f)).AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);

        Assert.Equal(new Bounds(new Vector3(1f, 1f, -1f), new Vector3(3f, 3f, 1f)), box.Bounds);
    }

    [Fact]
    public void OverlapQueries_FindTheTouchedColliders_AndCanSkipTriggers()
    {
        var scene = new PhysicsTestScene();
        var wall = scene.Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: false);
        var pad = scene.Box("pad", new Vector3(-2f, 0f, 0f), new Vector3(2f, 0.2f, 2f));
        scene.Box("far", new Vector3(20f, 0f, 0f), new Vector3(1f));
        var found = new List<Collider>();

        // The wall's face is 1.5 away. The pad's nearest edge point, (-1, 0.1), is about 1.08
        // away, so both lie within 1.6.
        Assert.Equal(2, scene.Host.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 1.6f, found));
        // False sorts before true, which puts the wall first whatever order the query found them
        // in.
        Assert.Equal(new Collider[] { wall, pad }, found.OrderBy(c => c.Name == "pad"));
        // The list still holds two colliders from the call before; the returned count must cover
        // this query alone.
        Assert.Equal(1, scene.Host.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 1.6f, found, solidsOnly: true));
        // The two points are the ends of the capsule's axis. The pad's edge is about 1.12 from the
        // lower one and the wall is 1.5 away, both beyond the radius of 0.4.
        Assert.Equal(0, scene.Host.Physics.OverlapCapsule(new Vector3(0f, 0.6f, 0f), new Vector3(0f, 3f, 0f), 0.4f, found));
        // The box is given by half extents: 1.6 reaches past the wall's face at 1.5, whereas a
        // full width of 1.6 would stop at 0.8. Its underside at y = 0.5 clears the pad.
        Assert.Equal(1, scene.Host.Physics.OverlapBox(new Vector3(0f, 1f, 0f), new Vector3(1.6f, 0.5f, 0.5f), Quaternion.Identity, found));
    }

    // Shapes as above, standing on the ground: centred at (0, 1, 0). A distance of -1 means no hit.
    [Theory]
    [InlineData("box", 0f, 5f, 0f, 0f, -1f, 0f, 3f)]
    [InlineData("box", 0f, 1f, 0f, 0f, -1f, 0f, -1f)] // starting inside is not a hit
    [InlineData("box", 3f, 5f, 0f, 0f, -1f, 0f, -1f)]
    [InlineData("box", -5f, 1f, 0.5f, 1f, 0f, 0f, 4f)]
    [InlineData("capsule", 0f, 5f, 0f, 0f, -1f, 0f, 3f)]
    [InlineData("capsule", 0.3f, 5f, 0f, 0f, -1f, 0f, 3.1f)]
    [InlineData("capsule", -5f, 1f, 0f, 1f, 0f, 0f, 4.5f)]
    [InlineData("capsule", -5f, 1.9f, 0f, 1f, 0f, 0f, 4.7f)]
    [InlineData("sphere", 0f, 1f, -5f, 0f, 0f, 1f, 4.5f)]
    [InlineData("sphere", 0.6f, 5f, 0f, 0f, -1f, 0f, -1f)]
    public void Raycast_StopsAtTheFirstSurfaceAlongTheRay(string kind, float x, float y, float z, float dx, float dy, float dz, float distance)
    {
        var host = new GameHost();
        var target = Place(host, kind, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // Place leaves the trigger flag at its default, and this test is about hitting a solid.
        target.IsTrigger = false;
        var direction = new Vector3(dx, dy, dz);

        // Two capsule rows meet a rounded end. At x = 0.3 the cap, centred at y = 1.5, is √(0.25 -
        // 0.09) = 0.4 high, so a ray from y = 5 stops at 1.9 after 3.1. At y = 1.9 the surface is
        // at x = -0.3, which is 4.7 from -5.
        bool hit = host.Physics.Raycast(new Vector3(x, y, z), direction, 10f, out var result);

        Assert.Equal(distance >= 0f, hit);
        // After a miss there is no collider, distance or normal to check.
        if (!hit) return;
        Assert.Same(target, result.Collider);
        Assert.Equal(distance, result.Distance, 4);
        Assert.Equal(1f, result.Normal.Length(), 4);
        // The normal must face back towards the ray's origin, not into the shape.
        Assert.True(Vector3.Dot(result.Normal, direction) < 0f);
    }

    private static Collider Place(GameHost host, string kind, Vector3 position, Quaternion rotation)
    {
        // The kind doubles as the object's name. Kinds other than box and sphere become capsules,
        // so a misspelt row would silently test a capsule.
        var go = host.Scenes.Active.CreateObject(kind);
        go.Transform.SetLocalPose(position, rotation);
        switch (kind)
        {
            case "box":
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(2f);
                return box;
            case "sphere":
                return go.AddComponent<SphereCollider>();
            default:
                return go.AddComponent<CapsuleCollider>();
        }
    }
}
