using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using System.Numerics;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// A watermelon travelling through its machine along the path points: the first leg at the line's speed,
/// every later leg three times faster. At the first point it is cut; after the last it becomes a bottle.
/// </summary>
public sealed class InputWaterMelon : Component
{
    public const float ArrivalDistance = 0.1f;
    public const int LaterLegBoost = 3;

    public WaterMelonMachine? waterMelonMachine;
    public Transform[] endPosition = Array.Empty<Transform>();
    public float moveSpeed = 2f;
    public bool startMoving;
    public Animator? _animator;
    public int _count;
    public int _tempBooster = 1;

    /// <summary>Starts the piece on a path: full size, from its first point.</summary>
    public void ActiveTomatoes(Transform[] target)
    {
        endPosition = target;
        Transform.LocalScale = Vector3.One;
        _count = 0;
        _tempBooster = 1;
        GameObject.SetActive(true);
        _animator?.Play("Idle");
        startMoving = true;
    }

    public void ShowCuttingEffect() => waterMelonMachine?.ShowCutEffect();

    protected override void Update()
    {
        if (!startMoving) return;
        if (_count < endPosition.Length) Travel();
        else Finish();
    }

    private void Travel()
    {
        var record = waterMelonMachine?.Record;
        float speed = record != null ? record.speedOfWaterMelon : moveSpeed;
        var target = endPosition[_count].Position;
        var position = MathUtil.MoveTowards(Transform.Position, target, speed * _tempBooster * DeltaTime);
        Transform.Position = position;
        if (Vector3.Distance(position, target) >= ArrivalDistance) return;
        if (_count == 0)
        {
            _animator?.Play("Cut");
            waterMelonMachine?.PieceReachedBlade();
        }
        _count++;
        _tempBooster = LaterLegBoost;
    }

    private void Finish()
    {
        GameObject.SetActive(false);
        startMoving = false;
        _count = 0;
        _tempBooster = 1;
        waterMelonMachine?.FinishPiece(this);
    }
}
