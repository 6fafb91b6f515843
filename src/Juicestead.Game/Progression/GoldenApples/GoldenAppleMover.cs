using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Progression.GoldenApples;

/// <summary>A small golden apple on the interface: appears where the apple was picked and flies to the counter.</summary>
public sealed class GoldenAppleMover : Component
{
    public UiElement? target;
    /// <summary>Flight time in seconds.</summary>
    public float currentMoveSpeed = 0.8f;
    public GoldenAppleManager? manager;
    public bool isFlying;

    private UiElement? _element;
    private Action? _land;

    protected override void Awake()
    {
        _element = GetComponent<UiElement>();
        _land = Land;
    }

    public void Launch(Vector3 worldPoint)
    {
        GameObject.SetActive(true);
        _element ??= GetComponent<UiElement>();
        _land ??= Land;
        isFlying = true;
        manager?.goldenAppleTab?.SetActive(true);
        if (_element == null)
        {
            Land();
            return;
        }
        var screen = Host.Input.ScreenSize;
        _element.Scale = Vector2.One;
        _element.Position = UiPoints.ToLocal(_element, ScreenPoint(worldPoint, screen), screen);
        var goal = target != null ? UiPoints.CentreOf(_element, target, screen) : _element.Position;
        Host.Tweens.Kill(_element);
        _element.TweenPosition(goal, currentMoveSpeed).SetEase(Ease.Linear).OnComplete(_land);
    }

    private static Vector2 ScreenPoint(Vector3 worldPoint, Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return screen * 0.5f;
        var s = camera.WorldToScreen(worldPoint, screen);
        return s.Z > 0f ? new Vector2(s.X, s.Y) : screen * 0.5f;
    }

    private void Land()
    {
        if (!isFlying) return;
        isFlying = false;
        if (manager == null)
        {
            GameObject.SetActive(false);
            return;
        }
        manager.SetGoldenApple(this);
    }
}
