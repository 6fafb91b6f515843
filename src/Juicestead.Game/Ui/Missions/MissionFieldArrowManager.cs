using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Ui.Missions;

/// <summary>
/// The arrow that shows which field pad to buy next: it goes over the last open cash pad of its list and
/// shows for a moment.
/// </summary>
public sealed class MissionFieldArrowManager : Component
{
    public const float ShowTime = 2f;

    public ObjectUnLocker?[] objectUnLockers = Array.Empty<ObjectUnLocker?>();
    public GameObject? fieldArrow;
    public Vector3 offSets = new(0, 2.6f, 0);

    private Action? _hide;

    /// <summary>Puts the arrow over the last pad that is showing and not paid by advertisement.</summary>
    public void CheckAdBaseField()
    {
        if (fieldArrow == null) return;
        ObjectUnLocker? last = null;
        for (int i = 0; i < objectUnLockers.Length; i++)
        {
            var pad = objectUnLockers[i];
            if (pad != null && pad.GameObject.ActiveInHierarchy && !pad.isAdsBased) last = pad;
        }
        if (last == null) return;
        fieldArrow.Transform.Position = last.Transform.Position + offSets;
        fieldArrow.SetActive(true);
        _hide ??= () => fieldArrow?.SetActive(false);
        CancelInvoke(nameof(CheckAdBaseField));
        Invoke(ShowTime, _hide, nameof(CheckAdBaseField));
    }
}
