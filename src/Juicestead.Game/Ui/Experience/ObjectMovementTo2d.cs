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
        UiFlight.Launch(Host, _element, worldPoint, target, currentMoveSpeed, _land);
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
