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
        var placement = WindowPlacement.Load(options.DataDir);
        var size = options.WindowSize ?? (placement.Width, placement.Height);
        using var window = new RaylibWindow(size.Item1, size.Item2);
        if (options.WindowSize == null) window.Place(placement);
        using var renderer = new GameRenderer();
        using var audio = new Audio.RaylibAudioOutput();
        bool frameOk = true;
        bool minimized = false;
        var showcase = options.ShowPanel != null ? new PanelShowcase(options.ShowPanel) : null;
        while (!window.ShouldClose && !quit.Requested && !host.QuitRequested)
        {
            window.PollInput(host.Input);
            if (window.FocusChanged) host.NotifyFocus(window.IsFocused);
            if (Raylib_cs.Raylib.IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                host.NotifyPause(minimized);
            }
            showcase?.Tick(host);
            session.Step(MathF.Min(window.FrameTime, 0.1f));
            audio.Update(host.Audio);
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
        // A size given for one run is not kept.
        if (options.WindowSize == null) window.CurrentPlacement()?.Save(options.DataDir);
        return frameOk;
    }
}
