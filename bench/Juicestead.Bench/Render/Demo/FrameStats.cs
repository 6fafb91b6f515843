namespace Juicestead.Bench.Render.Demo;

/// <summary>Frame times gathered over a run, summarised at the end (mean and 99th percentile).</summary>
public sealed class FrameStats
{
    private readonly List<double> _frames = new(4096);
    private readonly List<double> _draws = new(4096);
    private readonly List<double> _presents = new(4096);

    public int Count => _frames.Count;

    /// <param name="frameMilliseconds">The whole frame, start to start.</param>
    /// <param name="drawMilliseconds">The renderer's submitting of work.</param>
    /// <param name="presentMilliseconds">Finishing and showing the frame (the rasteriser catching up, the swap, any frame-cap wait).</param>
    public void Add(double frameMilliseconds, double drawMilliseconds, double presentMilliseconds)
    {
        _frames.Add(frameMilliseconds);
        _draws.Add(drawMilliseconds);
        _presents.Add(presentMilliseconds);
    }

    public double MeanFrame => Mean(_frames);
    public double MeanDraw => Mean(_draws);
    public double MeanPresent => Mean(_presents);
    public double P99Frame => Percentile(_frames, 0.99);

    private static double Mean(List<double> values)
    {
        if (values.Count == 0) return 0;
        double sum = 0;
        foreach (var v in values) sum += v;
        return sum / values.Count;
    }

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }
}
