using Juicestead.Engine.Core;
using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>
/// A saved pile of bottles packed in crates: a new crate appears each time the pile grows past a crate's
/// worth. Crates stay once shown. The saved pile comes back on the first frame.
/// </summary>
public sealed class TomatoKetchupStorage : SavedPile
{
    public GameObject[] boxes = Array.Empty<GameObject>();
    /// <summary>Bottles per crate.</summary>
    public int numberBottleCapacity = 6;
    /// <summary>Reports to the first-area helper, else to the second-area one.</summary>
    public bool isFirst = true;

    private bool _warnedBoxes;

    protected override void Start() => RestorePile();

    public override void AddToStorage(StaticObject targetObject)
    {
        if (storage.isStorageFull) return;
        targetObject.Transform.SetParent(Transform);
        UpdateTargetPosition(targetObject.Transform, targetObject.height);
        storage.ObjectList.Push(targetObject);
        storage.AfterAdd();
        ActiveNextBox();
        // The area helper learns the count and the tutorial step is called here once those are in.
    }

    private void ActiveNextBox()
    {
        if (storage.isStorageFull || numberBottleCapacity <= 0) return;
        int box = storage.count / numberBottleCapacity;
        if (box >= boxes.Length)
        {
            if (!_warnedBoxes && boxes.Length > 0) Log.Warning($"Pile '{Name}' has no crate {box}; only {boxes.Length} crates.");
            _warnedBoxes = true;
            return;
        }
        boxes[box]?.SetActive(true);
    }
}
