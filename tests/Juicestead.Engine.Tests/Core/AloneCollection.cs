namespace Juicestead.Engine.Tests.Core;

/// <summary>
/// Tests that count what the process-wide log allocates run with no other test beside them: another
/// test's sink of whole strings would make a string of every line.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
