using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Progression.Missions;

namespace Juicestead.Game.Boosters;

/// <summary>
/// What the cash box, the juice-bottle and the fruit-box offers share: the countdown that shows an offer
/// again while the farmer is on its pad and none is out, and the area index its offers belong to.
/// </summary>
public abstract class OfferManager : Component
{
    public const float DefaultStartDelay = 10f;
    public const float CanvasTime = 0.2f;

    /// <summary>The farmer is on one of this manager's pads.</summary>
    public bool isTriggerEnter;
    public float startDelay = DefaultStartDelay;
    public float _remainingTime;
    /// <summary>Seconds after a reward before the countdown can show an offer again.</summary>
    public float _hideTimer;
    public bool _isRewardShown;
    public bool _isRemotelyActive = true;
    /// <summary>0 for the first area's offer, 1 for the second's.</summary>
    public int currentArea;

    private double _rewardedAt = double.NegativeInfinity;

    /// <summary>An offer shows again only once the hide time after its last reward has passed, however the farmer comes by.</summary>
    protected bool Resting => Host.Time.Time < _rewardedAt + _hideTimer;

    /// <summary>A reward was paid: the countdown restarts with the hide time.</summary>
    protected void Rest()
    {
        _rewardedAt = Host.Time.Time;
        _remainingTime = _hideTimer;
    }

    protected override void Start() => _remainingTime = startDelay;

    protected override void Update()
    {
        if (!_isRemotelyActive || !isTriggerEnter || _isRewardShown || !BoosterRules.BoostersAllowed) return;
        _remainingTime -= DeltaTime;
        if (_remainingTime <= 0f) ShowByCountdown();
    }

    /// <summary>The countdown ran out: show this manager's offer.</summary>
    protected abstract void ShowByCountdown();

    /// <summary>An offer index from a pad or an area, kept inside the offers there are.</summary>
    protected static int Clamp(int index, int count, string what)
    {
        if (index >= 0 && index < count) return index;
        int clamped = count == 0 ? -1 : Math.Clamp(index, 0, count - 1);
        Log.Warning($"{what} has no offer {index}; using {clamped}.");
        return clamped;
    }

    /// <summary>Adds one to a world counter and reports its new value to the missions.</summary>
    protected static void Count(MissionType mission, Func<int> read, Action<int> write)
    {
        int count = read() + 1;
        write(count);
        MissionManager.OnMissionCompleted(mission, count);
    }

    protected void ShrinkCanvas(GameObject? canvas)
    {
        if (canvas != null) Shrink(Host, canvas);
    }

    /// <summary>Shrinks a pad's face to nothing; a face already at nothing is left alone (no tween is made).</summary>
    public static void Shrink(GameHost host, GameObject canvas)
    {
        var t = canvas.Transform;
        host.Tweens.Kill(t);
        if (t.LocalScale == System.Numerics.Vector3.Zero) return;
        if (!canvas.ActiveInHierarchy)
        {
            t.LocalScale = System.Numerics.Vector3.Zero;
            return;
        }
        t.ScaleTo(System.Numerics.Vector3.Zero, CanvasTime, Ease.Linear);
    }
}
