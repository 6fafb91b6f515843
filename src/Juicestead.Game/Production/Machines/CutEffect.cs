using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;

namespace Juicestead.Game.Production.Machines;

/// <summary>A slice flying off the blade: it jumps to its start, flies to its end in a straight line and its spray stops there.</summary>
public sealed class CutEffect : Component
{
    public MachineParticle[] particles = Array.Empty<MachineParticle>();
    public Transform? startPosition;
    public Transform? endPosition;
    /// <summary>Seconds of the flight.</summary>
    public float speed = 0.15f;

    private Action _arrived = null!;

    protected override void Awake()
    {
        _arrived = Arrived;
        MachineParticle.StopAll(particles);
    }

    public void StartMove()
    {
        if (startPosition == null || endPosition == null) return;
        Host.Tweens.Kill(Transform);
        GameObject.SetActive(true);
        Transform.Position = startPosition.Position;
        MachineParticle.PlayAll(particles);
        Transform.MoveTo(endPosition.Position, speed, Ease.Linear, _arrived);
    }

    private void Arrived()
    {
        MachineParticle.StopAll(particles);
        GameObject.SetActive(false);
    }
}
