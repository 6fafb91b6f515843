using System.Collections;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Engine.Core;

/// <summary>
/// A behaviour attached to an object. The engine calls the hooks below; a class overrides only the ones it
/// needs, and only overridden per-frame hooks cost anything per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awakened;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledHookRan;
    internal readonly int[] HookSlots = { -1, -1, -1 };
    internal long CreationSequence;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public GameHost Host => GameObject.Host;
    public string Name => GameObject.Name;

    /// <summary>True until the component's object is destroyed.</summary>
    public bool IsAlive => !GameObject.IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    // Shortcuts most behaviours use.
    protected GameTime Time => Host.Time;
    protected float DeltaTime => Host.Time.DeltaTime;
    protected GameRandom Random => Host.Random;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> game seconds unless this object is destroyed first.</summary>
    protected CallHandle Invoke(float delay, Action action, string? name = null) => Host.Scheduler.After(delay, action, this, name);

    /// <summary>Cancels this component's pending calls that carry <paramref name="name"/>.</summary>
    protected void CancelInvoke(string name) => Host.Scheduler.CancelNamed(this, name);

    /// <summary>Starts a timed sequence owned by this component; it stops when the object is deactivated.</summary>
    protected SequenceHandle StartSequence(IEnumerator steps) => Host.Sequences.Start(steps, this);

    /// <summary>Runs <paramref name="steps"/> on a handle kept from run to run, ending its run before; allocates nothing.</summary>
    protected void StartSequence(SequenceHandle handle, IEnumerator steps) => Host.Sequences.Start(handle, steps, this);

    protected void StopSequence(SequenceHandle handle) => handle.Stop();

    // ---- hooks ----
    /// <summary>When the object is created (or first activated, if created inactive).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>On the first frame the component is active, before its first per-frame hook.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>
    /// Write this component's state to the store. The host calls every component's save together and then
    /// flushes once, so the store always holds one moment of play: on a steady cadence during play, after
    /// a milestone (<see cref="GameHost.RequestSave"/>), when the application loses focus, is paused or quits.
    /// </summary>
    protected internal virtual void OnSave() { }
    protected internal virtual void OnDestroy() { }
}
