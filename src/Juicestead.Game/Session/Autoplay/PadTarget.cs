using System.Numerics;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>An unlock pad, paid by standing on it with the stick released.</summary>
public sealed class PadTarget(ObjectUnLocker pad) : ISpendTarget
{
    public string Name => pad.Name;
    public Vector3 Position => pad.Transform.Position;
    public double Price => pad.unlockAmount.value;
    public bool IsDone => !pad.GameObject.ActiveInHierarchy || pad.IsUnlocked;
    /// <summary>Open to cash now: shown, not opened, not paid with gems or an advertisement, not gated.</summary>
    public bool CanPayWithCash => pad.GameObject.ActiveInHierarchy && !pad.IsUnlocked && !pad.isGemsBase && !pad.isAdsBased && !pad.xpBase;
    public void WhileThere() { }
    public void Leave() { }
}
