using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>The step marker over a place: its arrow bobs up and down so it catches the eye.</summary>
public sealed class TutorialMarker : Component
{
    public Transform? arrow;
    public float height = 3.2f;
    public float bob = 0.35f;
    public float speed = 4f;

    protected override void LateUpdate()
    {
        if (arrow == null) return;
        arrow.LocalPosition = new Vector3(0, height + bob * MathF.Sin((float)Time.Time * speed), 0);
    }
}
