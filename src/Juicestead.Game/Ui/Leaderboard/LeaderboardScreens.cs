/*
 * Builds the leaderboard's object tree in code and wires it to one LeaderBoardManager. Build links
 * the manager and the service client first, then makes the panels on a canvas of their own and the
 * opening button on the HUD's canvas. The builders hand their panels, views and texts to the
 * manager's fields, and the buttons mostly call back into the manager. The panels and list views
 * are created hidden, so their components can be given their fields before they are first shown.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Leaderboard;
using static Juicestead.Game.Ui.Leaderboard.LeaderboardPanelKit;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>
/// Builds the leaderboard of a world scene: the service client and the profile manager, the board with
/// its two list views, the avatar and name picker, the loading and no-connection panels, and the round
/// leaderboard button on the right edge of the HUD.
/// </summary>
public static class LeaderboardScreens
{
    public const int CanvasSortOrder = 40;
    private static readonly Vector2 Top = new(0.5f, 0);

    /// <summary>Builds everything under one root object "Leaderboard" and returns it.</summary>
    public static GameObject Build(Scene scene, GameObject hudCanvas)
    {
        var root = scene.CreateObject("Leaderboard");
        var client = root.AddComponent<UserDataManager>();
        var manager = root.AddComponent<LeaderBoardManager>();
        // Client and manager refer to each other. The list views read the client through the
        // manager on their first fill and keep it, so this link has to exist before any list is
        // filled.
        manager.userDataManager = client;
        client.leaderboardManager = manager;

        var canvas = UiKit.Canvas(root, "LeaderboardCanvas", CanvasSortOrder);
        // Unlike the other panel builders this one returns nothing, as it fills several manager
        // fields itself.
        BuildBoard(canvas, manager);
        manager.avatarSelectionUi = BuildPicker(canvas, manager);
        manager.noInternetPanel = BuildNoInternet(canvas);
        manager.loadingPanel = BuildLoading(canvas);
        BuildHudButton(hudCanvas, manager);
        return root;
    }

    private static void BuildHudButton(GameObject hudCanvas, LeaderBoardManager manager)
    {
        var image = UiKit.Image(hudCanvas, "LeaderboardButton", new(1, 0), new(1, 0), new(-20, 90), new(76, 76), Accent, "circle");
        UiKit.Image(image.GameObject, "Trophy", Centre, Centre, new(0, -1), new(46, 46), Rgba.White, "trophy");
        // CanOpen is asked at each click, not when the button is built; while it is false the
        // click does nothing.
        image.GameObject.AddComponent<UiButton>().AddListener(() =>
        {
            if (Shell.UiManager.CanOpen) manager.ShowLeaderBoard();
        });
    }

    // ---- the board ----

    private static void BuildBoard(GameObject canvas, LeaderBoardManager manager)
    {
        var panel = Panel(canvas, "LeaderboardPanel", "Leaderboard", new(840, 656), out var card);
        manager.leaderboardPanel = panel;
        // Closing only hides the panel; the rows already made stay in their views.
        CloseButton(card).AddListener(() => panel.SetActive(false));
        BuildProfileButton(card, manager);

        // At 260 wide and 136 either side of the middle, the tabs span -266 to -6 and 6 to 266,
        // which leaves a gap of 12.
        var nearTab = Tab(card, "NearMeTab", "Near Me", -136f);
        var topTab = Tab(card, "TopTab", "Top 100", 136f);
        nearTab.GetComponent<UiButton>()!.AddListener(manager.ShowLeaderBoard);
        topTab.GetComponent<UiButton>()!.AddListener(manager.ShowAllLeaderboardData);

        // The headers line up with the row texts. An 800-wide row in the 840-wide card starts at
        // 20, so the rank at 14 in the row is at 34 here, the name at 142 is at 162, and the score
        // at -18 is at -38.
        UiKit.Text(card, "RankHeader", new(0, 0), new(0, 0.5f), new(34, 156), new(80, 24), "Rank", 16f, Soft, TextAlign.Left);
        UiKit.Text(card, "PlayerHeader", new(0, 0), new(0, 0.5f), new(162, 156), new(200, 24), "Farmer", 16f, Soft, TextAlign.Left);
        UiKit.Text(card, "ScoreHeader", new(1, 0), new(1, 0.5f), new(-38, 156), new(140, 24), "Score", 16f, Soft, TextAlign.Right);

        // Both views must share one parent, because a view that opens hides the others by walking
        // its parent's children.
        manager.playerLeaderboardHandler = ListView(card, "NearMeView", manager, nearTab, ranksFromTop: false);
        manager.worldWideLeaderboardHandler = ListView(card, "TopView", manager, topTab, ranksFromTop: true);
    }

    private static void BuildProfileButton(GameObject card, LeaderBoardManager manager)
    {
        var pill = UiKit.Image(card, "ProfileButton", new(0, 0), new(0, 0), new(18, 16), new(230, 56), Go, corner: 28f);
        // Avatar 0 and an empty name are only the starting state; the manager holds both parts so
        // that it can change them.
        manager.profileAvatar = AvatarPicture.Create(pill.GameObject, "Avatar", new(0, 0.5f), new(30, 0), 44f, 0);
        manager.profileNameText = UiKit.Text(pill.GameObject, "Name", new(0, 0.5f), new(0, 0.5f), new(60, -7), new(160, 26), "", 19f, Rgba.White, TextAlign.Left);
        manager.profileNameText.Shadow = true;
        UiKit.Text(pill.GameObject, "Edit", new(0, 0.5f), new(0, 0.5f), new(60, 13), new(160, 18), "Edit profile", 14f, Rgba.White, TextAlign.Left);
        pill.GameObject.AddComponent<UiButton>().AddListener(manager.ShowAvatarPanel);
    }

    private static UiImage Tab(GameObject card, string name, string label, float x)
    {
        var button = UiKit.Button(card, name, Top, Top, new(x, 84), new(260, 52), Idle, label, 24f);
        return button.GetComponent<UiImage>()!;
    }

    private static LeaderBoardUiHandler ListView(GameObject card, string name, LeaderBoardManager manager, UiImage tab, bool ranksFromTop)
    {
        var view = card.CreateChild(name, active: false);
        // The height is 400 for the rows, 12 for the gap and 52 for the footer. With the top at
        // 172 the view ends at 636 in the 656-high card, so a change to RowsPerPage or RowPitch
        // needs new numbers here and in the card size.
        UiKit.Element(view, Top, Top, new(0, 172), new(800, 464));
        var handler = view.AddComponent<LeaderBoardUiHandler>();
        handler.manager = manager;
        handler.ranksFromTop = ranksFromTop;
        handler.tabImage = tab;
        handler.leaderBoardUserParent = UiKit.Box(view, "Rows", Top, Top, Vector2.Zero, new(800, LeaderBoardUiHandler.RowsPerPage * LeaderBoardUiHandler.RowPitch));
        handler.emptyText = UiKit.Text(view, "Empty", Top, Top, new(0, 150), new(600, 40), "No farmers on the board yet.", 24f, Soft);
        // SpawnNewUser switches this on when the fetched list has no entries.
        handler.emptyText.GameObject.SetActive(false);

        var footerY = LeaderBoardUiHandler.RowsPerPage * LeaderBoardUiHandler.RowPitch + 12f;
        // Neither button needs a check at the ends of the list, since ShowFrom clamps. With 20
        // rows, Next from row index 8 asks for 16 and gets 12, the last full page.
        UiKit.Button(view, "PreviousPage", new(0, 0), new(0, 0), new(0, footerY), new(150, 52), Idle, "Previous", 22f).AddListener(handler.PreviousPage);
        UiKit.Button(view, "NextPage", new(1, 0), new(1, 0), new(0, footerY), new(150, 52), Idle, "Next", 22f).AddListener(handler.NextPage);
        handler.pageText = UiKit.Text(view, "PageText", Top, Top, new(0, footerY), new(260, 52), "", 20f, Soft);
        return handler;
    }

    // ---- the picker ----

    private static AvatarSelectionUi BuildPicker(GameObject canvas, LeaderBoardManager manager)
    {
        var panel = Panel(canvas, "AvatarPanel", "Choose Your Farmer", new(780, 560), out var card);
        var picker = panel.AddComponent<AvatarSelectionUi>();
        picker.manager = manager;
        // No listener is added here: the picker's Awake binds this button and Done to Confirm, so
        // closing also keeps the choice.
        picker.backButton = CloseButton(card);

        const int columns = 6;
        const float pitch = 112f;
        // The slots must be added in avatar order, because the picker uses a slot's place in the
        // list as the avatar's index and pairs the rings by the same place.
        for (int i = 0; i < ProfileStore.AvatarCount; i++)
        {
            // Centres six columns on the card: the first is at -280 and the last at 280. The 2f
            // matters, as whole-number division would give 2 instead of 2.5 and shift the grid.
            float x = (i % columns - (columns - 1) / 2f) * pitch;
            // Whole-number division gives the row, so avatar 7 is in row 1 at y 252 and column 1
            // at x -168.
            float y = 140f + i / columns * pitch;
            // The centre pivot lets the chosen slot grow evenly. At 1.25 it reaches 60 from its
            // middle, and with a neighbour's 48 that makes 108, still inside the pitch of 112.
            var slot = UiKit.Box(card, "Avatar" + i, Top, Centre, new(x, y), new(96, 96));
            // The ring fills the 96-pixel slot behind an 84-pixel picture, so a rim of 6 shows
            // once the picker colours it.
            var ring = slot.AddComponent<UiImage>();
            ring.Sprite = "circle";
            ring.Color = Rgba.Transparent;
            slot.AddComponent<UiButton>();
            AvatarPicture.Create(slot, "Picture", Centre, Vector2.Zero, 84f, i);
            picker.avatarIcon.Add(slot.GetComponent<UiElement>()!);
            picker.avatarRings.Add(ring);
        }

        UiKit.Text(card, "NameLabel", Top, Top, new(0, 326), new(440, 28), "Your name on the board", 20f, Soft);
        var entry = UiKit.Image(card, "NameEntry", Top, Top, new(0, 360), new(440, 60), Rgba.White, corner: 16f);
        entry.Outline = Accent;
        var field = entry.GameObject.AddComponent<UiInputField>();
        field.MaxLength = 16;
        // The field's own text style; its words show as a faint hint while the entry is empty.
        entry.GameObject.AddComponent<UiText>().Text = "Type a name";
        var style = entry.GameObject.GetComponent<UiText>()!;
        style.FontSize = 28f;
        style.Color = UiKit.Ink;
        picker.inputField = field;

        picker.doneButton = UiKit.Button(card, "DoneButton", Top, Top, new(0, 458), new(240, 60), Go, "Done", 28f);
        return picker;
    }

    // ---- loading and no connection ----

    private static GameObject BuildLoading(GameObject canvas)
    {
        // The empty title makes Panel leave out the title text. There is no close button, so the
        // player can't dismiss this panel from here.
        var panel = Panel(canvas, "LoadingPanel", "", new(380, 170), out var card, LightDim);
        UiKit.Text(card, "Message", Top, Top, new(0, 34), new(320, 44), "Loading...", 32f, UiKit.Ink);
        var track = UiKit.Image(card, "Track", Top, Top, new(0, 106), new(280, 18), new Rgba(0, 0, 0, 40), corner: 9f);
        var bar = UiKit.Image(track.GameObject, "Bar", new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(280, 18), Go, corner: 9f);
        // The panel is still hidden, so the bar is set before OnEnable first looks for it; without
        // a bar no fill would start.
        panel.AddComponent<LoadingIndicator>().bar = bar;
        return panel;
    }

    private static GameObject BuildNoInternet(GameObject canvas)
    {
        var panel = Panel(canvas, "NoInternetPanel", "No Connection", new(600, 320), out var card);
        CloseButton(card).AddListener(() => panel.SetActive(false));
        UiKit.Text(card, "Message", Top, Top, new(0, 100), new(520, 40), "The leaderboard can't be reached right now.", 24f, Soft);
        UiKit.Text(card, "Hint", Top, Top, new(0, 140), new(520, 40), "Please try again later.", 24f, Soft);
        // OK does the same as the close button: it hides the panel and does not try the connection
        // again.
        UiKit.Button(card, "OkButton", Top, Top, new(0, 222), new(200, 60), Go, "OK", 28f).AddListener(() => panel.SetActive(false));
        return panel;
    }
}
