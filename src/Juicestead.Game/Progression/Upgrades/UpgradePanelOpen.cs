using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Upgrades;

/// <summary>
/// The upgrade pad: when the farmer stops on it and lets go of the joystick, its floor grows and the upgrade
/// panel opens, once per stay.
/// </summary>
public sealed class UpgradePanelOpen : Component
{
    /// <summary>The pad's floor.</summary>
    public Transform? groundBase;
    /// <summary>The floor's enlarged width and depth.</summary>
    public float target = 1.2f;
    /// <summary>The panel has been opened during this stay.</summary>
    public bool _isOut;

    protected override void OnTriggerStay(Collider other)
    {
        if (_isOut || !other.GameObject.CompareTag("Player")) return;
        var game = GameManager.Instance;
        if (game != null && game.isJoyStickInteract) return;
        var upgrades = NewUpgradeManager.Instance;
        upgrades?.ActiveUpgradePanel(0);
        // A card held back by another panel opens as soon as that one closes, without stepping off first.
        if (upgrades != null && !upgrades.isPanelOpen) return;
        _isOut = true;
        if (groundBase != null)
        {
            Host.Tweens.Kill(groundBase);
            groundBase.ScaleTo(new Vector3(target, 1f, target), 0.2f, Ease.Linear);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        _isOut = false;
        if (groundBase == null) return;
        Host.Tweens.Kill(groundBase);
        // The floor settles back to its width; its depth stays enlarged, as the pad has always done.
        groundBase.ScaleTo(new Vector3(1f, 1f, target), 0.1f, Ease.Linear);
    }
}
