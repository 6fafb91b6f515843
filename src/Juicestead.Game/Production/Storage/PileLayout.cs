using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// The layout shared by produce piles and cash piles: items fill the places of a layer in list order, and
/// each new layer lies one item height (the height of the item that completed the layer below) higher.
/// </summary>
public abstract class PileLayout
{
    /// <summary>Height of the drop marker over an empty pile.</summary>
    public const float EmptyMarkerHeight = 0.5f;

    /// <summary>The places of one layer; only their local x and z (and the rotation of the first) are used.</summary>
    public readonly List<Transform> startingPosition = new();
    /// <summary>The drop marker: flying items aim at it, and its height follows the top of the pile.</summary>
    public Transform? targetTransform;
    /// <summary>Items laid out so far.</summary>
    public int count;
    /// <summary>Places per layer.</summary>
    public int modFactor;
    /// <summary>Index of the current layer.</summary>
    public int multiplier;
    /// <summary>Height of the current layer above <see cref="height"/>.</summary>
    public float heightFactor;
    /// <summary>Height of the first layer.</summary>
    public float height;
    /// <summary>The layer step; replaced by the height of the last item laid.</summary>
    public float additionInHeight = 1.1f;
    public int storageCapacity = 18;
    public bool isStorageFull;
    public bool isStorageEmpty = true;
    public float defaultScale = 1f;

    /// <summary>How many items are on the pile.</summary>
    public abstract int Held { get; }

    /// <summary>Lays <paramref name="target"/> at the next place and steps the counts on.</summary>
    public void UpdateTargetPosition(Transform target, float value, bool updateRotation)
    {
        if (modFactor == 0) modFactor = startingPosition.Count;
        if (modFactor > 0)
        {
            var place = startingPosition[count % modFactor];
            var local = place.LocalPosition;
            target.LocalPosition = new Vector3(local.X, height + heightFactor, local.Z);
            if (updateRotation) target.LocalRotation = startingPosition[0].LocalRotation;
        }
        else
        {
            target.LocalPosition = new Vector3(0, height + heightFactor, 0);
        }
        MoveMarkerLevelWith(target);
        additionInHeight = value;
        count++;
        multiplier = modFactor > 0 ? count / modFactor : 0;
        heightFactor = multiplier * value;
    }

    /// <summary>After a take: the counts, the layer values and the full/empty flags from what is left.</summary>
    public void AfterTake(float topHeight)
    {
        count = Held;
        if (count <= 0)
        {
            count = 0;
            isStorageEmpty = true;
        }
        multiplier = modFactor > 0 ? count / modFactor : 0;
        heightFactor = additionInHeight * multiplier;
        MoveMarkerTo(count > 0 ? topHeight : EmptyMarkerHeight);
        if (count < storageCapacity) isStorageFull = false;
    }

    /// <summary>After an add: full when the pile holds its capacity, never empty, counts from the pile.</summary>
    public void AfterAdd()
    {
        int held = Held;
        if (held >= storageCapacity) isStorageFull = true;
        isStorageEmpty = false;
        count = held;
    }

    /// <summary>Moves the drop marker vertically to a world height; its x and z stay.</summary>
    public void MoveMarkerTo(float worldY)
    {
        if (targetTransform == null) return;
        var before = targetTransform.LocalPosition;
        var p = targetTransform.Position;
        targetTransform.Position = new Vector3(p.X, worldY, p.Z);
        // A pile still shrunk to nothing (popping in as its area opens) has no inverse: a world height
        // cannot be turned into a place on it, and the marker would be lost for good. Keep it where it was.
        if (!float.IsFinite(targetTransform.LocalPosition.Y)) targetTransform.LocalPosition = before;
    }

    /// <summary>
    /// Lifts the marker level with the item just laid. Laid on the same pile, the height is taken in the
    /// pile's own space, so a pile rebuilt while it is still shrunk to nothing gets a sound marker too.
    /// </summary>
    private void MoveMarkerLevelWith(Transform laid)
    {
        if (targetTransform == null) return;
        if (ReferenceEquals(targetTransform.Parent, laid.Parent))
        {
            var local = targetTransform.LocalPosition;
            targetTransform.LocalPosition = new Vector3(local.X, laid.LocalPosition.Y, local.Z);
            return;
        }
        MoveMarkerTo(laid.Position.Y);
    }
}
