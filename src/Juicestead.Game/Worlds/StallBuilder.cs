using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;

namespace Juicestead.Game.Worlds;

/// <summary>
/// A complete juice stall: a wooden counter under a striped awning in the juice colour, the drop zone
/// behind it where the farmer hands over bottles, the counter's bottle places, the cash pile beside it,
/// and the customers' side: queues of path points leading up to the counter, the places customers appear
/// and the path they leave by.
///
/// Stall space: the counter stands at the origin; the farmer's side is −Z, the customers' side +Z, and
/// the queue runs out along +Z. Turn the whole stall with its yaw.
/// </summary>
public static class StallBuilder
{
    public const int CounterColumns = 6;
    public const int CounterRows = 3;
    public const float CounterHeight = 1.0f;
    public const float QueueStart = 1.35f;

    private static readonly Rgba Wood = Palette.Wood;
    private static readonly Rgba WoodLight = Rgba.FromHex("#C8955A");
    private static readonly Rgba WoodDark = Palette.DarkWood;
    private static readonly Rgba Cream = Palette.Cream;

    /// <summary>
    /// Builds a stall named <paramref name="name"/> (unique in every world: its counter and pile keep saved
    /// values under "<paramref name="name"/>Counter" and "<paramref name="name"/>Cash") under
    /// <paramref name="parent"/> at <paramref name="position"/>, turned by <paramref name="yawDegrees"/>.
    /// </summary>
    /// <param name="sells">The bottle kind the stall sells (the farmer's bottles of other kinds stay on the stack).</param>
    /// <param name="machine">The juice line, for the served-customer counter.</param>
    /// <param name="id">The counter's number: its cash pile is the game controller's cash pile of this index.</param>
    /// <param name="noteIndex">Which entry of the bottle price factors a note on this stall's pile is worth.</param>
    /// <param name="juice">The juice colour of the awning and front.</param>
    /// <param name="game">When given, the pile is listed at <paramref name="id"/> in its cash piles.</param>
    /// <param name="title">The sign over the awning, e.g. "Watermelon juice"; none when null.</param>
    /// <param name="queues">Lines of customers (1 or 2 fit in front of the counter).</param>
    /// <param name="queueLength">Places per line, which is also the most customers a line holds.</param>
    /// <param name="queueSpacing">Distance between two places in a line.</param>
    /// <param name="spawnPoints">Where customers appear (stall space); by default three places beyond the queue's end.</param>
    /// <param name="exitPath">The path customers leave by from the counter (stall space); by default off to the −X side and away (a second line leaves to +X).</param>
    /// <param name="customerXp">The experience kind of a served customer (Field1 for the first area's stalls, Field2 for the second's).</param>
    public static StallParts Build(GameObject parent, string name, Vector3 position, float yawDegrees,
        ObjectType sells, MachineType machine, int id, int noteIndex, Rgba juice, GameManager? game = null,
        string? title = null, int queues = 1, int queueLength = 8, float queueSpacing = 1.0f,
        Vector3[]? spawnPoints = null, Vector3[]? exitPath = null,
        float customerSpeed = 3f, int requiredRange = 5, int minRange = 1,
        Progression.Experience.TypeOfXp customerXp = Progression.Experience.TypeOfXp.Field1)
    {
        var root = parent.CreateChild(name, position);
        root.Transform.LocalRotation = MathUtil.Euler(0, yawDegrees, 0);

        BuildCounterLook(root, juice);
        BuildAwning(root, juice, title);
        var counter = BuildCounter(root, name + "Counter", sells, id);
        var zone = BuildDropZone(root, name + "Zone", sells, counter, juice);
        AddNeedToast(zone.GameObject, counter, Production.Machines.MachineLines.JuiceName(machine));
        var pile = ItemBuilder.CashPile(root, name + "Cash", new Vector3(3.1f, 0, -1.0f), noteIndex);
        counter.cashSpawnPoint = pile.Transform;
        var pileZone = BuildPileZone(pile);
        if (game != null) ListPile(game, id, pile);

        var customers = BuildCustomerSide(root, counter, machine, Math.Clamp(queues, 1, 2), Math.Max(1, queueLength), queueSpacing,
            spawnPoints ?? DefaultSpawnPoints(queueLength, queueSpacing), exitPath);
        customers.moveSpeed = customerSpeed;
        customers.requiredRange = requiredRange;
        customers.minRange = minRange;
        customers.typeOfXp = customerXp;
        customers.maxCustomersInRow = Math.Max(1, queueLength);
        customers.MakeAhead(CustomersAhead(Math.Clamp(queues, 1, 2), customers.maxCustomersInRow));
        counter.customerManager = customers;

        return new StallParts { Root = root, Counter = counter, Zone = zone, Pile = pile, PileZone = pileZone, Customers = customers };
    }

