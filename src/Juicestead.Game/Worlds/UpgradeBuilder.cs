using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Production.Machines;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Upgrades;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Upgrades;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds the upgrade stations in front of the machines, the farmer's upgrade pad and the upgrade card under
/// the HUD.
/// </summary>
public static class UpgradeBuilder
{
    private static readonly Rgba PadRim = Rgba.FromHex("#2F6FB3");
    private static readonly Rgba PadFloor = Rgba.FromHex("#4A9BE8");
    private static readonly Rgba Arrow = Palette.Cream;
    private static readonly Rgba BarBack = Rgba.FromHex("#3B2F2A");
    private static readonly Rgba BarFill = Palette.Gold;
    private static readonly Rgba UpgradeGreen = Palette.Green;
    private static readonly Rgba Backdrop = new(20, 24, 32, 150);

    /// <summary>
    /// An upgrade station on the line's <see cref="MachineLineParts.UpgradeSpot"/>: a blue pad with an arrow,
    /// the price over it, a level sign with a bar towards the second machine. <paramref name="name"/> keys the
    /// saved level (unique in the scene). The line's second machine gets the marker that records it as unlocked.
    /// </summary>
    public static MachineUpgrade MachineStation(MachineLineParts line, string name, TypeOfXp xpType = TypeOfXp.Machine1Upgrade,
        int index = 0, int maxLevel = 9, int newMachineLevelIndex = 5, GameObject? hudCanvas = null)
    {
        var root = line.UpgradeSpot.GameObject.CreateChild(name);
        var floor = StationPad(root);

        var price = root.CreateChild("Price", new Vector3(0, 1.3f, 0)).AddComponent<WorldLabel>();
        price.Icon = "note";
        price.FontSize = 24f;
        price.Background = new Rgba(30, 36, 48, 190);
        var level = root.CreateChild("Level", new Vector3(0, 0.45f, 0.55f)).AddComponent<WorldLabel>();
        level.FontSize = 18f;
        level.Background = PadRim;

        // The detail card over the station (level towards the second machine, then towards the last level);
        // hidden until a button opens it.
        // Tilted to face the camera, which looks down at about 51 degrees.
        var detail = root.CreateChild("Detail", new Vector3(0, 3.1f, 0.6f), active: false);
        detail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.89f);
        SceneKit.Shape(detail, ShapeKind.Box, new Vector3(1.7f, 0.3f, 0.06f), BarBack);
        // The bar fills from its bottom: turned on its side, it fills from the left.
        var bar = SceneKit.ShapeObject(detail, "Bar", ShapeKind.Box, new Vector3(0, 0, 0.03f), new Vector3(0.18f, 1.56f, 0.06f), BarFill);
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var barShape = bar.GetComponent<ShapeRenderer>()!;
        var detailText = detail.CreateChild("Count", new Vector3(0, 0.42f, 0)).AddComponent<WorldLabel>();
        detailText.FontSize = 20f;
        detailText.Background = PadRim;
        detail.Transform.LocalScale = Vector3.Zero;

        var max = root.CreateChild("Max", new Vector3(0, 1.1f, 0), active: false).AddComponent<WorldLabel>();
        max.Text = "MAX";
        max.Icon = "check";
        max.FontSize = 24f;
        max.Background = UpgradeGreen;

