using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Player;

/// <summary>A panning camera for a tutorial: slides to a target's x and z, waits, and slides back.</summary>
public sealed class CameraController : Component
{
    public Transform? cameraTarget;
    public float movingSpeed = 1f;
    public float delay = 1f;
    public bool isTutorialPlay;
    public Vector3 startPosition;

    private Vector3 _from;
    private Vector3 _to;
    private float _elapsed = -1;
    private bool _returning;

    protected override void Start() => startPosition = Transform.Position;

    protected override void Update()
    {
        if (isTutorialPlay && cameraTarget != null)
        {
            isTutorialPlay = false;
            var goal = cameraTarget.Position;
            Begin(new Vector3(goal.X, Transform.Position.Y, goal.Z), returning: false);
        }
        if (_elapsed < 0) return;
        _elapsed += DeltaTime;
        float t = movingSpeed <= 0 ? 1 : Math.Min(1f, _elapsed / movingSpeed);
        Transform.Position = Vector3.Lerp(_from, _to, t);
        if (t < 1f) return;
        _elapsed = -1;
        if (!_returning)
            Invoke(delay, () => Begin(new Vector3(startPosition.X, Transform.Position.Y, startPosition.Z), returning: true));
    }

    private void Begin(Vector3 to, bool returning)
    {
        _from = Transform.Position;
        _to = to;
        _elapsed = 0;
        _returning = returning;
    }
}
