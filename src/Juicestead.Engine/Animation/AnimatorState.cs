namespace Juicestead.Engine.Animation;

/// <summary>
/// One named clip of an animator, authored by scene content: its length in seconds, whether it loops, its
/// own speed, its key-frame events, an optional pose that moves the model, and where it goes next.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorEvent> _events = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, float length, bool loop, float speed)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a length above zero.");
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Multiplies the animator's own speed while this state plays.</summary>
    public float Speed { get; set; }
    /// <summary>For a state that does not loop: the state to play once it reaches its end.</summary>
    public string? Next { get; set; }
    /// <summary>Called every frame this state is playing, after time moved, with the progress of the pass (0..1).</summary>
    public Action<float>? Pose { get; set; }

    /// <summary>The events in time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimatorEvent> Events => _events;
    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Calls <paramref name="callback"/> at <paramref name="time"/> seconds into each pass.</summary>
    public AnimatorState AddEvent(float time, Action callback) => Add(new AnimatorEvent(Clamp(time), null, callback));

    /// <summary>Raises <see cref="Animator.EventRaised"/> with <paramref name="name"/> at <paramref name="time"/> seconds into each pass.</summary>
    public AnimatorState AddEvent(float time, string name) => Add(new AnimatorEvent(Clamp(time), name, null));

    /// <summary>Goes to <paramref name="to"/> on the first frame <paramref name="condition"/> holds, checked before time moves.</summary>
    public AnimatorState AddTransition(string to, Func<Animator, bool> condition)
    {
        _transitions.Add(new AnimatorTransition(to, condition));
        return this;
    }

    private AnimatorState Add(AnimatorEvent e)
    {
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > e.Time) index--;
        _events.Insert(index, e);
        return this;
    }

    private float Clamp(float time) => Math.Clamp(time, 0f, Length);
}
