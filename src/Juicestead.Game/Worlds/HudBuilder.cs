using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scenes;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Worlds;

/// <summary>The world HUD: cash and gem pills at the top left.</summary>
public static class HudBuilder
{
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateObject("Hud");
        var canvas = UiKit.Canvas(root, "HudCanvas", sortOrder: 10);
        var view = root.AddComponent<HudView>();
        view.cashText = UiKit.Pill(canvas, "CashPill", new(20, 18), "note", "0");
        view.gemsText = UiKit.Pill(canvas, "GemsPill", new(222, 18), "gem", "0");
        return canvas;
    }
}
