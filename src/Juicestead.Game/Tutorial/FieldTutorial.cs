using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Tutorial;

/// <summary>The harvest step: shown the first time, closed once the carried stack is full (which opens the machine-input step).</summary>
public sealed class FieldTutorial : Component
{
    public const string DoneKey = "IsFieldTutorialCompleted";

    public bool dontShowTutorial;

    protected override void Awake()
    {
        var store = DataManager.Store;
        if (store.GetInt(DoneKey) == 1) { Enabled = false; return; }
        store.SetInt(DoneKey, 1);
        if (!dontShowTutorial) { TutorialManager.Instance?.ShowFieldTutorial(true); return; }
        Enabled = false;
        TutorialManager.Instance?.lookAtTarget?.DeActive();
    }

    protected override void Update()
    {
        if (ActivePlayer.Instance?.IsStackFull() != true) return;
        TutorialManager.Instance?.ShowFieldTutorial(false);
        Enabled = false;
    }
}
