/*
 * Carries one pooled apple from the pick-up point to the counter. Launch shows it and starts the
 * flight, and Land ends it by handing the apple to the manager's SetGoldenApple, which pools and
 * counts it. The isFlying flag ties the two together, so one launch counts at most once.
 */
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;
using Juicestead.Game.Ui;

namespace Juicestead.Game.Progression.GoldenApples;

/// <summary>A small golden apple on the interface: appears where the apple was picked and flies to the counter.</summary>
public sealed class GoldenAppleMover : Component
{
    public UiElement? target;
    /// <summary>Flight time in seconds.</summary>
    public float currentMoveSpeed = 0.8f;
    public GoldenAppleManager? manager;
    public bool isFlying;

    private UiElement? _element;
    private Action? _land;

    protected override void Awake()
    {
        _element = GetComponent<UiElement>();
        _land = Land;
    }

    public void Launch(Vector3 worldPoint)
    {
        GameObject.SetActive(true);
        _element ??= GetComponent<UiElement>();
        _land ??= Land;
        // Must be set before the branch below, because Land returns at once while it is false and
        // the apple would go uncounted.
        isFlying = true;
        manager?.goldenAppleTab?.SetActive(true);
        if (_element == null)
        {
            Land();
            return;
        }
        UiFlight.Launch(Host, _element, worldPoint, target, currentMoveSpeed, _land);
    }

    private void Land()
    {
        if (!isFlying) return;
        isFlying = false;
        if (manager == null)
        {
            GameObject.SetActive(false);
            return;
        }
        manager.SetGoldenApple(this);
    }
}
