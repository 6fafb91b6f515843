using System.Numerics;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// One juice line's production in a world, as data: its crop places (ground beds, tomato beds or fruit
/// trees), its machine line, its stall and what their pads cost. Field prices come from the crop's price
/// list in the tunable records; machine and stall prices are the world's own.
/// </summary>
internal sealed record ProductionPlan
{
    /// <summary>Starts every saved object's name, unique across the worlds (e.g. "S2_Broccoli").</summary>
    public required string Prefix { get; init; }
    public required MachineType Line { get; init; }
    public required FieldType PriceList { get; init; }
    public required CurrentObject FieldCounter { get; init; }
    public required CurrentObject MachineCounter { get; init; }
    /// <summary>Ground crop, when the crop grows in beds cut by strikes.</summary>
    public TypeOfField? Ground { get; init; }
    /// <summary>Tree kind, when the crop grows on trees.</summary>
    public TreeType? Tree { get; init; }
    /// <summary>The crop grows on staked tomato stems.</summary>
    public bool Stem { get; init; }
    public required ObjectType Produce { get; init; }
    public required ObjectType Bottle { get; init; }
    public required CurrentArea Area { get; init; }
    /// <summary>The helper that would serve the crop (first-area helper chops ground beds).</summary>
    public FieldArea FieldArea { get; init; } = FieldArea.FirstArea;
    public required Vector3[] Fields { get; init; }
    /// <summary>Places from this index on have their pad on the far side (towards -Z); the others in front.</summary>
    public int FarPadsFrom { get; init; } = int.MaxValue;
    /// <summary>A field pad's own price, kept where the crop's tunable list has no number for the pad.</summary>
    public double FieldPrice { get; init; } = 10;
    public required Vector3 LinePosition { get; init; }
    public required double MachinePrice { get; init; }
    public required Vector3 StallPosition { get; init; }
    public float StallYaw { get; init; } = 180f;
    /// <summary>The stall's cash pile index in the game controller's list.</summary>
    public required int StallId { get; init; }
    /// <summary>Which entry of the bottle price factors a note on the stall's pile is worth.</summary>
    public required int NoteIndex { get; init; }
    public required string StallTitle { get; init; }
    /// <summary>0: the stall is open from the start; else the price of its pad.</summary>
    public double StallPrice { get; init; }

    public bool SecondArea => Area == CurrentArea.Area2;
    public TypeOfXp FieldXp => SecondArea ? TypeOfXp.Field2Unlock : TypeOfXp.Field1Unlock;
    public TypeOfXp MachineXp => SecondArea ? TypeOfXp.Machine2Unlock : TypeOfXp.Machine1Unlock;
    public TypeOfXp UpgradeXp => SecondArea ? TypeOfXp.Machine2Upgrade : TypeOfXp.Machine1Upgrade;
    /// <summary>The second area's stall serves customers of the second kind, each kind with its own awards.</summary>
    public TypeOfXp CustomerXp => SecondArea ? TypeOfXp.Field2 : TypeOfXp.Field1;
}
