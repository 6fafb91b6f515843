using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// Lays the round buttons at the right edge of the HUD out in one column, in a fixed order, whichever
/// of them the world has: a missing or hidden button leaves no gap. (The interstitial countdown stands at
/// the top centre, clear of the column, so the column need not move for it.)
/// </summary>
public sealed class SideButtonMovement : Component
{
    /// <summary>The buttons' object names, top to bottom.</summary>
    public string[] order = Array.Empty<string>();
    public float top = 20f;
    public float step = 84f;
    public float rightMargin = 20f;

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
        float y = top;
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (!_objects[i].ActiveSelf) continue;
            var at = new Vector2(-rightMargin, y);
            if (_buttons[i].Position != at) _buttons[i].Position = at;
            y += step;
        }
    }
}
