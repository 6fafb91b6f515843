/*
 * Sets up the reward offers under one root object that carries the three managers, while each
 * offer is a child that starts hidden. Build creates the managers first, because every offer
 * writes its label into one of them, then the cash box, the bottle and box offers, the area
 * volumes and the golden apples. BottleOffer and BoxOffer search the scene for the machine line
 * they belong to and copy its storage or produce type once, so a line added later is not noticed.
 * Face gives all the offers the same pad.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Boosters;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds a world's reward offers from its <see cref="BoosterPlace"/>: the three area volumes, the cash
/// box with its pad, and per farming area a crate of bottles and a box of produce on their claim pads;
/// then the golden apples. Call it last, once the world's fields and lines stand.
/// </summary>
public static class BoosterBuilder
{
    public const int BottlesPerReward = 15;

    private static readonly Rgba PadGold = Rgba.FromHex("#FFD45C");
    private static readonly Rgba RingOrange = Rgba.FromHex("#FFB300");
    private static readonly Rgba RingTrack = Rgba.FromHex("#6B5A2E");
    private static readonly Rgba Crate = Rgba.FromHex("#B07A45");
    private static readonly Rgba CrateDark = Rgba.FromHex("#7A5230");
    private static readonly Rgba ChestGold = Rgba.FromHex("#F5C518");
    private static readonly Rgba Glass = Rgba.FromHex("#EAF4F2");
    private static readonly Rgba Juice = Rgba.FromHex("#F28C28");
    // Labels stand over the crate behind the pad, so the farmer on the pad stays in view.
    private const float OverCrate = -1.8f;

    /// <summary>
    /// The two farming volumes go on to the golden apples, so AreaVolumes has to run before them
    /// and keep its order: first area, then second.
    /// </summary>
    public static void Build(WorldContext ctx, BoosterPlace place)
    {
        var root = ctx.Scene.CreateObject(place.Prefix + "Boosters");
        var cash = root.AddComponent<CashBoxManager>();
        var bottles = root.AddComponent<JuiceBottleRewardManager>();
        var boxes = root.AddComponent<SpawnFruitBoxesManager>();
        bottles.numberOfBottles = BottlesPerReward;

        BuildCashBox(root, cash, place);
        // The position in this array, the index passed in and the order of the labels in the
        // manager's text have to agree. They do because the elements are built from left to right,
        // and each call appends its own label.
        bottles.rewardedBottle = new[]
        {
            BottleOffer(root, bottles, place, 0, place.BottleOffer1, place.Line1),
            BottleOffer(root, bottles, place, 1, place.BottleOffer2, place.Line2),
        };
        boxes.numberOfBoxes = new[]
        {
            BoxOffer(root, boxes, place, 0, place.BoxOffer1, place.Line1),
            BoxOffer(root, boxes, place, 1, place.BoxOffer2, place.Line2),
        };
        var areas = AreaVolumes(root, place.Prefix);
        GoldenAppleBuilder.Build(ctx, place.Prefix, areas[0], areas[1]);
    }

    /// <summary>The selling area right of the middle, the first farming area left of it, the second beyond the far gate.</summary>
    private static GameObject[] AreaVolumes(GameObject root, string prefix)
    {
        // The z axis runs down towards the far end, so near has to be greater than far or the
        // sizes turn negative. With w at 20, the cash area spans x 5 to 20 (centre 12.5, width 15)
        // and the first area -20 to 5 (centre -7.5, width 25), so they meet at the split without
        // overlapping. The second area starts at far and reaches 34 beyond it.
        float w = FarmScenery.AreaHalfWidth, near = FarmScenery.AreaNear, far = FarmScenery.AreaFar;
        const float split = 5f, depth2 = 34f;
        Volume(root, prefix + "CashArea", CurrentArea.CashArea, new Vector3((split + w) / 2f, 1.5f, (near + far) / 2f), new Vector3(w - split, 3f, near - far));
        var area1 = Volume(root, prefix + "Area1", CurrentArea.Area1, new Vector3((split - w) / 2f, 1.5f, (near + far) / 2f), new Vector3(w + split, 3f, near - far));
        var area2 = Volume(root, prefix + "Area2", CurrentArea.Area2, new Vector3(0, 1.5f, far - depth2 / 2f), new Vector3(2 * w, 3f, depth2));
        return new[] { area1, area2 };
    }

    /// <summary>
    /// The object stands at the centre of its volume, so the collider needs only a size. A centre
    /// height of 1.5 with a height of 3 puts the floor of the volume at 0.
    /// </summary>
    private static GameObject Volume(GameObject root, string name, CurrentArea area, Vector3 centre, Vector3 size)
    {
        var go = root.CreateChild(name, centre);
        go.AddComponent<AreaManagerSystem>().currentArea = area;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return go;
    }

    // ---- the cash box ----

    private static void BuildCashBox(GameObject root, CashBoxManager cash, BoosterPlace place)
    {
        // The box starts at the first point, so a place needs at least one cash box point; an
        // empty list fails here.
        var box = root.CreateChild(place.Prefix + "CashBox", place.CashBoxPoints[0], active: false);
        Chest(box);
        var pad = box.AddComponent<CashBoxReward>();
        Face(box, pad, RewardType.CashReward, out var amount);
        amount.Icon = "note";
        cash.cashBox = box;
        cash.moneyText = amount;

        // This component goes on the root and not on the box, so it stays active while the box is
        // hidden. The points are also children of the root, so moving the box does not move them.
        var chest = root.AddComponent<CashChestBox>();
        chest.chestBox = box;
        var points = new Transform[place.CashBoxPoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = root.CreateChild(place.Prefix + "CashBoxPoint" + i, place.CashBoxPoints[i]).Transform;
        chest.randomPoints = points;
        cash.chest = chest;
    }

    /// <summary>A gold-banded chest with a green note spilling from its lid.</summary>
    private static void Chest(GameObject box)
    {
        // The body rests on the ground, with its centre at half its height. The parts below are
        // placed from that centre, so the lid, 0.3 high at 0.6, begins at 0.45, exactly on the
        // body's top. The bands are slightly larger than the body, which makes them stand out from
        // its sides.
        var body = SceneKit.ShapeObject(box, "Chest", ShapeKind.Box, new Vector3(0, 0.45f, -1.9f), new Vector3(1.5f, 0.9f, 1.0f), Crate);
        body.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        SceneKit.Shape(body, ShapeKind.Box, new Vector3(1.58f, 0.18f, 1.08f), ChestGold, new Vector3(0, 0.1f, 0));
        SceneKit.Shape(body, ShapeKind.Box, new Vector3(1.55f, 0.3f, 1.05f), CrateDark, new Vector3(0, 0.6f, 0));
        SceneKit.Shape(body, ShapeKind.Box, new Vector3(0.22f, 0.3f, 0.1f), ChestGold, new Vector3(0, 0.35f, 0.52f));
        SceneKit.Shape(body, ShapeKind.Box, new Vector3(0.9f, 0.08f, 0.5f), ItemBuilder.NoteGreen, new Vector3(0, 0.8f, 0.1f));
    }

    // ---- area offers ----

    private static BottleRewarded BottleOffer(GameObject root, JuiceBottleRewardManager manager, BoosterPlace place, int index, Vector3 at, MachineType line)
    {
        var go = root.CreateChild($"{place.Prefix}BottleOffer{index + 1}", at, active: false);
        var offer = go.AddComponent<BottleRewarded>();
        offer.currentSeason = place.Season;
        offer.typeOfMachine = line;
        // Null when the world has no such line or the line has no output pile. Both storage fields
        // are then null, and bottleType keeps its default because the type test below fails on
        // null.
        var output = LineOutput(root, line);
        offer.machineStorage1 = output;
        offer.machineStorage2 = output;
        if (output is FruitStorage pile) offer.bottleType = pile.currentType;
        BottleCrate(go);
        var pad = go.AddComponent<BoosterTrigger>();
        pad.currentBottleIndex = index;
        Face(go, pad, RewardType.JuiceBottleReward, out var amount);
        amount.Icon = "bottle";
        // Append returns the array to keep, so its result has to be assigned back; without that
        // the manager would not get this label.
        manager.text = PadBuilder.Append(manager.text, amount);
        return offer;
    }

    private static FruitBoxRewarded BoxOffer(GameObject root, SpawnFruitBoxesManager manager, BoosterPlace place, int index, Vector3 at, MachineType line)
    {
        var go = root.CreateChild($"{place.Prefix}FruitBoxOffer{index + 1}", at, active: false);
        var offer = go.AddComponent<FruitBoxRewarded>();
        offer.currentSeason = place.Season;
        offer.typeOfMachine = line;
        // Fixed at build time from the line's input, so the box holds what that line takes in.
        offer.typeOfObject = LineProduce(root, line);
        ProduceBox(go);
        var pad = go.AddComponent<BoosterTrigger>();
        pad.currentBottleIndex = index;
        // Bottle and box pads use the same trigger component and the same indices 0 and 1; this
        // flag is what tells them apart.
        pad.isBox = true;
        Face(go, pad, RewardType.FruitBoxReward, out var amount);
        amount.Icon = "apple";
        manager.text = PadBuilder.Append(manager.text, amount);
        return offer;
    }

    private static void BottleCrate(GameObject go)
    {
        var crate = SceneKit.ShapeObject(go, "Crate", ShapeKind.Box, new Vector3(0, 0.3f, -1.8f), new Vector3(1.4f, 0.6f, 1.0f), Crate);
        crate.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        for (int i = 0; i < 6; i++)
        {
            // Six bottles in two rows of three: the remainder picks the column and the whole
            // quotient the row. For i = 4 that is column 1 and row 1, so x = 0 and z = 0.2. The
            // juice is narrower and shorter than the glass and set 0.06 lower, which keeps it
            // inside.
            var at = new Vector3(-0.45f + (i % 3) * 0.45f, 0.75f, (i / 3) * 0.4f - 0.2f);
            SceneKit.Shape(crate, ShapeKind.Cylinder, new Vector3(0.3f, 0.55f, 0.3f), Glass, at);
            SceneKit.Shape(crate, ShapeKind.Cylinder, new Vector3(0.26f, 0.4f, 0.26f), Juice, at - new Vector3(0, 0.06f, 0));
        }
    }

    private static void ProduceBox(GameObject go)
    {
        var box = SceneKit.ShapeObject(go, "Box", ShapeKind.Box, new Vector3(0, 0.35f, -1.8f), new Vector3(1.3f, 0.7f, 1.1f), CrateDark);
        box.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        // The first three fruits lie in a row and the last two rest higher and further forward: i
        // = 3 gives x -0.4, y 0.65 and z 0.15.
        for (int i = 0; i < 5; i++)
            SceneKit.Shape(box, ShapeKind.Sphere, new Vector3(0.42f), Palette.Red, new Vector3(-0.4f + (i % 3) * 0.4f, 0.45f + (i / 3) * 0.2f, (i / 3) * 0.25f - 0.1f));
    }

    /// <summary>The claim pad: a gold square with the ring that fills while the farmer stands on it, the reward amount and the watch / ticket / no-video signs.</summary>
    private static void Face(GameObject go, RewardPad pad, RewardType reward, out WorldLabel amount)
    {
        pad.rewardedButton = RewardedOffer(go, reward);
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(2.2f, 0.05f, 2.2f), PadGold, new Vector3(0, 0.025f, 0));
        SceneKit.Shape(go, ShapeKind.Box, new Vector3(1.9f, 0.06f, 1.9f), PadBuilder.Inner, new Vector3(0, 0.03f, 0));
        var canvas = go.CreateChild("Canvas", Vector3.Zero);
        // The layers are stacked in small steps, with the inner plate's top at 0.06, the track at
        // 0.075 and the ring at 0.09, because surfaces at the same height would flicker through
        // each other. The ring starts empty. Only the two discs are under the canvas object, so
        // hiding it leaves the plates and labels in place.
        SceneKit.Shape(canvas, ShapeKind.Disc, new Vector3(2.0f, 1f, 2.0f), RingTrack, new Vector3(0, 0.075f, 0));
        var ring = SceneKit.Shape(canvas, ShapeKind.Disc, new Vector3(2.0f, 1f, 2.0f), RingOrange, new Vector3(0, 0.09f, 0));
        ring.Fill = 0f;
        pad.fillBarImage = ring;
        pad.canvas = canvas;
        amount = PadBuilder.Label(go, "Amount", "+0", null, 2.6f, true, OverCrate).GetComponent<WorldLabel>()!;
        // The watch and ticket signs share one place, so only one of them should show at a time;
        // the no-video sign stands lower.
        pad.watchAdText = PadBuilder.Label(go, "Watch", "Watch ad", null, 1.8f, true, OverCrate);
        pad.ticketIcon = PadBuilder.Label(go, "Ticket", "Use ticket", "ticket", 1.8f, false, OverCrate);
        pad.noInternetTag = PadBuilder.Label(go, "NoVideo", "No video", null, 1.0f, false, OverCrate);
        // The trigger covers the same 2.2 square as the gold plate and reaches from the ground to
        // 1.2, so the crate behind the pad is not part of it.
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0, 0.6f, 0);
        trigger.Size = new Vector3(2.2f, 1.2f, 2.2f);
    }

    /// <summary>The rewarded-advertisement offer a pad plays; its reward pays the pad's offer.</summary>
    public static GameObject RewardedOffer(GameObject parent, RewardType reward)
    {
        var go = parent.CreateChild("RewardedOffer", Vector3.Zero);
        go.AddComponent<RewardButton>().myRewardType = reward;
        return go;
    }

    // ---- looking up the world's lines ----

    private static CurrentMachineManage? Line(GameObject root, MachineType type)
    {
        // Inactive objects are included, so a line that is still switched off is found too, and
        // the first match wins. A missing line is looked up by both its bottle offer and its box
        // offer, so the warning appears twice.
        var lines = new List<CurrentMachineManage>();
        root.Host.FindObjectsOfType(lines, includeInactive: true);
        foreach (var line in lines) if (line.machineType == type) return line;
        Log.Warning($"Boosters: this world has no {type} line; its offers give nothing.");
        return null;
    }

    /// <summary>
    /// Returns the first pile below the line that is flagged as output, even if it is inactive.
    /// Piles without the flag are passed over, so bottles are not credited to a line's other
    /// storage.
    /// </summary>
    private static StorageBase? LineOutput(GameObject root, MachineType type)
    {
        var line = Line(root, type);
        if (line == null) return null;
        var piles = new List<FruitStorage>();
        line.GameObject.GetComponentsInChildren(piles, includeInactive: true);
        foreach (var pile in piles) if (pile.outPutStorage) return pile;
        return null;
    }

    /// <summary>
    /// Reads the type from the first machine trigger under the line. Without a line or a trigger it
    /// falls back to Fruit, so the offer always has a type to work with.
    /// </summary>
    private static ObjectType LineProduce(GameObject root, MachineType type)
    {
        var input = Line(root, type)?.GameObject.GetComponentInChildren<MachineTriggerManager>(includeInactive: true);
        return input?.type ?? ObjectType.Fruit;
    }
}
