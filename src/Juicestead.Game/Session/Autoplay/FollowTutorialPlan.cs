using System.Numerics;
using Juicestead.Game.Tutorial;

namespace Juicestead.Game.Session.Autoplay;

/// <summary>
/// Plays by following only what the tutorial shows: it walks where the arrow (or the guide line) leads,
/// stands there until the tutorial points somewhere else, and presses the button a panel step asks for.
/// It looks at nothing else in the world; like a player it waits out an advertisement and closes the
/// panels left open in its way. It never finishes on its own; the run's --seconds ends it.
/// </summary>
public sealed class FollowTutorialPlan(GameSession session) : IAutoplayPlan
{
    /// <summary>How near the farmer stands to the place pointed at: inside the smallest pad or drop zone.</summary>
    private const float StandRadius = 0.45f;
    /// <summary>A guide line's point nearer than this is passed: the farmer heads for the next one.</summary>
    private const float PassedRadius = 1.2f;

    /// <summary>Within this of the place, a farmer that stops getting nearer (the place is solid) stands where it is.</summary>
    private const float BumpRadius = 1.8f;
    private const float BumpSeconds = 0.4f;

    /// <summary>Standing this long at one place with nothing changing, a player steps off and on again (a pad opens its panel once per visit).</summary>
    private const float StepOffAfter = 8f;
    private static readonly Vector3 StepOffBy = new(2.5f, 0, 2.5f);

    private readonly BotStick _stick = new(session.Host);
    private Vector3 _at;
    private float _sameFor;
    private bool _steppingOff;
    private AdWatcher? _ads;
    private double _nextPanelLook;
    private Vector3 _standing;
    private bool _isStanding;
    private float _bestDistance = float.MaxValue;
    private float _sinceCloser;

    public string Name => "follow-tutorial";
    public bool IsFinished => false;
    public string Status { get; private set; } = "waiting for the tutorial";
    /// <summary>It presses the card's buttons the tutorial asks for, so it keeps the card open.</summary>
    public bool KeepsUpgradeCardOpen => true;

    public void Tick()
    {
        _ads ??= new AdWatcher(session.Host, _stick);
        if (_ads.Tick()) { Status = "watching an advertisement"; return; }
        var pointer = TutorialPointer.Instance;
        if (pointer == null) { Idle("no tutorial in this world"); return; }
        // A HUD step's button may sit under a panel left open: those are closed too.
        if (session.Host.Time.Time >= _nextPanelLook && (pointer.buttonToPress == null || AdWatcher.PanelStepHolds()))
        {
            _nextPanelLook = session.Host.Time.Time + 1.0;
            _ads.ClosePanelsLeftOpen();
        }
        if (pointer.buttonToPress is { } button && button.IsActiveAndEnabled && button.Interactable)
        {
            _stick.Release();
            button.Click();
            return;
        }
        var target = pointer.CurrentTarget;
        if (target == null) { Idle("nothing to do: waiting for the tutorial"); return; }
        Status = (pointer.CurrentHint.Length > 0 ? pointer.CurrentHint : "following the arrow");
        var goal = target.Position;
        if (StepOff(goal)) return;
        if (_isStanding && Flat(goal - _standing) < 0.8f) { _stick.Release(); return; }
        _isStanding = false;
        if (_stick.WalkTo(NextPoint(pointer, goal), StandRadius)) { _bestDistance = float.MaxValue; return; }
        TrackBump(goal);
    }

    /// <summary>True while stepping off the place the farmer has stood on for a while, the arrow still pointing there.</summary>
    private bool StepOff(Vector3 goal)
    {
        var here = _stick.PlayerPosition;
        if (!_steppingOff && Flat(here - _at) > 0.5f) { _at = here; _sameFor = 0f; }
        _sameFor += session.Host.Time.DeltaTime;
        if (_steppingOff)
        {
            if (!_stick.WalkTo(goal + StepOffBy, StandRadius) && _sameFor < StepOffAfter) return true;
            _steppingOff = false;
            _sameFor = 0f;
            _at = _stick.PlayerPosition;
            _isStanding = false;
            return false;
        }
        if (_sameFor < StepOffAfter || Flat(goal - here) > BumpRadius) return false;
        _steppingOff = true;
        _sameFor = 0f;
        return true;
    }

    /// <summary>A player walking into the thing pointed at stops there: so does the bot, until the arrow moves.</summary>
    private void TrackBump(Vector3 goal)
    {
        float distance = Flat(goal - _stick.PlayerPosition);
        if (distance < _bestDistance - 0.05f)
        {
            _bestDistance = distance;
            _sinceCloser = 0f;
            return;
        }
        _sinceCloser += session.Host.Time.DeltaTime;
        if (distance > BumpRadius || _sinceCloser < BumpSeconds) return;
        _isStanding = true;
        _standing = goal;
        _bestDistance = float.MaxValue;
        _stick.Release();
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Along the guide line where it is drawn (its first point not yet passed), else straight at the place.</summary>
    private Vector3 NextPoint(TutorialPointer pointer, Vector3 target)
    {
        var route = pointer.RoutePoints;
        var at = _stick.PlayerPosition;
        for (int i = 1; i < route.Count - 1; i++)
        {
            var p = route[i];
            if (new Vector2(p.X - at.X, p.Z - at.Z).Length() > PassedRadius) return new Vector3(p.X, at.Y, p.Z);
        }
        return target;
    }

    private void Idle(string status)
    {
        Status = status;
        _stick.Release();
    }
}
