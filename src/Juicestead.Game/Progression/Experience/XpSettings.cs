using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui.Experience;

namespace Juicestead.Game.Progression.Experience;

/// <summary>
/// What a builder gives the experience manager: the milestone lists, the star template and how many stars
/// it keeps, and the HUD parts it fills and animates. Read-only while the game runs; the manager's level,
/// points and counters are its own state.
/// </summary>
public sealed record XpSettings
{
    public CustomerXpData CustomerXpData { get; init; } = new();
    /// <summary>Builds one star under the given parent.</summary>
    public Func<GameObject, ObjectMovementTo2d>? Star { get; init; }
    /// <summary>The XP icon on the HUD that stars fly to.</summary>
    public UiElement? Target { get; init; }
    /// <summary>The interface object stars are created under.</summary>
    public GameObject? Parent { get; init; }
    /// <summary>Stars made when the world starts.</summary>
    public int NumberOfObjects { get; init; } = 6;
    /// <summary>When every star is in the air, more are made up to this many; past it XP is credited at once.</summary>
    public int MaxStars { get; init; } = 32;

    public UiImage? FillingBar { get; init; }
    public UiText? FillingBarText { get; init; }
    public UiText? LevelText { get; init; }
    public UiText? FillingStartText { get; init; }
    public UiElement? XpIncreaseStart { get; init; }
    public UiElement? StartingPoint { get; init; }
    public UiElement? TargetPoint { get; init; }
    public GameObject? ParentImage { get; init; }
    public GameObject? SunBust { get; init; }
    /// <summary>The "Level 3!" banner shown while the badge is big.</summary>
    public UiText? LevelUpText { get; init; }
}
