using System.Numerics;
using System.Text;

namespace Juicestead.Engine.Input;

/// <summary>
/// What the player did this frame. The platform writes it before the frame runs (or a bot does);
/// the game reads it. Edge flags (pressed, released) hold for one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly StringBuilder _typed = new();

    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Set when an interface widget took this frame's press, so the world ignores it.</summary>
    public bool PointerConsumed { get; set; }
    public float ScrollDelta { get; set; }
    /// <summary>A gamepad's left stick, each axis in -1..1 (up is positive Y).</summary>
    public Vector2 GamepadStick { get; set; }
    /// <summary>Text typed this frame, for text entry fields.</summary>
    public string TypedText => _typed.ToString();
    public bool HasTypedText => _typed.Length > 0;
    public bool HasFocus { get; set; } = true;
    /// <summary>Set while a text field has focus: typed keys are text, not walking.</summary>
    public bool KeyboardCaptured { get; set; }

    public bool IsDown(Key key) => _down[(int)key];
    public bool WasPressed(Key key) => _down[(int)key] && !_wasDown[(int)key];
    public bool WasReleased(Key key) => !_down[(int)key] && _wasDown[(int)key];

    public void SetKey(Key key, bool down) => _down[(int)key] = down;

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        PointerPressed = down && !PointerDown;
        PointerReleased = !down && PointerDown;
        PointerDown = down;
    }

    public void AddTypedText(char c) => _typed.Append(c);

    /// <summary>The keys held, one bit per <see cref="Key"/> (for recordings).</summary>
    internal uint KeyBits
    {
        get
        {
            uint bits = 0;
            for (int i = 0; i < KeyCount; i++) if (_down[i]) bits |= 1u << i;
            return bits;
        }
        set
        {
            for (int i = 0; i < KeyCount; i++) _down[i] = (value & (1u << i)) != 0;
        }
    }

    /// <summary>Puts back a recorded pointer exactly, edges included.</summary>
    internal void RestorePointer(Vector2 position, bool down, bool pressed, bool released)
    {
        PointerPosition = position;
        PointerDown = down;
        PointerPressed = pressed;
        PointerReleased = released;
    }

    /// <summary>Called after each frame: this frame's key states become last frame's.</summary>
    public void EndFrame()
    {
        Array.Copy(_down, _wasDown, KeyCount);
        PointerPressed = false;
        PointerReleased = false;
        PointerConsumed = false;
        ScrollDelta = 0;
        _typed.Clear();
    }
}
