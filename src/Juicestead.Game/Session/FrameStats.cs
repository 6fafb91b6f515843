namespace Juicestead.Game.Session;

/// <summary>Simulation time and allocation per frame, counted after a warm-up.</summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs = new(1 << 16);
    private long _allocatedBytes;
    private long _measuredFrames;
    /// <summary>Bytes allocated up to each whole block of measured frames, for the steady-state figure.</summary>
    private readonly List<long> _allocatedAtBlock = new(1 << 12);
    public const int BlockFrames = 1024;

    public int WarmupFrames { get; init; } = 120;
    public long Frames { get; private set; }

    private long _warmupEnd = -1;

    public void Record(double milliseconds, long allocatedBytes)
    {
        Frames++;
        if (Frames <= (_warmupEnd < 0 ? WarmupFrames : _warmupEnd)) return;
        if (_frameMs.Count < _frameMs.Capacity) _frameMs.Add(milliseconds);
        _allocatedBytes += allocatedBytes;
        _measuredFrames++;
        if (_measuredFrames % BlockFrames == 0 && _allocatedAtBlock.Count < _allocatedAtBlock.Capacity) _allocatedAtBlock.Add(_allocatedBytes);
    }

    /// <summary>Forgets what was measured and warms up again from this frame (a world has just been built).</summary>
    public void RestartWarmup()
    {
        _warmupEnd = Frames + WarmupFrames;
        _frameMs.Clear();
        _allocatedBytes = 0;
        _measuredFrames = 0;
        _allocatedAtBlock.Clear();
    }

    public double MeanMs => _frameMs.Count == 0 ? 0 : _frameMs.Average();
    public double MedianMs => Percentile(50);
    public double P99Ms => Percentile(99);
    public double AllocBytesPerFrame => _measuredFrames == 0 ? 0 : (double)_allocatedBytes / _measuredFrames;

    /// <summary>
    /// Bytes a frame over the last quarter of the measured frames (from the block boundary nearest it): the
    /// steady state of a long run, once pools and lists have grown to what the farm needs.
    /// </summary>
    public double AllocBytesPerFrameLastQuarter
    {
        get
        {
            int block = _allocatedAtBlock.Count * 3 / 4;
            if (block == 0 || block >= _allocatedAtBlock.Count) return AllocBytesPerFrame;
            long frames = _measuredFrames - (long)block * BlockFrames;
            return (double)(_allocatedBytes - _allocatedAtBlock[block - 1]) / frames;
        }
    }

    public double Percentile(double p)
    {
        if (_frameMs.Count == 0) return 0;
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
