/*
 * Carries one pooled group along its lane, from the position TomatoesMachine gives it before
 * calling ActiveTomatoes to the end point, then starts the juice and hands itself back to the
 * machine's pool.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Game.Production.Machines;

/// <summary>A group of tomatoes riding a lane into the press; when it gets there the juice starts.</summary>
public sealed class TomatoGroup : Component
{
    public const float ArrivalDistance = 0.1f;

    public TomatoesMachine? tomatoMachine;
    public Transform? endPosition;
    public float moveSpeed = 2f;
    public bool startMoving;

    public void ActiveTomatoes(Transform target)
    {
        endPosition = target;
        GameObject.SetActive(true);
        startMoving = true;
    }

    protected override void Update()
    {
        if (!startMoving || endPosition == null) return;
        var record = tomatoMachine?.Record;
        // Read every frame, so an upgrade also speeds up groups already on the way.
        float speed = record != null ? record.speedOfTomato : moveSpeed;
        var target = endPosition.Position;
        var position = MathUtil.MoveTowards(Transform.Position, target, speed * DeltaTime);
        Transform.Position = position;
        if (Vector3.Distance(position, target) >= ArrivalDistance) return;
        startMoving = false;
        GameObject.SetActive(false);
        tomatoMachine?.ShowParticleEffect();
        // Comes last because the pool may hand this group out again once it is returned.
        tomatoMachine?.AddObject(this);
    }
}
