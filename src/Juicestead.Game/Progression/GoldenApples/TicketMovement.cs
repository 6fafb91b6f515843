/*
 * Launch puts the ticket back at its start, waits a random moment and runs Fly, whose move ends in
 * Arrive, where the manager adds one ticket. With the default times a trip lasts at most 0.3 + 0.6
 * = 0.9 seconds, inside the 2 seconds after which TicketMoving hides its panel.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Progression.GoldenApples;

/// <summary>One ticket of the fly-in: waits a moment, then shrinks to half and flies to the ticket counter, where it counts.</summary>
public sealed class TicketMovement : Component
{
    public const float MinWait = 0.15f;
    public const float MaxWait = 0.3f;

    public UiElement? destination;
    /// <summary>Flight time in seconds.</summary>
    public float moveSpeed = 0.6f;
    public GoldenAppleManager? manager;

    private Vector2 _start;
    private UiElement? _element;
    private Action? _fly;
    private Action? _arrive;

    protected override void Awake()
    {
        _element = GetComponent<UiElement>();
        // Remembered because each flight leaves the element at the counter, and Launch needs the
        // place to return to.
        _start = _element?.Position ?? Vector2.Zero;
        _fly = Fly;
        _arrive = Arrive;
    }

    public void Launch()
    {
        GameObject.SetActive(true);
        if (_element == null)
        {
            Arrive();
            return;
        }
        Host.Tweens.Kill(_element);
        _element.Position = _start;
        _element.Scale = Vector2.One;
        Invoke(Random.Range(MinWait, MaxWait), _fly ??= Fly);
    }

    private void Fly()
    {
        if (_element == null) return;
        _element.ScaleTo(new System.Numerics.Vector2(0.5f), moveSpeed, Ease.Linear);
        // With no destination the ticket shrinks where it is, and still counts once moveSpeed has
        // passed.
        var goal = destination != null ? UiPoints.CentreOf(_element, destination, Host.Input.ScreenSize) : _element.Position;
        _element.MoveTo(goal, moveSpeed, Ease.Linear, _arrive ??= Arrive);
    }

    private void Arrive()
    {
        GameObject.SetActive(false);
        (manager ?? GoldenAppleManager.Instance)?.AssignTickets();
    }
}
