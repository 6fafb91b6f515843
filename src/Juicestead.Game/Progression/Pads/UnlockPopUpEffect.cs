using System.Collections;
using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;
using Juicestead.Engine.Tweening;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// On a revealed group: its objects pop in one after another, 0.2 s apart, overshooting and settling
/// at <see cref="popValue"/>; <see cref="blade"/> shows a second later.
/// </summary>
public sealed class UnlockPopUpEffect : Component
{
    public const float Gap = 0.2f;
    public const float PopStep = 0.08f;
    public const float BladeDelay = 1f;

    public GameObject[] allObjects = Array.Empty<GameObject>();
    public GameObject? blade;
    public Vector3 popValue = Vector3.One;

    private static readonly WaitSeconds WaitGap = new(Gap);

    protected override void Awake()
    {
        foreach (var obj in allObjects) obj.Transform.LocalScale = Vector3.Zero;
    }

    protected override void Start() => ActiveObjects();

    /// <summary>Pops the group's objects in again (an upgrade of what the group shows plays it too).</summary>
    public void ActiveObjects()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartSequence(PopAll());
        if (blade != null) Invoke(BladeDelay, ShowBlade, nameof(ShowBlade));
    }

    private void ShowBlade() => blade?.SetActive(true);

    private IEnumerator PopAll()
    {
        foreach (var obj in allObjects)
        {
            yield return WaitGap;
            var t = obj.Transform;
            Host.Tweens.Chain([
                TweenStep.Scale(t, popValue * 1.2f, PopStep),
                TweenStep.Scale(t, popValue * 0.9f, PopStep),
                TweenStep.Scale(t, popValue, PopStep),
            ]);
        }
    }
}
