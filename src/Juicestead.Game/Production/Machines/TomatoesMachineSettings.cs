using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// What a builder gives tomato machine 1: its piles, the group template and the lanes the groups ride, its
/// effects and filler and the squash of its upgrade. Read-only while the game runs; the countdown, the lane
/// and the bottles owed are the model's own state.
/// </summary>
public sealed record TomatoesMachineSettings
{
    public StorageBase? ObjectStorage { get; init; }
    public StorageBase? BottleStorage { get; init; }
    public MachineParticle[] JuiceEffect { get; init; } = Array.Empty<MachineParticle>();
    public MachineParticle[] SplashEffect { get; init; } = Array.Empty<MachineParticle>();
    /// <summary>Builds a new group under the given parent when the pool is empty.</summary>
    public Func<Transform, TomatoGroup>? TomatoGroup { get; init; }
    public Transform[] SpawnPosition { get; init; } = Array.Empty<Transform>();
    public Transform[] EndPosition { get; init; } = Array.Empty<Transform>();
    public float EffectShownTime { get; init; } = 3f;
    public BottleFiller? BottleFiller { get; init; }
    public Vector3 DefaultScale { get; init; } = new(1f, 0.8f, 1f);
    public Vector3 UpgradeScale { get; init; } = Vector3.One;
}
