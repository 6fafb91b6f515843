/*
 * Builds static interface objects in a scene for the renderer to draw, with fixed texts and values
 * instead of game state. Build makes the HUD and, on request, the name panel; BuildSpriteSheet
 * makes a separate sheet. Each creates its own canvas root, then nests objects through Element,
 * which places them, and Image and Label, which add what is drawn. Offsets run right and down from
 * an anchor point on the parent, so elements at the right or bottom edge use negative ones.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;

namespace Juicestead.Bench.Render.Demo;

/// <summary>
/// The demo's interface, laid out like the game's HUD: cash and gems pills with golden apples and tickets
/// below, the XP bar with its level badge, round side buttons, the mission bar, an upgrade button, a toast,
/// and on request a name panel with a focused text field.
/// </summary>
public static class DemoHud
{
    /// <summary>
    /// The alpha of 150 leaves the scene partly visible behind the pills and the XP bar.
    /// </summary>
    private static readonly Rgba PillColor = new(18, 36, 26, 150);
    private static readonly Rgba Ink = Rgba.FromHex("#2D3A45");
    private static readonly Rgba Green = Rgba.FromHex("#5DBB63");

    /// <summary>
    /// The order fixes each sprite's cell and its pie fill. The sheet's two card colours and its
    /// size suit 18 names in rows of nine.
    /// </summary>
    private static readonly string[] SpriteNames =
    {
        "rounded", "circle", "note", "gem", "star", "bottle", "lock", "arrow", "gear",
        "trophy", "map", "cart", "close", "check", "apple", "ticket", "calendar", "speaker",
    };

    /// <summary>Every built-in sprite at 24, 48 and 96 pixels, on light and dark cards, to judge them side by side.</summary>
    public static void BuildSpriteSheet(Scene scene)
    {
        var root = scene.CreateObject("SpriteSheet");
        // 20 is the highest sort order of the three canvases here; the HUD uses 0 and the name
        // panel 10.
        root.AddComponent<UiCanvas>().SortOrder = 20;
        var backdrop = root.CreateChild("Backdrop");
        backdrop.AddComponent<UiElement>().Stretch = true;
        Image(backdrop, new Rgba(236, 240, 244), radius: 0);
        for (int i = 0; i < SpriteNames.Length; i++)
        {
            // "cart" has index 11, so it lands in column 2, row 1, at (294, 364). Cells are 130 by
            // 336 on a 140 by 350 grid, which leaves gaps of 10 and 14.
            int column = i % 9, row = i / 9;
            var cell = Element(backdrop, SpriteNames[i], new Vector2(0, 0), new Vector2(0, 0), new Vector2(14 + column * 140, 14 + row * 350), new Vector2(130, 336));
            Image(cell, row == 0 ? Rgba.White : Rgba.FromHex("#2F4A3A"), radius: 16);
            var ink = row == 0 ? Ink : Rgba.White;
            Label(Element(cell, "Name", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(120, 24)), SpriteNames[i], 16, ink, TextAlign.Center, shadow: false);
            // The three icons start at 40, 86 and 156, and the last ends at 252, above the pie,
            // which starts at 292.
            float y = 40;
            foreach (float size in new[] { 24f, 48f, 96f })
            {
                var icon = Element(cell, "Size" + size, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(size, size));
                // The radius grows with the icon, 6, 12 and 24, so the corners keep the same
                // proportion at each size.
                var image = Image(icon, Rgba.White, SpriteNames[i], radius: size * 0.25f);
                // These names sit in the first row, on white cards, where a white image would be
                // hard to see. The other sprites keep white.
                if (SpriteNames[i] is "rounded" or "circle") image.Color = Green;
                else if (row == 0 && SpriteNames[i] is "arrow" or "gear") image.Color = Ink;
                y += size + 22;
            }
            var pie = Element(cell, "Pie", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(36, 36));
            var fill = Image(pie, Rgba.FromHex("#F2B134"), "circle");
            // The cast avoids integer division. The fill grows from 1/18 at the first sprite
            // through one half at "gear" to a full circle at the last.
            fill.FillAmount = (i + 1) / (float)SpriteNames.Length;
            fill.FillMethod = FillMethod.Radial;
        }
    }

    public static void Build(Scene scene, bool withPanel)
    {
        var root = scene.CreateObject("Hud");
        var canvas = root.AddComponent<UiCanvas>();
        canvas.SortOrder = 0;
        Pill(root, 20, 18, 200, "note", "1.50K");
        Pill(root, 240, 18, 150, "gem", "25");
        SmallPill(root, 20, 76, "apple", "3");
        SmallPill(root, 20, 122, "ticket", "2");
        XpBar(root);
        SideButtons(root);
        MissionBar(root);
        UpgradeButton(root);
        Toast(root, "Juice machine unlocked!");
        // The panel goes to the scene and not to the HUD root, because it has its own canvas.
        if (withPanel) NamePanel(scene);
    }

    private static void Pill(GameObject canvas, float x, float y, float width, string icon, string amount)
    {
        // The body is moved 24 right to make room for the icon, which hangs over its left edge.
        // With x = 20 the body starts at 44 and the 60-wide icon spans 16 to 76.
        var pill = Element(canvas, "Pill", new Vector2(0, 0), new Vector2(0, 0), new Vector2(x + 24, y), new Vector2(width, 48));
        Image(pill, PillColor, radius: 24);
        Image(Element(pill, "Icon", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(2, 0), new Vector2(60, 60)), Rgba.White, icon);
        // The width follows the pill's: 200 gives a text box from 40 to 160, and the add button
        // takes 158 to 194.
        Label(Element(pill, "Amount", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(width - 80, 48)), amount, 28, Rgba.White, TextAlign.Left);
        var plus = Element(pill, "Add", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(36, 36));
        Image(plus, Green, "circle");
        plus.AddComponent<UiButton>();
        Label(Element(plus, "Plus", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -1), new Vector2(36, 36)), "+", 30, Rgba.White, TextAlign.Center);
    }

    private static void SmallPill(GameObject canvas, float x, float y, string icon, string amount)
    {
        // The same overhang as in Pill with a smaller icon: x = 20 puts the body at 42 and the
        // icon at 19 to 65.
        var pill = Element(canvas, "SmallPill", new Vector2(0, 0), new Vector2(0, 0), new Vector2(x + 22, y), new Vector2(104, 38));
        Image(pill, PillColor, radius: 19);
        Image(Element(pill, "Icon", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(46, 46)), Rgba.White, icon);
        Label(Element(pill, "Amount", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(70, 38)), amount, 22, Rgba.White, TextAlign.Left);
    }

    private static void XpBar(GameObject canvas)
    {
        var bar = Element(canvas, "XpBar", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(20, 26), new Vector2(320, 30));
        Image(bar, PillColor, radius: 15);
        // 312 by 22 inside 320 by 30 leaves a border of 4 on each side; the radius drops from 15
        // to 11 to stay parallel.
        var fill = Image(Element(bar, "Fill", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(312, 22)), Rgba.FromHex("#F2B134"), radius: 11);
        // This matches the text "620 / 1000" by hand, so change both together.
        fill.FillAmount = 0.62f;
        Label(Element(bar, "Points", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(280, 30)), "620 / 1000", 17, Rgba.White, TextAlign.Center);
        // The pivot at its centre puts the star over the bar's left end, where it stands out 18
        // above and below the 30-high bar.
        var badge = Element(bar, "Level", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-4, 0), new Vector2(66, 66));
        Image(badge, Rgba.White, "star");
        Label(Element(badge, "Number", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(66, 66)), "7", 24, Rgba.FromHex("#8A4700"), TextAlign.Center, shadow: false);
    }

    private static void SideButtons(GameObject canvas)
    {
        (string Icon, Rgba Face)[] buttons =
        {
            ("cart", Rgba.FromHex("#F28C28")), ("gear", Rgba.FromHex("#7D8C99")), ("trophy", Rgba.White),
            ("map", Rgba.FromHex("#4FC3F7")), ("calendar", Rgba.White), ("star", Rgba.FromHex("#B98CE0")),
        };
        // A step of 80 leaves 16 between the 64-high buttons; the sixth one spans 420 to 484 from
        // the top.
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = Element(canvas, "Side" + buttons[i].Icon, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-20, 20 + i * 80), new Vector2(64, 64));
            Image(button, buttons[i].Face, "circle");
            button.AddComponent<UiButton>();
            Image(Element(button, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40)), Rgba.White, buttons[i].Icon);
            // Only the calendar button gets the red count badge. Anything meant for all the
            // buttons must be added above this line.
            if (buttons[i].Icon != "calendar") continue;
            var dot = Element(button, "Badge", new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-6, 6), new Vector2(24, 24));
            Image(dot, Rgba.FromHex("#E4553F"), "circle");
            Label(Element(dot, "Count", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24, 24)), "1", 15, Rgba.White, TextAlign.Center);
        }
    }

    private static void MissionBar(GameObject canvas)
    {
        var card = Element(canvas, "Mission", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(470, 74));
        Image(card, Rgba.White, radius: 22);
        var badge = Element(card, "Badge", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(54, 54));
        Image(badge, Rgba.FromHex("#FFF1D9"), "circle");
        Image(Element(badge, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40)), Rgba.White, "bottle");
        Label(Element(card, "Title", new Vector2(0, 0), new Vector2(0, 0), new Vector2(80, 10), new Vector2(300, 28)), "Sell 10 bottles of juice", 20, Ink, TextAlign.Left, shadow: false);
        // Anchored to the card's bottom, the track spans 44 to 60 of the 74 height, below the
        // title, which ends at 38.
        var track = Element(card, "Track", new Vector2(0, 1), new Vector2(0, 1), new Vector2(80, -14), new Vector2(300, 16));
        Image(track, Rgba.FromHex("#E4E9EE"), radius: 8);
        // The fill has the track's full size and FillAmount cuts it to 0.6, in step with the
        // "6/10" text below.
        Image(Element(track, "Fill", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, 16)), Green, radius: 8).FillAmount = 0.6f;
        Label(Element(card, "Count", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(70, 40)), "6/10", 22, Ink, TextAlign.Right, shadow: false);
    }

    private static void UpgradeButton(GameObject canvas)
    {
        var button = Element(canvas, "Upgrade", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-26, -28), new Vector2(200, 70));
        Image(button, Rgba.FromHex("#F5A631"), radius: 22);
        button.AddComponent<UiButton>();
        Label(Element(button, "Title", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(190, 32)), "Upgrade", 25, Rgba.White, TextAlign.Center);
        // The icon and the price are placed from the button's centre line: the icon spans 59 to 89
        // and the price starts at 92, because its pivot is on its left edge.
        Image(Element(button, "Icon", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-26, -6), new Vector2(30, 30)), Rgba.White, "note");
        Label(Element(button, "Price", new Vector2(0.5f, 1), new Vector2(0, 1), new Vector2(-8, -6), new Vector2(70, 30)), "250", 19, Rgba.White, TextAlign.Left);
    }

    private static void Toast(GameObject canvas, string message)
    {
        // Starting at 78 keeps the toast just under the level star, which reaches down to 74.
        var toast = Element(canvas, "Toast", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(340, 44));
        Image(toast, new Rgba(18, 36, 26, 200), radius: 22);
        Image(Element(toast, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(28, 28)), Rgba.FromHex("#8FE08F"), "check");
        // The text box is moved 14 right of centre to balance the icon on the left.
        Label(Element(toast, "Text", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(300, 44)), message, 19, Rgba.White, TextAlign.Center);
    }

    private static void NamePanel(Scene scene)
    {
        var root = scene.CreateObject("NamePanel");
        root.AddComponent<UiCanvas>().SortOrder = 10;
        var backdrop = root.CreateChild("Backdrop");
        // Stretch is set in place of an anchor and a size. The translucent colour dims what lies
        // behind the card.
        backdrop.AddComponent<UiElement>().Stretch = true;
        Image(backdrop, new Rgba(10, 20, 30, 120), radius: 0);
        var card = Element(backdrop, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 300));
        Image(card, Rgba.White, radius: 30);
        Label(Element(card, "Title", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(400, 40)), "Choose your name", 30, Ink, TextAlign.Center, shadow: false);
        // The centre pivot with a 14 inset puts the button across the card's top right corner,
        // partly outside it.
        var close = Element(card, "Close", new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-14, 14), new Vector2(54, 54));
        Image(close, Rgba.FromHex("#E4553F"), "circle");
        close.AddComponent<UiButton>();
        Image(Element(close, "X", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30)), Rgba.White, "close");
        // The offset of -6 raises the field to 115 to 173 in the 300-high card, between the title,
        // ending at 66, and the save button, starting at 214.
        var field = Element(card, "Name", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(380, 58));
        var fieldImage = Image(field, Rgba.FromHex("#F1F4F7"), radius: 16);
        fieldImage.Outline = Rgba.FromHex("#C9D3DD");
        var input = field.AddComponent<UiInputField>();
        input.Text = "Farmer Jo";
        input.IsFocused = true;
        // The label goes on the field object itself and not on a child, so one object carries the
        // image, the input field and the text.
        Label(field, "Your name", 24, Ink, TextAlign.Left, shadow: false);
        var save = Element(card, "Save", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(220, 60));
        Image(save, Green, radius: 20);
        save.AddComponent<UiButton>();
        Label(Element(save, "Text", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 60)), "Save", 26, Rgba.White, TextAlign.Center);
    }

    // ---- helpers ----

    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // The anchor is a fraction of the parent and the pivot a fraction of the element. With
        // both at (1, 1), position (-26, -28) puts the element's bottom right corner 26 left of
        // and 28 above the parent's.
        var go = parent.CreateChild(name);
        var element = go.AddComponent<UiElement>();
        element.Anchor = anchor;
        element.Pivot = pivot;
        element.Position = position;
        element.Size = size;
        return go;
    }

    /// <summary>
    /// The object must already have its UiElement, as each caller ensures. The default radius is
    /// 12, so full-screen backdrops pass 0 for square corners. The image is returned so callers can
    /// set a fill or an outline.
    /// </summary>
    private static UiImage Image(GameObject go, Rgba color, string? sprite = null, float radius = 12f)
    {
        var image = go.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// White HUD text keeps the default shadow, while dark text on pale surfaces turns it off.
    /// </summary>
    private static UiText Label(GameObject go, string text, float size, Rgba color, TextAlign align, bool shadow = true)
    {
        var label = go.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.Shadow = shadow;
        return label;
    }
}
