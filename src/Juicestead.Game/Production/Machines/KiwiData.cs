/*
 * Holds the live speeds and waits of the kiwi line, which the kiwi machines read as they run, so a
 * changed value takes effect without rebuilding them. The tuning table ties fields to save keys
 * and to the step an upgrade of each model adds. MachineManager walks that table to save, restore
 * and raise the values, then has the record pass the new speed to the installed model's animators.
 */
using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Tuning of the kiwi line.</summary>
public sealed class KiwiData : MachineLineRecord
{
    public GameObject?[] activeKiwiCurrentMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? kiwiMainPopUp;
    public UnlockPopUpEffect? kiwiMachine1PopUpEffect;
    public UnlockPopUpEffect? kiwiMachine2PopUpEffect;
    public RollerMover[] kiwiMachine1Roller = Array.Empty<RollerMover>();
    public Animator[] kiwiMachine1Animation = Array.Empty<Animator>();
    public Animator[] kiwiMachine2Animation = Array.Empty<Animator>();

    public float kiwiMachine1Speed = 1f;
    public float kiwiMachine1Delay = 5f;
    public float kiwiMachine1AddInShiftsDelay = 0.75f;
    public float kiwiMachine1HideKiwiObject = 0.5f;
    /// <summary>
    /// Seconds for the juice to rise after a drop and again to fall back, so the whole movement
    /// takes 2 seconds at the starting value.
    /// </summary>
    public float kiwiMachine1IncreaseJuice = 1f;
    public float kiwiMachine2Speed = 1f;
    public float kiwiMachine2RotationDelay = 0.5f;
    public float kiwiMachine2Delay = 0.1f;

    public override GameObject?[] MachineModels => activeKiwiCurrentMachine;
    public override UnlockPopUpEffect? MainPopUp => kiwiMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? kiwiMachine1PopUpEffect : model == 1 ? kiwiMachine2PopUpEffect : null;

    /// <summary>
    /// The last two arguments are the steps for model 0 and model 1; null keeps a value out of that
    /// model's restore and upgrade. One upgrade of model 0 takes the delay from 5 to 4. The roller
    /// percentage grows by 40 at each part and carries over: two rollers get 40 and 80, then 120
    /// and 160.
    /// </summary>
    protected override void DescribeTuning(TuningTable t) => t
        .PerPart("KiwiRollerSpeed", () => kiwiMachine1Roller, 0, 40f)
        .Value("KiwiMachine1Speed", () => kiwiMachine1Speed, v => kiwiMachine1Speed = v, 0.5f, null)
        .Value("KiwiMachine1Delay", () => kiwiMachine1Delay, v => kiwiMachine1Delay = v, -1f, null)
        .Value("KiwiMachine1AddInShiftsDelay", () => kiwiMachine1AddInShiftsDelay, v => kiwiMachine1AddInShiftsDelay = v, -0.075f, null)
        .Value("KiwiMachine1HideKiwiObject", () => kiwiMachine1HideKiwiObject, v => kiwiMachine1HideKiwiObject = v, -0.05f, null)
        .Value("KiwiMachine1IncreaseJuice", () => kiwiMachine1IncreaseJuice, v => kiwiMachine1IncreaseJuice = v, -0.1f, null)
        .Value("KiwiMachine2Speed", () => kiwiMachine2Speed, v => kiwiMachine2Speed = v, null, 0.5f)
        .Value("KiwiMachine2RotationDelay", () => kiwiMachine2RotationDelay, v => kiwiMachine2RotationDelay = v, null, -0.05f)
        .Value("KiwiMachine2Delay", () => kiwiMachine2Delay, v => kiwiMachine2Delay = v, null, -0.01f);

    protected override void ApplyAnimatorSpeeds(int model)
    {
        if (model == 0) SetSpeed(kiwiMachine1Animation, kiwiMachine1Speed);
        else if (model == 1) SetSpeed(kiwiMachine2Animation, kiwiMachine2Speed);
    }
}
