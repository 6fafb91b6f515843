using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Helpers;
using Juicestead.Game.Player;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Places a world's field helpers from its table: for each row a hiring pad, the helper resting beside it
/// and its round (field, machine input, bottle storage, stall counter); plus the world's walking map and
/// the hiring panel. Row i hires the helper of line i; the first line is the first area's. A pad and its
/// helper show once their whole chain is open.
/// </summary>
public static class HelperPadBuilder
{
    private static readonly Rgba PadRim = Rgba.FromHex("#F28C28");
    private static readonly Rgba PadFloor = Rgba.FromHex("#2F7A5A");
    private static readonly Rgba HireGreen = Palette.Green;
    private static readonly Rgba Grey = Palette.Metal;
    private static readonly Rgba Backdrop = new(20, 24, 32, 150);

    public static HelperController[] Place(WorldContext ctx, HelperPadPlace[] places, params HelperLine[] lines)
    {
        var nav = ctx.Scene.CreateObject("HelperNavigation").AddComponent<HelperNavigation>();
        nav.min = new Vector2(-FarmScenery.AreaHalfWidth - 1f, FarmScenery.AreaFar - 16f);
        nav.max = new Vector2(FarmScenery.AreaHalfWidth + 1f, FarmScenery.AreaNear + 1f);
        var ui = Panel(ctx);
        int count = Math.Min(places.Length, lines.Length);
        var helpers = new HelperController[count];
        for (int i = 0; i < count; i++)
        {
            var line = lines[i].OpensWith;
            helpers[i] = Helper(line, places[i], lines[i]);
            var pad = Pad(line, places[i], i, ui, helpers[i]);
            helpers[i].helperColliderManager = pad;
            ui.helpers.Add(helpers[i]);
            ui.helperHiringMoney.Add(new Money(places[i].Price));
        }
        return helpers;
    }

    private static HelperController Helper(GameObject parent, HelperPadPlace place, HelperLine line)
    {
        // It carries what the world's pools make for its produce and its bottles.
        var pools = ObjectManager.Instance ?? parent.Host.FindObjectOfType<ObjectManager>(includeInactive: true);
        var produce = pools?.StaticTemplate(line.Produce) ?? ItemBuilder.WatermelonPiece;
        var bottle = pools?.StaticTemplate(line.Bottle) ?? ItemBuilder.WatermelonJuiceBottle;
        var helper = HelperBuilder.Build(parent, place.Name, Local(parent, place.Rest), 6, produce, bottle);
        helper.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        helper.typeOfField = line.Field;
        helper.sellType = place.Sell;
        helper.isSecondArea = line.SecondLists;
        helper.objectType = line.Produce;
        helper.bottleType = line.Bottle;
        helper.objectStorage1 = line.Line.Input;
        helper.bottleStorage = line.Line.Output;
        helper.stallTriggerStorage = line.Stall.Counter;
        helper.deliveryCounter = line.Line.InputDrop.tomatoMachine;
        // It stands in the drop zones, as the farmer does: the input's and outlet's pads and the stall's.
        helper.pathToMachineFromField = line.Line.InputDrop.Transform;
        helper.pathToCollectBottle = line.Line.OutletDrop.Transform;
        helper.pathToSellingPoint = line.Stall.Zone.Transform;
        helper.pathToWaiting = parent.CreateChild(place.Name + "_Rest", Local(parent, place.Rest)).Transform;
        return helper;
    }

    /// <summary>The world's helpers that sell to vehicles load them at <paramref name="zone"/>.</summary>
    public static void SellAt(WorldContext ctx, Selling.Delivery.VehicleTrigger zone)
    {
        var helpers = new List<HelperController>();
        ctx.Scene.Host.FindObjectsOfType(helpers, includeInactive: true);
        foreach (var helper in helpers)
            if (helper.sellType == SellType.DeliveryType) helper.vehicleStorage = zone;
    }

