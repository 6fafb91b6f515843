using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

public enum MissionTutorialState { ButtonTutorial = 0, PanelTutorial = 1 }

/// <summary>
/// The mission button's tutorial: while shown, a hand and a panel point at the button and the listed
/// objects are hidden. As a panel tutorial it runs only the first time (saved under its name).
/// </summary>
public sealed class FallMissionTutorialManager : Component, ISavesByName
{
    public const string FirstTimeKey = "IsFirstTime";

    public MissionTutorialState missionTutorialState;
    public GameObject? hand;
    public GameObject? tutorialPanel;
    public GameObject?[] hiddenWhileShown = Array.Empty<GameObject?>();
    public GameObject?[] oldTutorialPanel = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        if (missionTutorialState == MissionTutorialState.ButtonTutorial)
        {
            ButtonTutorial();
            return;
        }
        var store = DataManager.Store;
        if (store.GetInt(FirstTimeKey + Name) != 0) return;
        foreach (var panel in oldTutorialPanel) panel?.SetActive(false);
        ButtonTutorial();
        store.SetInt(FirstTimeKey + Name, 1);
    }

    protected override void OnDisable()
    {
        foreach (var thing in hiddenWhileShown) thing?.SetActive(true);
        hand?.SetActive(false);
        tutorialPanel?.SetActive(false);
    }

    private void ButtonTutorial()
    {
        foreach (var thing in hiddenWhileShown) thing?.SetActive(false);
        hand?.SetActive(true);
        tutorialPanel?.SetActive(true);
    }
}
