using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui;

/// <summary>Screen points in the reference pixels of an element's parent, for things that fly across the HUD.</summary>
public static class UiPoints
{
    /// <summary><paramref name="screenPoint"/> as a position of <paramref name="element"/>, measured from its parent's top left.</summary>
    public static Vector2 ToLocal(UiElement element, Vector2 screenPoint, Vector2 screen)
    {
        float scale = element.Canvas?.ScaleFor(screen) ?? 1f;
        var parentElement = element.Transform.Parent?.GameObject.GetComponent<UiElement>();
        var origin = parentElement != null ? parentElement.GetScreenRect(screen) : new UiRect(0, 0, screen.X, screen.Y);
        return new Vector2((screenPoint.X - origin.X) / scale, (screenPoint.Y - origin.Y) / scale);
    }

    /// <summary>The centre of <paramref name="target"/> as a position of <paramref name="element"/>.</summary>
    public static Vector2 CentreOf(UiElement element, UiElement target, Vector2 screen) =>
        ToLocal(element, target.GetScreenRect(screen).Center, screen);
}
