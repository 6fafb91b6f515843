using Juicestead.Desktop.Platform;
using Juicestead.Desktop.Rendering;
using Juicestead.Engine.Core;
using Juicestead.Engine.Input;
using Juicestead.Game.Session;

namespace Juicestead.Desktop.App;

/// <summary>Runs the game in a window: input, one frame, drawing, until closed or asked to quit.</summary>
public static class WindowRunner
{
    /// <summary>Returns false when a frame was required (--require-frame) and the picture came out blank.</summary>
    public static bool Run(GameSession session, CommandLine options, QuitSignal quit)
    {
        var host = session.Host;
        double seconds = options.Seconds ?? double.MaxValue;
        using var window = new RaylibWindow(msaa: options.Msaa);
        using var renderer = new GameRenderer();
        bool frameOk = true;
        bool minimized = false;
        while (!window.ShouldClose && !quit.Requested && !host.QuitRequested)
        {
            window.PollInput(host.Input);
            if (window.FocusChanged) host.NotifyFocus(window.IsFocused);
            if (Raylib_cs.Raylib.IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                host.NotifyPause(minimized);
            }
            if (host.Input.WasPressed(Key.F11)) window.ToggleFullscreen();
            session.Step(MathF.Min(window.FrameTime, 0.1f));
            window.BeginFrame();
            renderer.Draw(host);
            bool last = host.Time.Time >= seconds;
            if (last && options.Screenshot != null)
            {
                window.Screenshot(options.Screenshot);
                if (options.RequireFrame) frameOk = FrameCheck.IsDrawn(options.Screenshot);
            }
            window.EndFrame();
            if (last) break;
        }
        return frameOk;
    }
}
