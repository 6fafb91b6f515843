using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// Lays the round buttons at the right edge of the HUD out in one column, in a fixed order, whichever
/// of them the world has: a missing or hidden button leaves no gap. While the interstitial countdown
/// shows at the top, the whole column moves down to make room for it.
/// </summary>
public sealed class SideButtonMovement : Component
{
    /// <summary>The buttons' object names, top to bottom.</summary>
    public string[] order = Array.Empty<string>();
    public float top = 20f;
    public float step = 88f;
    public float rightMargin = 20f;
    /// <summary>The interstitial countdown; null while advertisements have none.</summary>
    public GameObject? countdown;
    /// <summary>How far the column moves down while the countdown shows.</summary>
    public float countdownDrop = 78f;

    private readonly List<UiElement> _buttons = new();
    private readonly List<GameObject> _objects = new();

    protected override void Start()
    {
        foreach (var name in order)
        {
            var found = Transform.Find(name);
            var element = found?.GameObject.GetComponent<UiElement>();
            if (element == null) continue;
            _buttons.Add(element);
            _objects.Add(found!.GameObject);
        }
        Arrange();
    }

    protected override void LateUpdate() => Arrange();

    private void Arrange()
    {
        float y = countdown != null && countdown.ActiveInHierarchy ? top + countdownDrop : top;
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (!_objects[i].ActiveSelf) continue;
            var at = new Vector2(-rightMargin, y);
            if (_buttons[i].Position != at) _buttons[i].Position = at;
            y += step;
        }
    }
}
