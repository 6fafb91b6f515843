using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Input;
using Raylib_cs;

namespace Juicestead.Desktop.Platform;

/// <summary>
/// The game's native window: opens it, reads the keyboard, mouse, touch and gamepad into the engine's
/// <see cref="InputState"/> each frame, frames the drawing and writes screenshots.
/// Only one may be open at a time (the graphics library keeps one window per process).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const float GamepadDeadZone = 0.12f;
    private string? _pendingScreenshot;
    private bool _inFrame;
    private bool _wasFocused = true;
    private bool _disposed;

    /// <param name="targetFps">Frame cap; 0 runs as fast as the machine allows (for measuring).</param>
    /// <param name="msaa">4x anti-aliasing on or off; null turns it on unless the renderer is a software one.</param>
    public RaylibWindow(int width = 1280, int height = 720, string title = "Juicestead", int targetFps = 60, bool? msaa = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is chosen before the window opens, the renderer is known only after: guess first
        // (it doubles the cost of a frame on a software renderer), then check the guess against the renderer.
        Msaa = msaa ?? !GlRenderer.LooksSoftware();
        Open(width, height, title, Msaa);
        if (msaa == null)
        {
            string? renderer = GlRenderer.Name();
            Log.Info($"Renderer '{renderer ?? "unknown"}': anti-aliasing {(Msaa ? "on" : "off")}.");
            if (Msaa && GlRenderer.IsSoftware(renderer))
                Log.Info("This is a software renderer: --msaa off would make each frame about half as costly.");
        }
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // Escape belongs to the game (it closes panels), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        _wasFocused = Raylib.IsWindowFocused();
    }

    /// <summary>Whether the window draws with 4x multisampling.</summary>
    public bool Msaa { get; }

    private static void Open(int width, int height, string title, bool msaa)
    {
        // The frame cap paces the game; waiting for vertical sync as well would make it stutter.
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
    }

    /// <summary>True once the player closed the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took, for <c>host.Step</c>.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>True on the frame the window gained or lost focus (the game's focus hooks run then).</summary>
    public bool FocusChanged { get; private set; }

    /// <summary>Reads this frame's input into <paramref name="input"/>; F11 also toggles full screen here.</summary>
    public void PollInput(InputState input)
    {
        input.ScreenSize = ScreenSize;
        for (int i = 0; i < KeyMap.Count; i++)
        {
            var key = (Key)i;
            bool down = Raylib.IsKeyDown(KeyMap.For(key));
            if (key == Key.Enter) down |= Raylib.IsKeyDown(KeyboardKey.KpEnter);
            input.SetKey(key, down);
        }
        ReadPointer(input);
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        input.GamepadStick = ReadGamepad();
        ReadTypedText(input);

        bool focused = Raylib.IsWindowFocused();
        FocusChanged = focused != _wasFocused;
        _wasFocused = focused;
        input.HasFocus = focused;

        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
    }

    /// <summary>Moves the window to where it was last time, when that is known.</summary>
    public void Place(WindowPlacement placement)
    {
        if (placement.HasPosition) Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    /// <summary>Where the window stands and how big it is now; null in full screen (the window's own size is kept then).</summary>
    public WindowPlacement? CurrentPlacement()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return null;
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), true);
    }

    /// <summary>Switches between the window and borderless full screen.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        _inFrame = true;
    }

    /// <summary>Presents the frame; a screenshot asked for outside a frame is written just before.</summary>
    public void EndFrame()
    {
        if (_pendingScreenshot != null)
        {
            WriteScreenshot(_pendingScreenshot);
            _pendingScreenshot = null;
        }
        Raylib.EndDrawing();
        _inFrame = false;
    }

    /// <summary>
    /// Writes a PNG of the frame. Between <see cref="BeginFrame"/> and <see cref="EndFrame"/> it captures what
    /// has been drawn so far (call it after the renderer); outside a frame it captures the next frame drawn.
    /// Relative paths are taken from the working folder.
    /// </summary>
    public bool Screenshot(string path)
    {
        if (_inFrame) return WriteScreenshot(path);
        _pendingScreenshot = path;
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.CloseWindow();
    }

    private static bool WriteScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot path '{path}' is not usable: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot written to {full}");
        else Log.Error($"Screenshot could not be written to {full}");
        return ok;
    }

    private static void ReadPointer(InputState input)
    {
        // A touch screen reports point 0; otherwise the mouse is the pointer.
        if (Raylib.GetTouchPointCount() > 0)
        {
            input.SetPointer(Raylib.GetTouchPosition(0), true);
            return;
        }
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static Vector2 ReadGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)); // the pad reports down as positive
        return stick.Length() < GamepadDeadZone ? Vector2.Zero : stick;
    }

    private static void ReadTypedText(InputState input)
    {
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint < 32 || codepoint == 127) continue;
            if (codepoint <= 0xFFFF)
            {
                input.AddTypedText((char)codepoint);
                continue;
            }
            int v = codepoint - 0x10000;
            input.AddTypedText((char)(0xD800 + (v >> 10)));
            input.AddTypedText((char)(0xDC00 + (v & 0x3FF)));
        }
    }
}
