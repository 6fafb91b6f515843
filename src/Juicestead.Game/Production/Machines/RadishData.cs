/*
 * Holds the numbers and part references of the radish line. The two radish machines look the
 * record up through the registry whenever they need a delay, or use a private instance with these
 * initial values, so a step already scheduled keeps its old delay and the next one uses the new.
 * DescribeTuning exposes the numbers under named entries, and ApplyAnimatorSpeeds hands the speeds
 * to the animators of one model.
 */
using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Tuning of the radish line.</summary>
public sealed class RadishData : MachineLineRecord
{
    public GameObject?[] currentRadishMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? radishMainPopUp;
    public UnlockPopUpEffect? radishMachine1PopUpEffect;
    public UnlockPopUpEffect? radishMachine2PopUpEffect;
    public RollerMover[] radishMachine1Roller = Array.Empty<RollerMover>();
    public RollerMover[] radishMachine2Roller = Array.Empty<RollerMover>();
    public Animator[] radishMachine1Animation = Array.Empty<Animator>();
    public Animator[] radishMachine2Animation = Array.Empty<Animator>();

    public float radishMachine1Speed = 1f;
    public float radishMachine1Delay1 = 0.5f;
    /// <summary>
    /// A time in seconds, not an amount of juice: it is added to 0.1, so at 0.3 the juice starts to
    /// settle 0.4 seconds after a radish lands.
    /// </summary>
    public float radishMachine1DecreaseInJuiceLevel = 0.3f;
    public float radishMachine1Delay2 = 0.2f;
    public float radishMachine2Speed = 1f;
    public float radishMachine2Delay1 = 2f;
    /// <summary>
    /// Used twice in a row by machine 2, before the pour and again before the bottle is owed, so
    /// 0.3 means a bottle is owed 0.6 seconds after arrival. It is also passed to each juice level
    /// change.
    /// </summary>
    public float radishMachine2Delay2 = 0.3f;
    /// <summary>
    /// Seconds too: how long the effects play on arrival, and the wait between a sent bottle and
    /// the sinking of the juice.
    /// </summary>
    public float radishMachine2DecreaseJuice = 0.5f;
    public float radishMachine2StopJuiceFallParticle = 1f;

    public override GameObject?[] MachineModels => currentRadishMachine;
    public override UnlockPopUpEffect? MainPopUp => radishMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? radishMachine1PopUpEffect : model == 1 ? radishMachine2PopUpEffect : null;

    protected override void DescribeTuning(TuningTable t) => t
        .Once("RadishRollerSpeed", () => radishMachine1Roller, 0, 40f)
        .Once("RadishRollerSpeed2", () => radishMachine2Roller, 1, 40f)
        .Value("RadishMachine1Speed", () => radishMachine1Speed, v => radishMachine1Speed = v, 0.5f, null)
        .Value("RadishMachine1Delay1", () => radishMachine1Delay1, v => radishMachine1Delay1 = v, -0.05f, null)
        .Value("RadishMachine1DecreaseInJuiceLevel", () => radishMachine1DecreaseInJuiceLevel, v => radishMachine1DecreaseInJuiceLevel = v, -0.03f, null)
        .Value("RadishMachine1Delay2", () => radishMachine1Delay2, v => radishMachine1Delay2 = v, -0.02f, null)
        .Value("RadishMachine2Speed", () => radishMachine2Speed, v => radishMachine2Speed = v, null, 0.5f)
        .Value("RadishMachine2Delay1", () => radishMachine2Delay1, v => radishMachine2Delay1 = v, null, -0.2f)
        .Value("RadishMachine2Delay2", () => radishMachine2Delay2, v => radishMachine2Delay2 = v, null, -0.03f)
        .Value("RadishMachine2DecreaseJuice", () => radishMachine2DecreaseJuice, v => radishMachine2DecreaseJuice = v, null, -0.05f)
        .Value("RadishMachine2StopJuiceFallParticle", () => radishMachine2StopJuiceFallParticle, v => radishMachine2StopJuiceFallParticle = v, null, -0.1f);

    /// <summary>
    /// Any model other than 0 or 1 leaves the animators untouched.
    /// </summary>
    protected override void ApplyAnimatorSpeeds(int model)
    {
        if (model == 0) SetSpeed(radishMachine1Animation, radishMachine1Speed);
        else if (model == 1) SetSpeed(radishMachine2Animation, radishMachine2Speed);
    }
}
