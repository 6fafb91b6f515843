/*
 * Assembles a delivery vehicle from primitive shapes and fills in the fields of its Vehical
 * component. Build is the way in: the vehicle type picks the truck or van shape and a row of
 * paints, Truck or Van then makes one full cab-and-sides model per paint, and the bed floor,
 * wheels, boxes and storage are added once because they do not change with the paint. The helpers
 * hang their objects under the parent they are given; BuildOrderPanel also writes into the
 * component, so it has to run after the component exists. Nothing but constants and colours is
 * shared between calls.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Production.Storage;
using Juicestead.Game.Selling.Delivery;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The delivery vehicles: small flatbed trucks and vans, each in a few paints (one is shown per visit), with
/// cardboard boxes in the cargo bed that open while they are filled and the order lines over the cab.
/// Vehicle space: forward is +Z, the cargo bed behind the cab.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>
    /// CargoBoxes lays these out two to a row, and the bed has room for two rows. A fifth box would
    /// start a third row, in a van at z = -0.6 - 2 * 0.85 = -2.3, behind the tail board at -2.0.
    /// </summary>
    public const int Boxes = 4;
    public const int ItemsPerBox = 5;

    private static readonly Rgba Tyre = Rgba.FromHex("#2B2B2B");
    private static readonly Rgba Hub = Rgba.FromHex("#C9CED3");
    private static readonly Rgba Glass = Rgba.FromHex("#A9D6EE");
    private static readonly Rgba Bed = Rgba.FromHex("#6B5A4A");
    private static readonly Rgba Cardboard = Rgba.FromHex("#C8955A");
    private static readonly Rgba CardboardDark = Rgba.FromHex("#A8743F");
    private static readonly Rgba Tape = Rgba.FromHex("#E9D8A6");
    private static readonly Rgba Lamp = Rgba.FromHex("#FFE9A0");

    /// <summary>The paints of each vehicle: trucks and vans take turns, each with its own three colours.</summary>
    private static readonly Rgba[][] Paints =
    {
        new[] { Palette.Red, Palette.Gold, Rgba.FromHex("#3C7DBF") },
        new[] { Rgba.FromHex("#FFFFFF"), Palette.Green, Rgba.FromHex("#B98CE0") },
        new[] { Rgba.FromHex("#3C7DBF"), Rgba.FromHex("#F28C28"), Rgba.FromHex("#9C3D2E") },
        new[] { Palette.Pink, Palette.GemBlue, Palette.Gold },
        new[] { Palette.Green, Palette.Red, Rgba.FromHex("#FFFFFF") },
    };

    /// <summary>Vehicle <paramref name="type"/> (Vehicle1, 3 and 5 are trucks, 2 and 4 vans), hidden until its lane sends it.</summary>
    public static Vehical Build(GameObject parent, string name, VehicleType type, VehicleTrigger zone, Rgba[] kindColours)
    {
        var root = parent.CreateChild(name, Vector3.Zero, false);
        // The parity of the type's number decides the shape, while its remainder by the table
        // length decides the paints. The two are independent: with five paint rows, a type
        // numbered 5 would be a van using row 0.
        bool van = (int)type % 2 == 1;
        var paints = Paints[(int)type % Paints.Length];
        var body = root.CreateChild("Body");
        // Each paint gets its own complete model because the colour is fixed when a shape is made.
        // All of them stand in the same place, and this method does not choose between them; it
        // only hands the array to the component.
        var variants = new GameObject[paints.Length];
        for (int i = 0; i < paints.Length; i++) variants[i] = van ? Van(body, "Paint" + i, paints[i]) : Truck(body, "Paint" + i, paints[i]);
        SceneKit.ShapeObject(body, "BedFloor", ShapeKind.Box, new Vector3(0, 0.75f, -1.05f), new Vector3(1.9f, 0.16f, van ? 1.9f : 2.5f), Bed);
        var wheels = Wheels(body, van);

        var vehicle = root.AddComponent<Vehical>();
        vehicle.vehicleType = type;
        vehicle.currentVehicleColour = variants;
        vehicle.wheels = wheels;
        vehicle.vehicleTrigger = zone;
        vehicle.numberOfCapacity = ItemsPerBox;
        vehicle.numberOfBoxes = CargoBoxes(body, van);
        vehicle.kindColours = kindColours;
        // The storage point sits over the middle of the bed floor (same z of -1.05) and belongs to
        // the body, so cargo placed relative to it follows the body.
        var bed = body.CreateChild("CargoBed", new Vector3(0, 1.2f, -1.05f));
        var storage = bed.AddComponent<StorageBase>();
        storage.storage.targetTransform = bed.Transform;
        vehicle.vehicleStorage = storage;
        BuildOrderPanel(root, vehicle);
        // A speck of a box that exists to carry the blob shadow. Hanging it on the body rather
        // than on a paint model gives the vehicle one shadow, whichever paint is showing.
        var shadow = SceneKit.Shape(body, ShapeKind.Box, new Vector3(0.01f, 0.01f, 0.01f), Tyre);
        shadow.CastsBlobShadow = true;
        shadow.BlobShadowRadius = 2.2f;
        return vehicle;
    }

    private static GameObject Truck(GameObject body, string name, Rgba paint)
    {
        var go = body.CreateChild(name);
        var cab = SceneKit.ShapeObject(go, "Cab", ShapeKind.Box, new Vector3(0, 1.25f, 1.15f), new Vector3(2.0f, 1.6f, 1.5f), paint);
        // The roof is a child of the cab, so its position counts from the cab's centre: 1.25 +
        // 0.85 puts it at 2.10, just over the cab's top at 2.05.
        SceneKit.ShapeObject(cab, "Roof", ShapeKind.Box, new Vector3(0, 0.85f, -0.05f), new Vector3(1.9f, 0.12f, 1.35f), SceneKit.Shade(paint, 0.85f));
        // The cab's front face is at 1.15 + 0.75 = 1.9. Glass centred at 1.91 reaches 1.93, so it
        // stands proud of the paint instead of sharing its plane.
        SceneKit.ShapeObject(go, "Windscreen", ShapeKind.Box, new Vector3(0, 1.55f, 1.91f), new Vector3(1.7f, 0.6f, 0.04f), Glass);
        SceneKit.ShapeObject(go, "SideWindowL", ShapeKind.Box, new Vector3(-1.01f, 1.55f, 1.2f), new Vector3(0.04f, 0.5f, 0.9f), Glass);
        SceneKit.ShapeObject(go, "SideWindowR", ShapeKind.Box, new Vector3(1.01f, 1.55f, 1.2f), new Vector3(0.04f, 0.5f, 0.9f), Glass);
        SceneKit.ShapeObject(go, "Bumper", ShapeKind.Box, new Vector3(0, 0.55f, 1.95f), new Vector3(2.05f, 0.25f, 0.15f), Hub);
        Lamps(go, 1.97f);
        // The flatbed's low sides.
        SceneKit.ShapeObject(go, "SideL", ShapeKind.Box, new Vector3(-0.98f, 1.02f, -1.05f), new Vector3(0.08f, 0.4f, 2.5f), paint);
        SceneKit.ShapeObject(go, "SideR", ShapeKind.Box, new Vector3(0.98f, 1.02f, -1.05f), new Vector3(0.08f, 0.4f, 2.5f), paint);
        // The tail closes the bed exactly where the floor ends: -1.05 - 2.5 / 2 = -2.3. Change the
        // floor length in Build and the sides and tail here must change with it.
        SceneKit.ShapeObject(go, "Tail", ShapeKind.Box, new Vector3(0, 1.02f, -2.3f), new Vector3(2.0f, 0.4f, 0.08f), paint);
        SceneKit.ShapeObject(go, "Chassis", ShapeKind.Box, new Vector3(0, 0.55f, -0.2f), new Vector3(1.8f, 0.3f, 4.2f), SceneKit.Shade(paint, 0.6f));
        return go;
    }

    private static GameObject Van(GameObject body, string name, Rgba paint)
    {
        var go = body.CreateChild(name);
        SceneKit.ShapeObject(go, "Cab", ShapeKind.Box, new Vector3(0, 1.15f, 0.95f), new Vector3(2.0f, 1.3f, 1.9f), paint);
        SceneKit.ShapeObject(go, "Hood", ShapeKind.Box, new Vector3(0, 0.9f, 2.05f), new Vector3(1.95f, 0.7f, 0.5f), paint);
        var roof = SceneKit.ShapeObject(go, "Roof", ShapeKind.Capsule, new Vector3(0, 1.85f, 0.85f), new Vector3(1.9f, 0.5f, 1.7f), SceneKit.Shade(paint, 1.08f));
        roof.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        SceneKit.ShapeObject(go, "Windscreen", ShapeKind.Box, new Vector3(0, 1.5f, 1.91f), new Vector3(1.7f, 0.55f, 0.04f), Glass);
        // Slightly wider than the cab (2.03 against 2.0), so the stripe shows on both flanks
        // rather than being buried in the paint.
        SceneKit.ShapeObject(go, "Stripe", ShapeKind.Box, new Vector3(0, 1.0f, 0.95f), new Vector3(2.03f, 0.16f, 1.9f), Rgba.White);
        SceneKit.ShapeObject(go, "Bumper", ShapeKind.Box, new Vector3(0, 0.55f, 2.33f), new Vector3(2.0f, 0.2f, 0.12f), Hub);
        Lamps(go, 2.31f);
        SceneKit.ShapeObject(go, "SideL", ShapeKind.Box, new Vector3(-0.98f, 1.0f, -1.05f), new Vector3(0.08f, 0.36f, 1.9f), paint);
        SceneKit.ShapeObject(go, "SideR", ShapeKind.Box, new Vector3(0.98f, 1.0f, -1.05f), new Vector3(0.08f, 0.36f, 1.9f), paint);
        // The van's floor is shorter, 1.9 long, so its tail comes at -1.05 - 0.95 = -2.0.
        SceneKit.ShapeObject(go, "Tail", ShapeKind.Box, new Vector3(0, 1.0f, -2.0f), new Vector3(2.0f, 0.36f, 0.08f), paint);
        SceneKit.ShapeObject(go, "Chassis", ShapeKind.Box, new Vector3(0, 0.55f, 0.1f), new Vector3(1.8f, 0.3f, 4.2f), SceneKit.Shade(paint, 0.6f));
        return go;
    }

    /// <summary>
    /// The caller passes z because the noses end at different depths: the truck's cab at 1.9, the
    /// van's hood at 2.3. Unlit keeps the lamps at full colour whatever the lighting.
    /// </summary>
    private static void Lamps(GameObject go, float z)
    {
        SceneKit.ShapeObject(go, "LampL", ShapeKind.Sphere, new Vector3(-0.7f, 0.85f, z), new Vector3(0.26f), Lamp).GetComponent<ShapeRenderer>()!.Unlit = true;
        SceneKit.ShapeObject(go, "LampR", ShapeKind.Sphere, new Vector3(0.7f, 0.85f, z), new Vector3(0.26f), Lamp).GetComponent<ShapeRenderer>()!.Unlit = true;
    }

    /// <summary>
    /// Returns the wheel pivots in the order front left, front right, back left, back right. The
    /// height of 0.42 is half the tyre's 0.84, which rests the tyres on y = 0.
    /// </summary>
    private static Transform[] Wheels(GameObject body, bool van)
    {
        float front = van ? 1.6f : 1.3f, back = van ? -1.4f : -1.7f;
        var at = new[] { new Vector3(-1.0f, 0.42f, front), new Vector3(1.0f, 0.42f, front), new Vector3(-1.0f, 0.42f, back), new Vector3(1.0f, 0.42f, back) };
        var wheels = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var wheel = body.CreateChild("Wheel" + i, at[i]);
            var tyre = SceneKit.Shape(wheel, ShapeKind.Cylinder, new Vector3(0.84f, 0.34f, 0.84f), Tyre);
            // Lays the cylinder on its side so that its axis runs along X, the axle. The turn is
            // on the shape, not on the pivot, which leaves the pivot's own rotation free for
            // rolling tyre and hub together.
            tyre.Rotation = MathUtil.Euler(0, 0, 90);
            // At 0.36 the hub is a little longer than the tyre's width of 0.34, so its ends stick
            // out on both sides.
            var hub = SceneKit.Shape(wheel, ShapeKind.Box, new Vector3(0.36f, 0.4f, 0.12f), Hub);
            hub.Offset = Vector3.Zero;
            wheels[i] = wheel.Transform;
        }
        return wheels;
    }

    /// <summary>Four boxes in two rows on the bed, each with two flaps hinged at its top edges and a strip of tape.</summary>
    private static DeliveryBoxManage[] CargoBoxes(GameObject body, bool van)
    {
        var boxes = new DeliveryBoxManage[Boxes];
        float z0 = van ? -0.6f : -0.5f, step = van ? 0.85f : 1.05f;
        for (int i = 0; i < Boxes; i++)
        {
            // Even numbers go to the -X side and odd to +X, and each pair moves one step back. In
            // a truck, box 3 has i / 2 = 1 and lands at x = 0.45, z = -0.5 - 1.05 = -1.55.
            float x = i % 2 == 0 ? -0.45f : 0.45f;
            float z = z0 - (i / 2) * step;
            var go = body.CreateChild("Box" + i, new Vector3(x, 1.12f, z), false);
            SceneKit.Shape(go, ShapeKind.Box, new Vector3(0.8f, 0.6f, 0.75f), Cardboard);
            // The empty parent sits on the box's top edge and the flap is shifted half its width
            // inwards, so turning the parent swings the flap about that edge. Two flaps of 0.4
            // meet in the middle and close the 0.8 opening.
            var left = go.CreateChild("FlapLeft", new Vector3(-0.4f, 0.3f, 0));
            SceneKit.ShapeObject(left, "Flap", ShapeKind.Box, new Vector3(0.2f, 0, 0), new Vector3(0.4f, 0.03f, 0.74f), CardboardDark);
            var right = go.CreateChild("FlapRight", new Vector3(0.4f, 0.3f, 0));
            SceneKit.ShapeObject(right, "Flap", ShapeKind.Box, new Vector3(-0.2f, 0, 0), new Vector3(0.4f, 0.03f, 0.74f), CardboardDark);
            var tape = SceneKit.ShapeObject(go, "Tape", ShapeKind.Box, new Vector3(0, 0.33f, 0), new Vector3(0.16f, 0.02f, 0.78f), Tape);
            var box = go.AddComponent<DeliveryBoxManage>();
            box.leftSide = left.Transform;
            box.rightSide = right.Transform;
            box.tap = tape;
            // Marks the rearmost box on the +X side, the final one in the array; the flag follows
            // Boxes if that count changes.
            box.lastBox = i == Boxes - 1;
            boxes[i] = box;
        }
        return boxes;
    }

    /// <summary>The order over the cab: one line per kind, "loaded/wanted" beside a bottle in the juice's colour.</summary>
    private static void BuildOrderPanel(GameObject root, Vehical vehicle)
    {
        // Hung from the root and not from the body, so moving or scaling the body alone leaves the
        // labels where they are. It starts hidden.
        var panel = root.CreateChild("OrderPanel", Vector3.Zero, false);
        vehicle.uiBackPanel = panel;
        // The length here sets how many kinds an order can show. Lines stack upwards by 0.75: the
        // first at 3.6, the second at 4.35.
        vehicle.allObjectText = new WorldLabel[2];
        for (int i = 0; i < vehicle.allObjectText.Length; i++)
        {
            var line = panel.CreateChild("OrderLine" + i);
            var label = line.AddComponent<WorldLabel>();
            label.Offset = new Vector3(0, 3.6f + i * 0.75f, 0);
            label.FontSize = 24f;
            label.Icon = "bottle";
            label.Text = "0/0";
            label.Background = PadBuilder.LabelBack;
            vehicle.allObjectText[i] = label;
        }
    }
}
