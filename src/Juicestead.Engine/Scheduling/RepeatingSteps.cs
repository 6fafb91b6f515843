using System.Collections;

namespace Juicestead.Engine.Scheduling;

/// <summary>
/// Timed steps a component keeps for its life and starts again and again with <see cref="Restart"/>: while
/// <c>more</c> holds it runs <c>step</c> and waits <c>wait</c>; then it waits one frame and runs <c>finish</c>.
/// Made once with its callbacks, a run allocates nothing (start it on a kept <see cref="SequenceHandle"/>).
/// </summary>
public sealed class RepeatingSteps(Func<bool> more, Action step, IWait wait, Action finish) : IEnumerator
{
    private int _stage;

    public object? Current { get; private set; }

    /// <summary>Back to the first step; returns itself, to hand to the runner.</summary>
    public RepeatingSteps Restart()
    {
        _stage = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_stage)
        {
            case 0:
                if (more())
                {
                    step();
                    Current = wait;
                    return true;
                }
                _stage = 1;
                Current = null;
                return true;
            case 1:
                _stage = 2;
                Current = null;
                finish();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Restart();
}
