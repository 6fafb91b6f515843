using System.Numerics;
using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Fields;

/// <summary>
/// A small farm for field tests: a game controller, the item pools, the farmer from the farmer builder with
/// a carried column, and whatever fields the caller builds. The farmer starts well away from the fields.
/// </summary>
internal sealed class FieldScene
{
    public const float Step = TestWorld.Step;
    public static readonly Vector3 Away = new(0, 0, 12);

    public required GameHost Host { get; init; }
    public required Scene Scene { get; init; }
    public required GameManager Game { get; init; }
    public required GameObject Farmer { get; init; }
    public required PlayerStack Stack { get; init; }

    public CharacterController Controller => Farmer.GetComponent<CharacterController>()!;
    public Animator FarmerAnimator => Farmer.GetComponent<Animator>()!;

    public static FieldScene Build(Action<GameObject> fields, int capacity = 6, IKeyValueStore? store = null)
    {
        TestWorld.Reset(store);
        var host = new GameHost();
        var scene = host.Scenes.Active;
        GameManager game;
        GameObject farmer;
        PlayerStack stack;
        using (host.DeferAwake())
        {
            game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            ItemBuilder.Pools(scene);
            farmer = FarmerBuilder.Build(scene, Away);
            stack = ItemBuilder.AddCarrying(farmer, capacity);
            fields(scene.CreateObject("Farm"));
        }
        host.Step(Step);
        return new FieldScene { Host = host, Scene = scene, Game = game, Farmer = farmer, Stack = stack };
    }

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    /// <summary>Runs until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) =>
        Host.RunUntil(condition, (int)MathF.Ceiling(seconds / Step), Step);

    /// <summary>Puts the farmer down at <paramref name="position"/> (a step, not a walk).</summary>
    public void Place(Vector3 position)
    {
        Farmer.Transform.Position = position;
        Host.Step(Step);
    }

    /// <summary>Items on the column plus those still flying to it.</summary>
    public int Carried => Stack.currentCapacity;

    public static int PartsShown(TreeScript tree)
    {
        int shown = 0;
        foreach (var part in tree.treesPart) if (part.ActiveSelf) shown++;
        return shown;
    }
}
