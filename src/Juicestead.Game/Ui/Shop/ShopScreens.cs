/*
 * Creates the shop's object tree in code and hands its texts, icons and panels to the three store
 * components on the root; this class itself keeps only fixed names, colours and the sort order.
 * Build adds and links the components first, then runs one builder per panel, each filling fields
 * on them or hooking buttons to their methods. Price labels and purchases share one product
 * number: 0 is no-ads, 1 to 6 are the gem packs and 7 to 9 the ticket packs. Changing a pack's
 * position here therefore changes what its button buys.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Store;
using static Juicestead.Game.Ui.Leaderboard.LeaderboardPanelKit;

namespace Juicestead.Game.Ui.Shop;

/// <summary>
/// Builds a world's shop: the store link, the shop panel with its time warps, gem packs, ticket packs and
/// no-ads entry, the time-warp offer, the not-enough-gems note, the no-ads panel, the overlay shown while
/// a purchase runs, and the shop button on the HUD.
/// </summary>
public static class ShopScreens
{
    /// <summary>
    /// Lower than PurchaseConfirmDialog.CanvasSortOrder (90), so the purchase dialog is drawn over
    /// the shop.
    /// </summary>
    public const int CanvasSortOrder = 45;
    public const string HudButtonName = "ShopButton";
    private static readonly Rgba GemBlue = Rgba.FromHex("#3FA7E0");
    private static readonly Rgba TicketGold = Rgba.FromHex("#D9A021");
    private static readonly Rgba Tile = Rgba.FromHex("#FFFFFF");
    /// <summary>
    /// Entry i names product i + 1, so "Handful" is product 1 and "Truckload" product 6. BuildShop
    /// reads six entries, and a shorter list would throw.
    /// </summary>
    private static readonly string[] GemPackNames = { "Handful", "Bucket", "Barrel", "Crate", "Wheelbarrow", "Truckload" };
    /// <summary>
    /// Entry i names product i + 7, which makes these products 7 to 9.
    /// </summary>
    private static readonly string[] TicketPackNames = { "Few tickets", "Ticket stack", "Ticket chest" };

    /// <summary>
    /// The components are added before the panels they refer to exist, so any Awake hook of theirs
    /// should be held back until Build returns; PurchaseConfirmDialog uses DeferAwake for this when
    /// it is built outside a scene load. The HUD button hangs under hudCanvas, not under the
    /// returned root, so hiding the root leaves the button in place.
    /// </summary>
    public static GameObject Build(Scene scene, GameObject hudCanvas)
    {
        var root = scene.CreateObject("Shop");
        var store = root.AddComponent<InAppManager>();
        var shop = root.AddComponent<InAppRewardManager>();
        var noAds = root.AddComponent<NoAdsPanelManager>();
        store.inAppRewardManager = shop;
        store.noAdsPanelManager = noAds;

        var canvas = UiKit.Canvas(root, "ShopCanvas", CanvasSortOrder);
        BuildShop(canvas, store, shop, noAds);
        BuildTimeOffer(canvas, shop);
        BuildNotEnoughGems(canvas, shop);
        BuildNoAdsPanel(canvas, store, noAds);
        BuildEffects(canvas, shop);
        store.loadingPanel = BuildOverlay(canvas);

        var button = UiKit.Image(hudCanvas, HudButtonName, new(1, 0), new(1, 0), new(-20, 270), new(76, 76), GemBlue, "circle");
        UiKit.Image(button.GameObject, "Cart", Centre, Centre, new(0, -1), new(44, 44), Rgba.White, "cart");
        button.GameObject.AddComponent<UiButton>().AddListener(shop.ActiveShop);
        return root;
    }

    // ---- the shop panel ----

    private static void BuildShop(GameObject canvas, InAppManager store, InAppRewardManager shop, NoAdsPanelManager noAds)
    {
        var panel = Panel(canvas, "InAppPanel", "", new(1180, 668), out var card);
        UiKit.Text(card, "Title", new(0, 0), new(0, 0), new(44, 22), new(200, 50), "Shop", 36f, UiKit.Ink, TextAlign.Left);
        shop.inAppPanel = panel;
        CloseButton(card).AddListener(shop.HideShop);
        shop.inAppPanelHud = BuildBalances(card, shop);
        // Same size and origin as the card, so positions inside it read as card positions.
        // Headings and goods go in here, while the title, close button and balances sit on the
        // card itself: moving innerMover shifts the goods and leaves those where they are.
        var content = UiKit.Box(card, "InnerMover", new(0, 0), new(0, 0), Vector2.Zero, new(1180, 668));
        shop.innerMover = content.GetComponent<UiElement>();

        Heading(content, "Time warps: cash for gems, at once", 116);
        // Both arrays must exist before the loop, because TimeWarpTile writes its texts straight
        // into them; PackTile returns its text instead.
        shop.jumpTimeTexts = new UiText?[3];
        shop.timeWarpGemsRequiredTexts = new UiText?[3];
        for (int i = 0; i < 3; i++) TimeWarpTile(content, shop, i);

        Heading(content, "Gems", 262);
        shop.gemsValueTexts = new UiText?[6];
        // Tiles 170 wide at a step of 186 leave gaps of 16: x runs from 40 to 970, and the last
        // tile ends at 1140, 40 short of the card's right edge.
        for (int i = 0; i < 6; i++)
            shop.gemsValueTexts[i] = PackTile(content, store, $"GemPack{i}", GemPackNames[i], "gem", GemBlue, 40 + i * 186, 292, i + 1);

        Heading(content, "Tickets and more", 480);
        shop.ticketValueTexts = new UiText?[3];
        // Tickets reuse the first three gem columns (x 40, 226 and 412); the no-ads entry takes
        // the next two.
        for (int i = 0; i < 3; i++)
            shop.ticketValueTexts[i] = PackTile(content, store, $"TicketPack{i}", TicketPackNames[i], "ticket", TicketGold, 40 + i * 186, 510, i + 7);
        NoAdsEntry(content, store, noAds);
    }

    private static GameObject BuildBalances(GameObject card, InAppRewardManager shop)
    {
        // Three pills 168 wide at x 0, 180 and 360 fill the bar exactly (360 + 168 = 528), so a
        // fourth would need a wider bar.
        var bar = UiKit.Box(card, "InAppPanelHud", new(1, 0), new(1, 0), new(-96, 24), new(528, 56));
        shop.moneyText = Balance(bar, "Cash", "note", 0);
        shop.gemsText = Balance(bar, "Gems", "gem", 180);
        shop.ticketText = Balance(bar, "Tickets", "ticket", 360);
        // Starts hidden; the balances are seen only once something activates the bar that the shop
        // holds as inAppPanelHud.
        bar.SetActive(false);
        return bar;
    }

    /// <summary>
    /// The icon is centred 24 from the left and 38 wide, so it ends at 43, and the amount starts at
    /// 48. The returned text reads "0" until the shop writes a balance.
    /// </summary>
    private static UiText Balance(GameObject bar, string name, string icon, float x)
    {
        var pill = UiKit.Image(bar, name, new(0, 0), new(0, 0), new(x, 0), new(168, 48), UiKit.PillColor, corner: 24f);
        UiKit.Image(pill.GameObject, "Icon", new(0, 0.5f), Centre, new(24, 0), new(38, 38), Rgba.White, icon);
        var text = UiKit.Text(pill.GameObject, "Amount", new(0, 0.5f), new(0, 0.5f), new(48, 0), new(112, 40), "0", 24f, Rgba.White, TextAlign.Left);
        text.Shadow = true;
        return text;
    }

    /// <summary>
    /// The height is part of the object name ("Heading116", "Heading262"), so headings at different
    /// heights get different names.
    /// </summary>
    private static void Heading(GameObject content, string text, float y) =>
        UiKit.Text(content, "Heading" + y, new(0, 0), new(0, 0.5f), new(44, y - 10), new(700, 30), text, 22f, Soft, TextAlign.Left);

    /// <summary>
    /// Expects index 0 to 2, matching the arrays made in BuildShop. The step of 372 is twice that
    /// of the gem tiles; the third tile starts at 784 and ends at 1134, inside the 1180 card.
    /// </summary>
    private static void TimeWarpTile(GameObject content, InAppRewardManager shop, int index)
    {
        var tile = UiKit.Image(content, $"TimeWarp{index}", new(0, 0), new(0, 0), new(40 + index * 372, 132), new(350, 110), Tile, corner: 18f).GameObject;
        UiKit.Image(tile, "Icon", new(0, 0.5f), Centre, new(52, 0), new(64, 64), Accent, "star");
        shop.jumpTimeTexts[index] = UiKit.Text(tile, "Minutes", new(0, 0.5f), new(0, 0.5f), new(96, -18), new(120, 34), "", 28f, UiKit.Ink, TextAlign.Left);
        UiKit.Text(tile, "Hint", new(0, 0.5f), new(0, 0.5f), new(96, 16), new(120, 24), "of farming", 17f, Soft, TextAlign.Left);
        var buy = UiKit.Image(tile, "Buy", new(1, 0.5f), new(1, 0.5f), new(-16, 0), new(118, 56), Go, corner: 28f);
        UiKit.Image(buy.GameObject, "Gem", new(0, 0.5f), Centre, new(28, 0), new(32, 32), Rgba.White, "gem");
        var price = UiKit.Text(buy.GameObject, "Price", new(0, 0.5f), new(0, 0.5f), new(48, 0), new(64, 40), "", 26f, Rgba.White, TextAlign.Left);
        price.Shadow = true;
        shop.timeWarpGemsRequiredTexts[index] = price;
        // The handler captures this method's own parameter, so each button keeps its index. A
        // lambda written inside BuildShop's for loop would share the loop variable and pass 3 from
        // every tile.
        buy.GameObject.AddComponent<UiButton>().AddListener(() => shop.ActiveCurrentPanel(index));
    }

    /// <summary>A pack: icon, name, contents and a price button that buys product <paramref name="button"/>.</summary>
    private static UiText PackTile(GameObject content, InAppManager store, string name, string title, string icon, Rgba colour, float x, float y, int button)
    {
        var tile = UiKit.Image(content, name, new(0, 0), new(0, 0), new(x, y), new(170, 150), Tile, corner: 18f).GameObject;
        UiKit.Text(tile, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 8), new(160, 24), title, 18f, Soft);
        UiKit.Image(tile, "Icon", new(0, 0), Centre, new(46, 62), new(50, 50), colour, icon);
        var amount = UiKit.Text(tile, "Amount", new(0, 0), new(0, 0.5f), new(76, 62), new(90, 36), "", 27f, UiKit.Ink, TextAlign.Left);
        var buy = UiKit.Button(tile, "Buy", new(0.5f, 1), new(0.5f, 1), new(0, -10), new(150, 46), Go, "", 22f);
        // The slot equals the product number passed to BuyGemPack below, which ties the price
        // shown to the product bought. The button must have a text child even with an empty
        // caption, or setting the "..." placeholder throws.
        store.inAppPriceText[button] = buy.GameObject.GetComponentInChildren<UiText>(includeInactive: true);
        store.inAppPriceText[button]!.Text = "...";
        buy.AddListener(() => store.BuyGemPack(button));
        return amount;
    }

    /// <summary>
    /// Begins in the fourth column, at 40 + 3 * 186 = 598, and spans two pack tiles with their gap:
    /// 170 + 16 + 170 = 356.
    /// </summary>
    private static void NoAdsEntry(GameObject content, InAppManager store, NoAdsPanelManager noAds)
    {
        var tile = UiKit.Image(content, "NoAdsEntry", new(0, 0), new(0, 0), new(40 + 3 * 186, 510), new(356, 150), Tile, corner: 18f).GameObject;
        UiKit.Text(tile, "Title", new(0.5f, 0), new(0.5f, 0), new(0, 8), new(340, 24), "No advertisements", 18f, Soft);
        noAds.inAppDeActiveIcon = UiKit.Image(tile, "AdsIcon", new(0, 0), Centre, new(52, 62), new(50, 50), Stop, "speaker").GameObject;
        // "Active" refers to the no-ads purchase, so this is the bought look. It stands exactly
        // where AdsIcon does, as Bought stands over Buy below; one of each pair has to be hidden
        // for the other to show properly.
        noAds.inAppActiveIcon = UiKit.Image(tile, "BoughtIcon", new(0, 0), Centre, new(52, 62), new(50, 50), Go, "check").GameObject;
        UiKit.Text(tile, "Pitch", new(0, 0), new(0, 0.5f), new(88, 62), new(260, 50), "No breaks, no banner", 20f, UiKit.Ink, TextAlign.Left);
        var buy = UiKit.Button(tile, "Buy", new(0.5f, 1), new(0.5f, 1), new(-84, -10), new(160, 46), Go, "...", 22f);
        store.inAppPriceText[0] = buy.GameObject.GetComponentInChildren<UiText>(includeInactive: true);
        noAds.inAppBuyButton = buy;
        noAds.inAppActiveButton = UiKit.Button(tile, "Bought", new(0.5f, 1), new(0.5f, 1), new(-84, -10), new(160, 46), Idle, "Bought", 22f);
        UiKit.Button(tile, "Restore", new(0.5f, 1), new(0.5f, 1), new(84, -10), new(160, 46), Idle, "Restore", 22f).AddListener(store.RestorePurchases);
    }

    // ---- the smaller panels ----

    private static void BuildTimeOffer(GameObject canvas, InAppRewardManager shop)
    {
        // One offer panel is built for all three time warps, so its icon, minutes and cash are
        // handed over as fields for the shop to fill; both texts are blank until then.
        var panel = Panel(canvas, "TimeRewardPanel", "Time warp", new(520, 380), out var card);
        shop.timeRewardPanel = panel;
        CloseButton(card).AddListener(shop.HideTimeRewardPanel);
        shop.panelIcon = UiKit.Image(card, "Icon", new(0.5f, 0), Centre, new(0, 126), new(80, 80), Accent, "star");
        shop.timeTextOnPanel = UiKit.Text(card, "Minutes", new(0.5f, 0), Centre, new(0, 192), new(400, 36), "", 28f, Soft);
        var amount = UiKit.Image(card, "Amount", new(0.5f, 0), Centre, new(0, 246), new(260, 56), UiKit.PillColor, corner: 28f);
        UiKit.Image(amount.GameObject, "Note", new(0, 0.5f), Centre, new(30, 0), new(42, 42), Rgba.White, "note");
        shop.timerAmountText = UiKit.Text(amount.GameObject, "Cash", new(0, 0.5f), new(0, 0.5f), new(58, 0), new(190, 46), "", 32f, Rgba.White, TextAlign.Left);
        UiKit.Button(card, "Take", new(0.5f, 1), new(0.5f, 1), new(0, -22), new(220, 58), Go, "Take it", 28f).AddListener(shop.GetReward);
    }

    private static void BuildNotEnoughGems(GameObject canvas, InAppRewardManager shop)
    {
        var panel = Panel(canvas, "NotEnoughGemsPanel", "Not enough gems", new(520, 300), out var card);
        shop.notEnoughGemsPanel = panel;
        // The argument tells the shop how the note was left: 0 from the close button, 1 from "See
        // gem packs".
        CloseButton(card).AddListener(() => shop.HideNotEnoughGemsPanel(0));
        UiKit.Text(card, "Hint", new(0.5f, 0), Centre, new(0, 130), new(460, 60), "Gem packs fill your pouch at once.", 24f, UiKit.Ink);
        UiKit.Button(card, "GetGems", new(0.5f, 1), new(0.5f, 1), new(0, -26), new(240, 58), GemBlue, "See gem packs", 26f)
            .AddListener(() => shop.HideNotEnoughGemsPanel(1));
    }

    private static void BuildNoAdsPanel(GameObject canvas, InAppManager store, NoAdsPanelManager noAds)
    {
        var panel = Panel(canvas, "NoAdsPanel", "Remove ads", new(600, 400), out var card);
        noAds.noAdsPanel = panel;
        CloseButton(card).AddListener(noAds.HideNoAdsPanel);
        noAds.deActiveIcon = UiKit.Image(card, "AdsIcon", new(0.5f, 0), Centre, new(0, 130), new(84, 84), Stop, "speaker").GameObject;
        noAds.activeIcon = UiKit.Image(card, "BoughtIcon", new(0.5f, 0), Centre, new(0, 130), new(84, 84), Go, "check").GameObject;
        UiKit.Text(card, "Pitch", new(0.5f, 0), Centre, new(0, 208), new(540, 60), "No more breaks between harvests and no banner. Rewarded offers stay yours to take.", 21f, UiKit.Ink);
        var buy = UiKit.Button(card, "Buy", new(0.5f, 1), new(0.5f, 1), new(-110, -26), new(200, 58), Go, "...", 26f);
        buy.AddListener(() => store.BuyGemPack(0));
        // The no-ads price stands on two buttons, and slot 0 already holds the shop tile's label,
        // so this one takes the last slot. PriceTextCount must be at least 11, or this would
        // replace a label in slots 0 to 9.
        store.inAppPriceText[InAppManager.PriceTextCount - 1] = buy.GameObject.GetComponentInChildren<UiText>(includeInactive: true);
        // These fields take the game objects, whereas inAppBuyButton and inAppActiveButton take
        // the button components.
        noAds.buyButton = buy.GameObject;
        noAds.activeButton = UiKit.Button(card, "Bought", new(0.5f, 1), new(0.5f, 1), new(-110, -26), new(200, 58), Idle, "Ads removed", 24f).GameObject;
        UiKit.Button(card, "Restore", new(0.5f, 1), new(0.5f, 1), new(110, -26), new(200, 58), Idle, "Restore", 26f).AddListener(store.RestorePurchases);
    }

    /// <summary>
    /// Each burst uses the same icon as the matching balance pill, so a new currency needs a change
    /// in both places.
    /// </summary>
    private static void BuildEffects(GameObject canvas, InAppRewardManager shop)
    {
        shop.movingMoneyPanel = Effect(canvas, "MovingMoneyPanel", "note", Go);
        shop.movingGemsPanel = Effect(canvas, "MovingGemsPanel", "gem", GemBlue);
        shop.movingTicketsPanel = Effect(canvas, "MovingTicketsPanel", "ticket", TicketGold);
    }

    /// <summary>A burst of three icons in the middle of the screen that shows what just came in.</summary>
    private static GameObject Effect(GameObject canvas, string name, string icon, Rgba colour)
    {
        var box = UiKit.Box(canvas, name, Centre, Centre, new(0, -40), new(300, 140));
        UiKit.Image(box, "Glow", Centre, Centre, Vector2.Zero, new(140, 140), colour.WithAlpha(0.35f), "circle");
        // With i running -1, 0, 1, the outer icons are 70 wide at x -70 and 70, and the middle one
        // is 96 wide and set 24 higher. Adding one to i names them Icon0 to Icon2.
        for (int i = -1; i <= 1; i++)
            UiKit.Image(box, "Icon" + (i + 1), Centre, Centre, new(i * 70, i == 0 ? -14 : 10), new(i == 0 ? 96 : 70, i == 0 ? 96 : 70), Rgba.White, icon);
        // Built hidden, so a burst appears only when its panel is activated.
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Gets no close button here, so the player has no control on it to dismiss it; the store holds
    /// it as loadingPanel and has to hide it when the purchase ends.
    /// </summary>
    private static GameObject BuildOverlay(GameObject canvas)
    {
        var panel = Panel(canvas, "PurchaseOverlay", "", new(440, 120), out var card, Dim);
        UiKit.Text(card, "Text", Centre, Centre, Vector2.Zero, new(400, 60), "Talking to the store...", 26f, UiKit.Ink);
        return panel;
    }
}
