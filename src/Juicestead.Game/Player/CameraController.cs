using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;

namespace Juicestead.Game.Player;

/// <summary>A panning camera for a tutorial: slides to a target's x and z, waits, and slides back.</summary>
public sealed class CameraController : Component
{
    public Transform? cameraTarget;
    public float movingSpeed = 1f;
    public float delay = 1f;
    public bool isTutorialPlay;
    public Vector3 startPosition;

    protected override void Start() => startPosition = Transform.Position;

    protected override void Update()
    {
        if (!isTutorialPlay || cameraTarget == null) return;
        isTutorialPlay = false;
        var goal = cameraTarget.Position;
        SlideTo(goal.X, goal.Z).OnComplete(() => Invoke(delay, () => SlideTo(startPosition.X, startPosition.Z)));
    }

    /// <summary>Moves to that x and z, keeping the height, over <see cref="movingSpeed"/> seconds.</summary>
    private Tween SlideTo(float x, float z)
    {
        Host.Tweens.Kill(Transform);
        return Transform.TweenMove(new Vector3(x, Transform.Position.Y, z), movingSpeed).SetEase(Ease.Linear);
    }
}
