using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scheduling;

/// <summary>One pending delayed call; pooled, and told apart from its earlier uses by its generation.</summary>
internal sealed class ScheduledCall
{
    public Action Action = null!;
    public Component? Owner;
    public string? Name;
    public double Due;
    public long Sequence;
    public long FrameScheduled;
    public int Generation;
    public CallState State;
}
