using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// A conveyor belt's surface: its slats slide along the belt's local z at <see cref="scrollSpeed"/> belt
/// lengths per second and wrap round at the end, as a scrolling texture would.
/// </summary>
public sealed class ConveyorBeltTilling : Component
{
    public float scrollSpeed = 0.5f;
    /// <summary>The slats, laid evenly along the belt.</summary>
    public Transform[] slats = Array.Empty<Transform>();
    /// <summary>Length of the belt in its local z, centred on the object.</summary>
    public float length = 2f;

    protected override void Update()
    {
        if (slats.Length == 0 || length <= 0f) return;
        // Wrapped in double first so the belt keeps its smooth pace in long sessions.
        float offset = MathUtil.Repeat(-(float)(Time.Time * scrollSpeed % 1.0), 1f);
        float spacing = 1f / slats.Length;
        for (int i = 0; i < slats.Length; i++)
        {
            var slat = slats[i];
            if (slat == null) continue;
            float along = MathUtil.Repeat(i * spacing + offset, 1f);
            var p = slat.LocalPosition;
            slat.LocalPosition = new Vector3(p.X, p.Y, (along - 0.5f) * length);
        }
    }
}
