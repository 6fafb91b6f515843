using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>On a revealed field: the first time it shows, the new-field step is complete.</summary>
public sealed class FieldUnlockTutorial : Component
{
    public const string DoneKey = "FieldUnlockTutorial";

    protected override void Start()
    {
        if (DataManager.Store.GetInt(DoneKey) == 0)
        {
            DataManager.Store.SetInt(DoneKey, 1);
            TutorialManager.Instance?.CompleteNewFieldTutorial();
        }
        Enabled = false;
    }
}
