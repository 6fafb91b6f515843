/*
 * Holds the tomato line's tuning, which TomatoesMachine and TomatoGroup read while they run, and
 * the speed of the press animator. DescribeTuning lists the saved values with their upgrade steps,
 * all of them for model 0. Model 1 is handled by the three animator methods, which share one saved
 * key: SaveFirstTimeExtras writes the starting speed, RestoreAnimators reads it back and
 * UpgradeAnimators stores the raised one.
 */
using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// Tuning of the tomato line. Machine 1 is tuned by its values; machine 2 (the batch press) is one
/// animator whose speed each upgrade raises by <see cref="machine2Speed"/>.
/// </summary>
public sealed class TomatoData : MachineLineRecord
{
    public const string AnimationSpeedKey = "AnimationSpeed";

    public GameObject?[] activeTomatoCurrentMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? tomatoMainPopUp;
    public UnlockPopUpEffect? tomatoMachine1PopUpEffect;
    public UnlockPopUpEffect? tomatoMachine2PopUpEffect;
    public RollerMover[] machine1Roller = Array.Empty<RollerMover>();

    public float speedOfTomato = 2f;
    /// <summary>
    /// Seconds between two groups, despite the name, so its upgrade step is negative: 1.5 - 0.75
    /// leaves 0.75.
    /// </summary>
    public float tomatoProcessingSpeed = 1.5f;
    public float tomatoBottleFillingSpeed = 2.5f;
    /// <summary>
    /// Seconds the juice runs on once no bottle is owed; a delivery within that time cancels the
    /// stop.
    /// </summary>
    public float tomatoParticleOffDelay = 1f;
    /// <summary>
    /// Seconds from the refill countdown running out to the attempt to start a bottle.
    /// </summary>
    public float tomatoBottleFillingDelay = 0.5f;
    public float tomatoBottleRefillDelay = 1.6f;
    public Animator? machine2;
    public float machine2Speed = 0.2f;

    public override GameObject?[] MachineModels => activeTomatoCurrentMachine;
    public override UnlockPopUpEffect? MainPopUp => tomatoMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? tomatoMachine1PopUpEffect : model == 1 ? tomatoMachine2PopUpEffect : null;

    /// <summary>
    /// The lambdas read the fields when called, so a roller array assigned after the table is built
    /// still counts. The closing null of each row means a model 1 upgrade leaves that value alone.
    /// </summary>
    protected override void DescribeTuning(TuningTable t) => t
        .Once("TomatoRollerSpeed", () => machine1Roller, 0, 15f)
        .Value("SpeedOfTomato", () => speedOfTomato, v => speedOfTomato = v, 0.5f, null)
        .Value("TomatoProcessingSpeed", () => tomatoProcessingSpeed, v => tomatoProcessingSpeed = v, -0.75f, null)
        .Value("TomatoBottleFillingSpeed", () => tomatoBottleFillingSpeed, v => tomatoBottleFillingSpeed = v, 0.7f, null)
        .Value("TomatoParticleDelay", () => tomatoParticleOffDelay, v => tomatoParticleOffDelay = v, -0.25f, null)
        .Value("TomatoBottleFillingDelay", () => tomatoBottleFillingDelay, v => tomatoBottleFillingDelay = v, -0.5f, null)
        .Value("TomatoBottleRefillDelay", () => tomatoBottleRefillDelay, v => tomatoBottleRefillDelay = v, -0.75f, null);

    internal override void SaveFirstTimeExtras(IKeyValueStore store, string suffix)
    {
        if (machine2 != null) store.SetFloat(Core.DataManager.Key(AnimationSpeedKey, suffix), machine2.Speed);
    }

    internal override void RestoreAnimators(int model, IKeyValueStore store, string suffix)
    {
        if (model != 1) return;
        machine2Speed = store.GetFloat(Core.DataManager.Key(AnimationSpeedKey, suffix));
        if (machine2 != null) machine2.Speed = machine2Speed;
    }

    internal override void UpgradeAnimators(int model, IKeyValueStore store, string suffix)
    {
        // Without an animator nothing is written, so the stored speed stays as it was.
        if (model != 1 || machine2 == null) return;
        machine2.Speed += machine2Speed;
        store.SetFloat(Core.DataManager.Key(AnimationSpeedKey, suffix), machine2.Speed);
    }
}
