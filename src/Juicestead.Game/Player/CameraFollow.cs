using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>
/// The main camera rig: follows its target at a fixed offset with critically damped smoothing, and can be
/// sent to look at a point of interest for a while before it returns to the character.
/// </summary>
public sealed class CameraFollow : Component
{
    public const float BaseDistance = 12.5f;
    public const float BaseTime = 1.225f;

    public Transform? target;
    public Vector3 offset = new(0, 19f, 15.5f);
    public float smoothTime = 0.12f;
    public Transform? playerTarget;
    public float smoothTimeForTutorial = 0.6f;
    public float delay = 2f;
    public bool isTutorialPlay;
    public Vector3 startPosition;
    public float movingSpeed;
    public float tempSmoothTime;
    private Vector3 _velocity;

    protected override void Start()
    {
        playerTarget ??= target;
        tempSmoothTime = smoothTime;
        if (target != null) SnapToTarget();
        Transform.Rotation = MathUtil.LookRotation(-offset, Vector3.UnitY);
    }

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var goal = target.Position + offset;
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, goal, ref _velocity, smoothTime, DeltaTime);
    }

    public void SnapToTarget()
    {
        if (target == null) return;
        Transform.Position = target.Position + offset;
        _velocity = Vector3.Zero;
    }

    /// <summary>Looks at a point for <see cref="delay"/> seconds with the character held; ignored while one runs.</summary>
    public void MoveCameraToTarget(Transform targetPoint)
    {
        if (isTutorialPlay) return;
        isTutorialPlay = true;
        var game = GameManager.Instance;
        if (game != null) game.canMovePlayer = false;
        float distance = target == null ? 0 : Vector3.Distance(target.LocalPosition, targetPoint.Position);
        movingSpeed = distance / BaseDistance * BaseTime;
        if (movingSpeed > 0.8f) movingSpeed = 0.75f;
        startPosition = Transform.Position;
        tempSmoothTime = smoothTime;
        smoothTime = smoothTimeForTutorial;
        target = targetPoint;
        Invoke(delay, MoveCameraToStart, nameof(MoveCameraToStart));
    }

    public void MoveCameraToStart()
    {
        target = playerTarget;
        smoothTime = tempSmoothTime;
        isTutorialPlay = false;
        var game = GameManager.Instance;
        if (game != null) game.canMovePlayer = true;
    }
}
