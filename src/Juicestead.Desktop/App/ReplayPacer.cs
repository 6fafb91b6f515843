using Juicestead.Game.Session;

namespace Juicestead.Desktop.App;

/// <summary>Plays recorded frames in the window at a chosen speed: as many as the window's time, times the speed, covers.</summary>
public sealed class ReplayPacer
{
    // A slow machine draws fewer frames rather than falling ever further behind.
    private const int MaxFramesPerDraw = 240;

    private readonly GameSession _session;
    private readonly double _speed;
    private double _owed;

    public ReplayPacer(GameSession session, double speed)
    {
        _session = session;
        _speed = speed;
    }

    /// <summary>True once every recorded frame has been played.</summary>
    public bool IsDone => _session.Replayer!.PeekDelta() == null;

    /// <summary>Plays the frames due in <paramref name="windowSeconds"/>; false once the recording is played out.</summary>
    public bool Advance(float windowSeconds)
    {
        var replayer = _session.Replayer!;
        _owed += MathF.Min(windowSeconds, 0.25f) * _speed;
        for (int played = 0; played < MaxFramesPerDraw; played++)
        {
            float? next = replayer.PeekDelta();
            if (next == null) return played > 0;
            if (next.Value > _owed && played > 0) break;
            _owed -= next.Value;
            _session.StepReplay();
        }
        if (_owed > 1) _owed = 0;
        return true;
    }
}
