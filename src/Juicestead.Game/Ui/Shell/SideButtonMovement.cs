using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>Moves the side buttons down while the interstitial countdown shows, so both fit.</summary>
public sealed class SideButtonMovement : Component
{
    public const float Normal = -62f;
    public const float Lowered = -140f;

    /// <summary>The interstitial countdown; null while advertisements have none.</summary>
    public GameObject? countdown;

    private UiElement? _element;

    protected override void Awake() => _element = GetComponent<UiElement>();

    protected override void Update()
    {
        if (_element == null) return;
        float y = countdown != null && countdown.ActiveInHierarchy ? Lowered : Normal;
        if (_element.Position.Y != y) _element.Position = new Vector2(_element.Position.X, y);
    }
}
