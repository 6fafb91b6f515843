using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The ride-on cutter of the winter farm: a red body with a seat under the farmer, four wheels that spin as
/// it drives, and a blade deck in front whose trigger (tagged "Cutter") cuts every ground field it drives into.
/// </summary>
internal static class CutterBuilder
{
    private static readonly Rgba Body = Rgba.FromHex("#C8322F");
    private static readonly Rgba Tyre = Rgba.FromHex("#2B2B2B");

    public static CutterHandler Mount(GameObject player)
    {
        var rig = player.CreateChild("CutterRig");
        SceneKit.ShapeObject(rig, "Body", ShapeKind.Box, new Vector3(0, 0.4f, 0.1f), new Vector3(1.1f, 0.45f, 1.7f), Body)
            .GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
        SceneKit.ShapeObject(rig, "Hood", ShapeKind.Box, new Vector3(0, 0.7f, 0.6f), new Vector3(0.9f, 0.25f, 0.6f), SceneKit.Shade(Body, 1.1f));
        SceneKit.ShapeObject(rig, "Seat", ShapeKind.Box, new Vector3(0, 0.75f, -0.35f), new Vector3(0.6f, 0.15f, 0.5f), Tyre);
        var controller = player.GetComponent<CharacterController>();
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.6f : 0.6f, z = i < 2 ? 0.65f : -0.5f;
            var wheel = rig.CreateChild("Wheel" + i, new Vector3(x, 0.28f, z));
            SceneKit.Shape(wheel, ShapeKind.Cylinder, new Vector3(0.5f, 0.22f, 0.5f), Tyre).Rotation = MathUtil.Euler(0, 0, 90);
            SceneKit.Shape(wheel, ShapeKind.Box, new Vector3(0.24f, 0.08f, 0.3f), MachineKit.BrightMetal);
            controller?._tyers.Add(wheel.Transform);
        }
        var deck = rig.CreateChild("Cutter", new Vector3(0, 0.15f, 1.25f));
        deck.Tag = WaterMelonScript.CutterTag;
        SceneKit.Shape(deck, ShapeKind.Box, new Vector3(1.5f, 0.12f, 0.5f), MachineKit.BrightMetal);
        var volume = deck.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1.4f, 1f, 0.8f);
        volume.IsTrigger = true;
        return deck.AddComponent<CutterHandler>();
    }
}
