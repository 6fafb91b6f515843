using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Worlds;
using Juicestead.Game.Ui.WorldSwitch;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The gate to the next world at the left end of the cross path: stone pillars under a sign, a wooden door
/// that stays shut with the price tag until the next world is bought, the gem pad in front of it, and
/// behind the open door the volume that takes the farmer on. Also the world's world panel.
/// </summary>
public static class WorldGateBuilder
{
    public static readonly Vector3 GatePosition = new(-FarmScenery.AreaHalfWidth, 0, -4f);
    public static readonly Vector3 GatePadPosition = new(-17.2f, 0, -0.9f);
    public const float HalfOpening = 2.0f;

    private static readonly Rgba Glow = Rgba.FromHex("#FFE08A");

    /// <summary>
    /// The world panel of <paramref name="ctx"/>'s world and, unless it is the last world, its gate:
    /// <paramref name="gateIndex"/> is the gate pad's index into the world price list (and the flag it sets),
    /// <paramref name="requireXpLevel"/> the level that lets the pad take gems.
    /// </summary>
    public static SwitchingWorldManager Build(WorldContext ctx, string prefix, string season, ScenesNames? next,
        int gateIndex, int requireXpLevel, string nextTitle)
    {
        var go = ctx.Scene.CreateObject(prefix + "WorldSwitch");
        var manager = go.AddComponent<SwitchingWorldManager>();
        manager.currentSeason = season;
        manager.isComingSoon = next == null;
        WorldPanelBuilder.Build(ctx.HudCanvas, manager, ctx.World);
        if (next == null) return manager;

        var gate = ctx.Environment.CreateChild(prefix + "WorldGate", GatePosition);
        gate.Transform.LocalRotation = MathUtil.Euler(0, 90, 0); // the opening faces +X, into the farm
        BuildFrame(gate, nextTitle, ctx.Palette);
        manager.closeDoor = Doors(gate, "ClosedDoor", 0f, ctx.Palette.Wood);
        manager.openDoor = Doors(gate, "OpenDoor", 100f, ctx.Palette.Wood);
        manager.openDoor.SetActive(false);
        manager.priceTag = Tag(gate, "PriceTag", "lock", "To " + nextTitle);
        manager.entryGate = EntryVolume(gate, next.Value);
        manager.entryGate.SetActive(false);

        var pad = PadBuilder.Build(ctx.Scene.CreateObject(prefix + "Gate"), prefix + "WorldGatePad", GatePadPosition, 1, null,
            PadKind.Gems, requireXpLevel: requireXpLevel);
        pad.gotoNextLevel = true;
        pad.index = gateIndex;
        manager.objectPrice = pad;
        HintArrow(pad);
        return manager;
    }

    /// <summary>A bouncing arrow over a pad, shown while the balance the pad takes covers its price.</summary>
    public static NextLevelChecker HintArrow(ObjectUnLocker pad)
    {
        var arrow = pad.GameObject.CreateChild("HintArrow", new Vector3(0, 2.6f, 0));
        var head = SceneKit.Shape(arrow, ShapeKind.Cone, new Vector3(0.7f, 0.8f, 0.7f), Palette.Green);
        head.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        SceneKit.ShapeObject(arrow, "Shaft", ShapeKind.Cylinder, new Vector3(0, 0.65f, 0), new Vector3(0.28f, 0.7f, 0.28f), Palette.Green);
        var checker = pad.GameObject.AddComponent<NextLevelChecker>();
        checker._objectUnLocker = pad;
        checker.arrow = arrow;
        return checker;
    }

