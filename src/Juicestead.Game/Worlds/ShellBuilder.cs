/*
 * Builds the panels and side buttons that sit over a world and wires them to the components that
 * run them. Build makes a UiShell object with its own canvas for the panels, while the side
 * buttons go on the HUD canvas passed in. Each panel method creates its card, fills in the
 * component's fields and, where needed, adds the button that opens it. UiManager is filled in
 * last, since it needs references to finished panels and finds two buttons by name. Build
 * therefore expects the leaderboard button to be on the HUD canvas already.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.Leaderboard;
using Juicestead.Game.Ui.Shell;
using static Juicestead.Game.Ui.Leaderboard.LeaderboardPanelKit;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The interface shell of a world: the side buttons at the right edge (settings, daily reward, collection),
/// the settings panel, the pause menu, the daily-reward calendar, the rating offer and the collection panel,
/// and the shell's hold on the panels built before it (missions, upgrades, leaderboard).
/// </summary>
public static class ShellBuilder
{
    /// <summary>
    /// Applies to the shell's own canvas. The side buttons live on the HUD canvas and are not
    /// affected by it.
    /// </summary>
    public const int CanvasSortOrder = 50;
    public const float SideButtonSize = 76f;
    private static readonly Rgba Blue = Rgba.FromHex("#3C7DBF");
    private static readonly Rgba Purple = Rgba.FromHex("#7A4FB3");
    private static readonly Rgba Teal = Rgba.FromHex("#2E9C8F");

    /// <summary>The right edge's round buttons, top to bottom (laid out when the world starts, so later-built ones join).</summary>
    public static readonly string[] SideButtonOrder =
    {
        "LeaderboardButton", "UpgradeButton", Ui.Shop.ShopScreens.HudButtonName, "WorldButton", "FreeGemsButton",
        "SettingsButton", "DailyRewardButton", "CollectionButton",
    };

    /// <summary>The daily prizes: cash, gems, an experience star, tickets, the time-warp cash, a golden apple, the big bundle.</summary>
    public static readonly DailyPrize[] DailyPrizes =
    {
        new(DailyUnit.Day1, 200), new(DailyUnit.Day2, 10), new(DailyUnit.Day3, 100), new(DailyUnit.Day4, 2),
        new(DailyUnit.Day5, 500), new(DailyUnit.Day6, 1), new(DailyUnit.Day7, 0),
    };

    /// <summary>
    /// What each day's tile shows, matched to DailyPrizes by position alone. The texts are written
    /// by hand, so changing a prize there means changing its entry here too; day 5 holds 500 but
    /// reads "Time warp".
    /// </summary>
    private static readonly (string Sprite, string Amount)[] PrizeLooks =
    {
        ("note", "200"), ("gem", "10"), ("star", "100 XP"), ("ticket", "2"), ("note", "Time warp"), ("apple", "1"), ("gift", "Big bundle"),
    };

    /// <summary>The season tags and their two products each, left to right: summer, fall, winter, spring.</summary>
    public static readonly (string Season, Rgba Color, string First, string Second)[] CollectionColumns =
    {
        ("Summer", Palette.Gold, "watermelon", "orange"),
        ("Fall", Palette.Pumpkin, "broccoli", "redapple"),
        ("Winter", Rgba.FromHex("#3C7DBF"), "carrot", "orange"),
        ("Spring", Palette.Pink, "kiwi", "radish"),
    };

    /// <summary>
    /// Builds the shell for one world and returns its manager. The world index is used by the
    /// collection; the other panels do not depend on it.
    /// </summary>
    public static UiManager Build(Scene scene, GameObject hudCanvas, int worldIndex)
    {
        var root = scene.CreateObject("UiShell");
        var canvas = UiKit.Canvas(root, "ShellCanvas", CanvasSortOrder);
        // Settings comes before the pause menu because the pause menu keeps a reference to it.
        var settings = BuildSettings(canvas);
        var pause = BuildPause(canvas, settings);
        var calendar = BuildCalendar(root, canvas, hudCanvas);
        BuildRating(root, canvas);
        BuildCollection(root, canvas, hudCanvas, worldIndex);
        BuildReminders(scene);

        var ui = root.AddComponent<UiManager>();
        ui.settingsPanel = settings;
        ui.pauseMenu = pause;
        ui.dailyRewardCalendar = calendar;
        var settingsButton = SideButton(hudCanvas, "SettingsButton", Blue, "gear", "Settings");
        settingsButton.GetComponent<UiButton>()!.AddListener(() => settings.SettingsButtonClick());
        // The daily button was added by BuildCalendar above, so this lookup must stay after that
        // call. The leaderboard button comes from an earlier builder; if either is missing, its
        // field is simply null.
        ui.dailyReward = hudCanvas.Transform.Find("DailyRewardButton")?.GameObject;
        ui.leaderBoardBtn = hudCanvas.Transform.Find("LeaderboardButton")?.GameObject;
        // Order is matched by object name, so renaming a side button means changing
        // SideButtonOrder as well.
        hudCanvas.AddComponent<SideButtonMovement>().order = SideButtonOrder;
        return ui;
    }

    /// <summary>
    /// A round button at the right edge, <paramref name="height"/> up from the bottom until the side column
    /// gives it its place; its icon is named <paramref name="iconName"/>, <paramref name="iconSize"/> across.
    /// </summary>
    public static GameObject SideButton(GameObject hudCanvas, string name, Rgba color, string icon, string caption,
        float height = 20f, string iconName = "Icon", float iconSize = 40f)
    {
        // Anchor and pivot are the same corner, so the offset is the gap between the button's edge
        // and the canvas edge: 20 at the side.
        var image = UiKit.Image(hudCanvas, name, new(1, 0), new(1, 0), new(-20, height), new(SideButtonSize, SideButtonSize), color, "circle");
        // Shifted 6 off centre to leave room for the caption at the opposite edge.
        UiKit.Image(image.GameObject, iconName, Centre, Centre, new(0, -6), new(iconSize, iconSize), Rgba.White, icon);
        // The width is written as 76 to match SideButtonSize; changing that constant does not
        // change the caption.
        UiKit.Text(image.GameObject, "Caption", new(0.5f, 1), new(0.5f, 1), new(0, -8), new(76, 18), caption, 13f, Rgba.White).Shadow = true;
        // Added without a listener. Callers fetch this component from the returned object and
        // attach their own action.
        image.GameObject.AddComponent<UiButton>();
        return image.GameObject;
    }

    /// <summary>The hidden "!" mark on a side button's corner, shown while the button has news.</summary>
    public static GameObject Badge(GameObject button, string name, Rgba color)
    {
        // The pivot is the badge's centre, so it sits 6 in from the button's corner. A corner
        // radius of 13 on a 26 square makes it a circle.
        var badge = UiKit.Image(button, name, new(1, 0), new(0.5f, 0.5f), new(-6, 6), new(26, 26), color, corner: 13f);
        UiKit.Text(badge.GameObject, "Mark", Centre, Centre, Vector2.Zero, new(26, 26), "!", 18f, Rgba.White);
        // Starts hidden; whoever receives the badge decides when to show it.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Makes the common framed panel and puts the given panel component on the frame itself. The
    /// card goes out separately because contents belong on it and not on the outer panel. Panel,
    /// CloseButton, Centre and shared colours such as Go, Stop and Soft come from the static import
    /// of LeaderboardPanelKit.
    /// </summary>
    private static T ShellPanel<T>(GameObject canvas, string name, string title, Vector2 size, out GameObject card) where T : BasePanel, new()
    {
        var panel = Panel(canvas, name, title, size, out card);
        var shell = panel.AddComponent<T>();
        return shell;
    }

    /// <summary>The reminders a returning player gets, one an hour.</summary>
    public static readonly string[] ReminderTexts =
    {
        "Your juice machines are full: come back and sell the bottles!",
        "Customers are queuing at your stalls. Don't keep them waiting!",
        "Fresh watermelons are ripe in the fields. Time to chop!",
        "Your cash piles are growing: collect them and buy the next field.",
    };

    /// <summary>
    /// Sets up two scene objects outside UiShell: a manager that holds the texts, and a scheduler
    /// it refers to.
    /// </summary>
    private static void BuildReminders(Scene scene)
    {
        var reminders = scene.CreateObject("PushNotificationManager").AddComponent<Services.Notifications.PushNotificationManager>();
        reminders.notificationText = ReminderTexts;
        // Created inactive and handed to the manager, which keeps the reference because the
        // scheduler is not its child.
        var scheduler = scene.CreateObject("Notification", active: false);
        scheduler.AddComponent<Services.Notifications.AndroidNotification>();
        reminders.notification = scheduler;
    }

    // ---- settings ----

    private static SettingsPanel BuildSettings(GameObject canvas)
    {
        var settings = ShellPanel<SettingsPanel>(canvas, "SettingsPanel", "Settings", new(600, 500), out var card);
        settings.panelName = "setting_panel";
        settings.backButton = CloseButton(card);
        // The last argument is the row number, which sets the position, so each switch needs its
        // own.
        settings.backGroundMusicButton = SwitchRow(card, "Music", "music", "Music", 0);
        settings.soundVfxButton = SwitchRow(card, "Sound", "speaker", "Sound effects", 1);
        settings.vibrationButton = SwitchRow(card, "Vibration", "vibrate", "Vibration", 2);
        settings.consentButton = SwitchRow(card, "Consent", "check", "Personalised ads", 3);
        UiKit.Text(card, "Hint", new(0.5f, 1), new(0.5f, 1), new(0, -18), new(540, 24), "Esc opens the menu  -  F11 full screen", 18f, Soft);
        return settings;
    }

    /// <summary>
    /// Builds one labelled row and returns the switch, leaving the caller to store it in the right
    /// field of the panel.
    /// </summary>
    private static SettingSwitch SwitchRow(GameObject card, string name, string icon, string label, int row)
    {
        // Rows are 76 tall and step by 88, leaving 12 between them. Row 3 starts at 352 and ends
        // at 428, which still clears the hint on the 500 tall card; a fifth row would not fit.
        var line = UiKit.Image(card, name + "Row", new(0.5f, 0), new(0.5f, 0), new(0, 88 + row * 88), new(540, 76), Rgba.FromHex("#F3E6CF"), corner: 18f).GameObject;
        var badge = UiKit.Image(line, "IconBack", new(0, 0.5f), new(0, 0.5f), new(14, 0), new(54, 54), Accent, "circle");
        UiKit.Image(badge.GameObject, "Icon", Centre, Centre, Vector2.Zero, new(34, 34), Rgba.White, icon);
        UiKit.Text(line, "Label", new(0, 0.5f), new(0, 0.5f), new(84, 0), new(300, 40), label, 28f, UiKit.Ink, TextAlign.Left);
        var track = UiKit.Image(line, "Switch", new(1, 0.5f), new(1, 0.5f), new(-16, 0), new(120, 52), Go, corner: 26f);
        var view = track.GameObject.AddComponent<SettingSwitch>();
        view.track = track;
        // The track is both the picture and the click area, so a press anywhere on it counts, not
        // just on the knob.
        view.button = track.GameObject.AddComponent<UiButton>();
        // Both looks are built in full and fill the same track, so changing state means swapping
        // two objects and not moving a knob.
        view.onPicture = Knob(track.GameObject, "On", 1f, "ON");
        view.offPicture = Knob(track.GameObject, "Off", 0f, "OFF");
        return view;
    }

    /// <summary>
    /// Draws one state of the switch. Side is 1 for the knob at the right and 0 for the left, and
    /// the word goes to the opposite end.
    /// </summary>
    private static GameObject Knob(GameObject track, string name, float side, string text)
    {
        var look = UiKit.Fill(track, name);
        // Using side as both anchor and pivot puts the knob flush with that end, then 5 inwards.
        // The same 5 remains above and below a 42 knob in a 52 track.
        UiKit.Image(look, "Knob", new(side, 0.5f), new(side, 0.5f), new(side > 0.5f ? -5 : 5, 0), new(42, 42), Rgba.White, "circle");
        // One minus side picks the free end: ON has its knob at 1 and its text at 0, inset 12; OFF
        // is mirrored, inset 10.
        UiKit.Text(look, "Text", new(1 - side, 0.5f), new(1 - side, 0.5f), new(side > 0.5f ? 12 : -10, 0), new(60, 30), text, 20f, Rgba.White).Shadow = true;
        return look;
    }

    // ---- pause menu ----

    private static PauseMenu BuildPause(GameObject canvas, SettingsPanel settings)
    {
        var pause = ShellPanel<PauseMenu>(canvas, "PauseMenu", "Paused", new(460, 430), out var card);
        pause.panelName = "pause_menu";
        // Lets the pause menu reach the same settings panel that the side button opens, so there
        // is one copy of the switches.
        pause.settings = settings;
        pause.resumeButton = MenuButton(card, "Resume", "Back to the farm", Go, 0);
        pause.settingsButton = MenuButton(card, "Settings", "Settings", Blue, 1);
        pause.quitButton = MenuButton(card, "Quit", "Save and quit", Stop, 2);
        UiKit.Text(card, "Hint", new(0.5f, 1), new(0.5f, 1), new(0, -16), new(420, 24), "Your farm is saved as you play", 18f, Soft);
        return pause;
    }

    /// <summary>
    /// Buttons are 72 tall and step by 92, so 20 lies between them. Row 2 ends at 352 on the 430
    /// tall card, which leaves space for the hint.
    /// </summary>
    private static UiButton MenuButton(GameObject card, string name, string label, Rgba color, int row) =>
        UiKit.Button(card, name + "Button", new(0.5f, 0), new(0.5f, 0), new(0, 96 + row * 92), new(340, 72), color, label, 28f);

    // ---- daily reward ----

    private static DailyRewardCalendar BuildCalendar(GameObject root, GameObject canvas, GameObject hudCanvas)
    {
        var panel = ShellPanel<BasePanel>(canvas, "DailyRewardPanel", "Daily Reward", new(960, 500), out var card);
        panel.panelName = "daily_reward_panel";
        // The calendar sits on the shell root and merely refers to the panel, so hiding the panel
        // does not switch the calendar off.
        var calendar = root.AddComponent<DailyRewardCalendar>();
        calendar.panel = panel;
        calendar.prizes = DailyPrizes;
        calendar.closeButton = CloseButton(card);
        UiKit.Text(card, "Subtitle", new(0.5f, 0), new(0.5f, 0), new(0, 70), new(800, 28), "Come back every day: miss a day and the week starts again.", 20f, Soft);
        calendar.slots = new DailySlotView[DailyRewardRules.Days];
        // Slot i is day i + 1. PrizeLooks is read with the same index, so Days must not exceed its
        // seven entries or the build throws.
        for (int i = 0; i < DailyRewardRules.Days; i++) calendar.slots[i] = DayTile(card, i);
        calendar.claimButton = UiKit.Button(card, "ClaimButton", new(0.5f, 1), new(0.5f, 1), new(0, -28), new(360, 72), Go, "Claim", 28f);
        // The button helper returns just the button, so its label is fetched from the children to
        // let the calendar change the text.
        calendar.claimLabel = calendar.claimButton.GameObject.GetComponentInChildren<UiText>();

        var button = SideButton(hudCanvas, "DailyRewardButton", Teal, "calendar", "Daily");
        // Hooked up here because the calendar already exists; the badge goes to it as well, so it
        // can show and hide the mark.
        button.GetComponent<UiButton>()!.AddListener(calendar.OpenCalendar);
        calendar.badge = Badge(button, "Badge", Stop);
        return calendar;
    }

    private static DailySlotView DayTile(GameObject card, int day)
    {
        const float width = 116f, gap = 10f;
        // Centres seven tiles by making index 3 the middle: positions run from -378 to 378 in
        // steps of 126, a total width of 872 on a 960 card. Another number of days needs another
        // middle index.
        float x = (day - 3) * (width + gap);
        var tile = UiKit.Image(card, "Day" + (day + 1), new(0.5f, 0), new(0.5f, 0), new(x, 116), new(width, 220), Rgba.White, corner: 18f);
        var view = tile.GameObject.AddComponent<DailySlotView>();
        view.tile = tile;
        var go = tile.GameObject;
        UiKit.Text(go, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 12), new(width, 30), "Day " + (day + 1), 24f, UiKit.Ink);
        var (sprite, amount) = PrizeLooks[day];
        UiKit.Image(go, "Prize", Centre, Centre, new(0, 2), new(68, 68), Rgba.White, sprite);
        // Long texts get the smaller type to fit the tile: "100 XP" has 6 characters and stays at
        // 24, "Time warp" has 9 and drops to 17.
        UiKit.Text(go, "Amount", new(0.5f, 1), new(0.5f, 1), new(0, -14), new(width - 8, 28), amount, amount.Length > 6 ? 17f : 24f, UiKit.Ink);
        // A part-transparent white sheet of the tile's own size and corner, so a taken day looks
        // faded with its prize still visible under the tick.
        var taken = UiKit.Image(go, "Taken", Centre, Centre, Vector2.Zero, new(width, 220), new Rgba(255, 255, 255, 150), corner: 18f).GameObject;
        UiKit.Image(taken, "Tick", Centre, Centre, Vector2.Zero, new(64, 64), Go, "check");
        view.takenMark = taken;
        return view;
    }

    // ---- rating offer ----

    private static void BuildRating(GameObject root, GameObject canvas)
    {
        // One component on the root holds both panels and their four buttons, so it can lead the
        // player from the first question to the second.
        var rating = root.AddComponent<RateUsManager>();
        rating.likeGamePanel = ShellPanel<BasePanel>(canvas, "LikeGamePanel", "Enjoying Juicestead?", new(600, 340), out var like);
        UiKit.Image(like, "Melon", new(0.5f, 0), new(0.5f, 0), new(0, 84), new(96, 96), Rgba.White, "watermelon");
        // Yes is pinned by its right edge and No by its left, each 12 from the centre line, so the
        // pair stays centred with a gap of 24. The rate and later buttons use the same
        // arrangement.
        rating.likeButton = UiKit.Button(like, "YesButton", new(0.5f, 1), new(1, 1), new(-12, -30), new(230, 72), Go, "Yes, I love it!", 24f);
        rating.dislikeButton = UiKit.Button(like, "NoButton", new(0.5f, 1), new(0, 1), new(12, -30), new(230, 72), Idle, "Not really", 24f);

        rating.rateUsPanel = ShellPanel<BasePanel>(canvas, "RateUsPanel", "Rate us?", new(600, 360), out var rate);
        UiKit.Text(rate, "Ask", new(0.5f, 0), new(0.5f, 0), new(0, 74), new(540, 30), "Five stars keep the juice flowing!", 22f, Soft);
        // Index 2 is the middle star, so the five stand at -148, -74, 0, 74 and 148.
        for (int i = 0; i < 5; i++)
            UiKit.Image(rate, "Star" + i, new(0.5f, 0), new(0.5f, 0), new((i - 2) * 74, 118), new(64, 64), Rgba.White, "star");
        rating.rateButton = UiKit.Button(rate, "RateButton", new(0.5f, 1), new(1, 1), new(-12, -30), new(230, 72), Go, "Rate now", 26f);
        rating.laterButton = UiKit.Button(rate, "LaterButton", new(0.5f, 1), new(0, 1), new(12, -30), new(230, 72), Idle, "Later", 26f);
    }

    // ---- collection ----

    private static void BuildCollection(GameObject root, GameObject canvas, GameObject hudCanvas, int worldIndex)
    {
        var panel = ShellPanel<BasePanel>(canvas, "CollectionPanel", "Collection", new(980, 560), out var card);
        panel.panelName = "collection_panel";
        // Created by hand and attached at the end of this method, so anything that runs on
        // attaching finds the panel, buttons and tiles already set.
        var collection = new Progression.Collection.CollectionManager { index = worldIndex, collectionPanel = panel };
        collection.closeButton = CloseButton(card);
        UiKit.Text(card, "Subtitle", new(0.5f, 0), new(0.5f, 0), new(0, 70), new(900, 28), "Sell a product's juice in its own season to collect it.", 20f, Soft);
        for (int i = 0; i < CollectionColumns.Length; i++) CollectionColumn(card, collection, i);
        var button = SideButton(hudCanvas, "CollectionButton", Purple, "book", "Collection");
        collection.openButton = button.GetComponent<UiButton>();
        collection.newIcon = Badge(button, "Badge", Stop);
        root.AddComponent(collection);
    }

    /// <summary>
    /// Fills one season's column and stores its parts in the manager under the season's index,
    /// which must match the order of CollectionColumns.
    /// </summary>
    private static void CollectionColumn(GameObject card, Progression.Collection.CollectionManager collection, int season)
    {
        var (name, color, item1, item2) = CollectionColumns[season];
        // Four columns have no middle one, hence 1.5: centres fall at -348, -116, 116 and 348.
        // Each is 216 wide, which leaves gaps of 16.
        float x = (season - 1.5f) * 232f;
        var column = UiKit.Image(card, name + "Column", new(0.5f, 0), new(0.5f, 0), new(x, 110), new(216, 420), Rgba.FromHex("#F3E6CF"), corner: 20f).GameObject;
        var open = UiKit.Image(column, "Tag", new(0.5f, 0), new(0.5f, 0), new(0, 12), new(190, 52), color, corner: 26f).GameObject;
        UiKit.Text(open, "Name", Centre, Centre, Vector2.Zero, new(180, 44), name, 28f, Rgba.White).Shadow = true;
        // Same anchor, offset and size as the open tag, so swapping one for the other does not
        // shift the column.
        var shut = UiKit.Image(column, "LockedTag", new(0.5f, 0), new(0.5f, 0), new(0, 12), new(190, 52), Idle, corner: 26f).GameObject;
        UiKit.Image(shut, "Lock", new(0, 0.5f), new(0, 0.5f), new(14, 0), new(32, 32), Rgba.White, "lock");
        UiKit.Text(shut, "Name", Centre, Centre, new(14, 0), new(140, 44), name, 26f, Rgba.White);
        collection.unlockedTags[season] = open;
        collection.lockedTags[season] = shut;
        (collection.object1Disable[season], collection.object1Unable[season]) = ItemTile(column, "Item1", item1, 80);
        (collection.object2Disable[season], collection.object2Unable[season]) = ItemTile(column, "Item2", item2, 248, firstWorldSecond: season == 0);
    }

    /// <summary>
    /// Builds both looks of a product in one tile and returns the locked one first. The order
    /// matters: the caller unpacks the pair into the Disable field, then the Unable field, so
    /// Unable holds the unlocked look.
    /// </summary>
    private static (GameObject Locked, GameObject Unlocked) ItemTile(GameObject column, string name, string product, float top, bool firstWorldSecond = false)
    {
        // Tiles are 156 tall; with tops at 80 and 248 the pair ends at 404, inside the 420 column.
        var tile = UiKit.Image(column, name, new(0.5f, 0), new(0.5f, 0), new(0, top), new(170, 156), Rgba.White, corner: 18f).GameObject;
        var unlocked = UiKit.Fill(tile, "Unlocked");
        var picture = UiKit.Image(unlocked, "Product", Centre, Centre, new(0, -12), new(96, 96), Rgba.White, product);
        var label = UiKit.Text(unlocked, "Name", new(0.5f, 1), new(0.5f, 1), new(0, -6), new(160, 26), Title(product), 20f, UiKit.Ink);
        var locked = UiKit.Fill(tile, "Locked");
        // The product's own picture tinted dark and part transparent, which hints at what is still
        // to be collected.
        var shadow = UiKit.Image(locked, "Shadow", Centre, Centre, new(0, -12), new(96, 96), new Rgba(60, 52, 48, 120), product);
        UiKit.Image(locked, "Lock", Centre, Centre, new(0, -12), new(44, 44), Rgba.White, "lock");
        UiKit.Text(locked, "Name", new(0.5f, 1), new(0.5f, 1), new(0, -6), new(160, 26), "Locked", 20f, Soft);
        // A new tile shows its locked look until the unlocked object is switched on.
        unlocked.SetActive(false);
        // True for the summer column's second product alone. That tile also exposes its label and
        // both pictures, so they can be changed after the build.
        if (firstWorldSecond)
        {
            var entry = tile.AddComponent<Progression.Collection.CurrentObjectActiveInList>();
            entry.text = label;
            entry.unlockImage = picture;
            entry.lockImage = shadow;
        }
        return (locked, unlocked);
    }

    /// <summary>
    /// Turns a product key, which is also its sprite name, into a caption: "kiwi" becomes "Kiwi",
    /// while "redapple" needs its own case. The key must not be empty, since the first character is
    /// read directly.
    /// </summary>
    private static string Title(string product) => product switch
    {
        "redapple" => "Apple",
        _ => char.ToUpperInvariant(product[0]) + product[1..],
    };
}
