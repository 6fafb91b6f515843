using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The off-screen indicator: while its target is out of view it stands at the window's edge on the way to
/// the target and turns to point at it; while the target is in view it is hidden.
/// </summary>
public sealed class ArrowTest : Component
{
    /// <summary>How far in from the left and bottom edges the indicator's centre stays, in reference pixels (clear of the bottom banner).</summary>
    public const float EdgeMargin = 84f;
    /// <summary>From the right edge: clear of the column of side buttons.</summary>
    public const float RightMargin = 150f;
    /// <summary>From the top edge: below the counters and the hint card.</summary>
    public const float TopMargin = 170f;

    public Transform? goTarget;
    /// <summary>The arrow picture, a child of this object, shown only while the target is off screen.</summary>
    public UiImage? face;

    private UiElement? _element;

    protected override void Awake() => _element = GetComponent<UiElement>();

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (_element == null || face == null) return;
        bool show = goTarget != null && goTarget.GameObject.ActiveInHierarchy && camera != null
            && Place(camera, goTarget.Position, Host.Input.ScreenSize);
        if (face.GameObject.ActiveSelf != show) face.GameObject.SetActive(show);
    }

    /// <summary>True (and the indicator placed and turned) when <paramref name="world"/> is out of view.</summary>
    private bool Place(Camera camera, Vector3 world, Vector2 screen)
    {
        var viewport = camera.WorldToViewport(world, screen);
        if (IsInView(viewport, camera.Near)) return false;
        var (point, turn) = EdgePoint(viewport);
        float scale = _element!.Canvas?.ScaleFor(screen) ?? 1f;
        var low = new Vector2(EdgeMargin * scale / screen.X, EdgeMargin * scale / screen.Y);
        var high = Vector2.One - new Vector2(RightMargin * scale / screen.X, TopMargin * scale / screen.Y);
        var clamped = Vector2.Clamp(point, low, high);
        var screenPoint = new Vector2(clamped.X * screen.X, (1f - clamped.Y) * screen.Y);
        _element.Anchor = Vector2.Zero;
        _element.Position = UiPoints.ToLocal(_element, screenPoint, screen);
        face!.Rotation = turn;
        return true;
    }

    /// <summary>In front of the near plane and inside the viewport (its edges included).</summary>
    public static bool IsInView(Vector3 viewport, float near) =>
        viewport.Z > near && viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f;

    /// <summary>
    /// The viewport point at the window's edge in the direction of the target from the centre, and the screen
    /// turn (radians, clockwise) of an arrow drawn pointing right. A target behind the camera is mirrored
    /// through the centre.
    /// </summary>
    public static (Vector2 Point, float Turn) EdgePoint(Vector3 viewport)
    {
        float x = viewport.X - 0.5f, y = viewport.Y - 0.5f;
        if (viewport.Z < 0f) { x = -x; y = -y; }
        float theta = MathF.Atan2(x, y);
        float sin = MathF.Sin(theta), cos = MathF.Cos(theta);
        // Out along the direction until the rectangle's border, not only the circle inside it.
        float reach = 0.5f / MathF.Max(MathF.Max(MathF.Abs(sin), MathF.Abs(cos)), 1e-6f);
        var point = new Vector2(0.5f + reach * sin, 0.5f + reach * cos);
        // theta is measured from screen up towards screen right; an arrow pointing right turns by theta - 90°.
        return (point, theta - MathF.PI / 2f);
    }
}
