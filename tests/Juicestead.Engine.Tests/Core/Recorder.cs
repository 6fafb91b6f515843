/*
 * Turns the hooks a component receives into lines of text such as "a.awake", so that tests can
 * compare their order. Recorders given the same list show the order between components as well.
 */
using Juicestead.Engine.Core;

namespace Juicestead.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared log.</summary>
public class Recorder : Component
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnUpdate { get; set; }

    /// <summary>
    /// Logged before the callback runs, so whatever the callback causes, such as a destroy, comes
    /// after this line.
    /// </summary>
    protected internal override void Awake() { Log.Add($"{Label}.awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Log.Add($"{Label}.enable");
    protected internal override void OnDisable() => Log.Add($"{Label}.disable");
    protected internal override void Start() => Log.Add($"{Label}.start");
    protected internal override void Update() { Log.Add($"{Label}.update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Log.Add($"{Label}.late");
    protected internal override void OnApplicationQuit() => Log.Add($"{Label}.quit");
    protected internal override void OnSave() => Log.Add($"{Label}.save");
    protected internal override void OnDestroy() => Log.Add($"{Label}.destroy");
}

/// <summary>
/// The negative order puts its hooks ahead of those of a plain Recorder, even when it is added
/// later.
/// </summary>
[ExecutionOrder(-100)]
public sealed class ManagerRecorder : Recorder { }
