/*
 * Drives a CharacterMotor in physics tests: its velocity depends on whether the motor stands on
 * stable ground, and that state is logged after each update for the test to check.
 */
using System.Numerics;
using Juicestead.Engine.Physics;

namespace Juicestead.Engine.Tests.Physics;

/// <summary>Walks at a set velocity on the ground and falls under gravity in the air.</summary>
internal sealed class WalkController(CharacterMotor motor) : ICharacterController
{
    public Vector3 Walk { get; set; }
    public List<bool> GroundedEachStep { get; } = new();

    public void UpdateRotation(ref Quaternion rotation, float deltaTime) { }

    public void UpdateVelocity(ref Vector3 velocity, float deltaTime)
    {
        // Walk.Y counts only on the ground; in the air the vertical speed carries over and falls
        // by 30 per second.
        if (motor.IsStableOnGround) velocity = Walk;
        else velocity = new Vector3(Walk.X, velocity.Y - 30f * deltaTime, Walk.Z);
    }

    public void AfterCharacterUpdate(float deltaTime) => GroundedEachStep.Add(motor.IsStableOnGround);

    public bool IsColliderValidForCollisions(Collider collider) => collider.Name != "ghost";
}
