using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// On a field pad of a group: keeps one pad of the group the advertisement pad. Shortly after the pad
/// shows it decides whether it is that pad (from the saved faces of the group), and when it goes away
/// unopened or opens, it frees the advertisement role and lets the group reveal the next pad.
/// </summary>
public sealed class CheckerFieldType : Component, ISavesByName
{
    public const string IsFirstTimeKey = "IsFirstTime";
    public const float PrepareDelay = 0.01f;

    public UnlockFieldPriceManager? _unlockFieldPriceManager;
    public int machineType;
    public int maxValue;

    private ObjectUnLocker? _pad;
    private Action? _prepare;

    protected override void Awake()
    {
        _pad = GetComponent<ObjectUnLocker>();
        _unlockFieldPriceManager ??= GetComponentInParent<UnlockFieldPriceManager>();
        _prepare = Prepare;
    }

    protected override void OnEnable()
    {
        if (_prepare != null) Invoke(PrepareDelay, _prepare, nameof(Prepare));
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Prepare));
        var pad = _pad;
        var group = _unlockFieldPriceManager;
        if (pad == null || group == null || pad.IsUnlocked) return;
        group.counter--;
        if (pad.isAdsBased) group.isAds = false;
        group.RevealNext();
    }

    private void Prepare()
    {
        var pad = _pad;
        var group = _unlockFieldPriceManager;
        if (pad == null || group == null) return;
        var store = DataManager.Store;
        bool prepared = store.GetInt(DataManager.Key(IsFirstTimeKey, Name)) == 1;
        if (!pad.IsUnlocked)
        {
            group.maxValue = maxValue;
            if (prepared) group.isAds = !pad.isAdsBased;
            bool ads = !group.isAds;
            if (ads) group.isAds = true;
            pad.SetAdsBased(ads);
            store.SetInt(DataManager.Key(ObjectUnLocker.IsAdsBaseKey, pad.Name), ads ? 1 : 0);
            // More than two tutorial steps shown: the next pad of the group may show already.
            if (pad.nextUnLocker != null && DataManager.NumberOfTutorialTask > 2) group.RevealNext();
        }
        // A copy: the pad pays its own price down in place.
        if (!prepared && !pad.isAdsBased) RecordAreaPrice(new Money(pad.unlockAmount.value));
        store.SetInt(DataManager.Key(IsFirstTimeKey, Name), 1);
    }

    /// <summary>The cash box of the area offers a share of the current field price.</summary>
    private void RecordAreaPrice(Money price)
    {
        var game = GameManager.Instance;
        if (game == null) return;
        switch (machineType)
        {
            case 1 or 3 or 5 or 7:
                game.area2FieldPrice = price;
                break;
            case 4:
                if (NewRemoteAbTesting.Gameplay.new_summer_season == 1) game.area2FieldPrice = price;
                else game.area1FieldPrice = price;
                break;
            case 0 or 2 or 6 or 8:
                game.area1FieldPrice = price;
                break;
            default:
                Log.Warning($"Field pad '{Name}': machine type {machineType} names no area; its price is not recorded.");
                break;
        }
    }
}
