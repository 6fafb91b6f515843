/*
 * Holds one node of the object tree and decides when its components' created, enabled, disabled
 * and destroyed hooks run. Adding a component, switching an object, reparenting and teardown lead
 * to RefreshComponent, which compares the state a component should have with its Awakened and
 * EnabledHookRan flags and runs only the hooks still due. RefreshHierarchy carries an activity
 * change down the tree, parents before children. Destruction has two steps: Destroy marks the
 * subtree and queues it with the host, which later calls Teardown.
 */
using System.Numerics;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Scenes;

namespace Juicestead.Engine.Core;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of ComputeActiveInHierarchy. It leaves destruction out, so read
    /// ActiveInHierarchy for the full answer.
    /// </summary>
    private bool _activeInHierarchy;

    internal GameObject(GameHost host, Scene scene, string name, Transform? parent, bool active)
    {
        Host = host;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        _activeSelf = active;
        if (parent != null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
            // The parent's scene wins over the scene passed in, so a subtree stays within one
            // scene.
            Scene = parent.GameObject.Scene;
        }
        else Scene.AddRoot(this);
        _activeInHierarchy = ComputeActiveInHierarchy();
        host.OnObjectCreated(this);
    }

    public GameHost Host { get; }
    public Scene Scene { get; private set; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// A destroyed object reads as inactive at once though the cached flag is unchanged; this is
    /// what makes Teardown's refresh run the disable hooks.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    /// <summary>Set as soon as the object is destroyed; its teardown hooks run at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }
    public ListView<Component> Components => new(_components);

    public override string ToString() => Name;

    // ---- creation ----
    public GameObject CreateChild(string name, bool active = true) => new(Host, Scene, name, Transform, active);

    public GameObject CreateChild(string name, Vector3 localPosition, bool active = true)
    {
        var child = CreateChild(name, active);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// On an active object outside a DeferAwake scope, Awake and OnEnable run before this returns,
    /// so values the caller sets on the result come too late for them.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component is already attached.");
        component.GameObject = this;
        // Breaks ties between components of equal class order when the host sorts them.
        component.CreationSequence = Host.NextSequence();
        _components.Add(component);
        if (component is Collider collider) Host.Physics.Register(collider);
        RefreshComponent(component);
        return component;
    }

    // ---- look-ups ----
    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins, disabled components included.
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores active state.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search, not just its own components.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, parents before their children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- activation ----
    public void SetActive(bool active)
    {
        // Under an inactive parent only the own flag changes; hooks wait until the parent becomes
        // active.
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    /// <summary>Marks the object (and its children) destroyed now; the engine tears it down at the end of the frame.</summary>
    public void Destroy()
    {
        // A child marked along with its parent stops here, so it isn't queued a second time.
        if (IsDestroyed) return;
        MarkDestroyed();
        Host.QueueTeardown(this);
    }

    /// <summary>Keep this root object when another scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        Host.Scenes.MoveToPersistent(this);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyed();
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent == null)
        {
            if (!Scene.Roots.Contains(this)) Scene.AddRoot(this);
        }
        else
        {
            // Must come before MoveToScene, which overwrites Scene and would lose the scene whose
            // root list holds this object.
            Scene.RemoveRoot(this);
            var parentScene = Transform.Parent.GameObject.Scene;
            if (parentScene != Scene) MoveToScene(parentScene);
        }
        // Colliders below may now move with another body, or with none.
        Host.Physics.MarkBodiesStale(this);
        RefreshHierarchy();
    }

    /// <summary>
    /// Looks only one level up and trusts the parent's cached flag, so a parent must be refreshed
    /// before its children.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy);

    /// <summary>
    /// Stops where an object was inactive and stays so, as nothing below can change. Example:
    /// activating A with a child B whose own flag is off enables A's components, then returns at B
    /// without visiting B's children.
    /// </summary>
    internal void RefreshHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            // Components of this object first, then the children: a parent is enabled before its children.
            for (int i = 0; i < _components.Count; i++) RefreshComponent(_components[i]);
        }
        else if (!now) return;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchy();
    }

    /// <summary>Runs the created, enabled and disabled hooks a component is due after any change of state.</summary>
    internal void RefreshComponent(Component c)
    {
        // While a DeferAwake scope is open no component counts as live; when the outermost scope
        // ends, the host calls here again for the objects created in it.
        bool objectLive = ActiveInHierarchy && !Host.IsAwakeDeferred(this);
        if (objectLive && !c.Awakened)
        {
            // Set before the hook, so an Awake that toggles its own component or object can't run
            // Awake twice.
            c.Awakened = true;
            Host.OnComponentAwake(c);
            c.Awake();
            // Read again because Awake may have deactivated or destroyed the object, in which case
            // OnEnable must not follow.
            objectLive = ActiveInHierarchy;
        }
        // A disabled component on a live object still gets Awake, but no OnEnable until it is
        // enabled.
        bool shouldRun = objectLive && c.Enabled && c.Awakened;
        if (shouldRun && !c.EnabledHookRan)
        {
            c.EnabledHookRan = true;
            Host.OnComponentEnabled(c);
            c.OnEnable();
        }
        else if (!shouldRun && c.EnabledHookRan)
        {
            c.EnabledHookRan = false;
            // Sequences stop only when the object is inactive or destroyed; switching off just the
            // component leaves them running.
            Host.OnComponentDisabled(c, stopSequences: !ActiveInHierarchy);
            c.OnDisable();
        }
    }

    /// <summary>Runs the component hooks that a deferred build held back.</summary>
    internal void RefreshAll()
    {
        for (int i = 0; i < _components.Count; i++) RefreshComponent(_components[i]);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshAll();
    }

    internal void CollectComponentsDeep(List<Component> into)
    {
        into.AddRange(_components);
        foreach (var child in Transform.Children) child.GameObject.CollectComponentsDeep(into);
    }

    /// <summary>
    /// Children are walked backwards because each one detaches itself from this object at the end
    /// of its own teardown.
    /// </summary>
    internal void Teardown()
    {
        // Children first, so a parent's destroy hook can still see them as destroyed.
        for (int i = Transform.Children.Count - 1; i >= 0; i--) Transform.Children[i].GameObject.Teardown();
        // Every disable hook due on this object runs before the first destroy hook below.
        foreach (var c in _components) RefreshComponent(c);
        foreach (var c in _components)
        {
            // A component that was never awakened gets no destroy hook, but is still dropped from
            // the host and from physics.
            if (c.Awakened) c.OnDestroy();
            Host.OnComponentDestroyed(c);
            if (c is Collider collider) Host.Physics.Unregister(collider);
        }
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        else Transform.DetachFromParent();
    }

    internal void SendTrigger(TriggerPhase phase, Collider other)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            // Destruction is checked for each component, so a handler that destroys the object
            // keeps the remaining ones from being called.
            if (!c.EnabledHookRan || IsDestroyed) continue;
            if (!HookTable.For(c.GetType()).HasTriggerHooks) continue;
            switch (phase)
            {
                case TriggerPhase.Enter: c.OnTriggerEnter(other); break;
                case TriggerPhase.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }
}
