using Juicestead.Engine.Core;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Machines;

/// <summary>
/// A tiny world with only the machine registry and one line's root. <see cref="Restart"/> builds it again
/// over the same store, as a new run of the game would.
/// </summary>
internal sealed class RegistryScene
{
    private readonly Action<MachineManager>? _setUp;
    private readonly MachineType _line;

    /// <summary>A first run on an empty store.</summary>
    public RegistryScene(MachineType line, Action<MachineManager>? setUp = null)
        : this(line, setUp, freshStore: true)
    {
    }

    private RegistryScene(MachineType line, Action<MachineManager>? setUp, bool freshStore)
    {
        if (freshStore) TestWorld.Reset();
        else GameStatics.ResetAll();
        _line = line;
        _setUp = setUp;
        Build();
    }

    public GameHost Host { get; private set; } = null!;
    public MachineManager Manager { get; private set; } = null!;
    public CurrentMachineManage Line { get; private set; } = null!;

    /// <summary>The next run of the game over the same store, with the same scene set-up.</summary>
    public void Restart()
    {
        GameStatics.ResetAll();
        Build();
    }

    /// <summary>The next run over the same store, with another line or scene set-up.</summary>
    public RegistryScene NextRun(MachineType line, Action<MachineManager>? setUp) => new(line, setUp, freshStore: false);

    public float Value(string key)
    {
        foreach (var row in Manager.GetRecord(_line).Table.Values)
            if (row.Key == key) return row.Get();
        throw new ArgumentException($"No tuning value {key} on {_line}.");
    }

    public void Upgrade(int times = 1)
    {
        for (int i = 0; i < times; i++) Manager.CurrentMachineManage(_line, i + 2);
    }

    private void Build()
    {
        Host = new GameHost();
        var scene = Host.Scenes.Active;
        using (Host.DeferAwake())
        {
            var registry = scene.CreateObject("MachineManager");
            Manager = registry.AddComponent<MachineManager>();
            _setUp?.Invoke(Manager);
            var root = scene.CreateObject("LineRoot");
            Line = root.AddComponent<CurrentMachineManage>();
            Line.machineType = _line;
        }
        Host.Step(TestWorld.Step);
    }
}
