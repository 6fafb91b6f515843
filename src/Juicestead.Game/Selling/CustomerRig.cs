using Juicestead.Engine.Core;

namespace Juicestead.Game.Selling;

/// <summary>The moving parts of a customer model, for the animation poses.</summary>
public sealed class CustomerRig
{
    public required Transform Body { get; init; }
    public required Transform Head { get; init; }
    public required Transform LeftArm { get; init; }
    public required Transform RightArm { get; init; }
    public required Transform LeftLeg { get; init; }
    public required Transform RightLeg { get; init; }
    /// <summary>Height of the body joint when standing straight.</summary>
    public required float BodyHeight { get; init; }
}
