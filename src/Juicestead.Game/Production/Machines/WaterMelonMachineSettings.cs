using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// What a builder gives a watermelon machine model: its line, piles and bottle, the piece template and the
/// piece's path, and the effects it plays. Read-only while the game runs; the processing countdown and the
/// pieces in the pool are the model's own state.
/// </summary>
public sealed record WaterMelonMachineSettings
{
    /// <summary>Which watermelon line this model belongs to, and so which tuning record it reads.</summary>
    public MachineType MachineType { get; init; } = MachineType.WaterMelonMachine;
    public StorageBase? ObjectStorage { get; init; }
    public StorageBase? BottleStorage { get; init; }
    public MachineParticle[] JuiceEffect { get; init; } = Array.Empty<MachineParticle>();
    public MachineParticle[] SplashEffect { get; init; } = Array.Empty<MachineParticle>();
    public MachineParticle[] CuttingParticleEffect { get; init; } = Array.Empty<MachineParticle>();
    public CutEffect[] CutEffect { get; init; } = Array.Empty<CutEffect>();
    /// <summary>Builds a new piece under the given parent when the pool is empty.</summary>
    public Func<Transform, InputWaterMelon>? WaterMelon { get; init; }
    public Transform? SpawnPosition { get; init; }
    public Transform[] EndPosition { get; init; } = Array.Empty<Transform>();
    public float EffectShownTime { get; init; } = 3f;
    public BottleFiller? BottleFiller { get; init; }
    public GameObject? RequireObject { get; init; }
    public ObjectType Type { get; init; } = ObjectType.FruitBottle;
    public MachineParticle? WoodParticle { get; init; }
    public bool IsCuttingEffect { get; init; }
}
