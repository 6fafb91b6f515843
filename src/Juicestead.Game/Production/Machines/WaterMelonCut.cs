/*
 * Turns blade contact into one cutting effect and one split animation per trip. Entering the blade
 * calls the parent piece and leaving it plays the cut, each guarded by its own flag.
 */
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Production.Machines;

/// <summary>The watermelon inside a travelling piece: the blade going through it throws slices and splits it.</summary>
public sealed class WaterMelonCut : Component
{
    public const string BladeTag = "Blade";

    public Animator? animator;
    public bool _isCut;
    public bool _isTrigger;
    public InputWaterMelon? _waterMelon;

    /// <summary>
    /// Looked up only here, so the melon must already sit under its piece when it wakes.
    /// </summary>
    protected override void Awake() => _waterMelon = GetComponentInParent<InputWaterMelon>();

    protected override void OnEnable()
    {
        // Pieces are reused, so without this reset a returning melon would pass the blade uncut.
        _isCut = false;
        _isTrigger = false;
        animator?.Play("Idle");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTrigger || !other.GameObject.CompareTag(BladeTag)) return;
        _isTrigger = true;
        _waterMelon?.ShowCuttingEffect();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_isCut || !other.GameObject.CompareTag(BladeTag)) return;
        _isCut = true;
        animator?.Play(MachineManager.IsNewGame ? "Cut" : "Cutting");
    }
}
