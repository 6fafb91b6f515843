/*
 * Stores what the two carrot machines need: cadences, bottle delay, animator speeds and the scene
 * parts those speeds act on. The machines read their timings from the registry's record as they
 * run, or from an instance with the initial values if there is no registry. Animator speeds take
 * another path, since ApplyAnimatorSpeeds has to hand them to the animators.
 */
using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Tuning of the carrot line.</summary>
public sealed class CarrotData : MachineLineRecord
{
    public GameObject?[] activeCarrotCurrentMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? carrotMainPopUp;
    public UnlockPopUpEffect? carrotMachine1PopUpEffect;
    public UnlockPopUpEffect? carrotMachine2PopUpEffect;
    public RollerMover[] carrotMachine1Blade = Array.Empty<RollerMover>();
    public RollerMover[] carrotMachine2Blade = Array.Empty<RollerMover>();
    public Animator[] carrotMachine1Animation = Array.Empty<Animator>();
    public Animator[] carrotMachine2Animation = Array.Empty<Animator>();

    public float carrotMachine1Speed = 0.3f;
    /// <summary>
    /// Cadence of machine 1. It is shorter than the 4 second bottle delay, so several bottles can
    /// be pending at once.
    /// </summary>
    public float carrotMachine1Delay1 = 2.5f;
    public float carrotMachine1DropCarrot = 1f;
    /// <summary>
    /// Added to carrotMachine1DropCarrot, 1 + 3 = 4, and counted from the start of the cycle rather
    /// than from the carrot's arrival.
    /// </summary>
    public float increaseCarrotMachine1 = 3f;
    public float carrotMachine2Speed = 1f;
    public float carrotMachine2Delay = 4f;

    public override GameObject?[] MachineModels => activeCarrotCurrentMachine;
    public override UnlockPopUpEffect? MainPopUp => carrotMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? carrotMachine1PopUpEffect : model == 1 ? carrotMachine2PopUpEffect : null;

    protected override void DescribeTuning(TuningTable t) => t
        .PerPart("CarrotRollerSpeed", () => carrotMachine1Blade, 0, 30f)
        .PerPart("CarrotRoller2Speed", () => carrotMachine2Blade, 1, 10f)
        .Value("CarrotMachine1AnimationSpeed", () => carrotMachine1Speed, v => carrotMachine1Speed = v, 0.2f, null)
        .Value("CarrotMachine1Delay1", () => carrotMachine1Delay1, v => carrotMachine1Delay1 = v, -0.5f, null)
        .Value("CarrotMachine1DropCarrot", () => carrotMachine1DropCarrot, v => carrotMachine1DropCarrot = v, -0.25f, null)
        .Value("IncreaseCarrotMachine1", () => increaseCarrotMachine1, v => increaseCarrotMachine1 = v, -0.5f, null)
        .Value("CarrotMachine2AnimationSpeed", () => carrotMachine2Speed, v => carrotMachine2Speed = v, null, 0.2f)
        .Value("CarrotMachine2Delay", () => carrotMachine2Delay, v => carrotMachine2Delay = v, null, -0.15f);

    /// <summary>
    /// Passes the tuned speed to the given model's animators and leaves the other model's alone; an
    /// index other than 0 or 1 does nothing.
    /// </summary>
    protected override void ApplyAnimatorSpeeds(int model)
    {
        if (model == 0) SetSpeed(carrotMachine1Animation, carrotMachine1Speed);
        else if (model == 1) SetSpeed(carrotMachine2Animation, carrotMachine2Speed);
    }
}
