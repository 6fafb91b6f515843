/*
 * Carries the joints made by FarmerBuilder to its pose callbacks, which hold this one instance and
 * move its transforms as the animator runs; every member must be set at creation.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Game.Worlds;

/// <summary>The moving parts of the farmer model, for the animation poses.</summary>
public sealed class FarmerRig
{
    public required Transform MeshRoot { get; init; }
    public required Transform Body { get; init; }
    public required Transform Head { get; init; }
    public required Transform LeftArm { get; init; }
    public required Transform RightArm { get; init; }
    public required Transform LeftLeg { get; init; }
    public required Transform RightLeg { get; init; }
    public required GameObject Axe { get; init; }
    public required Transform CameraFollowPoint { get; init; }
}
