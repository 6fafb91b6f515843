using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Missions;

/// <summary>
/// One coin (or gem) of a reward effect: each time it is switched on it pops up where it was made, then
/// flies to the wallet on the HUD and switches itself off when it gets there.
/// </summary>
public sealed class CoinsMove : Component
{
    /// <summary>Where the coin flies to (the cash or gem pill).</summary>
    public UiElement? destination;
    /// <summary>Reference pixels per second.</summary>
    public float moveSpeed = 1f;
    public bool isGem;

    private UiElement? _element;
    private Vector2 _start;
    private bool _moving;
    private Action? _startMoving;

    public void ChangeSpeed(float speed) => moveSpeed = speed;

    protected override void Awake()
    {
        _element = GetComponent<UiElement>();
        if (_element != null) _start = _element.Position;
        _startMoving = () => _moving = true;
    }

    protected override void OnEnable()
    {
        _moving = false;
        if (_element == null) return;
        Host.Tweens.Kill(_element);
        _element.Position = _start;
        _element.Scale = Vector2.Zero;
        float popTime = Random.Range(0.1f, 0.25f);
        _element.ScaleTo(System.Numerics.Vector2.One, popTime, Ease.OutBounce, _startMoving!);
    }

    protected override void Update()
    {
        if (!_moving || _element == null || destination == null) return;
        var goal = UiPoints.CentreOf(_element, destination, Host.Input.ScreenSize);
        var at = _element.Position;
        var toGoal = goal - at;
        float distance = toGoal.Length();
        float step = moveSpeed * DeltaTime;
        _element.Position = distance <= step ? goal : at + toGoal / distance * step;
        if (Vector2.Distance(_element.Position, goal) > 0.1f) return;
        if (isGem) Audio.SoundManager.Instance?.PlayGemsCollectSound();
        else Audio.SoundManager.Instance?.PlayCashSound();
        _moving = false;
        GameObject.SetActive(false);
    }
}
