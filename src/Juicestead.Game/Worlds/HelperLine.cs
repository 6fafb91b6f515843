using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The chain a helper works: the kind of its field, its produce and bottles, its machine line and the stall
/// it sells at, and which area's work lists its fields fill (<see cref="SecondLists"/>). Its pad and the
/// helper belong to <see cref="OpensWith"/>, the part of the chain the player opens last, so the helper is
/// offered once its whole chain works.
/// </summary>
public sealed record HelperLine(CurrentFieldType Field, ObjectType Produce, ObjectType Bottle, MachineLineParts Line, StallParts Stall,
    GameObject OpensWith, bool SecondLists)
{
    /// <summary>The chain of a laid-out production plan.</summary>
    internal static HelperLine From(ProductionParts parts)
    {
        var plan = parts.Plan;
        var kind = plan.Tree != null ? CurrentFieldType.TreeField : plan.Stem ? CurrentFieldType.StemField : CurrentFieldType.GroundField;
        // Ground fields fill the lists of their field area, trees those of their area, stems always the second.
        bool second = kind switch
        {
            CurrentFieldType.GroundField => plan.FieldArea != FieldArea.FirstArea,
            CurrentFieldType.TreeField => plan.SecondArea,
            _ => true,
        };
        var opens = parts.StallPad != null ? parts.Stall.Root : parts.Line.Root;
        return new HelperLine(kind, plan.Produce, plan.Bottle, parts.Line, parts.Stall, opens, second);
    }
}
