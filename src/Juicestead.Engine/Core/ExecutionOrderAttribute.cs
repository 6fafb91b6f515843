namespace Juicestead.Engine.Core;

/// <summary>
/// Orders the created and first-frame hooks of a scene by class: lower runs first (managers use negative
/// values so they are ready before the objects that look them up). Classes without it have order 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
