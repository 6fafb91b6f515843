namespace Juicestead.Engine.Physics;

/// <summary>A trigger report waiting to be delivered to both sides.</summary>
internal readonly struct TriggerEvent(TriggerPhase phase, in TriggerPair pair)
{
    public readonly TriggerPhase Phase = phase;
    public readonly TriggerPair Pair = pair;
}
