using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// What a builder gives one of the broccoli, apple, orange, carrot, kiwi and radish machine models: its line
/// and piles, its bottle loader or filler, its moving pieces, effects, strokes and juice tank. Read-only while
/// the game runs; the cadence countdown and the pieces and bottles in work are the model's own state.
/// </summary>
public sealed record ProcessingMachineSettings
{
    public MachineType MachineType { get; init; }
    public StorageBase? ObjectStorage { get; init; }
    public StorageBase? BottleStorage { get; init; }
    public BottleLoader? Loader { get; init; }
    public BottleFiller? BottleFiller { get; init; }
    /// <summary>The moving pieces, shown in turn (0, 1, 2 and back to 0).</summary>
    public MachinePiece[] Pieces { get; init; } = Array.Empty<MachinePiece>();
    /// <summary>Splashes and streams that play as a piece is worked.</summary>
    public MachineParticle[] Effects { get; init; } = Array.Empty<MachineParticle>();
    /// <summary>Parts that make one stroke for each piece (pressers, knives, doors, pushers).</summary>
    public MachineMotion[] Motions { get; init; } = Array.Empty<MachineMotion>();
    public JuiceLevel? Juice { get; init; }
}
