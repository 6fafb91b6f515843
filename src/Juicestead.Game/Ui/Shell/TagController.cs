using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Game.Config;

namespace Juicestead.Game.Ui.Shell;

/// <summary>The farmer's cap (worn when the tunable switch says so) and the animated capacity tag over the farmer.</summary>
public sealed class TagController : Component
{
    public Animator? tagAnimator;
    public GameObject? playerCap;

    protected override void Start() =>
        playerCap?.SetActive((NewRemoteAbTesting.Instance?.gameplayValues.is_cap_add ?? 1) != 0);

    /// <summary>1 plays the tag's resting "full" look, 0 its moving one, while the tag shows; other indexes do nothing.</summary>
    public void TagAnimationPlay(int index)
    {
        if (tagAnimator == null || !tagAnimator.IsActiveAndEnabled) return;
        if (index == 1) tagAnimator.Play("IdleMaxAnimation");
        else if (index == 0) tagAnimator.Play("MaxMoveAnimation");
    }
}
