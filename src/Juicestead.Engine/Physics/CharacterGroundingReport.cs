using System.Numerics;

namespace Juicestead.Engine.Physics;

/// <summary>
/// What the character stands on after the motor's ground probe. <see cref="GroundCollider"/> is null on
/// the ground plane or in the air.
/// </summary>
public readonly record struct CharacterGroundingReport(
    bool FoundAnyGround,
    bool IsStableOnGround,
    Vector3 GroundNormal,
    Vector3 GroundPoint,
    Collider? GroundCollider);
