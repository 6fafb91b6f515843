using System.Numerics;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>An advertisement pad: stand on it until its ring fills and the rewarded video it plays opens it.</summary>
public sealed class AdPadTarget(ObjectUnLocker pad) : ISpendTarget
{
    private string? _name;

    public string Name => _name ??= pad.Name + " (advertisement)";
    public Vector3 Position => pad.Transform.Position;
    public double Price => 0;
    public bool IsDone => !pad.GameObject.ActiveInHierarchy || pad.IsUnlocked;
    /// <summary>Shown, still closed, an advertisement pad and not behind a level gate.</summary>
    public bool IsOpen => pad.GameObject.ActiveInHierarchy && !pad.IsUnlocked && pad.isAdsBased && !pad.xpBase;
    public void WhileThere() { }
    public void Leave() { }
}
