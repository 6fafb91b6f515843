using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Game.Tutorial;

/// <summary>An arrow by the farmer that turns, about the vertical only, to point at a place on the ground.</summary>
public sealed class ArrowLookAt : Component
{
    public Transform? target;

    /// <summary>Points at <paramref name="newTarget"/> and shows the arrow.</summary>
    public void Active(Transform newTarget)
    {
        target = newTarget;
        GameObject.SetActive(true);
        Turn();
    }

    public void DeActive() => GameObject.SetActive(false);

    protected override void Update() => Turn();

    private void Turn()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var from = Transform.Position;
        var at = target.Position;
        at.Y = from.Y;
        if ((at - from).LengthSquared() < 1e-4f) return;
        Transform.Rotation = MathUtil.YawTowards(from, at);
    }
}
