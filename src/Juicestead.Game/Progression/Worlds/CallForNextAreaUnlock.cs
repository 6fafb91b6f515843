using Juicestead.Engine.Core;

namespace Juicestead.Game.Progression.Worlds;

/// <summary>
/// Sits on an object revealed with a new area and starts the next-area tutorial's step when it shows:
/// the next-world panel two seconds later, else one second later the tomato-field or the next-area step.
/// </summary>
public sealed class CallForNextAreaUnlock : Component
{
    public const float NextWorldPanelDelay = 2f;
    public const float StepDelay = 1f;

    public bool isNextWorldPanel;
    public bool isTomatoCollect;

    protected override void OnEnable()
    {
        if (Tutorial.NextAreaUnlockerTutorial.Instance == null) return;
        if (isNextWorldPanel) Invoke(NextWorldPanelDelay, () => Tutorial.NextAreaUnlockerTutorial.Instance?.ShowNextWorldPanel());
        else if (isTomatoCollect) Invoke(StepDelay, () => Tutorial.NextAreaUnlockerTutorial.Instance?.ShowTomatoCollection());
        else Invoke(StepDelay, () => Tutorial.NextAreaUnlockerTutorial.Instance?.ShowNextAreaUnlock());
    }
}
