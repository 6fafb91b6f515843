using Juicestead.Engine.Core;
using Juicestead.Game.Production.Fields;

namespace Juicestead.Game.Helpers;

/// <summary>
/// What a booster helper carries: models shown one by one as it picks, all hidden when it unloads.
/// Picking takes the ripe item off its field: a watermelon piece is held back to grow again in place, a
/// tomato is picked from its bush.
/// </summary>
public sealed class HelperStack : Component
{
    public HelperWorkerHandler? helperHandler;
    public HelperScript? helperScript;
    public readonly List<GameObject> stackObjects = new();
    /// <summary>Items carried.</summary>
    public int stackIndex;
    /// <summary>Which home position the helper returns to.</summary>
    public int currentIndex;

    /// <summary>Picks the first waiting item, within the helper's bound; past it the helper heads for the machine.</summary>
    public void SetStackRenderer(int availableCount)
    {
        var handler = helperHandler;
        var helper = helperScript;
        if (handler == null || helper == null || handler.itemsToPick.Count == 0) return;
        if (stackIndex >= availableCount)
        {
            helper.GoToMachine();
            return;
        }
        var item = handler.itemsToPick[0];
        handler.itemsToPick.RemoveAt(0);
        if (!Take(item)) return;
        if (stackIndex < stackObjects.Count) stackObjects[stackIndex].SetActive(true);
        stackIndex++;
        helper.fieldCheck--;
    }

    private static bool Take(GameObject item)
    {
        var piece = item.GetComponent<LogToCollect>();
        if (piece != null)
        {
            var field = piece.waterMelonScript;
            if (field == null || !field.waterMelonList.Remove(piece)) return false;
            field.tempList.Add(piece);
            field.AvailableWaterMelon = field.waterMelonList.Count - 1;
            FieldHelpers.RemoveTarget(FieldHelpers.Second, item);
            piece.Transform.LocalScale = System.Numerics.Vector3.Zero;
            var regrow = item.GetComponent<ObjectStartGrowing>() ?? item.AddComponent<ObjectStartGrowing>();
            regrow.StartGrowing();
            return true;
        }
        var bush = item.GetComponentInParent<TomatoScript>();
        if (bush == null) return false;
        int before = bush.pickableTomatoes;
        bush.GetTomato(true);
        return bush.pickableTomatoes < before;
    }

    /// <summary>Unloads: every model hides and the helper goes on (or home when its time is up).</summary>
    public void OffStackObject()
    {
        for (int i = 0; i < stackObjects.Count; i++) stackObjects[i].SetActive(false);
        stackIndex = 0;
        helperScript?.Unloaded();
    }
}
