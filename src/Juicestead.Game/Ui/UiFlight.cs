using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui;

/// <summary>An interface item flying from where something happened in the world to its counter on the HUD.</summary>
public static class UiFlight
{
    /// <summary>Puts <paramref name="element"/> on screen over <paramref name="worldPoint"/> and moves it to <paramref name="target"/> in <paramref name="seconds"/> (linear).</summary>
    public static void Launch(GameHost host, UiElement element, Vector3 worldPoint, UiElement? target, float seconds, Action onArrive)
    {
        var screen = host.Input.ScreenSize;
        element.Scale = Vector2.One;
        element.Position = UiPoints.ToLocal(element, ScreenPoint(worldPoint, screen), screen);
        var goal = target != null ? UiPoints.CentreOf(element, target, screen) : element.Position;
        host.Tweens.Kill(element);
        element.MoveTo(goal, seconds, Ease.Linear, onArrive);
    }

    private static Vector2 ScreenPoint(Vector3 worldPoint, Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return screen * 0.5f;
        var s = camera.WorldToScreen(worldPoint, screen);
        // Behind the camera there is no sensible screen point: start from the middle.
        return s.Z > 0f ? new Vector2(s.X, s.Y) : screen * 0.5f;
    }
}
