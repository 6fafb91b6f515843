/*
 * Sets up the shared world for the carrying tests and gives them short ways to act in it. Build
 * resets the test world, creates the objects and runs one step; after that the tests drive time
 * through Run. Items reach the column either by PickUp, which launches a flight that needs time to
 * land, or by Carry, which places them at once.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Storage;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Session;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Player;

/// <summary>
/// A small world for carrying tests: a game controller, the item pools, and a farmer (a kinematic body
/// named and tagged "Player") with the carrying rig. More stations are added by the caller.
/// </summary>
internal sealed class CarryScene
{
    public const float Step = TestWorld.Step;

    public required GameHost Host { get; init; }
    public required Scene Scene { get; init; }
    public required GameManager Game { get; init; }
    public required ObjectManager Pools { get; init; }
    public required GameObject Farmer { get; init; }
    public required PlayerStack Stack { get; init; }
    public required ActivePlayer Player { get; init; }

    public static CarryScene Build(Action<Scene>? stations = null, IKeyValueStore? store = null, ScenesNames world = ScenesNames.FirstScene)
    {
        TestWorld.Reset(store);
        var host = new GameHost();
        var scene = host.Scenes.Active;
        GameManager game;
        ObjectManager pools;
        GameObject farmer;
        PlayerStack stack;
        ActivePlayer player;
        // Awake is held back until this block ends, so that currentScene, the body settings and
        // the caller's stations are in place before components wake.
        using (host.DeferAwake())
        {
            game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            game.currentScene = world;
            pools = ItemBuilder.Pools(scene);
            farmer = scene.CreateObject("Player");
            farmer.Tag = "Player";
            var body = farmer.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var capsule = farmer.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = false;
            player = farmer.AddComponent<ActivePlayer>();
            stack = ItemBuilder.AddCarrying(farmer);
            stations?.Invoke(scene);
        }
        host.Step(Step);
        return new CarryScene { Host = host, Scene = scene, Game = game, Pools = pools, Farmer = farmer, Stack = stack, Player = player };
    }

    public static void ResetStatics() => GameStatics.ResetAll();

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    /// <summary>Follows the pick-up protocol from <paramref name="source"/>: ask, launch, reserve.</summary>
    public MoveAbleObject? PickUp(ObjectType type, Transform source)
    {
        // A full stack gives null and launches nothing; places promised to items still in flight
        // count as taken.
        if (Player.IsStackFull()) return null;
        var flying = Pools.GetMovingObject(type)!;
        flying.Show(source, Player.GetTargetTransform()!, true, null, true, false, null);
        // The place is reserved at launch, not at landing. Six calls in a row therefore fill the
        // column while objectStack is still empty, and a seventh returns null.
        Stack.UpdateStack();
        return flying;
    }

    /// <summary>Puts resting items straight on the column, bottom first (as rewards do).</summary>
    public void Carry(params ObjectType[] types)
    {
        // No place is reserved here, so currentCapacity stays at 0 and the column can grow past
        // its limit of six. Currency can't be passed, because the pool returns null for it.
        foreach (var type in types) Player.PickFruits(Pools.GetStaticObject(type, Farmer.Transform)!);
    }

    public Transform Point(string name, Vector3 position)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }
}
