using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A pile that keeps its count under "Storage" and its object's name and is rebuilt from fresh resting
/// items when the world starts. The count is written when the game loses focus, pauses or quits and when
/// the pile is disabled, and with every save of the game; a pile that could not be rebuilt leaves the saved count alone.
/// </summary>
public abstract class SavedPile : StorageBase, ISavesByName
{
    /// <summary>What the pile holds; the saved items come back as this type.</summary>
    public ObjectType currentType;
    /// <summary>The step at which the first item laid here calls step <see cref="nextTutorialIndex"/>; -1 for none.</summary>
    public int requireTutorialIndex = -1;
    public int nextTutorialIndex = -1;
    /// <summary>The tutorial step of this pile has been called.</summary>
    public bool _isTrue;

    private bool _restored;

    /// <summary>Rebuilds the saved pile: the record's scene count is the default.</summary>
    protected void RestorePile()
    {
        int saved = DataManager.Clamped(DataManager.Store.GetInt(SaveKey, storage.count), 0, storage.storageCapacity, SaveKey);
        storage.count = 0;
        storage.multiplier = 0;
        storage.heightFactor = 0;
        var pools = ObjectManager.Instance;
        if (saved > 0 && pools == null)
        {
            Log.Warning($"Pile '{Name}' cannot rebuild {saved} items: no item pools in the scene.");
            return;
        }
        for (int i = 0; i < saved; i++)
        {
            var item = pools!.GetStaticObject(currentType, Transform);
            if (item == null) break;
            LayRestored(item);
        }
        _restored = true;
    }

    /// <summary>Lays one rebuilt item; piles whose adds report onward lay it without the reports.</summary>
    protected virtual void LayRestored(StaticObject item) => AddToStorage(item);

    protected override void OnDisable() => OnSave();

    protected override void OnSave()
    {
        if (_restored) SavePile(storage.count);
    }
}
