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
        using var window = new RaylibWindow(size.Item1, size.Item2, msaa: options.Msaa);
        if (options.WindowSize == null) window.Place(placement);
        using var renderer = new GameRenderer();
        using var audio = new Audio.RaylibAudioOutput();
        var showcase = options.ShowPanel != null ? new PanelShowcase(options.ShowPanel) : null;
        bool frameOk = true;
        bool minimized = false;
        var replay = session.Replayer != null ? new ReplayPacer(session, options.Speed) : null;
        while (!window.ShouldClose && !quit.Requested && (replay != null || !host.QuitRequested))
        {
            if (replay != null)
            {
                // A replay reads no live input: it plays the recorded frames at the window's pace.
                if (!replay.Advance(window.FrameTime)) break;
            }
            else
            {
                window.PollInput(host.Input);
                session.InputPolled();
                if (window.FocusChanged) session.NotifyFocus(window.IsFocused);
                if (Raylib_cs.Raylib.IsWindowMinimized() != minimized)
                {
                    minimized = !minimized;
                    session.NotifyPause(minimized);
                }
                showcase?.Tick(host);
                session.Step(MathF.Min(window.FrameTime, 0.1f));
            }
            audio.Update(host.Audio);
            window.BeginFrame();
            renderer.Draw(host);
            bool last = host.Time.Time >= seconds || replay?.IsDone == true;
            if (last && options.Screenshot != null)
            {
                window.Screenshot(options.Screenshot);
                if (options.RequireFrame) frameOk = FrameCheck.IsDrawn(options.Screenshot);
            }
            window.EndFrame();
            if (last) break;
        }
        // A size given for one run is not kept, nor is the window of a replay.
        if (options.WindowSize == null && replay == null) window.CurrentPlacement()?.Save(options.DataDir);
        return frameOk;
    }
}
