/*
 * Builds advertising screens in code as trees of UI objects and hands the parts to the components
 * that run them. Build makes two separate root objects, one for the ads manager with its countdown
 * and consent canvases and one for the double-earnings booster, and returns just the manager.
 * BuildHouseScreen is a separate entry point with a root and canvas of its own. Both paths use
 * Modal for panels that start hidden and block the clicks beneath them. The class keeps no
 * reference to what it builds: a control reaches its component only through the field assignments
 * made here, so a renamed or dropped part has to be changed on both sides.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Ads;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Ads;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The advertisement manager of the start-up scene, kept for the whole run, with its interstitial
/// countdown (a ring that empties over five seconds) and the first-run consent dialog.
/// </summary>
public static class AdsBuilder
{
    /// <summary>
    /// The sort orders rank the layers against each other: the double-earnings canvas takes 300 -
    /// 10 = 290, the countdown 300, the house advertisement 800 and the consent dialog 950. Keep
    /// the consent value the highest, so that no advertisement layer covers the question, and
    /// remember that moving the countdown moves the booster with it.
    /// </summary>
    public const int CountdownSortOrder = 300;
    public const int ConsentSortOrder = 950;
    public const int HouseAdSortOrder = 800;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The fourth number is the opacity: 170 of 255 leaves about a third of the game showing
    /// through the backdrop.
    /// </summary>
    private static readonly Rgba Dim = new(14, 18, 28, 170);
    private static readonly Rgba Gold = Palette.Gold;
    private static readonly Rgba Go = Palette.Green;
    private static readonly Rgba Quiet = Palette.Metal;

    /// <summary>
    /// Each call creates a fresh pair of root objects without looking for earlier ones, so call it
    /// once per run. The consent dialog is stored on the manager before the method returns, while
    /// the booster's object has to be found by other means.
    /// </summary>
    public static AdsManager Build(Scene scene)
    {
        var root = scene.CreateObject("AdsManager");
        var ads = root.AddComponent<AdsManager>();
        BuildCountdown(root, ads);
        ads.consentDialog = BuildConsent(root);
        BuildDoubleEarnings(scene);
        return ads;
    }

    /// <summary>
    /// The double-earnings booster, kept for the whole run: its entry button at the left (hidden until the
    /// booster is offered to the player), its panel with the stack bar and the watch button, and its countdown.
    /// </summary>
    private static void BuildDoubleEarnings(Scene scene)
    {
        var root = scene.CreateObject("RewardedAdsManager");
        var booster = root.AddComponent<RewardedAdsManager>();
        var canvas = UiKit.Canvas(root, "DoubleEarningCanvas", CountdownSortOrder - 10);

        // The corner radius of 28 is half the height of 56, which rounds the ends completely;
        // change the two together. The other pills here follow the same rule, such as 43 for the
        // countdown's height of 86.
        var entry = UiKit.Image(canvas, "DoubleEarningButton", new(0, 0), new(0, 0), new(20, 90), new(150, 56), Gold, corner: 28f);
        booster.boostLabel = UiKit.Text(entry.GameObject, "Label", Centre, Centre, new(10, 0), new(110, 40), "BOOST", 24f, Rgba.White);
        booster.boostLabel.Shadow = true;
        UiKit.Text(entry.GameObject, "X2", new(0, 0.5f), Centre, new(26, 0), new(40, 40), "x2", 22f, UiKit.Ink);
        entry.GameObject.AddComponent<UiButton>().AddListener(booster.ActiveDoubleEarningPanel);
        booster.buttonNotification = UiKit.Image(entry.GameObject, "Badge", new(1, 0), Centre, new(-6, 6), new(24, 24), Palette.Red, "circle").GameObject;
        booster.rewardedButton = entry.GameObject;
        // Only the entry button is switched off, not the canvas or the booster's root, so the
        // booster component stays active and can show the button through rewardedButton.
        entry.GameObject.SetActive(false);

        var panel = Modal(canvas, "DoubleEarningPanel", Dim, out _);
        // The component sits on the panel object itself, so it becomes active and inactive
        // together with the panel and needs no call of its own. The consent panel uses it the same
        // way.
        panel.AddComponent<PausesInterstitials>();
        var card = UiKit.Image(panel, "Card", Centre, Centre, Vector2.Zero, new(560, 360), UiKit.PanelColor, corner: 28f);
        UiKit.Text(card.GameObject, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 20), new(460, 50), "Double earnings", 36f, UiKit.Ink);
        UiKit.Text(card.GameObject, "Hint", new(0.5f, 0), new(0.5f, 0), new(0, 74), new(480, 60), "Watch a video: every cash note counts twice for a while.", 22f, UiKit.Ink);
        var barBack = UiKit.Image(card.GameObject, "BarBack", new(0.5f, 0), new(0.5f, 0), new(0, 150), new(440, 30), new Rgba(0, 0, 0, 50), corner: 15f);
        // The fill has exactly the size and corner of the bar behind it, so a full bar covers its
        // track; it starts at 0 because no boost has been stacked yet.
        booster.fillingBar = UiKit.Image(barBack.GameObject, "BarFill", Centre, Centre, Vector2.Zero, new(440, 30), Go, corner: 15f);
        booster.fillingBar.FillAmount = 0f;
        booster.timerText = UiKit.Text(card.GameObject, "Timer", new(0.5f, 0), new(0.5f, 0), new(0, 190), new(300, 36), "", 26f, UiKit.Ink);
        var watch = UiKit.Button(card.GameObject, "WatchButton", new(0.5f, 1), new(0.5f, 1), new(0, -28), new(260, 70), Gold, "", 28f);
        // The button is made with an empty caption, and its label is handed to the booster as
        // buttonText. The panel around it was created inactive, so the search has to include
        // inactive objects to find the label.
        booster.buttonText = watch.GameObject.GetComponentInChildren<UiText>(includeInactive: true);
        // One button serves two owners: the RewardButton, which carries the reward type, and the
        // booster, which holds it as maxButton. A change to its enabled state by either one is
        // seen by both.
        var offer = watch.GameObject.AddComponent<RewardButton>();
        offer.myRewardType = RewardType.X2EarningReward;
        offer.myButton = watch;
        booster.maxButton = watch;
        var close = UiKit.Image(card.GameObject, "CloseButton", new(1, 0), new(1, 0), new(-16, 16), new(52, 52), Palette.Red, "close", corner: 26f);
        close.GameObject.AddComponent<UiButton>().AddListener(booster.HideDoubleEarningPanel);
        booster.doubleEarningPanel = panel;
        booster.panelContent = card.GameObject.GetComponent<UiElement>();

        // The timer gets a child object of its own that starts inactive, so it can be switched on
        // apart from the booster. It shares the panel's timer label, which is why this has to come
        // after timerText is assigned; earlier it would copy null.
        var timer = root.CreateChild("EarningBoosterTimer", active: false).AddComponent<Boosters.EarningBoosterTimer>();
        timer.mainTimerText = booster.timerText;
        booster.timer = timer;
    }

    /// <summary>
    /// A hidden full-screen layer with a backdrop of <paramref name="color"/> that takes every click, so the
    /// HUD and the farm underneath get none while it is up.
    /// </summary>
    private static GameObject Modal(GameObject canvas, string name, Rgba color, out UiImage backdrop)
    {
        // The layer starts inactive, and whoever keeps the returned object has to activate it to
        // show the panel. The backdrop is its first child, so content that callers add afterwards
        // is drawn over it and can still be clicked.
        var layer = canvas.CreateChild(name, active: false);
        layer.AddComponent<UiElement>().Stretch = true;
        var back = UiKit.Fill(layer, "Backdrop");
        backdrop = back.AddComponent<UiImage>();
        backdrop.Color = color;
        backdrop.CornerRadius = 0f;
        // The button has no listener: pressing it does nothing, but it catches the click that
        // would otherwise reach what lies below. Removing it as unused would let clicks through
        // the panel.
        back.AddComponent<UiButton>();
        return layer;
    }

    /// <summary>
    /// Draws the ring from three discs on one centre, in this order: a faint track, the gold radial
    /// fill and a dark hole. With diameters of 68 and 52 the visible band is (68 - 52) / 2 = 8
    /// wide. The number comes after the hole, or the hole would hide it.
    /// </summary>
    private static void BuildCountdown(GameObject root, AdsManager ads)
    {
        var canvas = UiKit.Canvas(root, "CountdownCanvas", CountdownSortOrder);
        var pill = UiKit.Image(canvas, "InterstitialCountdown", new(0.5f, 0), new(0.5f, 0), new(0, 166), new(330, 86), UiKit.PillColor, corner: 43f);
        var ring = pill.GameObject;
        UiKit.Image(ring, "RingBack", new(0, 0.5f), Centre, new(44, 0), new(68, 68), new Rgba(255, 255, 255, 60), "circle");
        var fill = UiKit.Image(ring, "RingFill", new(0, 0.5f), Centre, new(44, 0), new(68, 68), Gold, "circle");
        fill.FillMethod = FillMethod.Radial;
        UiKit.Image(ring, "RingHole", new(0, 0.5f), Centre, new(44, 0), new(52, 52), new Rgba(30, 36, 48, 255), "circle");
        var number = UiKit.Text(ring, "Seconds", new(0, 0.5f), Centre, new(44, 0), new(52, 52), "5", 32f, Rgba.White);
        number.Shadow = true;
        UiKit.Text(ring, "Title", new(0, 0.5f), new(0, 0.5f), new(92, -14), new(224, 34), "Advertisement", 26f, Rgba.White, TextAlign.Left).Shadow = true;
        UiKit.Text(ring, "Hint", new(0, 0.5f), new(0, 0.5f), new(92, 16), new(224, 28), "in a few seconds", 20f, new Rgba(255, 255, 255, 200), TextAlign.Left);
        // The manager gets the whole pill as timerObject, so switching that one object shows or
        // hides the ring, number and captions together. The "5" is only the starting text of the
        // label.
        ads.timerObject = ring;
        ads.fillImage = fill;
        ads.timerText = number;
        ring.SetActive(false);
    }

    /// <summary>
    /// The dialog component goes on the canvas and the visible part on a child panel, so hiding the
    /// panel does not switch the component off. No listeners are added to the two buttons here;
    /// they are passed on through its fields.
    /// </summary>
    private static ConsentDialog BuildConsent(GameObject root)
    {
        var canvas = UiKit.Canvas(root, "ConsentCanvas", ConsentSortOrder);
        var dialog = canvas.AddComponent<ConsentDialog>();
        var panel = Modal(canvas, "ConsentPanel", Dim, out _);
        panel.AddComponent<PausesInterstitials>();

        var card = UiKit.Image(panel, "Card", Centre, Centre, Vector2.Zero, new(700, 420), UiKit.PanelColor, corner: 28f).GameObject;
        // The badge is placed by its centre, 4 below the card's top edge, so with a height of 84
        // it rises 42 - 4 = 38 above the card. Its lower edge is at 46, which clears the title
        // that starts at 58.
        UiKit.Image(card, "Badge", new(0.5f, 0), Centre, new(0, 4), new(84, 84), Gold, "circle");
        UiKit.Image(card, "BadgeIcon", new(0.5f, 0), Centre, new(0, 4), new(50, 50), Rgba.White, "check");
        UiKit.Text(card, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 58), new(620, 50), "Advertising and your data", 36f, UiKit.Ink);
        UiKit.Text(card, "Body", new(0.5f, 0), new(0.5f, 0), new(0, 116), new(600, 150),
            "Juicestead is free and shows advertisements. May our advertising partner use data from this computer to pick advertisements that suit you? If you say no you still see advertisements, just not chosen for you. You can change this later in the settings.",
            23f, UiKit.Ink);
        // Both buttons hang from the middle of the card's bottom edge. This one is placed by its
        // right corner at -14 and the other by its left corner at +14, which leaves a gap of 28
        // between two buttons of equal size.
        dialog.declineButton = UiKit.Button(card, "DeclineButton", new(0.5f, 1), new(1, 1), new(-14, -30), new(250, 66), Quiet, "No thanks", 28f);
        dialog.acceptButton = UiKit.Button(card, "AcceptButton", new(0.5f, 1), new(0, 1), new(14, -30), new(250, 66), Go, "Accept", 28f);
        dialog.panel = panel;
        return dialog;
    }

    /// <summary>
    /// The cards and the banner strip of the game's own advertisement network, on a canvas above the
    /// HUD, kept for the whole run.
    /// </summary>
    public static HouseAdScreen BuildHouseScreen(Scene scene)
    {
        // Built during play: the screen's created hook runs once all its parts are in place.
        using var _ = scene.Host.DeferAwake();
        var root = scene.CreateObject("HouseAdScreen");
        var canvas = UiKit.Canvas(root, "HouseAdCanvas", HouseAdSortOrder);
        var screen = root.AddComponent<HouseAdScreen>();

        // The banner first: a card, drawn after it, covers it.
        var banner = UiKit.Image(canvas, "Banner", new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(1280, 64), Rgba.FromHex("#2E4A3A"), corner: 0f).GameObject;
        var bannerIcon = UiKit.Image(banner, "Icon", new(0, 0.5f), Centre, new(120, 0), new(48, 48), Rgba.White, "apple");
        UiKit.Text(banner, "AdTag", new(0, 0.5f), Centre, new(48, 0), new(60, 30), "Ad", 20f, new Rgba(255, 255, 255, 170));
        // The text spans 160 to 1020 of the banner's 1280. The play button takes 1106 to 1256, so
        // the text can grow by at most 86 before the two meet.
        var bannerText = UiKit.Text(banner, "Text", new(0, 0.5f), new(0, 0.5f), new(160, 0), new(860, 50), "", 26f, Rgba.White, TextAlign.Left);
        var play = UiKit.Image(banner, "Play", new(1, 0.5f), new(1, 0.5f), new(-24, 0), new(150, 46), Gold, corner: 23f);
        UiKit.Text(play.GameObject, "Label", Centre, Centre, Vector2.Zero, new(140, 40), "Play", 24f, Rgba.White).Shadow = true;

        // The backdrop is kept here, unlike in the other panels, because the screen needs it as a
        // field to colour the card. White is only the starting colour.
        var card = Modal(canvas, "Card", Rgba.White, out var backImage);
        var tag = UiKit.Image(card, "AdTag", new(0, 0), new(0, 0), new(24, 24), new(190, 40), new Rgba(0, 0, 0, 90), corner: 20f);
        UiKit.Text(tag.GameObject, "Label", Centre, Centre, Vector2.Zero, new(180, 36), "Advertisement", 20f, Rgba.White);
        var ring = UiKit.Image(card, "ArtRing", new(0.3f, 0.47f), Centre, Vector2.Zero, new(300, 300), Gold, "circle");
        UiKit.Image(card, "ArtHole", new(0.3f, 0.47f), Centre, Vector2.Zero, new(256, 256), new Rgba(255, 255, 255, 235), "circle");
        var art = UiKit.Image(card, "Art", new(0.3f, 0.47f), Centre, Vector2.Zero, new(180, 180), Rgba.White, "apple");
        var title = UiKit.Text(card, "Title", new(0.66f, 0.36f), Centre, Vector2.Zero, new(640, 80), "", 52f, Rgba.White);
        title.Shadow = true;
        UiKit.Text(card, "Brand", new(0.66f, 0.45f), Centre, Vector2.Zero, new(640, 36), "Juicestead", 26f, new Rgba(255, 255, 255, 210));
        var body = UiKit.Text(card, "Body", new(0.66f, 0.58f), Centre, Vector2.Zero, new(600, 150), "", 28f, Rgba.White);
        var pill = UiKit.Image(card, "CountdownPill", new(0.5f, 1), new(0.5f, 1), new(0, -48), new(420, 70), new Rgba(0, 0, 0, 110), corner: 35f);
        var countdown = UiKit.Text(pill.GameObject, "Countdown", Centre, Centre, Vector2.Zero, new(400, 60), "", 32f, Rgba.White);
        countdown.Shadow = true;
        var close = UiKit.Button(card, "CloseButton", new(1, 0), new(1, 0), new(-24, 24), new(230, 60), Palette.Red, "", 26f);
        var closeLabel = close.GameObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        // Moves the caption 18 to the right of the button's centre to make room for the cross,
        // which takes 21 to 47 from the left edge.
        closeLabel.GameObject.GetComponent<UiElement>()!.Position = new(18, 0);
        UiKit.Image(close.GameObject, "Cross", new(0, 0.5f), Centre, new(34, 0), new(26, 26), Rgba.White, "close");

        // Title, body, countdown, close caption and banner text were all built empty, so the
        // screen has to fill them through these fields before they show anything.
        screen.card = card;
        screen.backdrop = backImage;
        screen.artRing = ring;
        screen.art = art;
        screen.title = title;
        screen.body = body;
        screen.countdownText = countdown;
        screen.countdownPill = pill.GameObject;
        screen.closeButton = close;
        screen.closeLabel = closeLabel;
        screen.banner = banner;
        screen.bannerIcon = bannerIcon;
        screen.bannerText = bannerText;
        // The deferral opened at the top lasts until the method returns, so the screen's created
        // hook finds the fields set and the root already marked to survive scene loads.
        root.KeepAcrossLoads();
        return screen;
    }
}
