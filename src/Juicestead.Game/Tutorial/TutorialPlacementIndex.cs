using Juicestead.Engine.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>An object that appears once the tutorial has come to step <see cref="placementIndex"/>.</summary>
public sealed class TutorialPlacementIndex : Component
{
    public int placementIndex;

    /// <summary>The tutorial's counter is at this placement's step: its step is the one on screen.</summary>
    public bool IsAtItsStep => TutorialManagerSystem.Instance?.numberOfTutorialShown == placementIndex;

    public void ShowMe()
    {
        var tutorial = TutorialManagerSystem.Instance;
        if (tutorial != null && tutorial.numberOfTutorialShown >= placementIndex) GameObject.SetActive(true);
    }
}
