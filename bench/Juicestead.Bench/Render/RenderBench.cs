using System.Diagnostics;
using System.Globalization;
using Juicestead.Bench.Frame;
using Juicestead.Desktop.Platform;
using Juicestead.Desktop.Rendering;
using Juicestead.Game.Session;

namespace Juicestead.Bench.Render;

/// <summary>
/// Replays one frozen frame of a world (the start of summer, or the busy farm) through the game's renderer
/// with anti-aliasing as shipped, and through a floor that draws the same shapes, labels and interface with
/// the same one instanced call per batch but a flat lambert shader and no multisampling. Prints both
/// frames' median and p99 times uncapped at 1280 x 720 and the ratio.
/// <para>
/// Each side runs in a process of its own (a window opened again in one process sometimes fails to reach
/// the display), and the sides take turns over a few rounds so other work on the machine weighs on both alike.
/// </para>
/// </summary>
public static class RenderBench
{
    private const int Warmup = 30;
    private const int Rounds = 4;
    private const string FramePrefix = "frame-ms ";
    private const string StatsPrefix = "stats ";

    public static void Run(string[] args)
    {
        bool busy = args.Contains("busy");
        int frames = IntAfter(args, "--frames") ?? 800;
        string msaa = StringAfter(args, "--msaa") ?? "auto";
        string? shots = StringAfter(args, "--screenshots");
        var ours = new List<double>();
        var floor = new List<double>();
        string oursLine = "", oursStats = "", floorStats = "";
        for (int round = 0; round < Rounds; round++)
        {
            string? shot = round == 0 ? shots : null;
            (oursLine, oursStats) = Side("ours", busy, msaa, frames / Rounds, shot == null ? null : shot + "-ours.png", ours);
            (_, floorStats) = Side("floor", busy, "off", frames / Rounds, shot == null ? null : shot + "-floor.png", floor);
        }
        double oursMedian = Percentile(ours, 0.5), floorMedian = Percentile(floor, 0.5);
        Console.WriteLine($"{(busy ? "busy farm" : "start of summer")}, 1280x720 uncapped, {ours.Count} frames of one frozen frame each side, in {Rounds} rounds:");
        Console.WriteLine($"  ours  ({oursLine}): median {oursMedian:F2} ms ({1000 / oursMedian:F0} fps), p99 {Percentile(ours, 0.99):F2} ms");
        Console.WriteLine($"  floor (flat lambert, no anti-aliasing): median {floorMedian:F2} ms ({1000 / floorMedian:F0} fps), p99 {Percentile(floor, 0.99):F2} ms");
        Console.WriteLine($"  ratio ours / floor: {oursMedian / floorMedian:F2}x");
        Console.WriteLine($"  ours: {oursStats}; floor: {floorStats}");
    }

    /// <summary>One side in a child process: the frozen frame drawn <paramref name="frames"/> times.</summary>
    public static void RunSide(string[] args)
    {
        bool floor = args[1] == "floor";
        bool busy = args.Contains("busy");
        int frames = IntAfter(args, "--frames") ?? 200;
        bool? msaa = StringAfter(args, "--msaa") switch { "on" => true, "off" => false, _ => null };
        string? screenshot = StringAfter(args, "--screenshot");

        using var session = busy ? BusyFarm.Start() : GameSession.Start(new SessionOptions { ConsentAnswer = false });
        if (!busy && !session.RunUntilWorldStarted()) throw new InvalidOperationException("The summer farm did not start.");
        // A few frames so the camera has settled on the farmer; then the frame stays frozen.
        for (int i = 0; i < 120; i++) session.Host.Step(GameSession.HeadlessStep);

        using var window = new RaylibWindow(1280, 720, "Juicestead render bench", targetFps: 0, msaa: msaa);
        using var renderer = floor
            ? new GameRenderer(sceneShader: new SceneShader(FloorShader.Vertex, FloorShader.Fragment), plain: true)
            : new GameRenderer();
        Console.WriteLine($"side anti-aliasing {(window.Msaa ? "4x" : "off")}, renderer '{GlRenderer.Name()}'");
        double submit = 0;
        for (int i = 0; i < Warmup + frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            window.BeginFrame();
            renderer.Draw(session.Host);
            if (screenshot != null && i == Warmup) window.Screenshot(screenshot);
            window.EndFrame(); // the software rasteriser finishes the frame before the swap returns
            if (i < Warmup) continue;
            submit += renderer.LastDrawMilliseconds;
            Console.WriteLine(FramePrefix + Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("R", CultureInfo.InvariantCulture));
        }
        Console.WriteLine(FormattableString.Invariant(
            $"{StatsPrefix}{renderer.ShapesDrawn} shapes ({renderer.ShapesCulled} out of view), {renderer.ShadowsDrawn} shadows, {renderer.DrawCalls} draw calls, {submit / frames:F2} ms a frame to submit"));
    }

    private static (string Info, string Stats) Side(string side, bool busy, string msaa, int frames, string? screenshot, List<double> into)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "render-side", side, busy ? "busy" : "summer", "--msaa", msaa, "--frames", frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        if (screenshot != null) { start.ArgumentList.Add("--screenshot"); start.ArgumentList.Add(screenshot); }
        if (Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal)) start.ArgumentList.Insert(0, typeof(RenderBench).Assembly.Location);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string info = "", stats = "";
        int got = 0;
        for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
        {
            if (line.StartsWith(FramePrefix, StringComparison.Ordinal)) { into.Add(double.Parse(line[FramePrefix.Length..], CultureInfo.InvariantCulture)); got++; }
            else if (line.StartsWith("side ", StringComparison.Ordinal)) info = line[5..];
            else if (line.StartsWith(StatsPrefix, StringComparison.Ordinal)) stats = line[StatsPrefix.Length..];
        }
        child.WaitForExit();
        if (got < frames) throw new InvalidOperationException($"The {side} side stopped after {got} of {frames} frames (exit code {child.ExitCode}); is a display available?");
        return (info, stats);
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }

    private static string? StringAfter(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int? IntAfter(string[] args, string name) =>
        int.TryParse(StringAfter(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
