using Juicestead.Engine.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>An object that appears once the tutorial has come to step <see cref="placementIndex"/>.</summary>
public sealed class TutorialPlacementIndex : Component
{
    public int placementIndex;

    public void ShowMe()
    {
        var tutorial = TutorialManagerSystem.Instance;
        if (tutorial != null && tutorial.numberOfTutorialShown >= placementIndex) GameObject.SetActive(true);
    }
}
