/*
 * Holds an arrow above a target transform, bobbing and spinning, and re-places it on each update
 * so that a moving target is followed.
 */
using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Ui.Missions;

/// <summary>A bouncing arrow hanging over a mission's place in the world (the HUD mission's, or one guide place's).</summary>
public sealed class MissionTargetArrow : Component
{
    public float height = 3.2f;
    public float bounceHeight = 0.5f;
    public float bounceSpeed = 4f;
    public float spinSpeed = 90f;
    public Transform? target;

    public void Point(Transform? next)
    {
        // Assigned before SetActive, because OnEnable places the arrow from it.
        target = next;
        GameObject.SetActive(next != null);
        if (next != null) Place();
    }

    protected override void OnEnable()
    {
        if (target != null) Place();
    }

    protected override void Update()
    {
        if (target == null) return;
        Place();
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinSpeed * MathF.PI / 180f * DeltaTime);
    }

    private void Place()
    {
        // Abs turns the sine into hops that never dip below height: by default 3.2 to 3.7 above
        // the target, one hop about every 0.79 s.
        float bounce = MathF.Abs(MathF.Sin((float)Time.Time * bounceSpeed)) * bounceHeight;
        Transform.Position = target!.Position + new Vector3(0, height + bounce, 0);
    }
}
