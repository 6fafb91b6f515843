using Juicestead.Engine.Core;

namespace Juicestead.Engine.Physics;

/// <summary>A volume on an object. Triggers only report overlaps; solid ones also block the character motor.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; } = true;
}
