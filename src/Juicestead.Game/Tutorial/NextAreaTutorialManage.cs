using Juicestead.Engine.Core;
using Juicestead.Game.Progression.Experience;
using Juicestead.Game.Progression.Pads;

namespace Juicestead.Game.Tutorial;

/// <summary>The new-area base: starts the new-area step at its step once the farmer's level opens the area pad.</summary>
public sealed class NextAreaTutorialManage : Component
{
    public int currentTutorial = 6;
    public int requireXpLevel = 3;
    /// <summary>The new-area pad.</summary>
    public ObjectUnLocker? objectUnLocker;

    /// <summary>
    /// At this step and with the level reached, queue the step. A level already past the gate counts too:
    /// asking for the exact level would leave a player who levelled faster than the chain without the step.
    /// </summary>
    public void ActiveNextAreaTutorial()
    {
        var tutorial = TutorialManagerSystem.Instance;
        int level = XpManager.Instance?.xpLevel ?? 0;
        if (tutorial == null || tutorial.numberOfTutorialShown != currentTutorial || level < requireXpLevel) return;
        tutorial.ShowTutorial(tutorial.numberOfTutorialShown);
    }

    protected override void Update()
    {
        // An opened area pad hides itself.
        if (objectUnLocker != null && !objectUnLocker.GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
