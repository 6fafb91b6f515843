/*
 * Assembles the mission interface of one world out of code, with no prefabs or scene files. Build
 * creates the MissionManager first, then hands it to private builders that make the HUD bar, the
 * mission window and the arrows, and stores their results in the manager's fields. The builders
 * create objects, wire references and set the starting visibility; progress, texts and rewards are
 * left to the components they attach. The caller must have made the HUD canvas, with its cash and
 * gem pills, before calling Build, since the reward coins look those pills up by name.
 * TargetPoints prepares the array of guide places that Build expects.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Missions;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Missions;

namespace Juicestead.Game.Worlds;

/// <summary>
/// Builds a world's mission manager, the HUD mission bar at the bottom centre, the mission panel and the
/// bouncing target arrow.
/// </summary>
public static class MissionBuilder
{
    /// <summary>
    /// Slightly see-through (alpha 200 of 255). The button that opens the mission window uses it
    /// too, so that it matches the bar beside it.
    /// </summary>
    private static readonly Rgba BarColor = new(30, 36, 48, 200);
    /// <summary>
    /// Fills the progress bars of both the HUD and the window rows, and colours the reward text on
    /// the HUD bar.
    /// </summary>
    private static readonly Rgba FillColor = Rgba.FromHex("#F2B33D");
    /// <summary>
    /// Shared by the claim buttons, the ticks, the tutorial's OK button and the "Mission complete!"
    /// line, so a change here recolours them together.
    /// </summary>
    private static readonly Rgba ClaimColor = Palette.Green;
    /// <summary>
    /// Same value as FillColor but kept apart, so the arrows in the world can change colour without
    /// touching the bars.
    /// </summary>
    private static readonly Rgba ArrowColor = Rgba.FromHex("#F2B33D");

    /// <summary>
    /// The guide places by index, as <see cref="MissionManager.TargetIndex"/> reads them; pass null for
    /// places the world lacks.
    /// </summary>
    public static Transform?[] TargetPoints(Transform? cash = null, Transform? fieldPad = null, Transform? machinePad = null,
        Transform? field = null, Transform? machineInput = null, Transform? machineOutput = null, Transform? stall = null,
        Transform? cashPile = null, Transform? machineUpgrade = null, Transform? helper = null, Transform? secondStall = null)
    {
        // The array has 22 slots and the parameters fill 0 to 10, so 11 to 21 stay null. The
        // position in the array is the meaning of a place: reordering these assignments would send
        // the guide to the wrong spot. A null slot is allowed, and Build makes no arrow for it.
        var points = new Transform?[22];
        points[0] = cash; points[1] = fieldPad; points[2] = machinePad; points[3] = field; points[4] = machineInput;
        points[5] = machineOutput; points[6] = stall; points[7] = cashPile; points[8] = machineUpgrade;
        points[9] = helper; points[10] = secondStall;
        return points;
    }

    /// <summary>
    /// Builds everything under a scene object named <paramref name="name"/> (it keys the saved window).
    /// <paramref name="missionsJson"/> is the built-in list (the summer one by default).
    /// </summary>
    /// <paramref name="fieldPads"/> are the first area's field pads, in price order: the guide points at
    /// the next one to buy.
    public static MissionManager Build(Scene scene, GameObject hudCanvas, Transform?[] targetPoints,
        string? missionsJson = null, int season = 0, string name = "MissionManager", Progression.Pads.ObjectUnLocker?[]? fieldPads = null)
    {
        // The manager has to exist before the bar and the panel, because both keep a reference to
        // it.
        var manager = scene.CreateObject(name).AddComponent<MissionManager>();
        manager.missionsFile = missionsJson ?? SummerMissions.Json;
        manager.targetPoints = targetPoints;
        manager.currentSeason = season;
        manager.hudMissions = BuildHudBar(hudCanvas, manager, season);
        manager.missionPanel = BuildPanel(hudCanvas, manager, season);
        // This arrow gets no target here, unlike the ones made by TargetArrow below, which are
        // bound to one place for good.
        manager.targetArrow = BuildArrow(scene, "MissionArrow").AddComponent<MissionTargetArrow>();
        // Without field pads the manager's field1Arrow is left unset.
        if (fieldPads != null) manager.field1Arrow = BuildFieldArrow(scene, fieldPads);
        // Runs parallel to targetPoints: entry i is the arrow of place i, or null where the world
        // lacks that place. With places 0 and 3 given, entries 0 and 3 hold arrows named
        // MissionTargetArrow0 and MissionTargetArrow3, and the length is still that of
        // targetPoints.
        manager.targetArrows = new GameObject?[targetPoints.Length];
        for (int i = 0; i < targetPoints.Length; i++)
            if (targetPoints[i] != null) manager.targetArrows[i] = TargetArrow(scene, "MissionTargetArrow" + i, targetPoints[i]!);
        return manager;
    }

    /// <summary>
    /// Measured from the bottom centre with y growing downwards, so -16 leaves a gap of 16 under
    /// the bar. It is both the bar's built position and the last stop of its pop-in; sharing the
    /// value keeps the two equal.
    /// </summary>
    private static readonly Vector2 BarPlace = new(0, -16);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Builds the bar with its children, fills in the fields of HudMissions, then adds the reward
    /// card, the flying coins and the tutorial card under the same root. The root is hidden last,
    /// so those extras stay invisible with it whatever their own state.
    /// </summary>
    private static HudMissions BuildHudBar(GameObject canvas, MissionManager manager, int season)
    {
        var root = UiKit.Fill(canvas, "HudMissions");
        var hud = root.AddComponent<HudMissions>();
        hud.manager = manager;
        hud.currentSeason = season;
        // The bar pops in by setting its own position, so the room for the banner is made by a holder around it.
        var place = UiKit.Box(root, "MissionBarPlace", new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(580, 92));
        // Goes on the holder, not on the bar: the pop-in writes the bar's own position and would
        // overwrite a shift made there.
        place.AddComponent<Ui.Ads.MakesRoomForBanner>();
        var bar = UiKit.Image(place, "MissionBar", new(0.5f, 1), new(0.5f, 1), BarPlace, new(580, 92), BarColor, corner: 28f);
        hud.missionTabPopUpEffect = bar.GameObject.GetComponent<UiElement>();
        hud.endingPosition2 = BarPlace;
        // Works out to (0, -26), ten above the resting place, which gives the pop-in a small
        // overshoot position besides its final one.
        hud.endingPosition1 = BarPlace + new Vector2(0, -10);
        hud.startingPosition = new Vector2(0, -300);
        var iconBack = UiKit.Image(bar.GameObject, "IconBack", new(0, 0.5f), Middle, new(48, 0), new(68, 68), Rgba.White, "circle");
        hud.mainIcon = UiKit.Image(iconBack.GameObject, "Icon", Middle, Middle, Vector2.Zero, new(44, 44), Rgba.White, "star");
        hud.tickIcon = UiKit.Image(iconBack.GameObject, "Tick", new(1, 0), Middle, new(-6, 6), new(30, 30), ClaimColor, "check").GameObject;
        hud.missionText = UiKit.Text(bar.GameObject, "MissionText", new(0, 0), new(0, 0), new(92, 8), new(330, 36), "", 26f, Rgba.White, TextAlign.Left);
        hud.missionText.Shadow = true;
        // The fill and the progress text are children of this track and have its size of 330 by
        // 28, so a change of width has to be made in all three.
        var track = UiKit.Image(bar.GameObject, "ProgressBack", new(0, 0), new(0, 0), new(92, 50), new(330, 28), new(0, 0, 0, 120), corner: 14f);
        hud.fillBar = UiKit.Image(track.GameObject, "Fill", new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(330, 28), FillColor, corner: 14f);
        hud.fillBar.FillAmount = 0f;
        hud.progressText = UiKit.Text(track.GameObject, "ProgressText", Middle, Middle, Vector2.Zero, new(330, 28), "0/0", 22f, Rgba.White);
        hud.progressText.Shadow = true;
        hud.gemsText = UiKit.Text(bar.GameObject, "RewardText", new(1, 0), new(1, 0), new(-16, 6), new(120, 30), "", 22f, FillColor, TextAlign.Right);
        hud.xpPoints = UiKit.Text(bar.GameObject, "XpText", new(1, 1), new(1, 1), new(-16, -6), new(120, 24), "", 18f, Rgba.White, TextAlign.Right);
        hud.claimButton = UiKit.Button(bar.GameObject, "ClaimButton", new(1, 0.5f), new(1, 0.5f), new(-14, 8), new(124, 48), ClaimColor, "Claim");
        hud.collectRewardText = UiKit.Text(bar.GameObject, "CollectReward", new(0.5f, 0), new(0.5f, 1), new(0, -4), new(300, 30), "Mission complete!", 24f, ClaimColor).GameObject;
        var camera = UiKit.Image(bar.GameObject, "CameraButton", new(1, 0.5f), new(1, 0.5f), new(-140, 8), new(44, 44), new(255, 255, 255, 60), "map", corner: 22f);
        // The map picture is a plain image; adding UiButton is what makes it clickable. The
        // tutorial hand is its child and so moves and hides with it.
        hud.cameraButton = camera.GameObject.AddComponent<UiButton>();
        hud.tutorialHand = UiKit.Image(camera.GameObject, "Hand", new(0.5f, 0), new(0.5f, 1), new(0, -6), new(40, 40), Rgba.White, "arrow").GameObject;
        // The hand, the claim button, the tick and the completion line are built in place but
        // switched off, so the bar starts in its "mission in progress" look.
        hud.tutorialHand.SetActive(false);
        hud.claimButton.GameObject.SetActive(false);
        hud.tickIcon.SetActive(false);
        hud.collectRewardText.SetActive(false);
        BuildRewardTab(root, hud);
        BuildRewardEffects(canvas, root, hud);
        BuildTutorialPanel(root, hud);
        // Shown once the list has loaded.
        root.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Builds the card that announces a finished mission. Its centre offset (0, -40) is repeated in
    /// RewardEffect so that the coins burst from the card; move both together.
    /// </summary>
    private static void BuildRewardTab(GameObject root, HudMissions hud)
    {
        var card = UiKit.Image(root, "RewardTab", Middle, Middle, new(0, -40), new(380, 170), UiKit.PanelColor, corner: 26f);
        UiKit.Text(card.GameObject, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 14), new(340, 44), "Mission complete!", 32f, UiKit.Ink);
        UiKit.Image(card.GameObject, "Tick", new(0.5f, 0), Middle, new(-90, 104), new(56, 56), ClaimColor, "check");
        hud.rewardTabText = UiKit.Text(card.GameObject, "Reward", new(0.5f, 0), Middle, new(30, 104), new(200, 56), "", 40f, ClaimColor);
        hud.rewardTabText.Shadow = true;
        hud.rewardTab = card.GameObject.GetComponent<UiElement>();
        card.GameObject.SetActive(false);
    }

    /// <summary>Eight coins (and two sets of gems) burst out of the reward card and fly to the wallet.</summary>
    private static void BuildRewardEffects(GameObject canvas, GameObject root, HudMissions hud)
    {
        // The pills are found by name directly on the canvas. If one is missing or renamed, the
        // lookup gives null without an error and the coins are built with no destination.
        var cash = canvas.Transform.Find("CashPill")?.GameObject.GetComponent<UiElement>();
        var gems = canvas.Transform.Find("GemsPill")?.GameObject.GetComponent<UiElement>();
        hud.coinsPanel = RewardEffect(root, "MissionCoins", "note", cash, false);
        // Two separate sets of eight gems, each with its own origin object, so they can be shown
        // independently.
        hud.gemsPanel = new[] { RewardEffect(root, "MissionGems1", "gem", gems, true), RewardEffect(root, "MissionGems2", "gem", gems, true) };
    }

    /// <summary>
    /// Builds one burst: eight pictures around a hidden origin, each with a CoinsMove that knows
    /// where to fly. Activating the returned origin shows the whole set.
    /// </summary>
    private static GameObject RewardEffect(GameObject root, string name, string sprite, UiElement? destination, bool isGem)
    {
        // A one-pixel box at the card's centre: the coins' positions are measured from it.
        var origin = UiKit.Box(root, name, Middle, Middle, new(0, -40), new(1, 1));
        for (int i = 0; i < 8; i++)
        {
            // Spreads the coins an eighth of a turn apart on a flattened ring, 120 wide and 70
            // high from the centre: coin 0 is at (120, 0), coin 1 near (85, 49) and coin 2 at (0,
            // 70).
            float angle = i * MathF.Tau / 8f;
            var at = new Vector2(MathF.Cos(angle) * 120f, MathF.Sin(angle) * 70f);
            var coin = UiKit.Image(origin, "Coin" + i, Vector2.Zero, Middle, at, new(40, 40), Rgba.White, sprite);
            var move = coin.GameObject.AddComponent<CoinsMove>();
            move.destination = destination;
            move.isGem = isGem;
            // Speeds rise from 1400 for coin 0 to 1820 for coin 7, so the coins do not move as one
            // block.
            move.ChangeSpeed(1400f + i * 60f);
        }
        origin.SetActive(false);
        return origin;
    }

    /// <summary>
    /// Builds the hidden card that explains missions. Its OK button calls the HUD's CloseTutorial,
    /// so the HudMissions component must already exist.
    /// </summary>
    private static void BuildTutorialPanel(GameObject root, HudMissions hud)
    {
        var panel = UiKit.Fill(root, "MissionTutorial");
        // Made far larger than the card, so the dimming reaches past the screen edges at ordinary
        // window sizes.
        UiKit.Image(panel, "Dim", Middle, Middle, Vector2.Zero, new(4000, 4000), new(0, 0, 0, 140), corner: 0f);
        var card = UiKit.Image(panel, "Card", Middle, Middle, Vector2.Zero, new(520, 230), UiKit.PanelColor, corner: 24f);
        hud.tutorialText = UiKit.Text(card.GameObject, "Text", new(0.5f, 0), new(0.5f, 0), new(0, 20), new(480, 120),
            "Missions show what to do next. Finish one and its reward is yours.", 26f, UiKit.Ink);
        var ok = UiKit.Button(card.GameObject, "OkButton", new(0.5f, 1), new(0.5f, 1), new(0, -18), new(160, 52), ClaimColor, "OK");
        ok.AddListener(hud.CloseTutorial);
        hud.tutorialPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the open button and the window as siblings under one root. The root stays active and
    /// just the window is hidden, otherwise the button that opens it would vanish too.
    /// </summary>
    private static MissionPanel BuildPanel(GameObject canvas, MissionManager manager, int season)
    {
        var root = UiKit.Fill(canvas, "MissionPanel");
        var panel = root.AddComponent<MissionPanel>();
        // The right edge lies 300 left of the centre, 10 clear of the 580-wide bar. Its middle is
        // 24 + 38 = 62 above the bottom, level with the bar's at 16 + 46 = 62. Resizing the bar
        // means moving this button.
        panel.openButton = UiKit.Button(root, "MissionsButton", new(0.5f, 1), new(1, 1), new(-300, -24), new(76, 76), BarColor, "");
        // The bar's holder has the same component, so the two make way for a banner alike and stay
        // level.
        panel.openButton.GameObject.AddComponent<Ui.Ads.MakesRoomForBanner>();
        UiKit.Image(panel.openButton.GameObject, "Icon", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(46, 46), Rgba.White, "trophy");
        panel.notificationObject = UiKit.Image(panel.openButton.GameObject, "Badge", new(1, 0), new(0.5f, 0.5f), new(-8, 8), new(24, 24), Palette.Red, "circle").GameObject;
        panel.notificationObject.SetActive(false);

        var window = UiKit.Fill(root, "Window");
        // Sits on the window, not on the root, so that it is active just while the window is open.
        window.AddComponent<Ui.Ads.PausesInterstitials>();
        UiKit.Image(window, "Dim", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(4000, 4000), new(0, 0, 0, 140), corner: 0f);
        var card = UiKit.Image(window, "Card", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(660, 470), UiKit.PanelColor, corner: 24f);
        UiKit.Text(card.GameObject, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 14), new(400, 48), "Missions", 36f, UiKit.Ink);
        panel.closeButton = UiKit.Button(card.GameObject, "CloseButton", new(1, 0), new(0.5f, 0.5f), new(-18, 18), new(52, 52), Palette.Red, "");
        UiKit.Image(panel.closeButton.GameObject, "Icon", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(28, 28), Rgba.White, "close");
        panel.window = window;
        // Three rows, and the card's height of 470 is sized for them: a fourth would need a taller
        // card as well as a larger array.
        panel.missionUiTabs = new MissionTab[3];
        for (int i = 0; i < 3; i++) panel.missionUiTabs[i] = BuildRow(card.GameObject, manager, i, season);
        window.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one row of the window and binds it to the manager by its id, which is also its place
    /// from the top, starting at 0.
    /// </summary>
    private static MissionTab BuildRow(GameObject card, MissionManager manager, int id, int season)
    {
        // Rows are 114 high and start 126 apart, leaving gaps of 12: they begin at 80, 206 and
        // 332, and the last ends at 446 within the card's 470.
        var row = UiKit.Image(card, "MissionTab" + id, new(0.5f, 0), new(0.5f, 0), new(0, 80 + id * 126), new(620, 114), MissionTab.OpenColor, corner: 18f);
        var tab = row.GameObject.AddComponent<MissionTab>();
        tab.id = id;
        tab.manager = manager;
        tab.currentSeason = season;
        // The row's own background serves as the completion image, so a change of its colour tints
        // the whole row.
        tab.missionCompleteImage = row;
        tab.titleText = UiKit.Text(row.GameObject, "Title", new(0, 0), new(0, 0), new(18, 8), new(380, 30), "", 24f, UiKit.Ink, TextAlign.Left);
        tab.missionText = UiKit.Text(row.GameObject, "Mission", new(0, 0), new(0, 0), new(18, 38), new(380, 28), "", 20f, UiKit.Ink, TextAlign.Left);
        var track = UiKit.Image(row.GameObject, "ProgressBack", new(0, 0), new(0, 0), new(18, 72), new(380, 26), new(0, 0, 0, 50), corner: 13f);
        tab.fillBar = UiKit.Image(track.GameObject, "Fill", new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(380, 26), FillColor, corner: 13f);
        tab.progressText = UiKit.Text(track.GameObject, "Progress", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(380, 26), "", 20f, Rgba.White);
        tab.progressText.Shadow = true;
        tab.rewardIcon = UiKit.Image(row.GameObject, "RewardIcon", new(1, 0), new(0.5f, 0.5f), new(-190, 30), new(32, 32), Rgba.White, "note");
        // The reward text covers 170 to 80 from the right edge and the XP text continues from 80
        // to 10, so widening one runs into the other.
        tab.rewardText = UiKit.Text(row.GameObject, "Reward", new(1, 0), new(0, 0.5f), new(-170, 30), new(90, 30), "", 22f, UiKit.Ink, TextAlign.Left);
        tab.xpRewardText = UiKit.Text(row.GameObject, "Xp", new(1, 0), new(0, 0.5f), new(-80, 30), new(70, 30), "", 18f, UiKit.Ink, TextAlign.Left);
        tab.claimButton = UiKit.Button(row.GameObject, "ClaimButton", new(1, 1), new(1, 1), new(-16, -12), new(170, 46), ClaimColor, "Claim");
        return tab;
    }

    private static GameObject TargetArrow(Scene scene, string name, Transform target)
    {
        var go = BuildArrow(scene, name);
        go.AddComponent<MissionTargetArrow>().target = target;
        return go;
    }

    /// <summary>
    /// Puts the component on an object of its own. The arrow it controls starts inactive, and a
    /// component living on the arrow would be inactive with it.
    /// </summary>
    private static MissionFieldArrowManager BuildFieldArrow(Scene scene, Progression.Pads.ObjectUnLocker?[] pads)
    {
        var manager = scene.CreateObject("MissionFieldArrow").AddComponent<MissionFieldArrowManager>();
        manager.objectUnLockers = pads;
        manager.fieldArrow = BuildArrow(scene, "FieldArrow");
        return manager;
    }

    /// <summary>A hidden arrow pointing down: a cone under a short shaft.</summary>
    private static GameObject BuildArrow(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        var head = SceneKit.Shape(go, ShapeKind.Cone, new Vector3(0.8f, 0.9f, 0.8f), ArrowColor);
        // A half turn about the x axis flips the cone so that its tip points down at the target.
        head.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var shaft = SceneKit.ShapeObject(go, "Shaft", ShapeKind.Cylinder, new Vector3(0, 0.7f, 0), new Vector3(0.32f, 0.8f, 0.32f), ArrowColor);
        // The ! relies on ShapeObject returning the object that holds the renderer; a null here
        // would throw.
        shaft.GetComponent<ShapeRenderer>()!.Unlit = false;
        // Hidden from the start, so whoever uses the arrow has to activate it.
        go.SetActive(false);
        return go;
    }
}