    /// <summary>A round orange-rimmed pad with a helper's cap on it, the hire sign and the level sign.</summary>
    private static HelperColliderManager Pad(GameObject parent, HelperPadPlace place, int index, HelperUiManager ui, HelperController helper)
    {
        var root = parent.CreateChild(place.Name + "_Pad", Local(parent, place.Pad));
        RoundPad(root, PadRim, PadFloor);
        var hire = PadBuilder.Label(root, "HireSign", "Hire " + new Money(place.Price), "note", 1.1f, true);
        var level = PadBuilder.Label(root, "LevelSign", "Level " + place.XpLevel, "lock", 1.6f, false);

        var pad = root.AddComponent<HelperColliderManager>();
        pad.helperIndex = index;
        pad.requireXpLevel = place.XpLevel;
        pad.rewardXpPoints = place.RewardXp;
        pad.helperUiManager = ui;
        pad.helper = helper;
        pad.playerHireCanvas = hire;
        pad.playerCanvas = level;
        pad.xpText = level.GetComponent<WorldLabel>();
        pad.padRoot = root;
        return pad;
    }

    /// <summary>A round pad with a rim, a helper's cap drawn on it and the volume the farmer steps into.</summary>
    internal static void RoundPad(GameObject root, Rgba rim, Rgba floor)
    {
        SceneKit.Shape(root, ShapeKind.Cylinder, new Vector3(2.4f, 0.05f, 2.4f), rim, new Vector3(0, 0.025f, 0)).CastsBlobShadow = false;
        SceneKit.ShapeObject(root, "Floor", ShapeKind.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(2.05f, 0.04f, 2.05f), floor);
        SceneKit.ShapeObject(root, "CapIcon", ShapeKind.Sphere, new Vector3(0, 0.08f, -0.1f), new Vector3(0.9f, 0.18f, 0.9f), rim);
        SceneKit.ShapeObject(root, "CapIconPeak", ShapeKind.Box, new Vector3(0, 0.08f, 0.45f), new Vector3(0.6f, 0.06f, 0.4f), SceneKit.Shade(rim, 0.85f));
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0, 0.6f, 0);
        trigger.Size = new Vector3(2.4f, 1.2f, 2.4f);
    }

    /// <summary>A world point as a place under <paramref name="parent"/>.</summary>
    private static Vector3 Local(GameObject parent, Vector3 world) => parent.Transform.InverseTransformPoint(world);

    /// <summary>The hiring card: title, what the helper does, the price and the Hire button (grey while the wallet is short).</summary>
    private static HelperUiManager Panel(WorldContext ctx)
    {
        var manager = ctx.Environment.CreateChild("HelperUiManager").AddComponent<HelperUiManager>();
        var root = UiKit.Fill(ctx.HudCanvas, "HelperHiringPanel");
        root.AddComponent<UiImage>().Color = Backdrop;
        var cardImage = UiKit.Image(root, "Card", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(520, 330), UiKit.PanelColor, corner: 24f);
        var card = cardImage.GameObject;
        UiKit.Text(card, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 22), new(420, 44), "Hire a helper", 34f, UiKit.Ink);
        UiKit.Text(card, "Hint", new(0.5f, 0), new(0.5f, 0), new(0, 84), new(460, 60), "Harvests, feeds the machine and fills the stall. For good.", 20f, UiKit.Ink);
        var active = UiKit.Button(card, "HireButton", new(0.5f, 1), new(0.5f, 1), new(0, -36), new(260, 84), HireGreen, "", 24f);
        var inactive = UiKit.Image(card, "HireButtonShort", new(0.5f, 1), new(0.5f, 1), new(0, -36), new(260, 84), Grey, corner: 18f);
        var price = PriceRow(active.GameObject);
        manager.shortMoneyText = PriceRow(inactive.GameObject);
        var close = UiKit.Image(card, "CloseButton", new(1, 0), new(1, 0), new(-16, 16), new(56, 56), Palette.Red, "close", corner: 28f);

        manager.helperHiringPanel = root;
        manager.content = card.GetComponent<UiElement>();
        manager.activeButton = active.GameObject;
        manager.deActiveButton = inactive.GameObject;
        manager.hireButton = active;
        manager.closeButton = close.GameObject.AddComponent<UiButton>();
        manager.moneyText = price;
        root.SetActive(false);
        return manager;
    }

    /// <summary>"Hire" over the price with a note icon.</summary>
    private static UiText PriceRow(GameObject button)
    {
        UiKit.Text(button, "Caption", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -18), new(200, 28), "Hire", 22f, Rgba.White).Shadow = true;
        UiKit.Image(button, "Note", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-54, 16), new(30, 30), Rgba.White, "note");
        var price = UiKit.Text(button, "Price", new(0.5f, 0.5f), new(0.5f, 0.5f), new(12, 16), new(150, 32), "0", 28f, Rgba.White);
        price.Shadow = true;
        return price;
    }
}