    /// <summary>The world's pool of resting cash notes (object "CashStackManager"), which every cash pile takes its notes from.</summary>
    public static CashStackManager NotePool(Scene scene)
    {
        var pool = scene.CreateObject("CashStackManager").AddComponent<CashStackManager>();
        pool.cash = ItemBuilder.CashNote;
        return pool;
    }

    /// <summary>Puts <paramref name="pile"/> at <paramref name="index"/> of the game controller's cash piles, leaving gaps empty.</summary>
    public static void ListPile(GameManager game, int index, CurrencyStorage pile)
    {
        if (index < 0)
        {
            Log.Warning($"Cash pile '{pile.Name}' has no place {index} among the cash piles.");
            return;
        }
        var piles = game.currencyStorages;
        while (piles.Count <= index) piles.Add(null);
        piles[index] = pile;
    }

    // ---- the counter ----

    private static void BuildCounterLook(GameObject root, Rgba juice)
    {
        var look = root.CreateChild("CounterLook");
        var body = SceneKit.Shape(look, ShapeKind.Box, new Vector3(3.2f, CounterHeight - 0.08f, 1.2f), Wood, new Vector3(0, (CounterHeight - 0.08f) / 2f, 0));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = 1.8f;
        // The farmer walks round the counter, not through it.
        var solid = look.AddComponent<BoxCollider>();
        solid.IsTrigger = false;
        solid.Center = new Vector3(0, CounterHeight / 2f, 0);
        solid.Size = new Vector3(3.4f, CounterHeight, 1.35f);
        SceneKit.ShapeObject(look, "Top", ShapeKind.Box, new Vector3(0, CounterHeight - 0.04f, 0), new Vector3(3.4f, 0.08f, 1.35f), WoodLight);
        // The customers' face: planks with a juice-coloured band and a round badge.
        for (int i = 0; i < 4; i++)
            SceneKit.ShapeObject(look, "Plank" + i, ShapeKind.Box, new Vector3(-1.2f + i * 0.8f, 0.46f, 0.61f), new Vector3(0.04f, 0.86f, 0.03f), WoodDark);
        SceneKit.ShapeObject(look, "Band", ShapeKind.Box, new Vector3(0, 0.62f, 0.62f), new Vector3(3.2f, 0.26f, 0.04f), juice);
        var badge = SceneKit.ShapeObject(look, "Badge", ShapeKind.Cylinder, new Vector3(0, 0.62f, 0.65f), new Vector3(0.5f, 0.04f, 0.5f), Cream);
        badge.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        var dot = SceneKit.ShapeObject(look, "BadgeDot", ShapeKind.Cylinder, new Vector3(0, 0.62f, 0.67f), new Vector3(0.3f, 0.04f, 0.3f), juice);
        dot.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        // The farmer's side: a shelf with two crates.
        SceneKit.ShapeObject(look, "CrateLeft", ShapeKind.Box, new Vector3(-1.1f, 0.25f, -0.85f), new Vector3(0.6f, 0.5f, 0.5f), WoodDark);
        SceneKit.ShapeObject(look, "CrateRight", ShapeKind.Box, new Vector3(1.2f, 0.2f, -0.85f), new Vector3(0.5f, 0.4f, 0.45f), Wood);
    }

