using Juicestead.Engine.Core;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Fields;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Helpers;

/// <summary>
/// The parent of a booster helper: the points of its walk (through the field, to the machine), where it
/// waits and drops, and the ripe items waiting for it, gathered from its fields. An empty list is gathered
/// again every second while the helper works.
/// </summary>
public sealed class HelperWorkerHandler : Component
{
    public const float RescanSeconds = 1f;

    public ScriptType scriptType;
    public Transform[] fieldPoints = Array.Empty<Transform>();
    public Transform[] machinePoints = Array.Empty<Transform>();
    /// <summary>Ripe items waiting, the first picked first.</summary>
    public readonly List<GameObject> itemsToPick = new();
    /// <summary>The fields whose ripe items it picks: watermelon fields or tomato beds.</summary>
    public readonly List<Component> fields = new();
    public Transform? waitPoint;
    public Transform? melonDropPoint;
    public Transform? treeFruitsDropPoint;
    public Transform? tomatoDropPoint;
    /// <summary>The machine input its drops go into.</summary>
    public StorageBase? dropStorage;
    public ObjectType objectType = ObjectType.Fruit;
    public float speed = 5f;
    public int maxCapacity = 5;
    public bool isOrangeTree;

    private float _rescan;

    protected override void OnEnable()
    {
        if (itemsToPick.Count == 0) UpdateList();
    }

    protected override void OnDisable() => itemsToPick.Clear();

    protected override void Update()
    {
        if (itemsToPick.Count > 0) return;
        _rescan -= DeltaTime;
        if (_rescan > 0f) return;
        _rescan = RescanSeconds;
        UpdateList();
    }

    /// <summary>Gathers the ripe items of every open field, the last gathered first.</summary>
    public void UpdateList()
    {
        if (!FieldHelpers.RewardShown) return;
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            if (field == null || !field.GameObject.ActiveInHierarchy) continue;
            if (field is WaterMelonScript melons)
            {
                for (int p = 0; p < melons.waterMelonList.Count; p++) Gather(melons.waterMelonList[p].GameObject);
            }
            else if (field is TomatoScript bush)
            {
                for (int t = 0; t <= bush.pickableTomatoes && t < bush.tomatoList.Count; t++) Gather(bush.tomatoList[t]);
            }
        }
    }

    private void Gather(GameObject item)
    {
        if (item.ActiveInHierarchy && !itemsToPick.Contains(item)) itemsToPick.Insert(0, item);
    }

    /// <summary>Takes <paramref name="obj"/> off the list (someone else picked it); a helper going for it chooses again.</summary>
    public void CheckInList(GameObject obj, HelperScript? helper)
    {
        if (!itemsToPick.Remove(obj)) return;
        if (helper != null && helper.helperWorkerStates == HelperWorkerStates.Picking) helper.ChooseNext();
    }

    /// <summary>Where this crop's produce is dropped at the machine.</summary>
    public Transform? DropPoint => scriptType switch
    {
        ScriptType.Watermelon => melonDropPoint,
        ScriptType.Tree => treeFruitsDropPoint,
        _ => tomatoDropPoint,
    };
}
