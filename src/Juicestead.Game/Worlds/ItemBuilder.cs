using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Core;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds the items that travel through a farm (watermelon pieces, tomatoes, the two juice bottles, cash
/// notes, gems), the item pools with their templates, the farmer's carrying rig, the bin, piles and the
/// drop points that fill and empty them. Resting items are built at scale 1; piles and the column scale
/// them up, so a resting template is small and its <see cref="StaticObject.height"/> is its height as laid.
/// </summary>
public static class ItemBuilder
{
    public static readonly Rgba MelonRed = Palette.Red;
    public static readonly Rgba MelonRind = Palette.Leaf;
    public static readonly Rgba MelonRindLight = Rgba.FromHex("#8CCB5E");
    public static readonly Rgba TomatoRed = Palette.TomatoRed;
    public static readonly Rgba StemGreen = Palette.Leaf;
    public static readonly Rgba WatermelonJuice = Palette.Red;
    public static readonly Rgba TomatoJuice = Palette.TomatoRed;
    public static readonly Rgba Glass = Rgba.FromHex("#EAF4F2");
    public static readonly Rgba NoteGreen = Palette.Green;
    public static readonly Rgba NoteEdge = Rgba.FromHex("#2F7D34");
    public static readonly Rgba GemBlue = Palette.GemBlue;
    public static readonly Rgba Seed = Palette.Ink;

    /// <summary>How much a pile or the column scales a resting item (across, up, along).</summary>
    public static readonly Vector3 LaidScale = new(2.7f, 2.7f, 2.2f);

    // Heights of the items as laid on the column or a pile (world units).
    public const float PieceHeight = 0.21f;
    public const float TomatoHeight = 0.6f;
    public const float BottleHeight = 0.66f;
    /// <summary>A note bundle lies this thick; piles step by <see cref="CurrencyStorage.NoteLayerStep"/>.</summary>
    public const float NoteThickness = 0.34f;

    // ---- resting items (scale 1; laid at LaidScale) ----

    /// <summary>A resting watermelon piece (Fruit): a round slice, red with black seeds inside a green rind.</summary>
    public static StaticObject WatermelonPiece(Transform parent) =>
        Resting(parent, "WatermelonPiece", ObjectType.Fruit, PieceHeight, WatermelonPieceLook);

    /// <summary>A resting tomato (Vegetable): a round red fruit with a green star of leaves.</summary>
    public static StaticObject Tomato(Transform parent) =>
        Resting(parent, "Tomato", ObjectType.Vegetable, TomatoHeight, TomatoLook);

    /// <summary>A resting bottle of watermelon juice (FruitBottle), cap in the juice colour.</summary>
    public static StaticObject WatermelonJuiceBottle(Transform parent) =>
        Resting(parent, "WatermelonJuice", ObjectType.FruitBottle, BottleHeight, WatermelonBottleLook);

    /// <summary>A resting bottle of tomato juice (VegetableBottle), cap in the juice colour.</summary>
    public static StaticObject TomatoJuiceBottle(Transform parent) =>
        Resting(parent, "TomatoJuice", ObjectType.VegetableBottle, BottleHeight, TomatoBottleLook);

    // ---- flying items (built at the laid size) ----

    public static MoveAbleObject FlyingWatermelonPiece(Transform parent) =>
        Flying(parent, "FlyingWatermelonPiece", ObjectType.Fruit, WatermelonPieceLook);

    public static MoveAbleObject FlyingTomato(Transform parent) =>
        Flying(parent, "FlyingTomato", ObjectType.Vegetable, TomatoLook);

    public static MoveAbleObject FlyingWatermelonJuiceBottle(Transform parent) =>
        Flying(parent, "FlyingWatermelonJuice", ObjectType.FruitBottle, WatermelonBottleLook);

    public static MoveAbleObject FlyingTomatoJuiceBottle(Transform parent) =>
        Flying(parent, "FlyingTomatoJuice", ObjectType.VegetableBottle, TomatoBottleLook);

    // ---- cash and gems ----

    /// <summary>
    /// A resting cash note bundle for a pile: green with darker edges and a paper band, and a trigger the
    /// farmer's cash collector touches.
    /// </summary>
    public static Currency CashNote(Transform parent)
    {
        var go = parent.GameObject.CreateChild("CashNote");
        CashNoteLook(go);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, NoteThickness / 2f, 0);
        box.Size = new Vector3(0.9f, NoteThickness, 0.5f);
        return go.AddComponent<Currency>();
    }

    /// <summary>A flying cash note bundle.</summary>
    public static MovingCurrency FlyingCashNote(Transform parent)
    {
        var go = parent.GameObject.CreateChild("FlyingCashNote");
        CashNoteLook(go);
        return go.AddComponent<MovingCurrency>();
    }

    /// <summary>A flying gem: a light-blue cut stone.</summary>
    public static MovingGems FlyingGem(Transform parent)
    {
        var go = parent.GameObject.CreateChild("FlyingGem");
        var top = SceneKit.Shape(go, ShapeKind.Cone, new Vector3(0.42f, 0.22f, 0.42f), GemBlue, new Vector3(0, 0.11f, 0));
        top.CastsBlobShadow = true;
        top.BlobShadowRadius = 0.2f;
        var bottom = SceneKit.Shape(go, ShapeKind.Cone, new Vector3(0.42f, 0.36f, 0.42f), SceneKit.Shade(GemBlue, 0.8f), new Vector3(0, -0.18f, 0));
        bottom.Rotation = MathUtil.Euler(180, 0, 0);
        return go.AddComponent<MovingGems>();
    }

    // ---- pools and the farmer's rig ----

    /// <summary>
    /// The world's item pools (object "ObjectManager") with the summer templates: watermelon pieces are
    /// the fruit channel, tomatoes the vegetable channel, and their two juices.
    /// </summary>
    public static ObjectManager Pools(Scene scene)
    {
        var go = scene.CreateObject("ObjectManager");
        var pools = go.AddComponent<ObjectManager>();
        pools.fruitStatic = WatermelonPiece;
        pools.vegetableStatic = Tomato;
        pools.fruitBottleStatic = WatermelonJuiceBottle;
        pools.vegetableBottleStatic = TomatoJuiceBottle;
        pools.fruit = FlyingWatermelonPiece;
        pools.vegetable = FlyingTomato;
        pools.fruitBottle = FlyingWatermelonJuiceBottle;
        pools.vegetableBottle = FlyingTomatoJuiceBottle;
        pools.currency = FlyingCashNote;
        pools.gems = FlyingGem;
        return pools;
    }

    /// <summary>
    /// Gives the farmer a carried column on their back: an anchor that trails a point behind the shoulders
    /// (object "StackAnchor" at the scene root), the landing marker, a "FULL" sign over the head while the
    /// column is full, the point cash flies to, and the cash collector (tag "CashCollector") that picks
    /// up notes the farmer walks into.
    /// </summary>
    /// <summary>How high the farmer's cash collector reaches: above the tallest pile of notes.</summary>
    public const float CollectorHeight = 12f;

    public static PlayerStack AddCarrying(GameObject player, int maxCapacity = 6, float collectorRadius = 1.3f)
    {
        var back = player.CreateChild("StackBack", new Vector3(0, 1.05f, -0.45f));
        var anchor = player.Scene.CreateObject("StackAnchor");
        anchor.Transform.Position = back.Transform.Position;
        anchor.Transform.Rotation = player.Transform.Rotation;
        var follow = anchor.AddComponent<StackMovement>();
        follow.target = back.Transform;
        // The farmer runs at up to 10 units a second: this keeps the trail to about half a unit.
        follow.smoothTime = 0.05f;
        var landing = anchor.CreateChild("StackLanding");

        var full = player.CreateChild("FullMarker", new Vector3(0, 2.75f, 0), active: false);
        var label = full.AddComponent<WorldLabel>();
        label.Text = "FULL";
        label.FontSize = 26f;
        label.Color = Rgba.White;
        label.Background = Palette.Red;

        var stack = player.AddComponent<PlayerStack>();
        stack.spawnPoint = anchor.Transform;
        stack.tempPosition = landing.Transform;
        stack.maxCapacity = maxCapacity;
        stack.maxIndicator = full;

        var cashPoint = player.CreateChild("CashPoint", new Vector3(0, 1.2f, 0));
        // A tall reach, so the top layers of a high pile are collected too, not only the notes at knee height.
        var collector = player.CreateChild("CashCollector", new Vector3(0, 0, 0));
        collector.Tag = Currency.CollectorTag;
        var reach = collector.AddComponent<CapsuleCollider>();
        reach.Radius = collectorRadius;
        reach.Height = CollectorHeight;
        reach.Center = new Vector3(0, CollectorHeight / 2f, 0);

        var active = player.GetComponent<ActivePlayer>();
        if (active != null)
        {
            active.currentStack = stack;
            active.playerPosition = cashPoint.Transform;
        }
        return stack;
    }

    /// <summary>A bin (object <paramref name="name"/>): standing at it empties the column, one item every <paramref name="delay"/> seconds.</summary>
    public static MoveObjectToBin Bin(GameObject parent, string name, Vector3 localPosition, float delay = 0.1f)
    {
        var bin = parent.CreateChild(name, localPosition);
        var body = SceneKit.Shape(bin, ShapeKind.Cylinder, new Vector3(1.3f, 1.3f, 1.3f), Rgba.FromHex("#5E7F8F"), new Vector3(0, 0.65f, 0));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = 0.8f;
        SceneKit.ShapeObject(bin, "Rim", ShapeKind.Torus, new Vector3(0, 1.3f, 0), new Vector3(1.35f, 0.12f, 1.35f), Rgba.FromHex("#4A6674"));
        SceneKit.ShapeObject(bin, "Hole", ShapeKind.Disc, new Vector3(0, 1.31f, 0), new Vector3(1.1f, 1f, 1.1f), Rgba.FromHex("#2B3A42"));
        SceneKit.ShapeObject(bin, "Band", ShapeKind.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(1.34f, 0.14f, 1.34f), Palette.Gold);
        var lid = SceneKit.ShapeObject(bin, "Lid", ShapeKind.Cylinder, new Vector3(-0.55f, 1.55f, 0), new Vector3(1.3f, 0.1f, 1.3f), Rgba.FromHex("#4A6674"));
        lid.Transform.LocalRotation = MathUtil.Euler(0, 0, 70);
        var inside = bin.CreateChild("BinInside", new Vector3(0, 0.9f, 0));

        var zone = bin.CreateChild("BinZone", new Vector3(0, 0.5f, 1.2f));
        SceneKit.ShapeObject(zone, "Pad", ShapeKind.Disc, new Vector3(0, -0.48f, 0), new Vector3(1.8f, 1f, 1.8f), Palette.Sand);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2f, 1f, 2f);
        var dropper = zone.AddComponent<MoveObjectToBin>();
        dropper.targetPosition = inside.Transform;
        dropper.delay = delay;
        var sign = zone.AddComponent<WorldLabel>();
        sign.Text = "Bin";
        sign.Offset = new Vector3(0, 2.2f, -1.2f);
        sign.Background = Rgba.FromHex("#00000066");
        return dropper;
    }

    // ---- piles and drop points ----

    /// <summary>
    /// A pile of type <typeparamref name="T"/> (object <paramref name="name"/>): <paramref name="columns"/>
    /// × <paramref name="rows"/> places a layer, <paramref name="spacing"/> apart, the first layer at
    /// <paramref name="baseHeight"/>, holding at most <paramref name="capacity"/> items. The drop marker sits
    /// over the pile's centre.
    /// </summary>
    public static T Pile<T>(GameObject parent, string name, Vector3 localPosition, int columns, int rows, float spacing,
        int capacity = 18, float baseHeight = 0f) where T : StorageBase, new()
    {
        var go = parent.CreateChild(name, localPosition);
        var pile = go.AddComponent<T>();
        LayPlaces(go, pile.storage.startingPosition, columns, rows, spacing);
        pile.storage.targetTransform = go.CreateChild("DropMarker", new Vector3(0, PileLayout.EmptyMarkerHeight, 0)).Transform;
        pile.storage.height = baseHeight;
        pile.storage.storageCapacity = capacity;
        return pile;
    }

    /// <summary>
    /// A cash pile (object <paramref name="name"/>, unique in the scene) on a wooden pallet, 2 × 2 notes a
    /// layer; its notes are worth the bottle price factor at <paramref name="index"/>, or the order one
    /// when <paramref name="isOrderPile"/>. The farmer collects it by walking into it.
    /// </summary>
    public static CurrencyStorage CashPile(GameObject parent, string name, Vector3 localPosition, int index,
        bool isOrderPile = false, int capacity = 60)
    {
        var go = parent.CreateChild(name, localPosition);
        var pallet = SceneKit.Shape(go, ShapeKind.Box, new Vector3(2.3f, 0.12f, 1.4f), Rgba.FromHex("#B07A45"), new Vector3(0, 0.06f, 0));
        pallet.CastsBlobShadow = true;
        pallet.BlobShadowRadius = 1.1f;
        var pile = go.AddComponent<CurrencyStorage>();
        pile.index = index;
        pile.isOrderCurrencyStorage = isOrderPile;
        pile.isResetRotation = true;
        LayPlaces(go, pile.storage.startingPosition, 2, 2, 1f, 0.55f);
        pile.storage.height = 0.12f;
        pile.storage.storageCapacity = capacity;
        pile.storage.targetTransform = go.CreateChild("DropMarker", new Vector3(0, PileLayout.EmptyMarkerHeight, 0)).Transform;
        // Over a full pile: how many more notes wait under it.
        var waiting = go.CreateChild("Waiting", new Vector3(0, 0.12f + 0.376f * (capacity / 4 + 1), 0), active: false).AddComponent<WorldLabel>();
        waiting.Icon = "note";
        waiting.FontSize = 20f;
        waiting.Background = Rgba.FromHex("#2E7D32CC");
        pile.waitingLabel = waiting;
        return pile;
    }

    /// <summary>
    /// A machine's input drop point (object <paramref name="name"/>, unique in every world): a pad the
    /// farmer stands on to feed <paramref name="input"/> with items of <paramref name="type"/>;
    /// <paramref name="itemName"/> names them in the "Need …" hint, and an icon over the input asks for
    /// them while it is empty.
    /// </summary>
    public static MachineTriggerManager InputDropPoint(GameObject parent, string name, Vector3 localPosition, ObjectType type,
        StorageBase input, string itemName, CurrentArea area = CurrentArea.Area1)
    {
        var zone = DropZone(parent, name, localPosition, Palette.Gold, out var pad);
        var drop = zone.AddComponent<MachineTriggerManager>();
        drop.type = type;
        drop.objectType = itemName;
        drop.objectStorage = input;
        drop.currentArea = area;
        drop.triggerObject = pad;
        drop.defaultScale = 1f;
        drop.targetScale = 1.2f;
        var logo = input.GameObject.CreateChild("NeedSign", new Vector3(0, 2.2f, 0));
        var label = logo.AddComponent<WorldLabel>();
        label.Text = "Need " + itemName;
        label.Background = Rgba.FromHex("#00000066");
        drop.requireLogo = logo;
        return drop;
    }

    /// <summary>A machine's outlet drop point (object <paramref name="name"/>, unique in every world): the farmer takes items of <paramref name="type"/> from <paramref name="output"/>.</summary>
    public static TomatoStorageTrigger OutputDropPoint(GameObject parent, string name, Vector3 localPosition, ObjectType type,
        StorageBase output, CurrentArea area = CurrentArea.Area1)
    {
        var zone = DropZone(parent, name, localPosition, Palette.Grass, out var pad);
        var drop = zone.AddComponent<TomatoStorageTrigger>();
        drop.type = type;
        drop.objectStorage = output;
        drop.currentArea = area;
        drop.triggerObject = pad;
        drop.canPickBottles = true;
        drop.defaultScale = 1f;
        drop.targetScale = 1.2f;
        return drop;
    }

    // ---- looks ----

    private static void WatermelonPieceLook(GameObject go)
    {
        // A round slice lying flat: dark rind, a pale band, red flesh on top with black seeds.
        var rind = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.26f, 0.07f, 0.26f), MelonRind, new Vector3(0, 0.035f, 0));
        rind.CastsBlobShadow = true;
        rind.BlobShadowRadius = 0.2f;
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.24f, 0.072f, 0.24f), MelonRindLight, new Vector3(0, 0.037f, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.215f, 0.074f, 0.215f), MelonRed, new Vector3(0, 0.038f, 0));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var at = new Vector3(MathF.Cos(a) * 0.06f, 0.076f, MathF.Sin(a) * 0.06f);
            SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.022f, 0.008f, 0.014f), Seed, at);
        }
    }

    private static void TomatoLook(GameObject go)
    {
        var body = SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.27f, 0.22f, 0.27f), TomatoRed, new Vector3(0, 0.11f, 0));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = 0.16f;
        for (int i = 0; i < 5; i++)
        {
            var leaf = SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.028f, 0.012f, 0.09f), StemGreen, new Vector3(0, 0.222f, 0));
            leaf.Rotation = MathUtil.Euler(0, i * 72f, 0);
            leaf.Offset = new Vector3(MathF.Sin(i * 72f * MathUtil.Deg2Rad) * 0.04f, 0.222f, MathF.Cos(i * 72f * MathUtil.Deg2Rad) * 0.04f);
        }
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.022f, 0.05f, 0.022f), SceneKit.Shade(StemGreen, 0.85f), new Vector3(0, 0.245f, 0));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.07f, 0.035f, 0.06f), SceneKit.Shade(TomatoRed, 1.25f), new Vector3(-0.06f, 0.17f, 0.07f));
    }

    private static void WatermelonBottleLook(GameObject go) => BottleLook(go, WatermelonJuice, MelonRind);

    private static void TomatoBottleLook(GameObject go) => BottleLook(go, TomatoJuice, StemGreen);

    /// <summary>A glass bottle full of juice: juice body, a white label with a leaf, a glass neck, a cap in the juice colour.</summary>
    public static void JuiceBottleLook(GameObject go, Rgba juice, Rgba leaf) => BottleLook(go, juice, leaf);

    private static void BottleLook(GameObject go, Rgba juice, Rgba leaf)
    {
        // Juice shows through the glass up to the shoulder; the neck is clear; the cap is the juice colour.
        var body = SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.15f, 0.16f, 0.15f), juice, new Vector3(0, 0.08f, 0));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = 0.12f;
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.154f, 0.04f, 0.154f), Rgba.FromHex("#FFF3D6"), new Vector3(0, 0.075f, 0));
        SceneKit.Shape(go, ShapeKind.Sphere, new Vector3(0.04f, 0.028f, 0.012f), leaf, new Vector3(0, 0.076f, 0.078f));
        SceneKit.Shape(go, ShapeKind.Cone, new Vector3(0.15f, 0.045f, 0.15f), SceneKit.Shade(juice, 1.15f), new Vector3(0, 0.182f, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.058f, 0.035f, 0.058f), Glass, new Vector3(0, 0.215f, 0));
        SceneKit.Shape(go, ShapeKind.Cylinder, new Vector3(0.07f, 0.03f, 0.07f), juice, new Vector3(0, 0.243f, 0));
    }

    private static void CashNoteLook(GameObject go)
    {
        var edge = SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.9f, NoteThickness * 0.9f, 0.5f), NoteEdge, new Vector3(0, NoteThickness * 0.45f, 0));
        edge.CastsBlobShadow = true;
        edge.BlobShadowRadius = 0.4f;
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.82f, NoteThickness, 0.42f), NoteGreen, new Vector3(0, NoteThickness * 0.5f, 0));
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.16f, NoteThickness + 0.02f, 0.52f), Palette.Paper, new Vector3(0, NoteThickness * 0.5f, 0));
        SceneKit.Shape(go, ShapeKind.Disc, new Vector3(0.18f, 1f, 0.18f), NoteEdge, new Vector3(0.27f, NoteThickness + 0.005f, 0));
        SceneKit.Shape(go, ShapeKind.Disc, new Vector3(0.18f, 1f, 0.18f), NoteEdge, new Vector3(-0.27f, NoteThickness + 0.005f, 0));
    }

    // ---- helpers ----

    private static StaticObject Resting(Transform parent, string name, ObjectType type, float height, Action<GameObject> look)
    {
        var go = parent.GameObject.CreateChild(name);
        look(go);
        var item = go.AddComponent<StaticObject>();
        item.currentType = type;
        item.height = height;
        return item;
    }

    private static MoveAbleObject Flying(Transform parent, string name, ObjectType type, Action<GameObject> look)
    {
        var go = parent.GameObject.CreateChild(name);
        var visual = go.CreateChild("Visual");
        visual.Transform.LocalScale = LaidScale;
        look(visual);
        var item = go.AddComponent<MoveAbleObject>();
        item.currentType = type;
        return item;
    }

    private static void LayPlaces(GameObject pile, List<Transform> places, int columns, int rows, float spacing, float rowSpacing = -1f)
    {
        if (rowSpacing < 0) rowSpacing = spacing;
        var root = pile.CreateChild("Places");
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                float x = (c - (columns - 1) / 2f) * spacing;
                float z = (r - (rows - 1) / 2f) * rowSpacing;
                places.Add(root.CreateChild($"Place{r * columns + c}", new Vector3(x, 0, z)).Transform);
            }
        }
    }

    private static GameObject DropZone(GameObject parent, string name, Vector3 localPosition, Rgba color, out GameObject pad)
    {
        var zone = parent.CreateChild(name, localPosition);
        pad = zone.CreateChild("Pad", new Vector3(0, 0.02f, 0));
        SceneKit.Shape(pad, ShapeKind.Box, new Vector3(2f, 0.04f, 2f), SceneKit.Shade(color, 0.8f));
        SceneKit.ShapeObject(pad, "Inner", ShapeKind.Box, new Vector3(0, 0.02f, 0), new Vector3(1.7f, 0.04f, 1.7f), color);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 0.5f, 0);
        volume.Size = new Vector3(2f, 1f, 2f);
        return zone;
    }
}