    private static void BuildAwning(GameObject root, Rgba juice, string? title)
    {
        var look = root.CreateChild("Awning");
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.55f : 1.55f;
            float z = i < 2 ? -0.55f : 0.55f;
            SceneKit.ShapeObject(look, "Post" + i, ShapeKind.Cylinder, new Vector3(x, 1.35f, z), new Vector3(0.12f, 2.7f, 0.12f), WoodDark);
        }
        // A roof of stripes sloping down towards the customers, with a scalloped edge.
        var roof = look.CreateChild("Roof", new Vector3(0, 2.85f, 0.1f));
        roof.Transform.LocalRotation = MathUtil.Euler(14, 0, 0);
        const int stripes = 7;
        const float width = 3.8f;
        for (int i = 0; i < stripes; i++)
        {
            float x = -width / 2f + width * (i + 0.5f) / stripes;
            var colour = i % 2 == 0 ? juice : Cream;
            SceneKit.ShapeObject(roof, "Stripe" + i, ShapeKind.Box, new Vector3(x, 0, 0), new Vector3(width / stripes, 0.08f, 2.0f), colour);
            SceneKit.ShapeObject(roof, "Scallop" + i, ShapeKind.Cylinder, new Vector3(x, -0.02f, 1.0f), new Vector3(width / stripes, 0.06f, 0.4f), colour);
        }
        if (title == null) return;
        var sign = look.CreateChild("Sign", new Vector3(0, 3.45f, -0.2f));
        SceneKit.Shape(sign, ShapeKind.Box, new Vector3(2.4f, 0.55f, 0.1f), WoodLight);
        var label = sign.AddComponent<WorldLabel>();
        label.Text = title;
        label.Icon = "bottle";
        label.FontSize = 20f;
        label.Color = Rgba.White;
        label.Background = SceneKit.Shade(juice, 0.8f);
        label.Offset = new Vector3(0, 0.45f, 0);
    }

    /// <summary>The counter's storage: 6 × 3 places on the top, and a sign asking for bottles while it is empty.</summary>
    private static StallStorage BuildCounter(GameObject root, string name, ObjectType sells, int id)
    {
        var go = root.CreateChild(name, new Vector3(0, CounterHeight, 0));
        var counter = go.AddComponent<StallStorage>();
        counter.id = id;
        counter.currentType = sells;
        var places = go.CreateChild("Places");
        for (int r = 0; r < CounterRows; r++)
        {
            for (int c = 0; c < CounterColumns; c++)
            {
                float x = (c - (CounterColumns - 1) / 2f) * 0.45f;
                float z = (r - (CounterRows - 1) / 2f) * 0.34f;
                counter.stallPoints.Add(places.CreateChild("Place" + (r * CounterColumns + c), new Vector3(x, 0, z)).Transform);
            }
        }
        counter.maxLimit = counter.stallPoints.Count;
        var need = go.CreateChild("NeedBottles", new Vector3(0, 0.9f, 0));
        var label = need.AddComponent<WorldLabel>();
        label.Icon = "bottle";
        label.Text = "Bring juice";
        label.FontSize = 18f;
        label.Background = Rgba.FromHex("#00000066");
        counter.requiredObject = need;
        counter.labelReq = true;
        return counter;
    }

    /// <summary>The pad behind the counter where the farmer stands to hand over bottles.</summary>
    private static StallTrigger BuildDropZone(GameObject root, string name, ObjectType sells, StallStorage counter, Rgba juice)
    {
        var zone = root.CreateChild(name, new Vector3(0, 0, -1.9f));
        var pad = zone.CreateChild("Pad", new Vector3(0, 0.02f, 0));
        SceneKit.Shape(pad, ShapeKind.Box, new Vector3(2.2f, 0.04f, 1.8f), SceneKit.Shade(juice, 0.75f));
        SceneKit.ShapeObject(pad, "Inner", ShapeKind.Box, new Vector3(0, 0.02f, 0), new Vector3(1.9f, 0.04f, 1.5f), Cream);
        SceneKit.ShapeObject(pad, "Arrow", ShapeKind.Cone, new Vector3(0, 0.05f, 0.3f), new Vector3(0.5f, 0.04f, 0.5f), juice);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 0.5f, 0);
        volume.Size = new Vector3(2.2f, 1f, 1.8f);
        var trigger = zone.AddComponent<StallTrigger>();
        trigger.type = sells;
        trigger.stallStorage = counter;
        return trigger;
    }

    /// <summary>At the drop zone: walking in empty-handed to an empty counter says what the stall needs.</summary>
    private static void AddNeedToast(GameObject zone, StallStorage counter, string juiceName)
    {
        var toast = zone.AddComponent<Ui.Shell.ToasterMessageCaller>();
        toast.stallStorage = counter;
        toast.objectType = juiceName;
    }

    /// <summary>The volume around the cash pile that marks it as the one being collected.</summary>
    public static CheckTheCurrentStorage BuildPileZone(CurrencyStorage pile)
    {
        var go = pile.GameObject.CreateChild("CollectZone", new Vector3(0, 0.5f, 0));
        var volume = go.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3.2f, 1.2f, 2.4f);
        var check = go.AddComponent<CheckTheCurrentStorage>();
        check.currentStorage = pile;
        return check;
    }

    // ---- the customers' side ----

    /// <summary>Customers a stall makes with the world: full queues and one more per queue walking off.</summary>
    public static int CustomersAhead(int queues, int queueLength) => queues * (queueLength + 1);

    private static CustomerManager BuildCustomerSide(GameObject root, StallStorage counter, MachineType machine, int queues,
        int queueLength, float spacing, Vector3[] spawnPoints, Vector3[]? exitPath)
    {
        var go = root.CreateChild("Customers");
        var manager = go.AddComponent<CustomerManager>();
        manager.machineType = machine;
        manager.customer = CustomerBuilder.Templates();
        manager.undressedCustomer = CustomerBuilder.BuildUndressed;
        manager.dressAs = CustomerBuilder.DressAsTemplate;
        var stall = manager.customerStalls;
        stall.stallStorage = counter;
        stall.customersQueue = new QueueSystem[queues];
        stall.wayPoints = new WayPoints[queues];
        for (int q = 0; q < queues; q++)
        {
            float x = queues == 1 ? 0f : (q == 0 ? -0.75f : 0.75f);
            stall.customersQueue[q] = go.CreateChild("Queue" + q).AddComponent<QueueSystem>();
            var coming = root.CreateChild("Queue" + q + "Path").AddComponent<PathPoints>();
            for (int i = 0; i < queueLength; i++) coming.AddPoint(new Vector3(x, 0, QueueStart + i * spacing));
            var ending = root.CreateChild("Queue" + q + "Exit").AddComponent<PathPoints>();
            // By default the second line leaves to the other side, so the two never cross.
            var exit = exitPath ?? DefaultExitPath(queueLength, spacing, q == 1 ? 1f : -1f);
            for (int i = 0; i < exit.Length; i++) ending.AddPoint(exit[i]);
            stall.wayPoints[q] = new WayPoints { comingPath = coming, endingPath = ending };
        }
        var spawns = root.CreateChild("SpawnPoints").AddComponent<WayPoint>();
        for (int i = 0; i < spawnPoints.Length; i++) spawns.AddPoint(spawnPoints[i]);
        stall.spawnPoints = spawns;
        return manager;
    }

    private static Vector3[] DefaultSpawnPoints(int queueLength, float spacing)
    {
        float far = QueueStart + queueLength * spacing + 2.5f;
        return new[] { new Vector3(-3f, 0, far), new Vector3(0, 0, far + 1f), new Vector3(3f, 0, far) };
    }

    private static Vector3[] DefaultExitPath(int queueLength, float spacing, float side)
    {
        float far = QueueStart + queueLength * spacing + 3f;
        return new[] { new Vector3(3.4f * side, 0, 2.2f), new Vector3(4.6f * side, 0, far * 0.5f), new Vector3(5.2f * side, 0, far) };
    }
}
