/*
 * Drives a character motor through walls, falls, ledges and low roofs and checks where it ends up.
 * Farmer joins a motor to a WalkController; a test sets the controller's Walk velocity, runs
 * frames, then reads the motor's position and the controller's per-step grounded log. The motor's
 * position is at its feet, so standing on the ground means y = 0. The default capsule has radius
 * 0.5, which is why it stops half a unit short of a wall.
 */
using System.Numerics;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

public class CharacterMotorTests
{
    /// <summary>
    /// The controller is given the motor and then assigned back to it; both are returned because
    /// tests steer through one and measure the other.
    /// </summary>
    private static (CharacterMotor motor, WalkController controller) Farmer(PhysicsTestScene scene, Vector3 position)
    {
        var motor = scene.Object("farmer", position).AddComponent<CharacterMotor>();
        var controller = new WalkController(motor);
        motor.Controller = controller;
        return (motor, controller);
    }

    [Fact]
    public void WalkingIntoAWallAtAnAngle_SlidesAlongIt()
    {
        var scene = new PhysicsTestScene();
        scene.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f), trigger: false);
        var (motor, controller) = Farmer(scene, Vector3.Zero);
        controller.Walk = new Vector3(5f, 0f, 5f);

        scene.Step(64);

        var position = motor.Transform.Position;
        Assert.Equal(0.5f, position.X, 3); // the capsule's side rests on the wall's face at x = 1
        // One second at 5 units per second: the wall takes away the x part of the walk and leaves
        // the z part whole.
        Assert.Equal(5f, position.Z, 1);
        Assert.Equal(0f, position.Y, 4);
        Assert.Equal(0f, motor.Velocity.X, 4);
        Assert.Equal(5f, motor.Velocity.Z, 4);
        // Pressing against a wall must not cost the character its footing, even for one step.
        Assert.All(controller.GroundedEachStep, Assert.True);
    }

    [Theory]
    [InlineData(20f, 1f / 64f)]
    [InlineData(60f, 1f / 30f)]
    [InlineData(200f, 1f / 64f)]
    [InlineData(200f, 1f / 20f)] // 10 units a step: near the limit of 32 sub-steps of 0.45
    public void AFastCharacter_DoesNotPassThroughAThinWall(float speed, float deltaTime)
    {
        var scene = new PhysicsTestScene();
        scene.Box("fence", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 2f, 10f), trigger: false);
        var (motor, controller) = Farmer(scene, Vector3.Zero);
        controller.Walk = new Vector3(speed, 0f, 0f);

        // Calls the host directly because the scene's own Step has a fixed frame time. The slowest
        // case would cover 20 × 20 / 64 = 6.25 units unhindered, so all of them reach the fence.
        scene.Host.RunFrames(20, deltaTime);

        // Fence centre minus half its thickness minus the capsule radius: 2.45.
        Assert.Equal(3f - 0.05f - 0.5f, motor.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f)] // lands on the ground plane
    [InlineData(1f, 1f)] // lands on a crate's top
    public void AFallingCharacter_LandsAndStaysOnStableGround(float crateHeight, float restY)
    {
        var scene = new PhysicsTestScene();
        // Centred at half its height, so the crate stands on the ground with its top at
        // crateHeight.
        if (crateHeight > 0f) scene.Box("crate", new Vector3(0f, crateHeight / 2f, 0f), new Vector3(4f, crateHeight, 4f), trigger: false);
        var (motor, controller) = Farmer(scene, new Vector3(0f, 4f, 0f));

        scene.Step(64);
        Assert.Equal(restY, motor.Transform.Position.Y, 4);
        Assert.True(motor.IsStableOnGround);
        Assert.Equal(Vector3.UnitY, motor.GroundingStatus.GroundNormal);

        // Walking about on it keeps it grounded every step and at the same height.
        controller.GroundedEachStep.Clear();
        // One second of this ends at (1, -1), still inside the crate's top, which reaches 2 units
        // from its centre each way.
        controller.Walk = new Vector3(1f, 0f, -1f);
        scene.Step(64);
        Assert.All(controller.GroundedEachStep, Assert.True);
        Assert.Equal(restY, motor.Transform.Position.Y, 4);
        Assert.Equal(1f, motor.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(1f, true)] // falls
    [InlineData(0.05f, false)] // pulled down the low step without leaving the ground
    public void WalkingOffACrate_EndsOnTheGround(float crateHeight, bool leavesTheGround)
    {
        var scene = new PhysicsTestScene();
        scene.Box("crate", new Vector3(0f, crateHeight / 2f, 0f), new Vector3(2f, crateHeight, 2f), trigger: false);
        var (motor, controller) = Farmer(scene, new Vector3(0f, crateHeight, 0f));
        // The crate's edge is at x = 1, so a second at 4 units per second carries the capsule well
        // past it.
        controller.Walk = new Vector3(4f, 0f, 0f);

        scene.Step(64);

        // The log must contain an ungrounded step for the high crate and none for the 0.05 one,
        // which tells a fall from being held to the ground.
        Assert.Equal(leavesTheGround, controller.GroundedEachStep.Contains(false));
        Assert.Equal(0f, motor.Transform.Position.Y, 4);
        Assert.True(motor.IsStableOnGround);
    }

    [Theory]
    [InlineData("shed", 1.5f, 2f, 1f, false)] // standing up under a roof at 1.5
    [InlineData("shed", 1.5f, 1f, 0.5f, true)] // crouched fits under it
    [InlineData("shed", 2f, 2f, 1f, true)] // a roof just touching the head leaves room
    [InlineData("ignored", 1.5f, 2f, 1f, true)]
    [InlineData("ghost", 1.5f, 2f, 1f, true)] // the controller lets it pass
    public void CapsuleFits_OnlyWhereNoSolidIsInTheWay(string roofName, float roofBottom, float height, float centerY, bool fits)
    {
        var scene = new PhysicsTestScene();
        // The roof is 0.5 thick, so its centre lies 0.25 above the underside given by the row.
        var roof = scene.Box(roofName, new Vector3(0f, roofBottom + 0.25f, 0f), new Vector3(3f, 0.5f, 3f), trigger: false);
        scene.Box("pad", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f)); // triggers never block
        var (motor, _) = Farmer(scene, Vector3.Zero);
        if (roofName == "ignored") motor.IgnoredColliders.Add(roof);

        // The capsule's bottom is centerY minus half the height: 1 - 1 and 0.5 - 0.5 both give 0,
        // so the rows differ only in how high the head reaches.
        Assert.Equal(fits, motor.CapsuleFits(0.5f, height, centerY));
    }

    [Fact]
    public void ACrouchedCapsule_WalksUnderALowRoofThatStopsAStandingOne()
    {
        var scene = new PhysicsTestScene();
        scene.Box("low roof", new Vector3(3f, 1.75f, 0f), new Vector3(2f, 0.5f, 6f), trigger: false);
        // The two start 3 apart in z, leaving a gap of 2 between their sides, so neither gets in
        // the other's way.
        var (standing, walkStanding) = Farmer(scene, new Vector3(0f, 0f, -1.5f));
        var (crouched, walkCrouched) = Farmer(scene, new Vector3(0f, 0f, 1.5f));
        // Radius, height and centre height: the head is now at 1, below the roof's underside at
        // 1.5.
        crouched.SetCapsuleDimensions(0.5f, 1f, 0.5f);
        walkStanding.Walk = walkCrouched.Walk = new Vector3(3f, 0f, 0f);

        scene.Step(2 * 64);

        // The roof begins at x = 2, and the radius of 0.5 stops the standing capsule at 1.5. The
        // crouched one covers its full 3 × 2 = 6 units.
        Assert.Equal(1.5f, standing.Transform.Position.X, 2);
        Assert.Equal(6f, crouched.Transform.Position.X, 1);
        Assert.Equal(0f, standing.Transform.Position.Y, 4);
    }
}
