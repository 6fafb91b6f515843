using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling;
using Juicestead.Game.Selling.Delivery;

namespace Juicestead.Game.Worlds;

/// <summary>
/// A delivery lane at the near right of the farm: a road comes in through the right fence to a stop beside
/// a loading pad, and leaves through the near fence. Vehicles drive in along it one after another; the
/// lane's cash pile stands by the pad and is the game controller's pile 2.
/// </summary>
public static class DeliveryLaneBuilder
{
    public const int PileIndex = 2;
    public static readonly Vector3 Stop = new(14.5f, 0, 6.3f);
    public static readonly Vector3 LoadingZone = new(14.5f, 0, 3.9f);
    public static readonly Vector3 PilePosition = new(17.6f, 0, 3.5f);
    /// <summary>The road: in from the right (spawn first, stop last), and out through the near fence.</summary>
    public static readonly Vector3[] RoadIn = { new(38, 0, 6.3f), new(24, 0, 6.3f), Stop };
    public static readonly Vector3[] RoadOut = { new(11f, 0, 6.3f), new(11f, 0, 12f), new(11f, 0, 36f) };
    /// <summary>Where the fences open for the road.</summary>
    public const float RightGapZ = 6.3f;
    public const float NearGapX = 11f;
    public const float GapHalfWidth = 1.6f;

    public sealed record Kind(ObjectType Bottle, Rgba Colour);

    /// <summary>Builds the lane of <paramref name="ctx"/>'s world with its own <paramref name="orders"/> and the bottle <paramref name="kinds"/> it asks for.</summary>
    public static DeliveryManagerSystem Build(WorldContext ctx, string prefix, DeliverySeason season, int noteIndex,
        VehicleData[] orders, Kind[] kinds)
    {
        var root = ctx.Scene.CreateObject(prefix + "DeliveryLane");
        BuildRoad(root, ctx.Palette);
        var zone = BuildZone(root, prefix + "VehicleZone");
        var pile = ItemBuilder.CashPile(root, prefix + "OrderCash", PilePosition, noteIndex, isOrderPile: true, capacity: 120);
        StallBuilder.BuildPileZone(pile);
        StallBuilder.ListPile(ctx.Game, PileIndex, pile);

        var lane = root.AddComponent<DeliveryManagerSystem>();
        lane.deliverySeason = season;
        lane.isOtherSeason = season != DeliverySeason.SummerDeliverySeason;
        lane.currentIndex = PileIndex;
        lane.sceneOrders = orders;
        var colours = new Rgba[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            lane.requireObjects.Add("bottle");
            lane.currentObject.Add(kinds[i].Bottle);
            colours[i] = SceneKit.Shade(kinds[i].Colour, 0.85f);
        }
        lane.coming = Points(root, "RoadIn", RoadIn, reverse: true);
        lane.going = Points(root, "RoadOut", RoadOut, reverse: false);
        var spawn = root.CreateChild("VehicleSpawn", RoadIn[0]);
        spawn.Transform.LocalRotation = MathUtil.YawTowards(RoadIn[0], RoadIn[1]);
        lane.spawnPoint = spawn.Transform;
        var vehicles = new Vehical[5];
        for (int i = 0; i < vehicles.Length; i++)
            vehicles[i] = VehicleBuilder.Build(root, prefix + "Vehicle" + (i + 1), (VehicleType)i, zone, colours);
        lane.allVehicle = vehicles;
        zone.vehicleStorage = vehicles[0].vehicleStorage;
        return lane;
    }

    /// <summary>The road's path points; the coming path is listed stop first, as vehicles count down to it.</summary>
    private static Transform[] Points(GameObject root, string name, Vector3[] at, bool reverse)
    {
        var parent = root.CreateChild(name);
        var points = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
            points[reverse ? at.Length - 1 - i : i] = parent.CreateChild("Point" + i, at[i]).Transform;
        return points;
    }

    private static void BuildRoad(GameObject root, WorldPalette p)
    {
        var road = root.CreateChild("Road");
        var tarmac = SceneKit.Shade(p.Path, 0.62f);
        SceneKit.Path(road, "RoadIn", RoadIn[0], RoadOut[0], 2.8f, tarmac);
        SceneKit.Path(road, "RoadOut", RoadOut[0], RoadOut[^1], 2.8f, tarmac);
        // Dashes down the middle of the road in.
        for (float x = 13f; x < 36f; x += 2.2f)
            SceneKit.ShapeObject(road, "Dash" + (int)x, ShapeKind.Box, new Vector3(x, 0.05f, RightGapZ), new Vector3(1.0f, 0.02f, 0.14f), Rgba.FromHex("#F4EBD6"));
        // A stop line and a sign at the stop.
        SceneKit.ShapeObject(road, "StopLine", ShapeKind.Box, new Vector3(Stop.X - 2.6f, 0.05f, Stop.Z), new Vector3(0.22f, 0.02f, 2.6f), Rgba.White);
        var sign = road.CreateChild("StopSign", new Vector3(Stop.X + 2.8f, 0, Stop.Z + 1.9f));
        SceneKit.ShapeObject(sign, "Pole", ShapeKind.Cylinder, new Vector3(0, 1.0f, 0), new Vector3(0.1f, 2.0f, 0.1f), Rgba.FromHex("#8A8F94"));
        var board = SceneKit.ShapeObject(sign, "Board", ShapeKind.Box, new Vector3(0, 2.1f, 0), new Vector3(1.2f, 0.6f, 0.08f), Rgba.FromHex("#3C7DBF"));
        var label = board.AddComponent<WorldLabel>();
        label.Text = "Orders";
        label.Icon = "cart";
        label.FontSize = 18f;
        label.Background = Rgba.FromHex("#3C7DBF");
        label.Offset = new Vector3(0, 0.6f, 0);
    }

    /// <summary>The pad beside the stop where the farmer stands to load the waiting vehicle.</summary>
    private static VehicleTrigger BuildZone(GameObject root, string name)
    {
        var zone = root.CreateChild(name, LoadingZone);
        var pad = zone.CreateChild("Pad", new Vector3(0, 0.02f, 0));
        SceneKit.Shape(pad, ShapeKind.Box, new Vector3(3.0f, 0.04f, 1.8f), Rgba.FromHex("#2F6FA8"));
        SceneKit.ShapeObject(pad, "Inner", ShapeKind.Box, new Vector3(0, 0.02f, 0), new Vector3(2.7f, 0.04f, 1.5f), Rgba.FromHex("#F4EBD6"));
        var arrow = SceneKit.ShapeObject(pad, "Arrow", ShapeKind.Cone, new Vector3(0, 0.05f, 0.35f), new Vector3(0.55f, 0.04f, 0.55f), Rgba.FromHex("#2F6FA8"));
        arrow.Transform.LocalRotation = MathUtil.Euler(0, 0, 0);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 0.5f, 0);
        volume.Size = new Vector3(3.0f, 1f, 1.8f);
        return zone.AddComponent<VehicleTrigger>();
    }
}
