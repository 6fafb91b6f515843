/*
 * Builds the small world that the selling tests share and gives them the verbs to drive it. Build
 * resets the global test state, assembles the objects while their waking is held back, then plays
 * one step and returns the parts. After that a test usually calls NextCustomersWant, PutOnCounter
 * and Spawn in the order its case needs, and moves time on with Run or RunUntil. Nothing happens
 * between those calls, as time passes only when the host is stepped.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Storage;
using Juicestead.Game.Config;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Selling;
using Juicestead.Game.Worlds;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Selling;

/// <summary>
/// A tiny world with one watermelon-juice stall, the item and note pools and the farmer standing out of
/// the way. Customers come only when a test spawns them.
/// </summary>
internal sealed class SellingScene
{
    public const float Step = TestWorld.Step;
    /// <summary>
    /// Far from the stall at the origin, so the farmer neither delivers bottles nor picks up notes
    /// unless a test moves it.
    /// </summary>
    public static readonly Vector3 FarAway = new(30, 0, -30);

    public required GameHost Host { get; init; }
    public required GameManager Game { get; init; }
    public required StallParts Stall { get; init; }
    public required GameObject Player { get; init; }
    public required PlayerStack Stack { get; init; }
    /// <summary>
    /// The store that the scene was reset with, so a test can seed or read saved counters by key.
    /// </summary>
    public required MemoryKeyValueStore Store { get; init; }

    public CustomerManager Customers => Stall.Customers;

    /// <summary>
    /// The note index chooses the pile's price factor and cashPerBottle the number of notes per
    /// bottle. The optional hook gets the host and the environment object, to add things that must
    /// be there before anything wakes.
    /// </summary>
    public static SellingScene Build(int noteIndex = 0, int cashPerBottle = 5, MemoryKeyValueStore? store = null,
        Action<GameHost, GameObject>? more = null)
    {
        store ??= new MemoryKeyValueStore();
        // The reset comes before the host is made, so the new scene starts on this store.
        TestWorld.Reset(store);
        var host = new GameHost();
        GameManager game;
        StallParts stall;
        GameObject player;
        PlayerStack stack;
        // Components added in this block wake only when it ends. Values set after AddComponent,
        // such as the cash per bottle, and objects added by the hook are therefore in place by
        // then.
        using (host.DeferAwake())
        {
            var scene = host.Scenes.Active;
            game = scene.CreateObject("GameManager").AddComponent<GameManager>();
            var config = scene.CreateObject("Config").AddComponent<NewRemoteAbTesting>();
            config.economyPrices.no_of_cash_by_customer = cashPerBottle;
            ItemBuilder.Pools(scene);
            StallBuilder.NotePool(scene);
            player = FarmerBuilder.Build(scene, FarAway);
            stack = ItemBuilder.AddCarrying(player);
            var env = scene.CreateObject("Environment");
            stall = StallBuilder.Build(env, "TestStall", Vector3.Zero, 0f, ObjectType.FruitBottle, MachineType.WaterMelonMachine,
                id: 0, noteIndex: noteIndex, juice: Rgba.FromHex("#E4553F"), game: game, customerSpeed: 12f);
            more?.Invoke(host, env);
        }
        // One step is played so that a test receives a scene that has already run a frame.
        host.Step(Step);
        return new SellingScene { Host = host, Game = game, Stall = stall, Player = player, Stack = stack, Store = store };
    }

    public void Run(float seconds) => TestWorld.Run(Host, seconds);

    public void RunUntil(Func<bool> condition, float maxSeconds, string what)
    {
        // The limit is turned into whole steps and a fraction is dropped; running out of steps
        // fails the test with the awaited event in the message.
        Assert.True(Host.RunUntil(condition, (int)(maxSeconds / Step), Step), "timed out waiting until " + what);
    }

    /// <summary>The next customers want exactly <paramref name="bottles"/> (past the first-customers' fixed wants).</summary>
    public void NextCustomersWant(int bottles)
    {
        DataManager.CustomerCounter = 5;
        // The upper bound is exclusive: for 3 bottles the range runs from 3 up to but not
        // including 4, which leaves only 3.
        Customers.minRange = bottles;
        Customers.requiredRange = bottles + 1;
    }

    public Customer Spawn()
    {
        // Comparing the queue length before and after proves that a customer really joined, so the
        // last entry of queue 0 is the new one.
        int before = Customers.QueuedCustomers;
        Customers.SpawnCustomer();
        Assert.Equal(before + 1, Customers.QueuedCustomers);
        var queue = Customers.customerStalls.customersQueue[0];
        return queue.customers[^1];
    }

    /// <summary>Lays <paramref name="bottles"/> bottles straight on the counter, as if the farmer had delivered them.</summary>
    public void PutOnCounter(int bottles)
    {
        var counter = Stall.Counter;
        for (int i = 0; i < bottles; i++)
        {
            counter.UpdateStack();
            counter.AddToStorage(ObjectManager.Instance!.GetStaticObject(ObjectType.FruitBottle, counter.Transform)!);
        }
    }

    /// <summary>Notes flying, arriving or resting: what the pile counts once every note has landed.</summary>
    public int NotesOnPile => Stall.Pile.storage.ObjectList.Count;
}
