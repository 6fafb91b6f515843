/*
 * Builds the world panel and its HUD button in one pass and wires them to the objects that run
 * them later. Build lays out the card, has Tile make one tile per element of Entries, and puts the
 * coming-soon tile after them. It then hands the tiles, the panel root, the two shortage messages
 * and the button to SwitchingWorldManager, whose methods open and close the panel. Each tile
 * carries a CurrentSeasonUIManager that receives the tile's parts and its world's data. The panel,
 * the messages and the enter and unlock buttons start hidden.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Ui;
using Juicestead.Game.Ui.WorldSwitch;

namespace Juicestead.Game.Worlds;

/// <summary>
/// The world panel: a card with one tile per world (its season's colours, its gem price or the level it
/// needs, and an enter button once it is open), a "coming soon" tile past the last world, and the round
/// world button on the HUD's right edge that opens it.
/// </summary>
public static class WorldPanelBuilder
{
    private static readonly Rgba Enter = Palette.Green;
    private static readonly Rgba Unlock = Rgba.FromHex("#3C7DBF");
    private static readonly Rgba Soft = Rgba.FromHex("#8A7F76");

    /// <summary>
    /// One world's entry; <see cref="RequireXp"/> is also the level the gate into it asks for. Fall needs
    /// none, winter level 5 and spring level 8: a campaign run levels off at level 9 after some eight hours
    /// in fall, so the tenth and twenty-fifth levels would close the later worlds for good.
    /// </summary>
    public sealed record Entry(ScenesNames World, CurrentSeason Season, string Title, WorldPalette Palette, int RequireXp);

    /// <summary>
    /// Order matters: an entry's position here becomes its tile's place on the card, its
    /// currentIndex and its slot in the manager's priceFactor.
    /// </summary>
    public static readonly Entry[] Entries =
    {
        new(ScenesNames.FirstScene, CurrentSeason.SummerSeason, "Summer", WorldPalette.Summer, 0),
        new(ScenesNames.SecondScene, CurrentSeason.FallSeason, "Fall", WorldPalette.Fall, 0),
        new(ScenesNames.ThirdScene, CurrentSeason.WinterSeason, "Winter", WorldPalette.Winter, 5),
        new(ScenesNames.FourthScene, CurrentSeason.SpringSeason, "Spring", WorldPalette.Spring, 8),
    };

    /// <summary>Builds the panel and the HUD button on <paramref name="hudCanvas"/> for <paramref name="manager"/> (its entries are set here).</summary>
    public static void Build(GameObject hudCanvas, SwitchingWorldManager manager, ScenesNames current)
    {
        var root = UiKit.Fill(hudCanvas, "WorldPanel");
        UiKit.Image(root, "Dim", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(4000, 4000), new(0, 0, 0, 140), corner: 0f);
        var card = UiKit.Image(root, "Card", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1160, 470), UiKit.PanelColor, corner: 24f);
        UiKit.Text(card.GameObject, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 14), new(400, 48), "Worlds", 36f, UiKit.Ink);
        // The button's middle sits 18 inside the card's top right corner; at 52 wide it therefore
        // sticks out 8 past both edges (26 - 18).
        var close = UiKit.Button(card.GameObject, "CloseButton", new(1, 0), new(0.5f, 0.5f), new(-18, 18), new(52, 52), Palette.Red, "");
        UiKit.Image(close.GameObject, "Icon", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(28, 28), Rgba.White, "close");
        close.AddListener(manager.DeActiveWorldPanel);

        // Filled in the order of Entries, so priceFactor[i] and the tile whose currentIndex is i
        // are the same object.
        var entries = new CurrentSeasonUIManager[Entries.Length];
        for (int i = 0; i < Entries.Length; i++) entries[i] = Tile(card.GameObject, manager, Entries[i], i, current);
        ComingSoonTile(card.GameObject, Entries.Length);
        manager.priceFactor = entries;
        manager.worldPanel = root;
        manager.gemsShortage = Message(card.GameObject, "GemsShortage", "Not enough gems yet.");
        manager.xpShortage = Message(card.GameObject, "XpShortage", "Reach the level first.");
        // Dim, card, tiles and messages all hang under root, so this one call hides them together.
        root.SetActive(false);

        var button = ShellBuilder.SideButton(hudCanvas, "WorldButton", Palette.Green, "map", "Worlds", height: 270f, iconName: "Map", iconSize: 42f);
        // SideButton must return an object that carries a UiButton; without one this line throws.
        button.GetComponent<UiButton>()!.AddListener(manager.ActiveWorldPanel);
        manager.newIcon = ShellBuilder.Badge(button, "NewBadge", Palette.Red);
        manager.extraButton = new[] { button };
    }

    private static CurrentSeasonUIManager Tile(GameObject card, SwitchingWorldManager manager, Entry entry, int index, ScenesNames current)
    {
        const float width = 214, gap = 12;
        // Tiles start every 226 units: 24, 250, 476 and 702 for the four worlds. The coming-soon
        // tile follows at 928 and ends at 1128, inside the card's 1160; a fifth world would push
        // it to 1154 with its end at 1354, so the card must grow with the list.
        float x = 24 + index * (width + gap);
        var tile = UiKit.Image(card, "World" + index, new(0, 0), new(0, 0), new(x, 76), new(width, 370), entry.Palette.Ground, corner: 18f);
        var ui = tile.GameObject.AddComponent<CurrentSeasonUIManager>();
        ui.currentScene = entry.World;
        ui.currentSeason = entry.Season;
        ui.currentIndex = index;
        ui.switchingWorldManager = manager;
        ui.requireXp = entry.RequireXp;
        // Marks the world numbered one above the current one, so at most one tile gets true, and
        // none when the last world is current. This relies on ScenesNames numbering the worlds in
        // a row.
        ui.isTargetBaseValue = (int)entry.World == (int)current + 1;
        ui.button = tile.GameObject.AddComponent<UiButton>();
        // Only the first world's tile can be pressed from the start.
        ui.button.Interactable = entry.World == ScenesNames.FirstScene;

        var sky = UiKit.Image(tile.GameObject, "Sky", new(0.5f, 0), new(0.5f, 0), new(0, 10), new(width - 20, 120), entry.Palette.Sky, corner: 12f);
        UiKit.Image(sky.GameObject, "Sun", new(1, 0), new(0.5f, 0.5f), new(-30, 30), new(34, 34), entry.Palette.Accent1, "circle");
        UiKit.Image(sky.GameObject, "Hill", new(0.5f, 1), new(0.5f, 1), new(0, 0), new(width - 20, 40), entry.Palette.Foliage, corner: 12f);
        UiKit.Text(tile.GameObject, "Name", new(0.5f, 0), new(0.5f, 0), new(0, 138), new(width, 40), entry.Title, 30f, UiKit.Ink);
        if (entry.World == current)
            UiKit.Text(tile.GameObject, "YouAreHere", new(0.5f, 0), new(0.5f, 0), new(0, 176), new(width, 26), "You are here", 18f, Soft);

        ui.requireTag = UiKit.Text(tile.GameObject, "Locked", new(0.5f, 0), new(0.5f, 0), new(0, 176), new(width, 26), "Locked", 20f, Soft).GameObject;
        ui.lockedIcon = UiKit.Image(tile.GameObject, "LockIcon", new(0.5f, 0), new(0.5f, 0), new(0, 206), new(40, 40), UiKit.Ink, "lock").GameObject;
        // Takes the same spot as the lock above, so only one of the two should show at a time; the
        // check starts hidden.
        ui.unlocked = UiKit.Image(tile.GameObject, "Affordable", new(0.5f, 0), new(0.5f, 0), new(0, 206), new(40, 40), Enter, "check").GameObject;
        ui.unlocked.SetActive(false);
        // The icon's right edge lies 4 left of the tile's middle and the price starts 4 right of
        // it, so the two stay 8 apart however long the price is.
        ui.gemsIcon = UiKit.Image(tile.GameObject, "GemIcon", new(0.5f, 0), new(1, 0), new(-4, 252), new(30, 30), Rgba.White, "gem").GameObject;
        ui.moneyRequireText = UiKit.Text(tile.GameObject, "Price", new(0.5f, 0), new(0, 0), new(4, 250), new(80, 34), "", 26f, UiKit.Ink, TextAlign.Left);
        // With a required level of 0 no label is made and requireXpText and requireXpObject are
        // not set here, so code using them has to allow for that.
        if (entry.RequireXp > 0)
        {
            var level = UiKit.Box(tile.GameObject, "RequireLevel", new(0.5f, 0), new(0.5f, 0), new(0, 284), new(width, 28));
            ui.requireXpText = UiKit.Text(level, "Text", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(width, 28), "Level " + entry.RequireXp, 20f, Soft);
            ui.requireXpObject = level;
        }
        // The enter and unlock buttons are placed on the same spot at the tile's foot, so they
        // must not show together; both are hidden below.
        ui.enterButton = UiKit.Button(tile.GameObject, "EnterButton", new(0.5f, 1), new(0.5f, 1), new(0, -12), new(170, 50), Enter, entry.World == current ? "Stay" : "Enter");
        ui.enterButton.AddListener(ui.EnterButtonClick);
        ui.tapToUnlockButton = UiKit.Button(tile.GameObject, "UnlockButton", new(0.5f, 1), new(0.5f, 1), new(0, -12), new(190, 50), Unlock, "Open the gate", 20f);
        // ShowGate runs on the click and reads the manager's objectPrice then, so the gate pad may
        // be set after the panel is built.
        ui.tapToUnlockButton.AddListener(() => ShowGate(manager));
        ui.enterButton.GameObject.SetActive(false);
        ui.tapToUnlockButton.GameObject.SetActive(false);
        // The first world needs no unlocking, so its tag, lock and gem icon go; its enter button
        // stays hidden here like the others.
        if (entry.World == ScenesNames.FirstScene)
        {
            ui.requireTag.SetActive(false);
            ui.lockedIcon.SetActive(false);
            ui.gemsIcon.SetActive(false);
        }
        return ui;
    }

    /// <summary>The gate is paid in the world: the panel closes and the camera shows the gate pad.</summary>
    private static void ShowGate(SwitchingWorldManager manager)
    {
        manager.DeActiveWorldPanel();
        var pad = manager.objectPrice;
        // With no pad, an inactive pad or no GameManager the camera stays put and the click only
        // closes the panel.
        if (pad != null && pad.GameObject.ActiveInHierarchy) GameManager.Instance?.MoveCamera(pad.Transform);
    }

    private static void ComingSoonTile(GameObject card, int index)
    {
        // The 24, 214 and 12 repeat Tile's margin, width and gap, so a change there has to be made
        // here too.
        float x = 24 + index * (214 + 12);
        var tile = UiKit.Image(card, "ComingSoon", new(0, 0), new(0, 0), new(x, 76), new(200, 370), Rgba.FromHex("#E6DED3"), corner: 18f);
        UiKit.Image(tile.GameObject, "Lock", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -40), new(56, 56), Soft, "lock");
        UiKit.Text(tile.GameObject, "Text", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 30), new(190, 70), "More worlds\ncoming soon", 22f, Soft);
    }

    private static GameObject Message(GameObject card, string name, string text)
    {
        // The box hangs 10 below the card's bottom edge. Both messages use this same place, so
        // showing them at once would overlap them.
        var box = UiKit.Image(card, name, new(0.5f, 1), new(0.5f, 0), new(0, 10), new(420, 44), Palette.Red, corner: 22f);
        UiKit.Text(box.GameObject, "Text", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 40), text, 22f, Rgba.White);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
