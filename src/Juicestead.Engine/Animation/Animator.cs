using Juicestead.Engine.Core;

namespace Juicestead.Engine.Animation;

/// <summary>
/// Plays one named state at a time and fires its key-frame events. Each frame time moves by the frame's
/// delta times <see cref="Speed"/> times the state's speed; every event whose time is reached fires once per
/// pass, in time order, even when one long frame crosses several (a looping state finishes its pass, then
/// starts the next). A state that does not loop stops at its end and may go on to its
/// <see cref="AnimatorState.Next"/>. Nothing moves or fires while the animator is disabled or its object
/// inactive; it keeps its state and time for when it is back. The first state added plays first.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();
    private AnimatorState? _current;
    private float _time;
    private int _nextEvent;
    private int _switches;
    internal int Slot = -1;
    private bool _badStepLogged;

    /// <summary>At most this many passes of a looping state run in one frame; faster play skips the rest.</summary>
    public const int MaxPassesPerFrame = 64;

    /// <summary>Raised with the name of every named key-frame event.</summary>
    public event Action<string>? EventRaised;

    /// <summary>
    /// Multiplies how fast every state plays; 0 holds it still. Below 0 counts as 0, and so do NaN and the
    /// infinities; a very large speed plays at most <see cref="MaxPassesPerFrame"/> passes a frame.
    /// </summary>
    public float Speed { get; set; } = 1f;
    public AnimatorState? CurrentState => _current;
    public string CurrentStateName => _current?.Name ?? "";
    /// <summary>Seconds into the current pass of the current state.</summary>
    public float StateTime => _time;
    /// <summary>Progress through the current pass, 0..1.</summary>
    public float NormalizedTime => _current == null ? 0f : _time / _current.Length;
    /// <summary>Passes of a looping state finished since it was played.</summary>
    public int CompletedLoops { get; private set; }
    /// <summary>A state that does not loop has reached its end (and had no next state).</summary>
    public bool IsFinished { get; private set; }

    public AnimatorState AddState(string name, float length, bool loop, float speed = 1f)
    {
        var state = new AnimatorState(name, length, loop, speed);
        _states[name] = state;
        if (_current == null) Enter(state);
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool IsInState(string name) => _current != null && _current.Name == name;

    /// <summary>Switches to <paramref name="state"/> from its start; playing the state already playing changes nothing.</summary>
    public void Play(string state)
    {
        if (IsInState(state)) return;
        PlayFromStart(state);
    }

    /// <summary>Plays <paramref name="state"/> from its start, even when it is the one playing.</summary>
    public void PlayFromStart(string state)
    {
        if (_states.TryGetValue(state, out var found)) Enter(found);
        else Log.Warning($"Animator on '{Name}' has no state '{state}'.");
    }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    /// <summary>Sets a trigger that stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool GetTrigger(string name) => _triggers.Contains(name);
    /// <summary>True once per <see cref="SetTrigger"/>: clears the trigger it reports. For transition conditions.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    protected internal override void OnEnable() => Host.Animators.Register(this);
    protected internal override void OnDisable() => Host.Animators.Unregister(this);

    internal void Advance(float deltaTime)
    {
        if (_current == null || !IsActiveAndEnabled) return;
        TakeTransition();
        var state = _current;
        if (!IsFinished)
        {
            _time += SafeStep(deltaTime * Speed * state.Speed, state);
            if (!RunPasses(state)) return;
        }
        Pose();
    }

    /// <summary>
    /// The frame's step, safe for any speed: NaN, infinite or negative steps do not move, and a huge one
    /// is cut to a few passes, so a hostile speed can never spin the frame loop.
    /// </summary>
    private float SafeStep(float step, AnimatorState state)
    {
        if (step >= 0f && step <= state.Length * MaxPassesPerFrame) return step;
        bool bad = !float.IsFinite(step);
        if (!_badStepLogged && (bad || step > 0f))
        {
            _badStepLogged = true;
            Log.Warning($"Animator on '{Name}' got a step of {step} s for '{state.Name}' (speed {Speed} x {state.Speed}); " +
                (bad ? "holding it still." : $"playing at most {MaxPassesPerFrame} passes a frame."));
        }
        return bad || step < 0f ? 0f : state.Length * MaxPassesPerFrame;
    }

    /// <summary>Fires the events reached, pass by pass; false when a callback switched off this animator.
    /// A callback that plays another state ends the old state's events for this frame.</summary>
    private bool RunPasses(AnimatorState state)
    {
        while (true)
        {
            if (!FireEvents(state, MathF.Min(_time, state.Length))) return IsActiveAndEnabled;
            if (_time < state.Length) return true;
            if (state.Loop)
            {
                _time -= state.Length;
                _nextEvent = 0;
                CompletedLoops++;
                continue;
            }
            _time = state.Length;
            IsFinished = true;
            if (state.Next != null) Play(state.Next);
            return true;
        }
    }

    /// <summary>Fires this pass's events up to <paramref name="until"/>; false when a callback stopped the animator or switched state.</summary>
    private bool FireEvents(AnimatorState state, float until)
    {
        var events = state.Events;
        int switches = _switches;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= until)
        {
            var e = events[_nextEvent++];
            Raise(e);
            if (!IsActiveAndEnabled || _switches != switches) return false;
        }
        return true;
    }

    private void Raise(in AnimatorEvent e)
    {
        try
        {
            e.Callback?.Invoke();
            if (e.Name != null) EventRaised?.Invoke(e.Name);
        }
        catch (Exception ex) { Log.Error($"Animation event {e.Name ?? "callback"} of '{_current?.Name}' on '{Name}' failed: {ex}"); }
    }

    private void TakeTransition()
    {
        var transitions = _current!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            bool go;
            try { go = transitions[i].Condition(this); }
            catch (Exception e)
            {
                Log.Error($"Transition check of '{_current.Name}' on '{Name}' failed: {e}");
                go = false;
            }
            if (!go) continue;
            Play(transitions[i].To);
            return;
        }
    }

    private void Pose()
    {
        var pose = _current?.Pose;
        if (pose == null) return;
        try { pose(NormalizedTime); }
        catch (Exception e) { Log.Error($"Pose of '{_current!.Name}' on '{Name}' failed: {e}"); }
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0f;
        _nextEvent = 0;
        CompletedLoops = 0;
        IsFinished = false;
        _switches++;
    }
}
