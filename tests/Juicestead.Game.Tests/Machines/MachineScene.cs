using Juicestead.Engine.Core;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Machines;

/// <summary>
/// A small world for machine tests: the game controller, the item pools and the machine registry, plus what
/// the caller builds (usually one line from the machine builder).
/// </summary>
internal sealed class MachineScene
{
    public const float Step = TestWorld.Step;

    public required GameHost Host { get; init; }
    public required Scene Scene { get; init; }
    public required ObjectManager Pools { get; init; }
    public required MachineManager Registry { get; init; }

    /// <summary>
    /// Builds the world; <paramref name="installed"/> (line, model) pairs are saved first, as an earlier run
    /// that switched a line to machine 2 would have left them.
    /// </summary>
    public static MachineScene Build(Action<Scene, MachineManager> stations, IKeyValueStore? store = null, bool isNewGame = true,
        params (MachineType Line, int Model)[] installed)
    {
        TestWorld.Reset(store);
        foreach (var (line, model) in installed) DataManager.Store.SetInt(MachineLines.InstalledModelKey(line), model);
        var host = new GameHost();
        var scene = host.Scenes.Active;
        ObjectManager pools;
        MachineManager registry;
        using (host.DeferAwake())
        {
            scene.CreateObject("GameManager").AddComponent<GameManager>().isNewGame = isNewGame;
            pools = ItemBuilder.Pools(scene);
            registry = MachineBuilder.Registry(scene, "TestMachines");
            stations(scene, registry);
        }
        host.Step(Step);
        return new MachineScene { Host = host, Scene = scene, Pools = pools, Registry = registry };
    }

    /// <summary>A watermelon or tomato line from the builder, at the origin.</summary>
    public static (MachineScene Scene, MachineLineParts Line) BuildLine(MachineType line, int model = 0, IKeyValueStore? store = null,
        bool isNewGame = true)
    {
        MachineLineParts? parts = null;
        var scene = Build((s, registry) =>
        {
            var farm = s.CreateObject("Farm");
            parts = line == MachineType.TomatoMachine
                ? MachineBuilder.TomatoLine(farm, registry, "TestLine", default)
                : MachineBuilder.WatermelonLine(farm, registry, "TestLine", default, line: line);
        }, store, isNewGame, (line, model));
        return (scene, parts!);
    }

    /// <summary>Lays <paramref name="count"/> resting items of <paramref name="type"/> on a pile at once.</summary>
    public void Fill(StorageBase pile, ObjectType type, int count)
    {
        for (int i = 0; i < count; i++) pile.AddToStorage(Pools.GetStaticObject(type, pile.Transform)!);
    }

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    /// <summary>Runs until <paramref name="condition"/> holds; the seconds it took, or -1 when it never did.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds)
    {
        double start = Host.Time.Time;
        int frames = (int)MathF.Round(maxSeconds / Step);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return (float)(Host.Time.Time - start);
            Host.Step(Step);
        }
        return condition() ? (float)(Host.Time.Time - start) : -1f;
    }
}
