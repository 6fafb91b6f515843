using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// What a builder gives an unlock pad: what it reveals and shows next, what it counts as, whether it takes
/// gems, the area it opens, and the parts of its look. Read-only while the game runs; what is left to pay,
/// the step being paid and the farmer standing on it are the pad's own state.
/// </summary>
public sealed record PadSettings
{
    /// <summary>What the pad hides until it opens, then pops in.</summary>
    public GameObject? TargetObject { get; init; }
    /// <summary>The next pad of the chain, shown once this one opens.</summary>
    public GameObject? NextUnLocker { get; init; }
    public TypeOfXp TypeOfXp { get; init; }
    public bool IsGemsBase { get; init; }
    /// <summary>Opening the pad leads on to the next world.</summary>
    public bool GotoNextLevel { get; init; }
    public bool IsNewAreaUnLocker { get; init; }
    /// <summary>The entry of the new-area (or next-world) price list the pad takes.</summary>
    public int Index { get; init; }
    public GameObject? Walls { get; init; }
    public GameObject? BaseFloor { get; init; }
    public GameObject? NextField { get; init; }

    public WorldLabel? UnlockAmountText { get; init; }
    public GameObject? SimplePanel { get; init; }
    public GameObject? RvPanel { get; init; }
    /// <summary>The advertisement pad's progress ring (a disc drawn as a pie).</summary>
    public ShapeRenderer? FillBarImage { get; init; }
    /// <summary>The pie on the pad showing how much of the price is paid.</summary>
    public ShapeRenderer? PaidFill { get; init; }
    public GameObject? RewardedButton { get; init; }
    public GameObject? AdIcon { get; init; }
    public GameObject? TicketIcon { get; init; }
    public Vector3 DefaultScale { get; init; } = new(1, 0, 1);
    public Vector3 UpgradeScale { get; init; } = Vector3.One;
}
