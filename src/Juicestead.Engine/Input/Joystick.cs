using System.Numerics;

namespace Juicestead.Engine.Input;

/// <summary>
/// The floating on-screen joystick: a press anywhere not taken by the interface sets its origin, dragging
/// moves the handle up to <see cref="Radius"/> pixels away, release recentres it. Keys and a gamepad stick
/// feed the same two axes, so the game reads one input whatever the device.
/// </summary>
public sealed class Joystick
{
    private bool _pointerDrag;
    private bool _wasHeld;

    public float Radius { get; set; } = 90f;
    public float DeadZone { get; set; } = 0.08f;
    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public Vector2 Axes => new(Horizontal, Vertical);
    /// <summary>True while any device pushes the stick.</summary>
    public bool IsHeld { get; private set; }
    /// <summary>True while a pointer drag is on screen, so the renderer can draw the pad.</summary>
    public bool IsPointerDrag => _pointerDrag;
    public Vector2 Origin { get; private set; }
    public Vector2 Handle { get; private set; }
    /// <summary>When false the joystick reads nothing (a panel is open, an advertisement plays).</summary>
    public bool IsInputEnabled { get; set; } = true;

    public event Action? Pressed;
    public event Action? Released;

    public void Update(InputState input)
    {
        var axes = Vector2.Zero;
        if (!IsInputEnabled) { _pointerDrag = false; }
        else
        {
            axes = ReadPointer(input);
            if (axes == Vector2.Zero && !input.KeyboardCaptured) axes = ReadKeys(input);
            if (axes == Vector2.Zero) axes = ReadGamepad(input);
        }
        if (axes.LengthSquared() > 1f) axes = Vector2.Normalize(axes);
        Horizontal = axes.X;
        Vertical = axes.Y;
        IsHeld = _pointerDrag || axes != Vector2.Zero;
        if (IsHeld && !_wasHeld) Pressed?.Invoke();
        else if (!IsHeld && _wasHeld) Released?.Invoke();
        _wasHeld = IsHeld;
    }

    /// <summary>Recentres the stick and ends any drag (for example when an advertisement starts).</summary>
    public void ResetToOrigin()
    {
        _pointerDrag = false;
        Horizontal = Vertical = 0;
        Handle = Origin;
        if (_wasHeld) { _wasHeld = false; IsHeld = false; Released?.Invoke(); }
    }

    private Vector2 ReadPointer(InputState input)
    {
        if (input.PointerPressed && !input.PointerConsumed)
        {
            _pointerDrag = true;
            Origin = input.PointerPosition;
        }
        if (!input.PointerDown) _pointerDrag = false;
        if (!_pointerDrag) { Handle = Origin; return Vector2.Zero; }
        var offset = input.PointerPosition - Origin;
        if (offset.Length() > Radius) offset = Vector2.Normalize(offset) * Radius;
        Handle = Origin + offset;
        var axes = offset / Radius;
        axes.Y = -axes.Y; // screen y grows downwards; pushing up walks forward
        return axes.Length() < DeadZone ? Vector2.Zero : axes;
    }

    private static Vector2 ReadKeys(InputState input)
    {
        float x = 0, y = 0;
        if (input.IsDown(Key.A) || input.IsDown(Key.Left)) x -= 1;
        if (input.IsDown(Key.D) || input.IsDown(Key.Right)) x += 1;
        if (input.IsDown(Key.W) || input.IsDown(Key.Up)) y += 1;
        if (input.IsDown(Key.S) || input.IsDown(Key.Down)) y -= 1;
        return new Vector2(x, y);
    }

    private Vector2 ReadGamepad(InputState input)
    {
        var stick = input.GamepadStick;
        return stick.Length() < DeadZone * 2 ? Vector2.Zero : stick;
    }
}
