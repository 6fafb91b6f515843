namespace Juicestead.Engine.Tweening;

/// <summary>
/// Lays out a sequence that hands out no handle (<see cref="TweenManager.RunSequence"/>): its steps are
/// described by <see cref="TweenStep"/> and made from the manager's pools. Use it in the frame the sequence
/// is made; once the sequence has finished or been stopped, any further use throws rather than change a
/// sequence reused for something else.
/// </summary>
public readonly struct SequenceLayout
{
    private readonly TweenSequence? _sequence;
    private readonly int _generation;

    internal SequenceLayout(TweenSequence sequence)
    {
        _sequence = sequence;
        _generation = sequence.Generation;
    }

    /// <summary>Places <paramref name="step"/> after everything placed so far.</summary>
    public SequenceLayout Append(in TweenStep step)
    {
        var sequence = Open();
        sequence.Append(step.Rent(sequence.Manager));
        return this;
    }

    /// <summary>Runs <paramref name="step"/> together with the previous step, starting when it starts.</summary>
    public SequenceLayout Join(in TweenStep step)
    {
        var sequence = Open();
        sequence.Join(step.Rent(sequence.Manager));
        return this;
    }

    public SequenceLayout AppendInterval(float seconds)
    {
        Open().AppendInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once the whole sequence has played; never for a stopped one.</summary>
    public SequenceLayout OnComplete(Action callback)
    {
        Open().OnComplete(callback);
        return this;
    }

    private TweenSequence Open()
    {
        if (_sequence == null || _sequence.Generation != _generation || !_sequence.IsActive)
            throw new InvalidOperationException("That sequence has already played; lay a sequence out in the frame it is made.");
        return _sequence;
    }
}
