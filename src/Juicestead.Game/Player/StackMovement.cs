using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Game.Player;

/// <summary>
/// Keeps the column's anchor trailing a point on the farmer's back: after everything else has moved this
/// frame, it glides towards the point with critically damped smoothing, and turns with the farmer.
/// </summary>
public sealed class StackMovement : Component
{
    public Vector3 offset;
    public Transform? target;
    public float smoothTime = 0.1f;
    /// <summary>Whether the anchor also takes the target's turn (the column faces where the farmer faces).</summary>
    public bool followRotation = true;
    public Vector3 _velocity;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var goal = target.Position + offset;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, goal, ref _velocity, smoothTime, DeltaTime);
        if (followRotation) Transform.Rotation = target.Rotation;
    }
}
