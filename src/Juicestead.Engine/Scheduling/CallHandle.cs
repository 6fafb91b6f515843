namespace Juicestead.Engine.Scheduling;

/// <summary>A handle on one delayed call; cancelling it after it ran or was dropped does nothing.</summary>
public readonly struct CallHandle
{
    private readonly ScheduledCall? _call;
    private readonly int _generation;

    internal CallHandle(ScheduledCall call) { _call = call; _generation = call.Generation; }

    public bool IsPending => _call != null && _call.Generation == _generation && _call.State == CallState.Pending;

    public void Cancel()
    {
        if (IsPending) _call!.State = CallState.Cancelled;
    }
}
