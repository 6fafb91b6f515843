using Juicestead.Game.Core;

namespace Juicestead.Game.Session;

/// <summary>
/// Samples the pacing of a run every few seconds of game time (cash, experience level, pads unlocked,
/// customers served), for the balance report of whoever tunes the price lists.
/// </summary>
public sealed class BalanceRecorder
{
    private readonly GameSession _session;
    private readonly double _interval;
    private double _next;

    public BalanceRecorder(GameSession session, double intervalSeconds = 5)
    {
        _session = session;
        _interval = intervalSeconds;
        session.Host.InputPhase += Sample;
    }

    public List<double> Seconds { get; } = new();
    public List<double> Cash { get; } = new();
    public List<double> XpLevel { get; } = new();
    public List<double> PadsUnlocked { get; } = new();
    public List<double> CustomersServed { get; } = new();

    /// <summary>Takes a sample now, whatever the interval (the last one, at quit).</summary>
    public void SampleNow()
    {
        _next = 0;
        Sample();
    }

    private void Sample()
    {
        double now = _session.Host.Time.Time;
        if (now < _next || GameManager.Instance == null) return;
        _next = now + _interval;
        Seconds.Add(now);
        Cash.Add(GameManager.Instance.totalMoney.value);
        XpLevel.Add(Progression.Experience.XpManager.CurrentLevel);
        PadsUnlocked.Add(GameSummary.UnlockedPads(_session).Count);
        CustomersServed.Add(GameSummary.CustomersServed());
    }
}
