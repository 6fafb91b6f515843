using System.Diagnostics;
using System.Numerics;
using Juicestead.Desktop.Platform;
using Juicestead.Bench.Render.Demo;
using Juicestead.Desktop.Rendering;
using Juicestead.Engine.Core;

namespace Juicestead.Bench.Render;

/// <summary>
/// The renderer's testbed: a small farm and HUD built in code, drawn in the real window.
/// Options: --seconds S (quit after S seconds), --screenshot FILE (PNG of the last frame), --items N (small
/// item shapes, default 300), --uncapped (no 60 fps cap, to measure), --no-msaa (no multisampling), --panel (open the name panel),
/// --joystick (act out a drag so the floating joystick shows), --size WxH (window size),
/// --hold X,Y (keep the pointer pressed at a point, to see a held button), --sprites (a sheet of every built-in sprite). Prints the mean frame time at the end.
/// </summary>
public static class RenderDemo
{
    private const string SceneName = "RenderDemo";

    public static void Run(string[] args)
    {
        var options = DemoOptions.Parse(args);
        using var window = new RaylibWindow(options.Width, options.Height, targetFps: options.Uncapped ? 0 : 60, msaa: !options.NoMsaa);
        using var renderer = new GameRenderer();
        var host = new GameHost(seed: 1);
        host.Scenes.Register(SceneName, scene =>
        {
            new DemoWorld(options.Items).Build(scene);
            DemoHud.Build(scene, options.Panel);
            if (options.Sprites) DemoHud.BuildSpriteSheet(scene);
        });
        host.Scenes.LoadScene(SceneName);
        host.Step(0f);

        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        long allocated = 0;
        bool done = false;
        while (!done && !window.ShouldClose && !host.QuitRequested)
        {
            window.PollInput(host.Input);
            if (options.Joystick) ActOutDrag(host, frame);
            else if (options.Hold is { } hold) host.Input.SetPointer(hold * (host.Input.ScreenSize.Y / 720f), true);
            host.Step(MathF.Min(window.FrameTime, 0.1f));
            window.BeginFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(host);
            if (frame >= 5) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            done = options.Seconds > 0 && clock.Elapsed.TotalSeconds >= options.Seconds;
            if (done && options.Screenshot != null) window.Screenshot(options.Screenshot);
            double drawn = clock.Elapsed.TotalMilliseconds;
            window.EndFrame();

            double now = clock.Elapsed.TotalMilliseconds;
            // The first frames include start-up work (shader compiles, first uploads); leave them out.
            if (frame >= 5) stats.Add(now - last, renderer.LastDrawMilliseconds, now - drawn);
            last = now;
            frame++;
        }
        host.Quit();
        string cap = options.Uncapped ? "uncapped" : "60 fps cap";
        Console.WriteLine(FormattableString.Invariant(
            $"render-demo: frames {stats.Count}, shapes drawn {renderer.ShapesDrawn} (culled {renderer.ShapesCulled}), draw calls {renderer.DrawCalls}, mean frame {stats.MeanFrame:0.00} ms, p99 frame {stats.P99Frame:0.00} ms, mean renderer submit {stats.MeanDraw:0.00} ms, mean present {stats.MeanPresent:0.00} ms, renderer allocations {allocated / Math.Max(1, stats.Count)} bytes a frame, window focused {window.IsFocused} ({cap})"));
    }

    /// <summary>Presses at a point, then drags up and to the right, as a thumb would.</summary>
    private static void ActOutDrag(GameHost host, int frame)
    {
        var origin = new Vector2(230, 560) * (host.Input.ScreenSize.Y / 720f);
        var offset = frame == 0 ? Vector2.Zero : new Vector2(48, -34);
        host.Input.SetPointer(origin + offset, true);
    }
}
