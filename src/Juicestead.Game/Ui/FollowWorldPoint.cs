using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui;

/// <summary>
/// Keeps an interface element over a point of the world (a button on a station): every frame it is placed
/// at the point's screen position. Its <see cref="face"/> shows only while the point's object is active and
/// in front of the camera.
/// </summary>
public sealed class FollowWorldPoint : Component
{
    public Transform? target;
    public Vector3 offset;
    /// <summary>What is shown and hidden with the target (the button itself), a child of this object.</summary>
    public GameObject? face;

    private UiElement? _element;

    protected override void Awake() => _element = GetComponent<UiElement>();

    protected override void LateUpdate()
    {
        if (_element == null || target == null) return;
        var camera = Camera.Main;
        var screen = Host.Input.ScreenSize;
        bool visible = camera != null && target.GameObject.ActiveInHierarchy;
        Vector3 point = default;
        if (visible)
        {
            point = camera!.WorldToScreen(target.Position + offset, screen);
            visible = point.Z > 0f;
        }
        if (face != null && face.ActiveSelf != visible) face.SetActive(visible);
        if (!visible) return;
        _element.Anchor = Vector2.Zero;
        _element.Position = UiPoints.ToLocal(_element, new Vector2(point.X, point.Y), screen);
    }
}
