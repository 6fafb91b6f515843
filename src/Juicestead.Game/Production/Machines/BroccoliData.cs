/*
 * Keeps the timings, speeds and scene references for both broccoli machines. Each machine fetches
 * the record through the registry when it cycles or a piece arrives, and falls back to an instance
 * with the initial values when there is no registry. The bottle filler takes its speed from here
 * too, while the tuning table reads and writes the same fields through the lambdas in
 * DescribeTuning. Model index 0 means machine 1 and index 1 means machine 2 throughout.
 */
using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Tuning of the broccoli line.</summary>
public sealed class BroccoliData : MachineLineRecord
{
    /// <summary>
    /// Indexed by model in the same order as ModelPopUp; the array starts with two null slots, so
    /// readers must allow for a missing model.
    /// </summary>
    public GameObject?[] activeBroccoliCurrentMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? broccoliMainPopUp;
    public UnlockPopUpEffect? broccoliMachine1PopUpEffect;
    public UnlockPopUpEffect? broccoliMachine2PopUpEffect;
    public RollerMover[] broccoli1Roller = Array.Empty<RollerMover>();
    public RollerMover[] broccoli2Roller = Array.Empty<RollerMover>();

    /// <summary>
    /// Speed at launch on machine 1. The machine sets a later speed factor of 3 on its pieces, so 2
    /// becomes 6 after the first point.
    /// </summary>
    public float broccoliMovingSpeed = 2f;
    /// <summary>
    /// Cadence of machine 1, separate from the work time that starts when a piece arrives.
    /// </summary>
    public float broccoliMachine1Processing = 10f;
    /// <summary>
    /// Added to broccoliCommonDelay2 for both the work time and the wait before a bottle is owed, 1
    /// + 2 = 3, so the two end together on machine 1.
    /// </summary>
    public float broccoliCommonDelay1 = 1f;
    public float broccoliCommonDelay2 = 2f;
    public float broccoliSplashParticleHide = 1.3f;
    public float broccoliHideBottleFillingParticle1 = 2.5f;
    public float broccoliPlayBottleFillingParticle2 = 0.6f;
    /// <summary>
    /// Juice level gained per second before the bottle multiplier. With the filler's default
    /// maximum of 3.8 and a multiplier of 1, a bottle takes about 2.5 seconds. The filler copies it
    /// when a bottle starts, and then only in a new game, so a bottle already filling keeps its
    /// pace.
    /// </summary>
    public float broccoliFillingSpeed = 1.5f;
    public float broccoliMachine2ProcessingTime = 5f;
    public float broccoliMachine2PlayTrayParticle = 0.6f;
    public float broccoliMachine2HideCommon = 2.8f;
    public float broccoliMachine2ActiveTrayParticle = 0.4f;
    /// <summary>
    /// Counted from the piece's arrival, like the work time, so at 0.2 against 1 the bottle is owed
    /// while machine 2 is still working.
    /// </summary>
    public float broccoliMachine2CallForBottle = 0.2f;
    public float broccoliMachine2Common = 1f;
    public float broccoliBottleFillingTimer = 2f;
    public float broccoliBottleThrowSpeed = 30f;

    public override GameObject?[] MachineModels => activeBroccoliCurrentMachine;
    public override UnlockPopUpEffect? MainPopUp => broccoliMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? broccoliMachine1PopUpEffect : model == 1 ? broccoliMachine2PopUpEffect : null;

    /// <summary>
    /// BroccoliFillingSpeed alone has a number for both models, because the filler reads one speed
    /// whichever machine is installed.
    /// </summary>
    protected override void DescribeTuning(TuningTable t) => t
        .PerPart("BroccoliRollerSpeed", () => broccoli1Roller, 0, 15f)
        .PerPart("BroccoliRollerSpeed2", () => broccoli2Roller, 1, 15f)
        .Value("BroccoliMovingSpeed", () => broccoliMovingSpeed, v => broccoliMovingSpeed = v, 1f, null)
        .Value("BroccoliMachine1Processing", () => broccoliMachine1Processing, v => broccoliMachine1Processing = v, -2f, null)
        .Value("BroccoliCommonDelay1", () => broccoliCommonDelay1, v => broccoliCommonDelay1 = v, -0.2f, null)
        .Value("BroccoliCommonDelay2", () => broccoliCommonDelay2, v => broccoliCommonDelay2 = v, -0.4f, null)
        .Value("BroccoliSplashParticleHide", () => broccoliSplashParticleHide, v => broccoliSplashParticleHide = v, -0.2f, null)
        .Value("BroccoliHideBottleFillingParticle1", () => broccoliHideBottleFillingParticle1, v => broccoliHideBottleFillingParticle1 = v, -0.5f, null)
        .Value("BroccoliHideBottleFillingParticle2", () => broccoliPlayBottleFillingParticle2, v => broccoliPlayBottleFillingParticle2 = v, -0.08f, null)
        .Value("BroccoliFillingSpeed", () => broccoliFillingSpeed, v => broccoliFillingSpeed = v, 0.5f, 0.4f)
        .Value("BroccoliMachine2ProcessingTime", () => broccoliMachine2ProcessingTime, v => broccoliMachine2ProcessingTime = v, null, -1f)
        .Value("BroccoliMachine2PlayTrayParticle", () => broccoliMachine2PlayTrayParticle, v => broccoliMachine2PlayTrayParticle = v, null, -0.1f)
        .Value("BroccoliMachine2HideCommon", () => broccoliMachine2HideCommon, v => broccoliMachine2HideCommon = v, null, -0.5f)
        .Value("BroccoliMachine2ActiveTrayParticle", () => broccoliMachine2ActiveTrayParticle, v => broccoliMachine2ActiveTrayParticle = v, null, -0.05f)
        .Value("BroccoliMachine2CallForBottle", () => broccoliMachine2CallForBottle, v => broccoliMachine2CallForBottle = v, null, -0.02f)
        .Value("BroccoliMachine2Common", () => broccoliMachine2Common, v => broccoliMachine2Common = v, null, -0.2f)
        .Value("BroccoliBottleFillingTimer", () => broccoliBottleFillingTimer, v => broccoliBottleFillingTimer = v, null, -0.4f)
        .Value("BroccoliBottleThrowSpeed", () => broccoliBottleThrowSpeed, v => broccoliBottleThrowSpeed = v, null, 10f);
}
