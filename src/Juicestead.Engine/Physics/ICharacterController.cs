using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>
/// What drives a <see cref="CharacterMotor"/>: each step the motor asks for the rotation, then the
/// velocity, moves, and reports back. Gravity, jumps and added velocity are the controller's business.
/// </summary>
public interface ICharacterController
{
    void UpdateRotation(ref Quaternion rotation, float deltaTime);
    void UpdateVelocity(ref Vector3 velocity, float deltaTime);
    void AfterCharacterUpdate(float deltaTime);
    /// <summary>False for solid colliders the character should walk through.</summary>
    bool IsColliderValidForCollisions(Collider collider);
}
