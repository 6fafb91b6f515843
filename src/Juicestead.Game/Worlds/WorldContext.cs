using Juicestead.Engine.Core;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;

namespace Juicestead.Game.Worlds;

/// <summary>What every world scene has, handed to the world's own layout.</summary>
public sealed class WorldContext
{
    public required Scene Scene { get; init; }
    public required ScenesNames World { get; init; }
    public required WorldPalette Palette { get; init; }
    public required GameManager Game { get; init; }
    public required GameObject Player { get; init; }
    public required GameObject Environment { get; init; }
    public required GameObject HudCanvas { get; init; }
    /// <summary>What the world's tutorial points at, gathered by its layout for the tutorial laid last.</summary>
    internal TutorialPlaces? TutorialPlaces { get; set; }
}
