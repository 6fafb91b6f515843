/*
 * On every enable it notifies SecondMachineUnlock, then, if a helper is set, tints it, schedules
 * its idle animation and reports the unlock to analytics behind a saved flag.
 */
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Upgrades;

/// <summary>Sits on a line's second machine: when the machine is shown, the world records the second machine as unlocked.</summary>
public sealed class ActiveSecondMachine : Component, ISavesByName
{
    public Animator? helper;
    public ShapeRenderer? helperSkin;
    public Rgba activeColour = Rgba.White;
    public bool wantToCallEvent;

    /// <summary>
    /// The key is built from Name, so renaming the object loses the stored flag.
    /// </summary>
    public int SecondMachineUnlocked
    {
        get => DataManager.Store.GetInt(DataManager.Key("SecondMachineUnlocked", Name));
        set => DataManager.Store.SetInt(DataManager.Key("SecondMachineUnlocked", Name), value);
    }

    protected override void OnEnable()
    {
        SecondMachineUnlock.Instance?.SecondMachineActive();
        if (helper == null) return;
        if (helperSkin != null) helperSkin.Color = activeColour;
        Invoke(1f, PlayIdle, nameof(PlayIdle));
        // The flag is set to 1 even when no analytics instance exists, so a skipped report is not
        // retried on a later enable.
        if (wantToCallEvent && SecondMachineUnlocked == 0)
        {
            Services.Analytics.AnalyticEvents.instance?.SecondMachineUnlock();
            SecondMachineUnlocked = 1;
        }
    }

    private void PlayIdle() => helper?.Play("Idle");
}
