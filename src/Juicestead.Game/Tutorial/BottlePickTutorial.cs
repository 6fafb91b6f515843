using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Tutorial;

/// <summary>
/// On a bottle outlet: the first bottles show the bottle step and let the farmer take them; once the outlet
/// is empty again the step closes (which opens the stall step). Once ever.
/// </summary>
public sealed class BottlePickTutorial : Component, ISavesByName
{
    public const string DoneKey = "BottlePickTutorial";

    public TomatoStorageTrigger? trigger;

    private StorageBase? _outlet;
    private bool _shown;
    private string _key = "";

    protected override void Awake()
    {
        _key = DoneKey + Name;
        _outlet = GetComponent<StorageBase>();
        if (DataManager.Store.GetInt(_key) != 1) return;
        if (trigger != null) trigger.canPickBottles = true;
        Enabled = false;
    }

    protected override void Update()
    {
        if (_outlet == null) return;
        if (!_shown && _outlet.ItemCount > 0)
        {
            _shown = true;
            DataManager.Store.SetInt(_key, 1);
            TutorialManager.Instance?.ShowBottlePickUpTutorial(true);
            if (trigger != null) trigger.canPickBottles = true;
        }
        else if (_shown && _outlet.ItemCount == 0)
        {
            TutorialManager.Instance?.ShowBottlePickUpTutorial(false);
            Enabled = false;
        }
    }
}
