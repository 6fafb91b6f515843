using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Player;

/// <summary>A resting item: on the farmer's back or on a pile. It knows what it is and how tall it stands.</summary>
public sealed class StaticObject : Component
{
    public ObjectType currentType;
    /// <summary>The vertical space the item takes in a column (world units, positive).</summary>
    public float height = 0.5f;

    /// <summary>Activates the item and, when a place is given, moves it there.</summary>
    public void Show(Transform? targetPosition)
    {
        GameObject.SetActive(true);
        if (targetPosition != null) Transform.Position = targetPosition.Position;
    }

    /// <summary>
    /// Resets scale and rotation, deactivates the item and returns it to its pool. It keeps its world
    /// position, so callers can start a flight from where it lay.
    /// </summary>
    public void Hide()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        GameObject.SetActive(false);
        ObjectManager.Instance?.AddStaticObject(currentType, this);
    }
}
