/*
 * Watches the storage on its own object every frame and, at two items, switches itself off, saves
 * that it is done and tells both tutorial managers.
 */
using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Tutorial;

/// <summary>On a machine input: once it holds two items the machine-input step closes, once ever.</summary>
public sealed class TomatoDropTutorial : Component, ISavesByName
{
    public const string DoneKey = "TomatoDropTutorial";

    private StorageBase? _input;
    private string _key = "";

    protected override void Awake()
    {
        // The object's name is part of the key, so renaming the object makes a finished step start
        // over.
        _key = DoneKey + Name;
        _input = GetComponent<StorageBase>();
        if (DataManager.Store.GetInt(_key) == 1) Enabled = false;
    }

    protected override void Update()
    {
        if (_input == null || _input.ItemCount < 2) return;
        Enabled = false;
        DataManager.Store.SetInt(_key, 1);
        TutorialManager.Instance?.ShowMachineDropTutorial(false);
        NewTutorialManager.Instance?.PlayerFruitAfterDropTutorial();
    }
}
