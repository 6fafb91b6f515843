using Juicestead.Engine.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>What one production plan built: its crop places, line, stall and their pads.</summary>
internal sealed class ProductionParts
{
    public required ProductionPlan Plan { get; init; }
    public required GameObject[] Fields { get; init; }
    public required ObjectUnLocker[] FieldPads { get; init; }
    public required MachineLineParts Line { get; init; }
    public required ObjectUnLocker MachinePad { get; init; }
    public required StallParts Stall { get; init; }
    /// <summary>None when the stall is open from the start.</summary>
    public ObjectUnLocker? StallPad { get; init; }

    public ObjectUnLocker? Pad(PadStep step) => step.Part switch
    {
        PadPart.Field => step.Index < FieldPads.Length ? FieldPads[step.Index] : null,
        PadPart.Machine => MachinePad,
        _ => StallPad,
    };
}
