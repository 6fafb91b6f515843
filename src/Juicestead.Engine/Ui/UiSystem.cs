using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Input;

namespace Juicestead.Engine.Ui;

/// <summary>
/// The interface's share of input: a press on a button or text field is taken from the world (the
/// joystick then ignores it), a release over the same button clicks it, and typed keys go to the focused field.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<UiButton> _buttons = new();
    private readonly List<UiInputField> _fields = new();
    private UiButton? _pressed;

    public ListView<UiCanvas> Canvases => new(_canvases);

    internal void AddCanvas(UiCanvas c) { _canvases.Add(c); SortCanvases(); }
    internal void RemoveCanvas(UiCanvas c) => _canvases.Remove(c);
    internal void AddButton(UiButton b) => _buttons.Add(b);
    internal void RemoveButton(UiButton b) { _buttons.Remove(b); if (_pressed == b) _pressed = null; }
    internal void AddInputField(UiInputField f) => _fields.Add(f);
    internal void RemoveInputField(UiInputField f) => _fields.Remove(f);

    public void SortCanvases() => _canvases.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));

    internal void ProcessInput(InputState input)
    {
        var screen = input.ScreenSize;
        if (input.PointerPressed)
        {
            _pressed = TopButtonAt(input.PointerPosition, screen);
            var field = FieldAt(input.PointerPosition, screen);
            foreach (var f in _fields) f.IsFocused = f == field;
            if (_pressed != null || field != null) input.PointerConsumed = true;
            if (_pressed != null) _pressed.IsPressed = true;
        }
        else if (input.PointerDown && _pressed != null)
        {
            input.PointerConsumed = true;
        }
        if (input.PointerReleased && _pressed != null)
        {
            var released = _pressed;
            _pressed = null;
            released.IsPressed = false;
            if (released.IsActiveAndEnabled && Hit(released.GameObject, input.PointerPosition, screen)) released.Click();
        }
        TypeIntoFocusedField(input);
    }

    private void TypeIntoFocusedField(InputState input)
    {
        input.KeyboardCaptured = false;
        foreach (var f in _fields)
            if (f.IsFocused && f.IsActiveAndEnabled) input.KeyboardCaptured = true;
        foreach (var f in _fields)
        {
            if (!f.IsFocused) continue;
            if (input.HasTypedText) f.Text += input.TypedText;
            if (input.WasPressed(Key.Backspace) && f.Text.Length > 0) f.Text = f.Text[..^1];
            if (input.WasPressed(Key.Enter)) f.IsFocused = false;
        }
    }

    /// <summary>The button drawn on top under <paramref name="point"/>: later canvases and later siblings draw on top.</summary>
    public UiButton? TopButtonAt(Vector2 point, Vector2 screen)
    {
        UiButton? best = null;
        long bestRank = long.MinValue;
        foreach (var b in _buttons)
        {
            if (!b.Interactable || !b.IsActiveAndEnabled || !Hit(b.GameObject, point, screen)) continue;
            long rank = DrawRank(b.GameObject);
            if (rank >= bestRank) { best = b; bestRank = rank; }
        }
        return best;
    }

    /// <summary>True when any active interface panel marked as blocking covers the point.</summary>
    private UiInputField? FieldAt(Vector2 point, Vector2 screen)
    {
        foreach (var f in _fields)
            if (f.IsActiveAndEnabled && Hit(f.GameObject, point, screen)) return f;
        return null;
    }

    private static bool Hit(GameObject go, Vector2 point, Vector2 screen)
    {
        var element = go.GetComponent<UiElement>();
        return element != null && element.GetScreenRect(screen).Contains(point);
    }

    /// <summary>Orders objects by drawing order: canvas sort order, then depth-first position in the tree.</summary>
    private long DrawRank(GameObject go)
    {
        var canvas = go.GetComponentInParent<UiCanvas>();
        long rank = canvas == null ? 0 : (long)_canvases.IndexOf(canvas) << 40;
        long path = 0;
        for (var t = go.Transform; t.Parent != null; t = t.Parent)
            path = path / 64 + IndexInParent(t) * (1L << 34);
        return rank + path;
    }

    private static long IndexInParent(Transform t)
    {
        var siblings = t.Parent!.Children;
        for (int i = 0; i < siblings.Count; i++) if (siblings[i] == t) return i;
        return 0;
    }
}
