using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Progression.Experience;

/// <summary>
/// The level gate of an unlock pad: while the farmer's level is below <see cref="requireXp"/> the pad
/// shows the level it needs instead of its price and takes nothing; stepping on it pops the level up.
/// </summary>
public sealed class XpRequireUnlocker : Component
{
    public const string XpPopUp = "XpPopUp";
    public const string IdlePopUp = "IdlePopUp";
    public const string IdleBorder = "IdleBorder";
    public const string UnlockerBorder = "UnlockerBorder";

    public bool isXpBase;
    /// <summary>The pad's own price display.</summary>
    public GameObject? mainCanvas;
    /// <summary>The display of the level needed.</summary>
    public GameObject? xpCanvas;
    public WorldLabel? requireXpText;
    public Animator? popUpBase;
    public Animator? baseAnimator;
    public int requireXp;
    public ObjectUnLocker? objectUnLocker;

    protected override void Start()
    {
        var pad = objectUnLocker;
        if (pad == null) return;
        if (XpManager.CurrentLevel < requireXp || !pad.isAdsBased)
        {
            pad.xpRequireUnlock = this;
            if (!isXpBase) return;
            mainCanvas?.SetActive(false);
            xpCanvas?.SetActive(true);
            if (requireXpText != null) requireXpText.Text = "Level " + requireXp;
            pad.xpBase = true;
            baseAnimator?.Play(IdleBorder);
            // A pad first shown after the level was reached would otherwise wait for the next level-up.
            UpdateTheScript();
        }
        else
        {
            UnlockInitialize();
        }
    }

    /// <summary>Opens the gate when the farmer's level is reached.</summary>
    public void UpdateTheScript()
    {
        if (requireXp <= XpManager.CurrentLevel) UnlockInitialize();
    }

    /// <summary>The pad shows its price again and takes payment.</summary>
    public void UnlockInitialize()
    {
        isXpBase = false;
        mainCanvas?.SetActive(true);
        xpCanvas?.SetActive(false);
        baseAnimator?.Play(UnlockerBorder);
        if (objectUnLocker != null) objectUnLocker.xpBase = false;
    }

    /// <summary>The level pop-up while the farmer stands on the gated pad (true) or after (false).</summary>
    public void PlayAnimation(bool flag) => popUpBase?.Play(flag ? XpPopUp : IdlePopUp);
}
