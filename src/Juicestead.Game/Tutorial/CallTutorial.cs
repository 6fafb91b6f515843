using Juicestead.Engine.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// A step activator: on its first frame it asks the tutorial for step <see cref="tutorialId"/>. A random
/// activator asks only at the idle end step, for a step out of the chain's order.
/// </summary>
public sealed class CallTutorial : Component
{
    public int tutorialId;
    public bool callRandomTutorial;

    protected override void Start()
    {
        var tutorial = TutorialManagerSystem.Instance;
        if (tutorial == null) return;
        if (!callRandomTutorial) tutorial.CallFromActivator(tutorialId);
        else if (tutorial.numberOfTutorialShown == TutorialManagerSystem.IdleEndStep) tutorial.ShowRandomTutorial(tutorialId);
    }
}
