using Juicestead.Game.Progression.Pads;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>Tuning of a watermelon line. Both watermelon lines use this record and share every key.</summary>
public sealed class WaterMelon : MachineLineRecord
{
    public GameObject?[] activeWaterMelonCurrentMachine = new GameObject?[2];
    /// <summary>The line's pop-up and one per model, played when the line is upgraded.</summary>
    public UnlockPopUpEffect? waterMelonMainPopUp;
    public UnlockPopUpEffect? waterMelonMachine1PopUpEffect;
    public UnlockPopUpEffect? waterMelonMachine2PopUpEffect;
    public RollerMover[] machine1Roller = Array.Empty<RollerMover>();
    public RollerMover[] machine2Roller = Array.Empty<RollerMover>();

    /// <summary>Units per second of a piece on its first leg through the machine.</summary>
    public float speedOfWaterMelon = 1f;
    /// <summary>Seconds between two pieces taken from the input.</summary>
    public float processingSpeed = 4f;
    public float bottleFillingSpeed = 5f;
    /// <summary>Seconds the splash shows after a piece is done.</summary>
    public float particleDelay = 1f;
    /// <summary>Seconds the juice flows after a piece is done.</summary>
    public float flowParticle = 3f;

    public override GameObject?[] MachineModels => activeWaterMelonCurrentMachine;
    public override UnlockPopUpEffect? MainPopUp => waterMelonMainPopUp;
    public override UnlockPopUpEffect? ModelPopUp(int model) => model == 0 ? waterMelonMachine1PopUpEffect : model == 1 ? waterMelonMachine2PopUpEffect : null;

    protected override void DescribeTuning(TuningTable t) => t
        .PerPart("RollerSpeed", () => machine1Roller, 0, 6f)
        .PerPart("RollerSpeed", () => machine2Roller, 1, 1.5f)
        .Value("SpeedOfWaterMelon", () => speedOfWaterMelon, v => speedOfWaterMelon = v, 0.4f, 0.6f)
        .Value("ProcessingSpeed", () => processingSpeed, v => processingSpeed = v, -0.8f, -0.5f)
        .Value("BottleFillingSpeed", () => bottleFillingSpeed, v => bottleFillingSpeed = v, 0.25f, 0.4f)
        .Value("ParticleDelay", () => particleDelay, v => particleDelay = v, -0.12f, -0.1f)
        .Value("FlowParticle", () => flowParticle, v => flowParticle = v, -0.45f, -0.05f);
}
