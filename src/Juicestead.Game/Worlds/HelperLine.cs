using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The chain a helper works: the kind of its field, its produce, its machine line and the stall it sells at.
/// Its pad and the helper belong to <see cref="OpensWith"/>, the part of the chain the player opens last, so the
/// helper is offered once its whole chain works.
/// </summary>
public sealed record HelperLine(CurrentFieldType Field, ObjectType Produce, MachineLineParts Line, StallParts Stall, GameObject OpensWith);