    private static void BuildFrame(GameObject gate, string nextTitle, WorldPalette p)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var pillar = SceneKit.ShapeObject(gate, side < 0 ? "PillarLeft" : "PillarRight", ShapeKind.Box,
                new Vector3(side * (HalfOpening + 0.45f), 1.5f, 0), new Vector3(0.9f, 3.0f, 0.9f), PadBuilder.WallStone);
            pillar.GetComponent<ShapeRenderer>()!.CastsBlobShadow = true;
            SceneKit.ShapeObject(gate, side < 0 ? "CapLeft" : "CapRight", ShapeKind.Box, new Vector3(side * (HalfOpening + 0.45f), 3.1f, 0), new Vector3(1.1f, 0.2f, 1.1f), PadBuilder.WallCap);
            SceneKit.ShapeObject(gate, side < 0 ? "LampLeft" : "LampRight", ShapeKind.Sphere, new Vector3(side * (HalfOpening + 0.45f), 3.45f, 0), new Vector3(0.45f), Glow)
                .GetComponent<ShapeRenderer>()!.Unlit = true;
        }
        SceneKit.ShapeObject(gate, "Beam", ShapeKind.Box, new Vector3(0, 3.35f, 0), new Vector3(2 * HalfOpening + 1.8f, 0.45f, 0.6f), p.Wood);
        var sign = gate.CreateChild("Sign", new Vector3(0, 3.9f, 0));
        SceneKit.Shape(sign, ShapeKind.Box, new Vector3(2.6f, 0.6f, 0.12f), SceneKit.Shade(p.Wood, 1.2f));
        var label = sign.AddComponent<WorldLabel>();
        label.Text = nextTitle + " farm";
        label.Icon = "map";
        label.FontSize = 22f;
        label.Background = SceneKit.Shade(p.Accent2, 0.9f);
        label.Offset = new Vector3(0, 0.7f, 0);
    }

    /// <summary>Two door leaves hinged at the pillars, turned <paramref name="openDegrees"/> away from the farm.</summary>
    private static GameObject Doors(GameObject gate, string name, float openDegrees, Rgba wood)
    {
        var doors = gate.CreateChild(name);
        for (int side = -1; side <= 1; side += 2)
        {
            var hinge = doors.CreateChild(side < 0 ? "HingeLeft" : "HingeRight", new Vector3(side * HalfOpening, 0, 0));
            hinge.Transform.LocalRotation = MathUtil.Euler(0, side * openDegrees, 0);
            var leaf = SceneKit.ShapeObject(hinge, "Leaf", ShapeKind.Box, new Vector3(-side * HalfOpening / 2f, 1.2f, 0), new Vector3(HalfOpening - 0.05f, 2.4f, 0.16f), wood);
            for (int plank = 0; plank < 3; plank++)
                SceneKit.ShapeObject(leaf, "Plank" + plank, ShapeKind.Box, new Vector3(-0.6f + plank * 0.6f, 0, 0.09f), new Vector3(0.06f, 2.3f, 0.03f), SceneKit.Shade(wood, 0.75f));
            SceneKit.ShapeObject(leaf, "Brace", ShapeKind.Box, new Vector3(0, 0.6f, 0.1f), new Vector3(HalfOpening - 0.2f, 0.16f, 0.04f), SceneKit.Shade(wood, 0.7f));
        }
        return doors;
    }

    private static GameObject Tag(GameObject gate, string name, string icon, string text)
    {
        var tag = gate.CreateChild(name, new Vector3(0, 0, 0.4f));
        var label = tag.AddComponent<WorldLabel>();
        label.Text = text;
        label.Icon = icon;
        label.FontSize = 22f;
        label.Background = PadBuilder.LabelBack;
        label.Offset = new Vector3(0, 2.0f, 0);
        return tag;
    }

    /// <summary>A glowing floor in the opening and the volume that loads the next world.</summary>
    private static GameObject EntryVolume(GameObject gate, ScenesNames next)
    {
        var entry = gate.CreateChild("EntryGate");
        var glow = SceneKit.ShapeObject(entry, "Glow", ShapeKind.Box, new Vector3(0, 0.03f, 0.6f), new Vector3(2 * HalfOpening, 0.04f, 1.6f), Glow);
        glow.GetComponent<ShapeRenderer>()!.Unlit = true;
        // A shallow volume right in the opening: walking along the fence inside the farm does not reach it.
        var volume = entry.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 1f, 0.5f);
        volume.Size = new Vector3(2 * HalfOpening, 2f, 0.8f);
        entry.AddComponent<EnterNextWorld>().nextLevel = next.ToString();
        return entry;
    }
}
