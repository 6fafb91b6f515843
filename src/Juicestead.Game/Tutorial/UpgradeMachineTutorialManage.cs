using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// The machine-upgrade base: once shown it hides the cover over the station and, when the tutorial is at
/// the base's step, switches on that step's activator.
/// </summary>
public sealed class UpgradeMachineTutorialManage : Component
{
    public GameObject? nonActiveBase;

    private TutorialPlacementIndex? _placement;
    private bool _called;

    protected override void Start()
    {
        _placement = GetComponent<TutorialPlacementIndex>();
        nonActiveBase?.SetActive(false);
        TryCall();
    }

    // The base may be shown before the chain reaches its step (a restart, an early wallet): it waits for it.
    protected override void Update()
    {
        if (!_called) TryCall();
    }

    private void TryCall()
    {
        var tutorial = TutorialManagerSystem.Instance;
        if (tutorial == null || _placement == null || tutorial.numberOfTutorialShown != _placement.placementIndex) return;
        _called = true;
        tutorial.CallNextTutorial(_placement.placementIndex);
        DataManager.IsMachineUpgradeTutorialShown = 1;
    }
}
