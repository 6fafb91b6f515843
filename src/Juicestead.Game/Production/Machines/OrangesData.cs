/*
 * Holds the numbers and part references of the orange line. Both orange machines reach the record
 * through the registry at every read, or a private instance with these initial values when there
 * is none, so a changed delay counts from its next read. DescribeTuning ties the fields to named
 * tuning entries, while ApplyAnimatorSpeeds pushes the speeds into the animators.
 */
using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Tuning of the orange line. Its machine 1 loader runs at twice the machine's animation speed.</summary>
public sealed class OrangesData : MachineLineRecord
{
    public GameObject?[] activeOrangeCurrentMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? orangeMainPopUp;
    public UnlockPopUpEffect? orangeMachine1PopUpEffect;
    public UnlockPopUpEffect? orangeMachine2PopUpEffect;
    public RollerMover[] orangeMachine1Roller = Array.Empty<RollerMover>();
    public RollerMover[] innerBlade = Array.Empty<RollerMover>();
    public Animator? orangeMachine1Animation;
    public Animator? orangeMachine2LoaderAnimation;
    public Animator[] allAnimators = Array.Empty<Animator>();

    /// <summary>
    /// Also sets the press time: OrangeMachine1Working divides 1.5 seconds by it, with a floor of
    /// 0.05, so 0.3 gives a 5 second press that squeezes at 2.5.
    /// </summary>
    public float orangeMachine1Speed = 0.3f;
    public float particleHideDelay = 1.5f;
    /// <summary>
    /// Seconds machine 1 waits, once its input is empty with some oranges loaded, before pressing a
    /// partial load; loading another orange resets the wait.
    /// </summary>
    public float delay1 = 0.5f;
    public float delay2 = 0.1f;
    public float machine2AnimationSpeed = 1f;
    public float orangeMachine2Delay = 3f;
    /// <summary>
    /// Counted from taking the orange, not from its arrival in the juicer; a negative value acts as
    /// 0.
    /// </summary>
    public float increaseOrangesDelay = 1f;
    public float machine2Delay1 = 1f;

    public override GameObject?[] MachineModels => activeOrangeCurrentMachine;
    public override UnlockPopUpEffect? MainPopUp => orangeMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? orangeMachine1PopUpEffect : model == 1 ? orangeMachine2PopUpEffect : null;

    /// <summary>
    /// The lambdas reach the fields when called, so arrays assigned after construction are still
    /// found.
    /// </summary>
    protected override void DescribeTuning(TuningTable t) => t
        .PerPart("OrangeMachineRoller2Speed", () => orangeMachine1Roller, 0, 5f)
        .PerPart("OrangeRollerSpeed", () => innerBlade, 1, 10f)
        .Value("OrangeMachine1Speed", () => orangeMachine1Speed, v => orangeMachine1Speed = v, 0.4f, null, savedDefault: 1f)
        .Value("OrangeMachine1ParticleHideDelay", () => particleHideDelay, v => particleHideDelay = v, -0.06f, null)
        .Value("OrangeMachine1Delay1", () => delay1, v => delay1 = v, -0.05f, null)
        .Value("OrangeMachine1Delay2", () => delay2, v => delay2 = v, -0.01f, null)
        .Value("Machine2AnimationSpeed", () => machine2AnimationSpeed, v => machine2AnimationSpeed = v, null, 0.5f)
        .Value("OrangeMachine2Delay", () => orangeMachine2Delay, v => orangeMachine2Delay = v, null, -0.3f)
        .Value("IncreaseOrangesDelay", () => increaseOrangesDelay, v => increaseOrangesDelay = v, null, -0.1f)
        .Value("Machine2Delay1", () => machine2Delay1, v => machine2Delay1 = v, null, -0.1f);

    protected override void ApplyAnimatorSpeeds(int model)
    {
        if (model == 0)
        {
            if (orangeMachine1Animation != null) orangeMachine1Animation.Speed = orangeMachine1Speed;
            if (orangeMachine2LoaderAnimation != null) orangeMachine2LoaderAnimation.Speed = orangeMachine1Speed * 2f;
        }
        else if (model == 1) SetSpeed(allAnimators, machine2AnimationSpeed);
    }
}
