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
        return canvas;
    }

    private static void BuildToast(GameObject canvas, GameManager game)
    {
        var toast = UiKit.Box(canvas, "ToastMessageTab", new(0.5f, 0), new(0.5f, 0), new(0, 92), new(460, 60));
        toast.GetComponent<UiElement>()!.Scale = new Vector2(0, 1);
        var plain = UiKit.Image(toast, "ToastPlain", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(460, 60), new Rgba(40, 44, 58, 230), corner: 30f);
        var plainText = UiKit.Text(plain.GameObject, "Message", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(440, 50), "", 28f, Rgba.White);
        var alert = UiKit.Image(toast, "ToastAlert", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(460, 60), Rgba.FromHex("#E4553F"), corner: 30f);
        var alertText = UiKit.Text(alert.GameObject, "Message", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(440, 50), "", 28f, Rgba.White);
        alertText.Shadow = true;
        game.toastMessageTab = toast;
        game.innerToastTab = new[] { plain, alert };
        game.messageText = new[] { plainText, alertText };
    }
}
