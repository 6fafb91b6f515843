using System.Numerics;
using Juicestead.Engine.Input;

namespace Juicestead.Engine.Replay;

/// <summary>
/// One frame of a recording: its time step, the input the platform wrote before it (if any), the focus and
/// pause changes the platform reported, and the outside outcomes that reached the game inside it.
/// </summary>
public sealed class FrameRecord
{
    public const sbyte NoChange = -1;

    public float Delta;
    /// <summary>False when no platform wrote input this frame (headless runs): the input is left as it was.</summary>
    public bool HasInput;
    public uint Keys;
    public Vector2 Pointer;
    public bool PointerDown, PointerPressed, PointerReleased;
    public float Scroll;
    public Vector2 Stick;
    public Vector2 Screen = new(1280, 720);
    public bool HasFocus = true;
    public string Typed = "";
    /// <summary>Focus gained (1) or lost (0) before this frame, or <see cref="NoChange"/>.</summary>
    public sbyte Focus = NoChange;
    /// <summary>Paused (1) or resumed (0) before this frame, or <see cref="NoChange"/>.</summary>
    public sbyte Pause = NoChange;
    public readonly List<ServiceAnswer> Answers = new();

    /// <summary>Takes what the platform just wrote into <paramref name="input"/>.</summary>
    public void CaptureInput(InputState input)
    {
        HasInput = true;
        Keys = input.KeyBits;
        Pointer = input.PointerPosition;
        PointerDown = input.PointerDown;
        PointerPressed = input.PointerPressed;
        PointerReleased = input.PointerReleased;
        Scroll = input.ScrollDelta;
        Stick = input.GamepadStick;
        Screen = input.ScreenSize;
        HasFocus = input.HasFocus;
        Typed = input.HasTypedText ? input.TypedText : "";
    }

    /// <summary>Writes the recorded input into <paramref name="input"/>, as the platform did in the recorded run.</summary>
    public void ApplyInput(InputState input)
    {
        if (!HasInput) return;
        input.KeyBits = Keys;
        input.RestorePointer(Pointer, PointerDown, PointerPressed, PointerReleased);
        input.ScrollDelta = Scroll;
        input.GamepadStick = Stick;
        input.ScreenSize = Screen;
        input.HasFocus = HasFocus;
        foreach (char c in Typed) input.AddTypedText(c);
    }

    /// <summary>Empties the frame for reuse; the input fields keep their values (they are written as changes).</summary>
    public void Clear()
    {
        Delta = 0;
        HasInput = false;
        Typed = "";
        Focus = Pause = NoChange;
        Answers.Clear();
    }

    public void CopyInputFrom(FrameRecord other)
    {
        Keys = other.Keys;
        Pointer = other.Pointer;
        PointerDown = other.PointerDown;
        PointerPressed = other.PointerPressed;
        PointerReleased = other.PointerReleased;
        Scroll = other.Scroll;
        Stick = other.Stick;
        Screen = other.Screen;
        HasFocus = other.HasFocus;
    }
}
