using System.Globalization;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Ui.Experience;

/// <summary>
/// A flying XP star: appears on screen where the event happened in the world, flies straight to the XP icon
/// and credits its points when it lands.
/// </summary>
public sealed class ObjectMovementTo2d : Component
{
    public UiElement? target;
    /// <summary>Flight time in seconds.</summary>
    public float currentMoveSpeed = 0.8f;
    public int xpPoints;
    public UiText? text;
    public XpManager? manager;
    public bool isFlying;

    private UiElement? _element;
    private Action? _land;

    protected override void Awake()
    {
        _element = GetComponent<UiElement>();
        _land = Land;
    }

    /// <summary>Shows "+points" at the screen position of <paramref name="worldPoint"/> and flies to the icon.</summary>
    public void Launch(Vector3 worldPoint)
    {
        GameObject.SetActive(true);
        _element ??= GetComponent<UiElement>();
        _land ??= Land;
        if (text != null) text.Text = "+" + xpPoints.ToString(CultureInfo.InvariantCulture);
        isFlying = true;
        if (_element == null)
        {
            Land();
            return;
        }
        var screen = Host.Input.ScreenSize;
        _element.Scale = Vector2.One;
        _element.Position = UiPoints.ToLocal(_element, StartScreenPoint(worldPoint, screen), screen);
        var goal = target != null ? UiPoints.CentreOf(_element, target, screen) : _element.Position;
        Host.Tweens.Kill(_element);
        _element.TweenPosition(goal, currentMoveSpeed).SetEase(Ease.Linear).OnComplete(_land);
    }

    private static Vector2 StartScreenPoint(Vector3 worldPoint, Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return screen * 0.5f;
        var s = camera.WorldToScreen(worldPoint, screen);
        // Behind the camera there is no sensible screen point: start from the middle.
        return s.Z > 0f ? new Vector2(s.X, s.Y) : screen * 0.5f;
    }

    private void Land()
    {
        if (!isFlying) return;
        isFlying = false;
        int points = xpPoints;
        xpPoints = 0;
        if (manager == null)
        {
            GameObject.SetActive(false);
            return;
        }
        manager.UpdateXpLevel(points);
        manager.SetStar(this);
    }
}
