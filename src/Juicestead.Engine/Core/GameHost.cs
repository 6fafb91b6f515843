using Juicestead.Engine.Animation;
using Juicestead.Engine.Input;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Replay;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Scheduling;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Engine.Core;

/// <summary>
/// Runs the frame loop. One frame: input, first-frame hooks of new components, fixed-step hooks, per-frame
/// hooks, animators, posted completions, due delayed calls and sequence steps, tweens, trigger checks, late hooks, then the
/// teardown of destroyed objects and any scene load that was asked for. The renderer reads the scene after.
/// </summary>
public sealed class GameHost
{
    private readonly HookList _fixed = new(HookKind.FixedUpdate);
    private readonly HookList _update = new(HookKind.Update);
    private readonly HookList _late = new(HookKind.LateUpdate);
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _applicationListeners = new();
    private readonly List<Component> _listenerBuffer = new();
    private readonly List<Component> _savers = new();
    private readonly List<Component> _saverBuffer = new();
    private double _nextSaveTime;
    private double _lastSaveTime = double.NegativeInfinity;
    private bool _saveRequested;
    private readonly List<GameObject> _teardowns = new();
    private readonly List<GameObject> _deferredObjects = new();
    private int _deferDepth;
    private long _sequence;

    private static readonly Comparison<Component> ByOrder = (a, b) =>
    {
        int byOrder = HookTable.For(a.GetType()).Order.CompareTo(HookTable.For(b.GetType()).Order);
        return byOrder != 0 ? byOrder : a.CreationSequence.CompareTo(b.CreationSequence);
    };

    public GameHost(int seed = 1)
    {
        Time = new GameTime();
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(Time);
        Sequences = new SequenceRunner(Time);
        Tweens = new TweenManager();
        Physics = new PhysicsWorld();
        Animators = new AnimatorSystem();
        Input = new InputState();
        Joystick = new Joystick();
        Ui = new UiSystem();
        Scenes = new SceneManager(this);
        Dispatcher = new MainThreadDispatcher();
        Audio = new Audio.AudioSystem();
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public SequenceRunner Sequences { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AnimatorSystem Animators { get; }
    public InputState Input { get; }
    public Joystick Joystick { get; }
    public UiSystem Ui { get; }
    public SceneManager Scenes { get; }
    public MainThreadDispatcher Dispatcher { get; }
    /// <summary>The road outside outcomes take into the game: passed through, recorded, or replayed.</summary>
    public IServiceAnswers Answers { get; set; } = PassThroughAnswers.Instance;
    /// <summary>The sound sources and the clips asked to play; the window's audio output reads them.</summary>
    public Audio.AudioSystem Audio { get; }
    public bool IsQuitting { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Runs at the very end of the quit path, after every quit and disable hook and the last save.</summary>
    public event Action? Quitted;
    /// <summary>Runs once at the end of every save, after every component's save hook: the place to flush the store.</summary>
    public event Action? FlushStore;

    /// <summary>Game seconds between the saves made during play; 0 or less makes none.</summary>
    public float SaveInterval { get; set; }

    /// <summary>
    /// Game seconds a requested save waits after the last save: a pad paid off in steps of 0.1 s asks after
    /// every step, and one save a half second keeps the store at most that far behind.
    /// </summary>
    public float RequestedSaveGap { get; set; } = 0.5f;
    /// <summary>Runs before the per-frame hooks each frame, after input: interface hit-tests and the joystick.</summary>
    public event Action? InputPhase;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> unscaled seconds.</summary>
    public void Step(float deltaTime)
    {
        Time.Advance(deltaTime);
        Audio.ClearRequests();
        InputPhase?.Invoke();
        Ui.ProcessInput(Input);
        Joystick.Update(Input);
        RunStarts();
        RunHooks(_fixed, HookKind.FixedUpdate);
        RunHooks(_update, HookKind.Update);
        Animators.Update(Time.DeltaTime);
        Dispatcher.Drain();
        Scheduler.RunDue();
        Sequences.Step();
        Tweens.Update(Time.DeltaTime);
        Physics.Step(Time.DeltaTime);
        RunHooks(_late, HookKind.LateUpdate);
        RunTeardowns();
        SaveIfDue();
        Scenes.ProcessPendingLoads();
        Input.EndFrame();
    }

    public void RunFrames(int frames, float deltaTime)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Step(deltaTime);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float deltaTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaTime);
        }
        return condition();
    }

