using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Tutorial;

/// <summary>On a stall counter: the first bottle laid on it closes the stall step and shows what comes after, once ever.</summary>
public sealed class StallTutorial : Component, ISavesByName
{
    public const string DoneKey = "StallTutorial";

    public GameObject?[] extraObjects = Array.Empty<GameObject?>();

    private StorageBase? _counter;
    private string _key = "";

    protected override void Awake()
    {
        _key = DoneKey + Name;
        _counter = GetComponent<StorageBase>();
        if (DataManager.Store.GetInt(_key) != 1) return;
        Enabled = false;
        ShowExtras();
    }

    protected override void Update()
    {
        if (_counter == null || _counter.ItemCount == 0) return;
        TutorialManager.Instance?.ShowStallDropTutorial(false);
        Enabled = false;
        DataManager.Store.SetInt(_key, 1);
        ShowExtras();
    }

    private void ShowExtras()
    {
        foreach (var extra in extraObjects) extra?.SetActive(true);
    }
}
