/*
 * Assembles the golden-apple feature of a world and hands back the manager that runs it. Build
 * creates the manager first, then each helper method makes one piece of HUD or scene and stores
 * references to it in the manager's fields, while buttons call back into the manager's methods.
 * Panels, counters and the apple start hidden, so nothing shows until other code activates it. The
 * order matters in one place: the ticket fly-in aims at an icon that the counters step creates.
 * Fields and pads are searched for last and sorted into two areas by their Z position.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Trees;
using Juicestead.Game.Progression.GoldenApples;
using Juicestead.Game.Progression.Pads;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>
/// A world's golden apples: the apple that lies on a field, the apple and ticket counters under the cash,
/// the small apples that fly to the counter, the reward and info cards and the ticket fly-in. The fields
/// and the advertisement pads are the world's own, found once it stands.
/// </summary>
public static class GoldenAppleBuilder
{
    /// <summary>
    /// Sets both the number on the reward button's label and the number of ticket images in the
    /// fly-in. The fly-in's spacing is centred for five, so a change here needs a change there.
    /// </summary>
    public const int TicketsPerReward = 5;
    public const string AppleTag = "GoldenApple";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Rgba Gold = Rgba.FromHex("#F5C518");
    private static readonly Rgba GoldDark = Rgba.FromHex("#C99A06");
    private static readonly Rgba Stem = Rgba.FromHex("#6B4F2A");
    private static readonly Rgba Grey = Rgba.FromHex("#9AA3AB");
    private static readonly Rgba Dim = new(20, 24, 32, 150);

    /// <summary>
    /// Call this after the world's fields, pads and machine upgrades exist, because they are looked
    /// up once here and later additions are not picked up. Both areas must be given; each receives
    /// a GoldenAreaManager.
    /// </summary>
    public static GoldenAppleManager Build(WorldContext ctx, string prefix, GameObject area1, GameObject area2)
    {
        var go = ctx.Scene.CreateObject(prefix + "GoldenAppleManager");
        var manager = go.AddComponent<GoldenAppleManager>();
        var hud = ctx.HudCanvas;

        // This has to come before TicketFlyIn, which reads goldenTicketTab and would fail on null
        // without it.
        Counters(hud, manager);
        manager.parent = UiKit.Fill(hud, "GoldenApplesFlying");
        // The method itself is stored, not an apple, so the manager can create a fresh flying
        // apple under whatever parent it passes.
        manager.appleTemplate = MakeApple;
        RewardPanel(hud, manager);
        InfoPanel(hud, manager);
        TicketFlyIn(hud, manager);
        // The apple becomes a child of the manager's object, so hiding the apple leaves the
        // manager active.
        manager.onlyGoldenApple = WorldApple(go, manager);

        area1.AddComponent<GoldenAreaManager>().isArea1 = true;
        area2.AddComponent<GoldenAreaManager>().isArea1 = false;
        FindFields(ctx, manager);
        FindAdPads(ctx, manager);
        // Inactive objects are included so that an upgrade in a part of the world that is still
        // closed can be found too.
        manager.firstMachineUpgrade = ctx.Scene.Host.FindObjectOfType<MachineUpgrade>(includeInactive: true);
        return manager;
    }

    /// <summary>Under the cash: the golden-apple counter (shown once an apple is held) and the ticket counter (while tickets are held).</summary>
    private static void Counters(GameObject hud, GoldenAppleManager manager)
    {
        // Pill returns the text inside the tab, not the tab, so the tab is reached through the
        // text's parent. The lookup of "Icon" below depends on the child name Pill uses.
        manager.buttonTextCounter = UiKit.Pill(hud, "GoldenAppleTab", new(20, 80), "apple", "0/10");
        var tab = manager.buttonTextCounter.GameObject.Transform.Parent!.GameObject;
        manager.goldenAppleTab = tab;
        // The icon's element, rather than the whole tab, is kept as the target, so the point aimed
        // at is the apple picture itself.
        manager.target = tab.Transform.Find("Icon")!.GameObject.GetComponent<UiElement>();
        tab.SetActive(false);
        var button = tab.AddComponent<UiButton>();
        button.AddListener(manager.ActiveGoldenInfoPanel);

        manager.goldenTicketText = UiKit.Pill(hud, "GoldenTicketTab", new(20, 142), "ticket", "0");
        manager.goldenTicketTab = manager.goldenTicketText.GameObject.Transform.Parent!.GameObject;
        manager.goldenTicketTab.SetActive(false);
    }

    /// <summary>
    /// Creates one flying apple of 48 by 48 units at the parent's top left corner, pivoted on its
    /// own centre, and returns the mover. Setting its start and destination is left to the caller.
    /// </summary>
    private static GoldenAppleMover MakeApple(GameObject parent)
    {
        var image = UiKit.Image(parent, "FlyingGoldenApple", Vector2.Zero, Centre, Vector2.Zero, new(48, 48), Rgba.White, "apple");
        return image.GameObject.AddComponent<GoldenAppleMover>();
    }

    /// <summary>The full counter's card: tickets for an advertisement, or close and start again.</summary>
    private static void RewardPanel(GameObject hud, GoldenAppleManager manager)
    {
        var card = Card(hud, "GoldenApplePanel", "Golden apples!", out var panel);
        manager.goldenApplePanel = panel;
        UiKit.Image(card, "Apple", Centre, Centre, new(0, -50), new(96, 96), Rgba.White, "apple");
        manager.goldenAppleCounterText = UiKit.Text(card, "Counter", Centre, Centre, new(0, 22), new(300, 40), "10/10", 30f, UiKit.Ink);
        // The watch button and the "No video" button below have the same place and size, so they
        // are two faces of one slot. The manager gets both objects and can switch between them.
        var watch = UiKit.Button(card, "WatchForTickets", Centre, Centre, new(0, 86), new(300, 56), Palette.Green, $"Watch ad: +{TicketsPerReward} tickets", 24f);
        watch.AddListener(manager.WatchForTickets);
        manager.adEnableButton = watch.GameObject;
        manager.rewardedButton = BoosterBuilder.RewardedOffer(card, Services.Ads.RewardType.GoldenAppleReward);
        var none = UiKit.Button(card, "NoVideo", Centre, Centre, new(0, 86), new(300, 56), Grey, "No video right now", 24f);
        // This button is a notice, so it takes no presses and has no listener.
        none.Interactable = false;
        manager.adDisEnableButton = none.GameObject;
        CloseButton(card).AddListener(manager.DeActiveGoldenApplePanel);
    }

    /// <summary>
    /// Builds the card that explains the apples. OK and the corner cross share one listener, so
    /// both ways out run the same manager code.
    /// </summary>
    private static void InfoPanel(GameObject hud, GoldenAppleManager manager)
    {
        var card = Card(hud, "GoldenAppleInfoPanel", "Golden apple", out var panel);
        manager.goldenAppleInfoPanel = panel;
        UiKit.Image(card, "Apple", Centre, Centre, new(0, -40), new(80, 80), Rgba.White, "apple");
        // The number is read while the card is built, so a later change to maxGoldenAppleCounter
        // does not reach this text.
        UiKit.Text(card, "Info", Centre, Centre, new(0, 30), new(380, 40), $"Pick up {manager.maxGoldenAppleCounter} to win tickets.", 24f, UiKit.Ink);
        UiKit.Text(card, "Info2", Centre, Centre, new(0, 62), new(380, 40), "A ticket stands in for an ad.", 22f, UiKit.Ink);
        UiKit.Button(card, "Ok", Centre, Centre, new(0, 112), new(160, 50), Palette.Green, "OK", 24f).AddListener(manager.DeActiveGoldenInfoPanel);
        CloseButton(card).AddListener(manager.DeActiveGoldenInfoPanel);
    }

    /// <summary>A dimmed full-screen panel whose first child is the card; returns the card.</summary>
    private static GameObject Card(GameObject hud, string name, string title, out GameObject panel)
    {
        var dim = UiKit.Image(hud, name, Centre, Centre, Vector2.Zero, new(1280, 720), Dim, corner: 0f);
        // Stretching makes the dimming cover the whole canvas even when its shape differs from
        // 1280 by 720.
        dim.GameObject.GetComponent<UiElement>()!.Stretch = true;
        panel = dim.GameObject;
        var card = UiKit.Image(panel, "Card", Centre, Centre, Vector2.Zero, new(440, 320), UiKit.PanelColor, corner: 24f).GameObject;
        UiKit.Text(card, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 18), new(400, 44), title, 32f, UiKit.Ink);
        // Hidden before the caller adds its contents, which then appear together with the panel
        // when it is activated.
        panel.SetActive(false);
        return card;
    }

    /// <summary>
    /// The button's centre sits 22 units in from the card's top right corner. Half its size is 24,
    /// so it overhangs each edge by 2.
    /// </summary>
    private static UiButton CloseButton(GameObject card) =>
        UiKit.Button(card, "Close", new(1, 0), Centre, new(-22, 22), new(48, 48), Palette.Red, "X", 24f);

    /// <summary>
    /// Builds the row of tickets and the TicketMoving that holds them. Counters must have run,
    /// since each ticket flies to the icon in the ticket tab.
    /// </summary>
    private static void TicketFlyIn(GameObject hud, GoldenAppleManager manager)
    {
        var panel = UiKit.Box(hud, "GoldenTicketMovingPanel", Centre, Centre, Vector2.Zero, new(400, 100));
        var flyIn = panel.AddComponent<TicketMoving>();
        var destination = manager.goldenTicketTab!.Transform.Find("Icon")!.GameObject.GetComponent<UiElement>();
        var tickets = new TicketMovement[TicketsPerReward];
        for (int i = 0; i < tickets.Length; i++)
        {
            // Index 2 is the middle of five, so the offsets run -144, -72, 0, 72, 144. With images
            // 64 wide the row spans 352 of the panel's 400 units.
            var image = UiKit.Image(panel, "Ticket" + i, Centre, Centre, new((i - 2) * 72f, 0), new(64, 64), Rgba.White, "ticket");
            var ticket = image.GameObject.AddComponent<TicketMovement>();
            ticket.destination = destination;
            ticket.manager = manager;
            // Each ticket is hidden separately from the panel, so activating the panel alone shows
            // no tickets.
            image.GameObject.SetActive(false);
            tickets[i] = ticket;
        }
        flyIn.ticket = tickets;
        manager.goldenTicketMovingPanel = flyIn;
        panel.SetActive(false);
    }

    /// <summary>The apple that lies on a field: gold, with a stem and a leaf, picked up by walking into it.</summary>
    private static GameObject WorldApple(GameObject parent, GoldenAppleManager manager)
    {
        var apple = parent.CreateChild("GoldenApple", Vector3.Zero);
        apple.Tag = AppleTag;
        var body = SceneKit.Shape(apple, ShapeKind.Sphere, new Vector3(0.8f), Gold, new Vector3(0, 0.4f, 0));
        body.CastsBlobShadow = true;
        body.BlobShadowRadius = 0.5f;
        SceneKit.Shape(apple, ShapeKind.Sphere, new Vector3(0.5f, 0.2f, 0.5f), GoldDark, new Vector3(0, 0.78f, 0));
        SceneKit.Shape(apple, ShapeKind.Cylinder, new Vector3(0.07f, 0.3f, 0.07f), Stem, new Vector3(0, 0.9f, 0));
        SceneKit.Shape(apple, ShapeKind.Sphere, new Vector3(0.28f, 0.08f, 0.16f), Palette.Leaf, new Vector3(0.14f, 0.98f, 0));
        // One sphere around the whole apple, centred at the body's height of 0.4, does the
        // detection; the visible shapes are given no collider here.
        var trigger = apple.AddComponent<SphereCollider>();
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0, 0.4f, 0);
        apple.AddComponent<GoldenAppleCollecter>().manager = manager;
        apple.SetActive(false);
        return apple;
    }

    /// <summary>Every field, bed and tree of the world: beyond the far gate for the second area, else the first.</summary>
    private static void FindFields(WorldContext ctx, GoldenAppleManager manager)
    {
        var host = ctx.Scene.Host;
        var fields = new List<GameObject>();
        // Three calls fill one list, so an object that was found by an earlier call is not entered
        // again.
        Collect<WaterMelonScript>(host, fields);
        Collect<TomatoScript>(host, fields);
        Collect<FruitTree>(host, fields);
        // Smaller Z lies further out: a field below AreaFar goes to the second area, and one
        // exactly on it counts as the first.
        foreach (var field in fields)
            (field.Transform.Position.Z < FarmScenery.AreaFar ? manager.allField2 : manager.allField1).Add(field);
        // Both offsets start with the same value, which keeps the apple beside a field's origin
        // instead of on it. Vector3 is a value type, so changing one later leaves the other alone.
        manager.offset = new Vector3(1.1f, 0.05f, 1.3f);
        manager.secondOffset = manager.offset;
    }

    /// <summary>
    /// Appends the objects that carry a T, including inactive ones, so that fields not yet opened
    /// are listed from the start.
    /// </summary>
    private static void Collect<T>(GameHost host, List<GameObject> into) where T : Component
    {
        var found = new List<T>();
        host.FindObjectsOfType(found, includeInactive: true);
        // Objects are compared, not components, so one with two matching components gets a single
        // entry and is not favoured in a random pick.
        foreach (var c in found) if (!into.Contains(c.GameObject)) into.Add(c.GameObject);
    }

    /// <summary>
    /// Sorts the unlock pads by the same Z border as the fields, so a pad and the fields around it
    /// land in the same area.
    /// </summary>
    private static void FindAdPads(WorldContext ctx, GoldenAppleManager manager)
    {
        var pads = new List<ObjectUnLocker>();
        ctx.Scene.Host.FindObjectsOfType(pads, includeInactive: true);
        foreach (var pad in pads)
            (pad.Transform.Position.Z < FarmScenery.AreaFar ? manager.objectUnLocker2 : manager.objectUnLocker1).Add(pad);
    }
}
