using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scenes;

/// <summary>
/// Scenes are built in code by registered builders. A load replaces the active scene at the end of the frame
/// (or after a few frames for an asynchronous load); objects kept across loads live in a persistent scene.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _buildOrder = new();
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingAsync;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Persistent = new Scene(host, "KeptAcrossLoads");
        Active = new Scene(host, "Empty");
    }

    public Scene Active { get; private set; }
    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }
    public IReadOnlyList<string> SceneNames => _buildOrder;
    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Raised after a scene was built and its created hooks ran.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder)
    {
        if (!_builders.ContainsKey(name)) _buildOrder.Add(name);
        _builders[name] = builder;
    }

    /// <summary>Loads a scene at the end of this frame, replacing the active one.</summary>
    public void LoadScene(string name)
    {
        EnsureKnown(name);
        _pendingLoad = name;
        _pendingAsync = null;
    }

    public void LoadScene(int buildIndex) => LoadScene(_buildOrder[buildIndex]);

    /// <summary>Loads a scene over a few frames; the returned handle reports progress and completion.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, int frames = 3)
    {
        EnsureKnown(name);
        _pendingAsync = new SceneLoadOperation(name, Math.Max(1, frames));
        _pendingLoad = null;
        return _pendingAsync;
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Scene == Persistent) return;
        go.Scene.RemoveRoot(go);
        Persistent.AddRoot(go);
        go.MoveToScene(Persistent);
    }

    /// <summary>Runs at the end of a frame: performs a due load.</summary>
    internal void ProcessPendingLoads()
    {
        if (_pendingAsync != null && --_pendingAsync.FramesLeft <= 0)
        {
            var op = _pendingAsync;
            _pendingAsync = null;
            Replace(op.SceneName);
            op.IsDone = true;
            op.RaiseCompleted();
        }
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            Replace(name);
        }
    }

    private void Replace(string name)
    {
        Unload(Active);
        var scene = new Scene(_host, name);
        Active = scene;
        using (_host.DeferAwake())
            _builders[name](scene);
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        // Every disable and destroy hook of the old scene runs before any created hook of the new one.
        var roots = new List<GameObject>(scene.Roots);
        foreach (var root in roots) root.Destroy();
        _host.RunTeardowns();
        scene.IsLoaded = false;
    }

    private void EnsureKnown(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }
}
