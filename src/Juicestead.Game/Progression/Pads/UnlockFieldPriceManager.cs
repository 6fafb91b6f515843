using Juicestead.Engine.Core;
using Juicestead.Game.Config;
using Juicestead.Game.Core;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// On the parent of one crop's field pads: gives the pads their prices from the crop's tunable list
/// before they start ("ad" entries make advertisement pads), and keeps the group's one-advertisement-pad
/// state and the reveal of the next pad.
/// </summary>
[ExecutionOrder(-100)]
public sealed class UnlockFieldPriceManager : Component
{
    public FieldType currentFieldType = FieldType.Watermelon;
    /// <summary>The group's pads in price order.</summary>
    public ObjectUnLocker[] objectUnLockerPrice = Array.Empty<ObjectUnLocker>();
    /// <summary>The split price list, one entry per pad.</summary>
    public Money[] factor = Array.Empty<Money>();
    /// <summary>One pad of the group currently is the advertisement pad.</summary>
    public bool isAds;
    public int counter;
    public int maxValue;
    public List<ObjectUnLocker> allFields = new();

    protected override void Awake() => ApplyPrices();

    /// <summary>Reads the crop's list into the pads; pads past the list, or past an entry that is no number, keep their own prices.</summary>
    public void ApplyPrices()
    {
        int n = objectUnLockerPrice.Length;
        factor = new Money[n];
        var ads = new bool[n];
        for (int i = 0; i < n; i++)
        {
            factor[i] = objectUnLockerPrice[i].unlockAmount;
            ads[i] = objectUnLockerPrice[i].isAdsBased;
        }
        string list = PriceListFor(currentFieldType);
        var result = PriceList.FillIntPrices(list, factor, ads);
        if (!result.Succeeded && result.FailedIndex < n)
            Log.Warning($"Field pads '{Name}': price entry {result.FailedIndex} is neither a number nor \"ad\"; later pads keep their own prices.");
        for (int i = 0; i < result.Applied && i < n; i++)
        {
            var pad = objectUnLockerPrice[i];
            pad.isAdsBased = ads[i];
            if (!ads[i]) pad.unlockAmount = factor[i];
        }
    }

    public static string PriceListFor(FieldType type)
    {
        var prices = NewRemoteAbTesting.Economy;
        return type switch
        {
            FieldType.Apple => prices.apple_field_unlock,
            FieldType.Broccoli => prices.broccoli_field_unlock,
            FieldType.Watermelon => prices.watermelon_field_unlock,
            FieldType.Tomato => prices.tomato_field_unlock,
            FieldType.Orange => prices.orange_field_unlock,
            FieldType.Carrot => prices.carrot_field_unlock,
            FieldType.Kiwi => prices.kiwi_field_unlock,
            FieldType.Radish => prices.radish_field_unlock,
            _ => "",
        };
    }

    /// <summary>
    /// Once no pad of the group is waiting, shows the pad after the one at <see cref="maxValue"/>; a
    /// position outside the group is logged and skipped.
    /// </summary>
    public void RevealNext()
    {
        if (counter > 0) return;
        if (maxValue < 0 || maxValue >= allFields.Count)
        {
            Log.Warning($"Field pads '{Name}': no pad at {maxValue} (the group has {allFields.Count}).");
        }
        else
        {
            var pad = allFields[maxValue];
            if (pad == null || !pad.IsAlive)
            {
                Log.Warning($"Field pads '{Name}': the pad at {maxValue} is gone.");
                return;
            }
            if (!pad.IsUnlocked) pad.nextUnLocker?.SetActive(true);
        }
        counter++;
    }
}
