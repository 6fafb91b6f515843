/*
 * Holds the numbers and scene references the two apple machines run on. Both machines look the
 * record up in the registry again each time they need it, so a changed value counts from the next
 * read; without a registry they use a private instance with the initial values below.
 * DescribeTuning binds the values to named table entries, where model 0 is machine 1 and model 1
 * is machine 2.
 */
using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Tuning of the apple line.</summary>
public sealed class AppleData : MachineLineRecord
{
    public GameObject?[] activeAppleCurrentMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? appleMainPopUp;
    public UnlockPopUpEffect? appleMachine1PopUpEffect;
    public UnlockPopUpEffect? appleMachine2PopUpEffect;
    public RollerMover[] appleMachine1Roller = Array.Empty<RollerMover>();
    public RollerMover[] innerMover = Array.Empty<RollerMover>();

    public float machine1ProcessingTime = 1.5f;
    /// <summary>
    /// Launch speed on machine 1. The later speed factor is appleMove2 / appleMove1, here 10 / 2 =
    /// 5, and falls back to 1 when this is zero or less.
    /// </summary>
    public float appleMove1 = 2f;
    public float appleMove2 = 10f;
    public float appleBottleFilling = 2f;
    public float appleShowParticleEffect = 0.4f;
    public float stopAppleParticle1EffectDelay = 1f;
    public float stopAppleSplashEffect = 2f;
    public float machine2ProcessingTime = 5f;
    public float delay1 = 0.5f;
    /// <summary>
    /// Machine 2 uses this in four places: work time (3 × 1), the wait before a bottle is owed (1 +
    /// 1.5), the wait before the juice sinks (2 + 1) and the sinking itself, so changing it shifts
    /// them all.
    /// </summary>
    public float delay2 = 1f;
    public float delay3 = 1.5f;
    public float scaleDownPump = 0.3f;
    public float mainJuiceIncreaseDelay = 2f;

    public override GameObject?[] MachineModels => activeAppleCurrentMachine;
    public override UnlockPopUpEffect? MainPopUp => appleMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? appleMachine1PopUpEffect : model == 1 ? appleMachine2PopUpEffect : null;

    /// <summary>
    /// The last two numbers belong to models 0 and 1, with null where a model has none. Times carry
    /// negative numbers and speeds positive ones.
    /// </summary>
    protected override void DescribeTuning(TuningTable t) => t
        .PerPart("AppleRollerSpeed", () => appleMachine1Roller, 0, 10f)
        .PerPart("AppleRoller2Speed", () => innerMover, 1, 10f)
        .Value("AppleMachine1ProcessingTime", () => machine1ProcessingTime, v => machine1ProcessingTime = v, -0.5f, null)
        .Value("AppleMove1", () => appleMove1, v => appleMove1 = v, 0.5f, null)
        .Value("AppleMove2", () => appleMove2, v => appleMove2 = v, 2.5f, null)
        .Value("AppleBottleFilling", () => appleBottleFilling, v => appleBottleFilling = v, 0.3f, 0.5f)
        .Value("AppleShowParticleEffect", () => appleShowParticleEffect, v => appleShowParticleEffect = v, -0.05f, null)
        .Value("StopAppleParticle1EffectDelay", () => stopAppleParticle1EffectDelay, v => stopAppleParticle1EffectDelay = v, -0.2f, null)
        .Value("StopAppleSplashEffect", () => stopAppleSplashEffect, v => stopAppleSplashEffect = v, -0.3f, null)
        .Value("Machine2ProcessingTime", () => machine2ProcessingTime, v => machine2ProcessingTime = v, null, -0.5f)
        .Value("Delay1", () => delay1, v => delay1 = v, null, -0.05f)
        .Value("Delay2", () => delay2, v => delay2 = v, null, -0.1f)
        .Value("Delay3", () => delay3, v => delay3 = v, null, -0.075f)
        .Value("ScaleDownPump", () => scaleDownPump, v => scaleDownPump = v, null, -0.025f)
        .Value("MainJuiceIncreaseDelay", () => mainJuiceIncreaseDelay, v => mainJuiceIncreaseDelay = v, null, -0.2f);
}
