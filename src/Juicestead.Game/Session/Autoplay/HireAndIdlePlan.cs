using System.Numerics;
using Juicestead.Game.Helpers;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// Plays as the campaign does (it opens the second area with gems) until every helper of the world is hired, then walks to a quiet spot off
/// the paths and stands still for the rest of the run: what the farm earns from then on is the helpers' work.
/// </summary>
public sealed class HireAndIdlePlan(GameSession session) : IAutoplayPlan
{
    /// <summary>Where the farmer waits: by the near fence, clear of every pad, zone and round.</summary>
    public static readonly Vector3 RestSpot = new(-14f, 0, 5.5f);

    private readonly CampaignPlan _play = new(session);
    private readonly BotStick _stick = new(session.Host);
    private readonly List<HelperController> _helpers = new();
    private bool _idle;
    private bool _resting;
    private double _nextReport;
    private double _nextLook;

    public string Name => "hire-and-idle";
    public bool IsFinished => false;
    /// <summary>Game time at which the last helper was hired; null before.</summary>
    public double? AllHiredAt { get; private set; }
    public string Status => _resting ? "standing still while the helpers work" : _idle ? "walking to a quiet spot" : Core.JoinedText.Of("playing until the helpers are hired: ", _play.Status);

    public void Tick()
    {
        if (!_idle)
        {
            _play.Tick();
            if (!_play.IsBusy && LookedAtHelpers() && AllHired())
            {
                _idle = true;
                AllHiredAt = session.Host.Time.Time;
                Engine.Core.Log.Info($"Autoplay {Name}: every helper hired (t={AllHiredAt:0}s); the farmer stands still from now on.");
                _nextReport = AllHiredAt.Value;
            }
            return;
        }
        Report();
        if (_resting) return;
        if (_stick.WalkTo(RestSpot, 0.6f))
        {
            _stick.Release();
            _resting = true;
        }
    }

    /// <summary>Every five minutes of standing still: what the farm has sold and earned so far.</summary>
    private void Report()
    {
        double now = session.Host.Time.Time;
        if (now < _nextReport) return;
        _nextReport += 300;
        Engine.Core.Log.Info($"Autoplay {Name}: {now - AllHiredAt!.Value:0}s standing still: customers served {GameSummary.CustomersServed()}, " +
            $"vehicles served {WorldVisits.VehiclesServed()}, " +
            $"cash paid out {Core.CashLedger.PaidOut:0}, on the piles {GameSummary.CashOnPiles(session):0}");
    }

    /// <summary>The helpers are looked up once a second, not every frame (a look-up walks the whole scene).</summary>
    private bool LookedAtHelpers()
    {
        double now = session.Host.Time.Time;
        if (now < _nextLook) return false;
        _nextLook = now + 1.0;
        return true;
    }

    private bool AllHired()
    {
        if (_helpers.Count == 0 || _helpers[0].GameObject.IsDestroyed)
        {
            _helpers.Clear();
            session.Host.FindObjectsOfType(_helpers, includeInactive: true);
        }
        if (_helpers.Count == 0) return false;
        foreach (var helper in _helpers)
            if (!helper.IsHelperHired) return false;
        return true;
    }
}
