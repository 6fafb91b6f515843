/*
 * Builds the on-screen HUD on one canvas and hands its live parts to the code that drives them.
 * Build puts a HudView on the root and gives it the two pill texts, then has BuildToast and
 * BuildCheats add their widgets to the same canvas and store them in the game's Settings. Both
 * widgets start out of sight: the toast at zero width, the cheat panel inactive. The canvas, not
 * the root, is returned.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Scenes;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>The world HUD: cash and gem pills at the top left, the toast strip at the top centre.</summary>
public static class HudBuilder
{
    public static GameObject Build(Scene scene, GameManager game)
    {
        var root = scene.CreateObject("Hud");
        var canvas = UiKit.Canvas(root, "HudCanvas", sortOrder: 10);
        var view = root.AddComponent<HudView>();
        view.cashText = UiKit.Pill(canvas, "CashPill", new(20, 18), "note", "0");
        view.gemsText = UiKit.Pill(canvas, "GemsPill", new(222, 18), "gem", "0");
        BuildToast(canvas, game);
        BuildCheats(canvas, game);
        return canvas;
    }

    private static readonly Rgba CheatColor = Rgba.FromHex("#7A4FB3");

    /// <summary>The development cheat panel at the left edge; the game controller shows it only in a development build.</summary>
    private static void BuildCheats(GameObject canvas, GameManager game)
    {
        // The box is 360 high to hold the 44 high open button and, from 54 down, the 300 high
        // panel, which ends at 354.
        var root = UiKit.Box(canvas, "CheatManager", new(0, 0.5f), new(0, 0.5f), new(16, 0), new(240, 360));
        var cheats = root.AddComponent<CheatManager>();
        cheats.openButton = UiKit.Button(root, "CheatsButton", new(0, 0), new(0, 0), Vector2.Zero, new(110, 44), CheatColor, "Cheats", 20f);
        var panel = UiKit.Image(root, "CheatPanel", new(0, 0), new(0, 0), new(0, 54), new(240, 300), new Rgba(30, 36, 48, 220), corner: 18f).GameObject;
        cheats.panel = panel;
        cheats.addCashButton = CheatButton(panel, "AddCash", 0, "+500 cash");
        cheats.addGemsButton = CheatButton(panel, "AddGems", 1, "+200 gems");
        cheats.sendStarButton = CheatButton(panel, "SendStar", 2, "Send a star");
        cheats.goldenAppleButton = CheatButton(panel, "GoldenApple", 3, "Golden apple");
        cheats.closeButton = CheatButton(panel, "Close", 4, "Close");
        // Copying with one changed value keeps the toast entries that BuildToast stored just
        // before.
        game.Settings = game.Settings with { CheatManager = root };
        root.SetActive(false);
    }

    /// <summary>
    /// Rows step by 56, a 46 high button plus a gap of 10. Row 4 starts at 14 + 4 * 56 = 238 and
    /// ends at 284, inside the 300 high panel; a sixth row would end at 340, so it needs a taller
    /// panel and root.
    /// </summary>
    private static UiButton CheatButton(GameObject panel, string name, int row, string label) =>
        UiKit.Button(panel, name, new(0.5f, 0), new(0.5f, 0), new(0, 14 + row * 56), new(212, 46), CheatColor, label, 20f);

    private static void BuildToast(GameObject canvas, GameManager game)
    {
        var toast = UiKit.Box(canvas, "ToastMessageTab", new(0.5f, 0), new(0.5f, 0), new(0, 92), new(460, 60));
        // Zero width with full height hides the toast while its objects stay active, so showing it
        // means widening X.
        toast.GetComponent<UiElement>()!.Scale = new Vector2(0, 1);
        var plain = UiKit.Image(toast, "ToastPlain", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(460, 60), new Rgba(40, 44, 58, 230), corner: 30f);
        var plainText = UiKit.Text(plain.GameObject, "Message", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(440, 50), "", 28f, Rgba.White);
        var alert = UiKit.Image(toast, "ToastAlert", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(460, 60), Palette.Red, corner: 30f);
        var alertText = UiKit.Text(alert.GameObject, "Message", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(440, 50), "", 28f, Rgba.White);
        alertText.Shadow = true;
        // The two arrays run in parallel, plain at 0 and alert at 1, so a background and its text
        // must keep the same index.
        game.Settings = game.Settings with
        {
            ToastMessageTab = toast, InnerToastTab = new[] { plain, alert }, MessageText = new[] { plainText, alertText },
        };
    }
}
