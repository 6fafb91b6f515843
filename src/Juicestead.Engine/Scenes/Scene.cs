using Juicestead.Engine.Core;

namespace Juicestead.Engine.Scenes;

/// <summary>A loaded scene: its root objects, in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(GameHost host, string name) { Host = host; Name = name; }

    public GameHost Host { get; }
    public string Name { get; }
    public ListView<GameObject> Roots => new(_roots);
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Creates a root object in this scene.</summary>
    public GameObject CreateObject(string name, bool active = true)
    {
        if (!IsLoaded) throw new InvalidOperationException($"Scene '{Name}' is unloaded.");
        return new GameObject(Host, this, name, null, active);
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Every object of the scene, depth first, active or not.</summary>
    public void CollectObjects(List<GameObject> into)
    {
        foreach (var root in _roots) Collect(root.Transform, into);
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.GameObject);
        foreach (var child in t.Children) Collect(child, into);
    }
}