    /// <summary>Asks the application to quit after this frame; the platform then calls <see cref="Quit"/>.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The quit path: quit hooks, every save hook, then disable hooks of every live component, then one
    /// <see cref="FlushStore"/> for all of it, then <see cref="Quitted"/>.
    /// </summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        QuitRequested = true;
        NotifyApplication(c => c.OnApplicationQuit());
        RunSaveHooks();
        DisableScene(Scenes.Active);
        DisableScene(Scenes.Persistent);
        FlushStore?.Invoke();
        Quitted?.Invoke();
    }

    /// <summary>Focus hooks; losing focus then saves, since the game may be killed in the background.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        NotifyApplication(c => c.OnApplicationFocus(hasFocus));
        if (!hasFocus) Save();
    }

    /// <summary>Pause hooks; pausing then saves.</summary>
    public void NotifyPause(bool paused)
    {
        NotifyApplication(c => c.OnApplicationPause(paused));
        if (paused) Save();
    }

    /// <summary>
    /// Asks for a save at the end of this frame (a payment, a purchase, a level-up, an unlock), or, within
    /// <see cref="RequestedSaveGap"/> of the last save, at the end of the first frame past it.
    /// </summary>
    public void RequestSave() => _saveRequested = true;

    /// <summary>Every active component writes its state, then the store is flushed once: one moment of play.</summary>
    public void Save()
    {
        _saveRequested = false;
        _lastSaveTime = Time.Time;
        if (SaveInterval > 0f) _nextSaveTime = Time.Time + SaveInterval;
        RunSaveHooks();
        FlushStore?.Invoke();
    }

    /// <summary>Objects created inside the returned scope get their created hooks together when it ends, by class order.</summary>
    public IDisposable DeferAwake()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    // ---- look-ups ----
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        return FindIn<T>(Scenes.Active, includeInactive) ?? FindIn<T>(Scenes.Persistent, includeInactive);
    }

    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in Scenes.Active.Roots) root.GetComponentsInChildren(into, includeInactive);
        foreach (var root in Scenes.Persistent.Roots) root.GetComponentsInChildren(into, includeInactive);
    }

    public GameObject? FindByName(string name)
    {
        return FindByName(Scenes.Active, name) ?? FindByName(Scenes.Persistent, name);
    }

    public GameObject? FindWithTag(string tag)
    {
        return FindWithTag(Scenes.Active, tag) ?? FindWithTag(Scenes.Persistent, tag);
    }

    // ---- bookkeeping called by objects ----
    internal long NextSequence() => ++_sequence;
    internal bool IsAwakeDeferred(GameObject go) => _deferDepth > 0;

    internal void OnObjectCreated(GameObject go)
    {
        if (_deferDepth > 0) _deferredObjects.Add(go);
    }

    internal void OnComponentAwake(Component c)
    {
        var hooks = HookTable.For(c.GetType());
        if (hooks.HasApplicationHooks) _applicationListeners.Add(c);
        if (hooks.HasSaveHook) _savers.Add(c);
    }

    internal void OnComponentEnabled(Component c)
    {
        var hooks = HookTable.For(c.GetType());
        if (hooks.HasUpdate) _update.Add(c);
        if (hooks.HasLateUpdate) _late.Add(c);
        if (hooks.HasFixedUpdate) _fixed.Add(c);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void OnComponentDisabled(Component c, bool stopSequences)
    {
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
        if (stopSequences) Sequences.StopOwnedBy(c);
    }

    internal void OnComponentDestroyed(Component c)
    {
        _applicationListeners.Remove(c);
        if (HookTable.For(c.GetType()).HasSaveHook) _savers.Remove(c);
        Sequences.StopOwnedBy(c);
    }

    internal void QueueTeardown(GameObject go) => _teardowns.Add(go);

    internal void RunTeardowns()
    {
        // A teardown hook may destroy more objects; keep going until none is left.
        while (_teardowns.Count > 0)
        {
            var batch = _teardowns.ToArray();
            _teardowns.Clear();
            foreach (var go in batch)
            {
                var parent = go.Transform.Parent;
                if (parent != null && parent.GameObject.IsDestroyed && Contains(batch, parent.GameObject)) continue;
                go.Teardown();
            }
        }
    }

    private static bool Contains(GameObject[] batch, GameObject go)
    {
        foreach (var g in batch) if (g == go) return true;
        return false;
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        _startBatch.Sort(ByOrder);
        foreach (var c in _startBatch)
        {
            c.StartQueued = false;
            if (c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is next enabled
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Log.Error($"First-frame hook of {c.GetType().Name} on '{c.Name}' failed: {e}"); }
        }
        _startBatch.Clear();
    }

    private void RunHooks(HookList list, HookKind kind)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.Started) continue;
            try
            {
                switch (kind)
                {
                    case HookKind.Update: c.Update(); break;
                    case HookKind.LateUpdate: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) { Log.Error($"{kind} of {c.GetType().Name} on '{c.Name}' failed: {e}"); }
        }
        list.Compact();
    }

    private void SaveIfDue()
    {
        bool requested = _saveRequested && Time.Time >= _lastSaveTime + RequestedSaveGap;
        if (requested || (SaveInterval > 0f && Time.Time >= _nextSaveTime)) Save();
    }

    private void RunSaveHooks()
    {
        // A copy: a save hook that destroys or creates an object must not change the list being walked.
        _saverBuffer.Clear();
        _saverBuffer.AddRange(_savers);
        for (int i = 0; i < _saverBuffer.Count; i++)
        {
            var c = _saverBuffer[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnSave(); }
            catch (Exception e) { Log.Error($"Save hook of {c.GetType().Name} on '{c.Name}' failed: {e}"); }
        }
        _saverBuffer.Clear();
    }

    private void NotifyApplication(Action<Component> hook)
    {
        _listenerBuffer.Clear();
        _listenerBuffer.AddRange(_applicationListeners);
        foreach (var c in _listenerBuffer)
        {
            if (!c.IsActiveAndEnabled) continue;
            try { hook(c); }
            catch (Exception e) { Log.Error($"Application hook of {c.GetType().Name} failed: {e}"); }
        }
    }

    private static void DisableScene(Scene scene)
    {
        var all = new List<Component>();
        foreach (var root in scene.Roots) root.CollectComponentsDeep(all);
        foreach (var c in all)
        {
            if (!c.EnabledHookRan) continue;
            c.EnabledHookRan = false;
            try { c.OnDisable(); }
            catch (Exception e) { Log.Error($"Disable hook of {c.GetType().Name} failed: {e}"); }
        }
    }

    private void EndDeferral()
    {
        if (--_deferDepth > 0) return;
        var components = new List<Component>();
        foreach (var go in _deferredObjects)
            foreach (var c in go.Components) components.Add(c);
        _deferredObjects.Clear();
        components.Sort(ByOrder);
        foreach (var c in components)
            if (!c.GameObject.IsDestroyed) c.GameObject.RefreshComponent(c);
    }

    private static T? FindIn<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindByName(root.Transform, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(Transform t, string name)
    {
        if (t.GameObject.Name == name && !t.GameObject.IsDestroyed) return t.GameObject;
        foreach (var child in t.Children)
        {
            var found = FindByName(child, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindWithTag(Scene scene, string tag)
    {
        foreach (var root in scene.Roots)
        {
            var found = FindWithTag(root.Transform, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindWithTag(Transform t, string tag)
    {
        if (t.GameObject.Tag == tag && t.GameObject.ActiveInHierarchy) return t.GameObject;
        foreach (var child in t.Children)
        {
            var found = FindWithTag(child, tag);
            if (found != null) return found;
        }
        return null;
    }

    private sealed class DeferScope(GameHost host) : IDisposable
    {
        private bool _disposed;
        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            host.EndDeferral();
        }
    }
}
