/*
 * Names the stage of contact that a trigger report carries.
 */
namespace Juicestead.Engine.Physics;

public enum TriggerPhase { Enter, Stay, Exit }
