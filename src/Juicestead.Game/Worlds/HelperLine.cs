using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>The chain a helper works: the kind of its field, its produce, its machine line and the stall it sells at.</summary>
public sealed record HelperLine(CurrentFieldType Field, ObjectType Produce, MachineLineParts Line, StallParts Stall);
