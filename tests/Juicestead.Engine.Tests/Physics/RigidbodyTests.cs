/*
 * Checks how bodies driven by physics fall, fly and come to rest. Each test places a sphere with a
 * Rigidbody, steps the scene and reads position, velocity or trigger reports. The ground plane is
 * at y = 0 even with nothing placed there, so a resting sphere's centre is one radius above it.
 * The spheres are triggers themselves, yet they still land.
 */
using System.Numerics;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(false, false, 0.5f)] // rests on the ground plane
    [InlineData(true, false, 1.5f)] // rests on the crate's top at y = 1
    [InlineData(false, true, 6f)] // kinematic: physics leaves it where it is
    public void FallingFruit_LandsOnWhatIsBelowAndStops(bool crateBelow, bool kinematic, float restY)
    {
        var scene = new PhysicsTestScene();
        if (crateBelow) scene.Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: false);
        // Spans y 1.1 to 1.3, so the fruit falls through it to reach the crate, or on past it to
        // the ground.
        scene.Box("pad above the crate", new Vector3(0f, 1.2f, 0f), new Vector3(3f, 0.2f, 3f)); // a trigger: not a floor
        var fruit = scene.Sphere("fruit", new Vector3(0f, 6f, 0f), 0.5f);
        var body = fruit.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;

        scene.Step();
        // One frame of gravity 30 gives -30 / 64 = -0.46875; the kinematic body gains nothing.
        Assert.Equal(kinematic ? 0f : -30f * PhysicsTestScene.Dt, body.Velocity.Y, 5);
        scene.Step(3 * 64);

        Assert.Equal(restY, fruit.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(!kinematic, body.IsGrounded);
    }

    [Fact]
    public void AThrownPiece_FliesAnArcAndStopsWhereItLands()
    {
        var scene = new PhysicsTestScene();
        var piece = scene.Sphere("piece", new Vector3(0f, 1f, 0f), 0.25f);
        var body = piece.GameObject.AddComponent<Rigidbody>();
        body.Mass = 2f;
        // Impulse over mass gives the launch speed, (8, 12) / 2 = (4, 6), so the mass is set
        // first.
        body.AddImpulse(new Vector3(8f, 12f, 0f));

        scene.Step(2 * 64);

        // Speed (4, 6) from a height of 1 under gravity 30: the bottom reaches the ground after 0.5 s, at x = 2.
        Assert.Equal(2f, piece.Transform.Position.X, 1);
        Assert.Equal(0.25f, piece.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void ALandingFruit_EntersTheGroundVolumeItRestsOn()
    {
        var scene = new PhysicsTestScene();
        // The slab's top is level with the ground plane. It is solid, so the report rests on the
        // fruit being a trigger with a body.
        var ground = scene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), trigger: false);
        var fruit = scene.Sphere("fruit", new Vector3(0f, 3f, 0f), 0.5f);
        fruit.GameObject.AddComponent<Rigidbody>().AddImpulse(new Vector3(0f, -10f, 0f));
        var fruitHears = PhysicsTestScene.Listen(fruit);

        scene.Step(64);

        // The resting fruit only touches the slab, and touching counts as overlap. Further Stay
        // lines follow, hence the check of the start only.
        Assert.StartsWith("Enter ground\nStay ground", fruitHears.Take());
        Assert.Equal(0.5f, fruit.Transform.Position.Y, 4);
    }
}