        var volume = root.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 0.5f, 0);
        volume.Size = new Vector3(1.9f, 1f, 1.6f);

        var station = root.AddComponent<MachineUpgrade>();
        station.index = index;
        station.machineType = line.Line.machineType;
        station.machineLine = line.Line;
        station.xpType = xpType;
        station.maxLevel = maxLevel;
        station.newMachineLevelIndex = newMachineLevelIndex;
        station.upgradeAmountText = price;
        station.levelText = level;
        station.background = floor;
        station.maxObject = max.GameObject;
        station.machineDetailPanel = detail;
        station.machineTextDetail = detailText;
        station.fillingImage = barShape;

        line.Machine2.CreateChild(name + "SecondMachine").AddComponent<ActiveSecondMachine>();
        if (hudCanvas != null) DetailButton(hudCanvas, name, level.Transform, station);
        return station;
    }

    /// <summary>A small round button beside the station's level sign that opens and closes its detail card.</summary>
    private static void DetailButton(GameObject hudCanvas, string name, Transform levelSign, MachineUpgrade station)
    {
        var anchor = UiKit.Box(hudCanvas, name + "DetailAnchor", Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(44, 44));
        var image = UiKit.Image(anchor, "DetailButton", new(0.5f, 0.5f), new(0.5f, 0.5f), new(62, 0), new(40, 40), PadRim, "circle");
        UiKit.Text(image.GameObject, "Mark", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 40), "i", 24f, Rgba.White).Shadow = true;
        image.GameObject.AddComponent<UiButton>().AddListener(station.ToggleMachineDetailPanel);
        var follow = anchor.AddComponent<FollowWorldPoint>();
        follow.target = levelSign;
        follow.face = image.GameObject;
    }

    /// <summary>The world's record of an installed second machine; one per scene.</summary>
    public static SecondMachineUnlock SecondMachineFlag(Scene scene, string name = "SecondMachineUnlock") =>
        scene.CreateObject(name).AddComponent<SecondMachineUnlock>();

    /// <summary>The farmer's upgrade pad at <paramref name="position"/> under <paramref name="parent"/>: stopping on it opens the upgrade card.</summary>
    public static UpgradePanelOpen PlayerPad(GameObject parent, Vector3 position, string name = "UpgradePad")
    {
        var root = parent.CreateChild(name, position);
        var floor = StationPad(root);
        var label = root.CreateChild("Title", new Vector3(0, 0.9f, 0)).AddComponent<WorldLabel>();
        label.Text = "Upgrades";
        label.Icon = "arrow";
        label.FontSize = 20f;
        label.Background = PadRim;
        var volume = root.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0, 0.5f, 0);
        volume.Size = new Vector3(1.9f, 1f, 1.6f);
        var pad = root.AddComponent<UpgradePanelOpen>();
        pad.groundBase = floor;
        pad.target = 1.2f;
        return pad;
    }

    /// <summary>
    /// The upgrade manager on <paramref name="owner"/>'s new child <paramref name="name"/>, with its card under
    /// <paramref name="hudCanvas"/> (hidden until opened) and a side button with the "affordable" badge.
    /// </summary>
    public static NewUpgradeManager Panel(GameObject owner, GameObject hudCanvas, string name = "NewUpgradeManager")
    {
        var manager = owner.CreateChild(name).AddComponent<NewUpgradeManager>();
        var panel = BuildCard(hudCanvas, manager);
        manager.newUpgradePanel = panel;
        manager.newIcon = SideButton(hudCanvas, manager);
        return manager;
    }

    private static readonly Rgba AdGold = Palette.Gold;

    // ---- world pieces ----

    /// <summary>A rimmed pad with an arrow on it; returns the floor that grows while the farmer stands there.</summary>
    private static Transform StationPad(GameObject root)
    {
        var rim = SceneKit.ShapeObject(root, "Rim", ShapeKind.Box, new Vector3(0, 0.03f, 0), new Vector3(1.9f, 0.06f, 1.6f), PadRim);
        rim.GetComponent<ShapeRenderer>()!.CastsBlobShadow = false;
        var floor = SceneKit.ShapeObject(root, "Floor", ShapeKind.Box, new Vector3(0, 0.07f, 0), new Vector3(1.6f, 0.03f, 1.3f), PadFloor);
        // An up-screen chevron over a stem: two bars meeting at the tip.
        Chevron(floor, "ArrowLeft", -1f);
        Chevron(floor, "ArrowRight", 1f);
        SceneKit.ShapeObject(floor, "ArrowStem", ShapeKind.Box, new Vector3(0, 0.03f, 0.2f), new Vector3(0.2f, 0.03f, 0.6f), Arrow);
        return floor.Transform;
    }

    private static void Chevron(GameObject floor, string name, float side)
    {
        var bar = SceneKit.ShapeObject(floor, name, ShapeKind.Box, new Vector3(side * 0.17f, 0.035f, -0.22f), new Vector3(0.5f, 0.03f, 0.18f), Arrow);
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 4f);
    }

    // ---- the card ----

    private static NewUpgradePanel BuildCard(GameObject hudCanvas, NewUpgradeManager manager)
    {
        var root = UiKit.Fill(hudCanvas, "UpgradePanel");
        root.AddComponent<UiImage>().Color = Backdrop;
        root.AddComponent<Ui.Ads.PausesInterstitials>();
        var cardImage = UiKit.Image(root, "Card", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(560, 380), UiKit.PanelColor, corner: 24f);
        var card = cardImage.GameObject;
        UiKit.Text(card, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 22), new(400, 44), "Upgrades", 34f, UiKit.Ink);

        var panel = root.AddComponent<NewUpgradePanel>();
        panel.manager = manager;
        panel.content = card.GetComponent<UiElement>();
        panel.targetObject = card.Transform;
        var capacity = Row(card, "Capacity", "Capacity", "+1 item carried", 90);
        var speed = Row(card, "Speed", "Speed", "+1 walking speed", 220);
        panel.upgradeCapacityButton = capacity.Button;
        panel.upgradeCapacityAmountText = capacity.Price;
        panel.capacityLevelText = capacity.Level;
        panel.currentCapacityButtons = capacity.Buttons;
        panel.upgradeCapacityRvButton = Offer(capacity.Free, RewardType.PlayerCapacityUpgrade);
        panel.capacityMaxTag = capacity.Max;
        panel.upgradeSpeedButton = speed.Button;
        panel.upgradeSpeedAmountText = speed.Price;
        panel.speedLevelText = speed.Level;
        panel.currentSpeedButtons = speed.Buttons;
        panel.upgradeSpeedRvButton = Offer(speed.Free, RewardType.PlayerSpeedUpgrade);
        panel.speedMaxTag = speed.Max;
        manager.playerCapacityText = capacity.Step;
        manager.playerAnimationSpeed = speed.Step;

        var close = UiKit.Image(card, "CloseButton", new(1, 0), new(1, 0), new(-16, 16), new(56, 56), Palette.Red, "close", corner: 28f);
        panel.backButton = close.GameObject.AddComponent<UiButton>();
        // The first opening: the speed row dims under a veil and a hand points at the capacity button.
        var veil = UiKit.Image(card, "FirstTimeVeil", new(0.5f, 0), new(0.5f, 0), new(0, 220), new(510, 112), new Rgba(30, 36, 48, 120), corner: 18f).GameObject;
        panel.bgPanel = veil;
        var hand = UiKit.Image(capacity.Button.GameObject, "Hand", new(0.5f, 1), new(0.5f, 0), new(0, -6), new(48, 48), TutorialUi.ArrowColor, "arrow");
        hand.Rotation = -MathF.PI / 2f;
        panel.hand = hand.GameObject;
        veil.SetActive(false);
        hand.GameObject.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    private readonly record struct CardRow(UiButton Button, UiButton Free, GameObject Buttons, UiText Price, UiText Level, UiText Step, GameObject Max);

    private static RewardButton Offer(UiButton button, RewardType type)
    {
        var offer = button.GameObject.AddComponent<RewardButton>();
        offer.myRewardType = type;
        offer.myButton = button;
        offer.adIcon = button.Transform.Find("Video")?.GameObject;
        offer.ticketIcon = button.Transform.Find("Ticket")?.GameObject;
        return offer;
    }

    private static CardRow Row(GameObject card, string name, string title, string hint, float top)
    {
        var row = UiKit.Image(card, name + "Row", new(0.5f, 0), new(0.5f, 0), new(0, top), new(510, 112), Rgba.FromHex("#F3E6CF"), corner: 18f).GameObject;
        UiKit.Text(row, "Name", new(0, 0), new(0, 0), new(20, 12), new(200, 36), title, 28f, UiKit.Ink, TextAlign.Left);
        var level = UiKit.Text(row, "Level", new(0, 0), new(0, 0), new(20, 50), new(200, 28), "Lvl 1", 22f, PadRim, TextAlign.Left);
        UiKit.Text(row, "Hint", new(0, 0), new(0, 0), new(20, 78), new(170, 24), hint, 16f, UiKit.Ink, TextAlign.Left);
        var step = UiKit.Text(row, "Step", new(0, 0), new(0, 0), new(110, 48), new(60, 32), "+1", 24f, UpgradeGreen, TextAlign.Left);
        var buttons = UiKit.Box(row, "Buttons", new(1, 0.5f), new(1, 0.5f), new(-16, 0), new(300, 72));
        var free = FreeButton(buttons);
        var button = UiKit.Button(buttons, "UpgradeButton", new(1, 0.5f), new(1, 0.5f), Vector2.Zero, new(180, 72), UpgradeGreen, "", 24f);
        var label = button.GameObject.GetComponentInChildren<UiText>();
        if (label != null)
        {
            label.Text = "Upgrade";
            label.FontSize = 20f;
            label.GameObject.GetComponent<UiElement>()!.Position = new(0, -14);
        }
        var price = UiKit.Text(button.GameObject, "Price", new(0.5f, 0.5f), new(0.5f, 0.5f), new(14, 14), new(150, 32), "0", 26f, Rgba.White);
        price.Shadow = true;
        UiKit.Image(button.GameObject, "Note", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-52, 14), new(30, 30), Rgba.White, "note");
        var max = UiKit.Image(row, "MaxTag", new(1, 0.5f), new(1, 0.5f), new(-16, 0), new(200, 72), PadRim, corner: 18f).GameObject;
        UiKit.Text(max, "Label", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(180, 60), "MAX", 30f, Rgba.White).Shadow = true;
        max.SetActive(false);
        return new CardRow(button, free, buttons, price, level, step, max);
    }

    /// <summary>The row's "Free" button: a level for a watched advertisement.</summary>
    private static UiButton FreeButton(GameObject buttons)
    {
        var free = UiKit.Button(buttons, "FreeButton", new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(108, 72), AdGold, "", 20f);
        var label = free.GameObject.GetComponentInChildren<UiText>();
        if (label != null)
        {
            label.Text = "Free";
            label.GameObject.GetComponent<UiElement>()!.Position = new(0, 14);
        }
        UiKit.Image(free.GameObject, "Video", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -12), new(30, 30), Rgba.White, "play");
        UiKit.Image(free.GameObject, "Ticket", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -12), new(40, 40), Rgba.White, "ticket").GameObject.SetActive(false);
        return free;
    }

    /// <summary>A round side button under the leaderboard's that opens the card; its badge shows while an upgrade is affordable.</summary>
    private static GameObject SideButton(GameObject hudCanvas, NewUpgradeManager manager)
    {
        var button = ShellBuilder.SideButton(hudCanvas, "UpgradeButton", PadRim, "arrow", "Upgrade", height: 180f, iconName: "Arrow");
        button.GetComponent<UiButton>()!.AddListener(() => manager.ActiveUpgradePanel(0));
        return ShellBuilder.Badge(button, "NewBadge", Palette.Red);
    }
}
