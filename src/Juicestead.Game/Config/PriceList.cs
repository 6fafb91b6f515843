using System.Globalization;
using Juicestead.Game.Core;

namespace Juicestead.Game.Config;

/// <summary>
/// Reads the comma-separated price lists of the tunable records into a consumer's own price array.
/// Entry i sets element i; the walk ends at the shorter of list and array, so elements past the list
/// keep their scene prices. The list is split at every comma with nothing trimmed, so "10,,20" has an
/// empty entry in the middle. An entry that is not a number stops the walk: it and every later element
/// keep their scene prices, and the result names where it stopped so the caller decides whether to log.
/// </summary>
public static class PriceList
{
    /// <summary>The entry that makes a field pad an advertisement pad instead of a cash pad.</summary>
    public const string AdEntry = "ad";

    /// <summary>
    /// Whole-number prices (field, next-world and next-area pads). With <paramref name="isAd"/> given, an
    /// entry "ad" marks that position as an advertisement pad and leaves its price alone, and a number
    /// clears the mark; without it, "ad" is just not a number.
    /// </summary>
    public static PriceListResult FillIntPrices(string? list, Money[] prices, bool[]? isAd = null)
    {
        var rest = (list ?? "").AsSpan();
        for (var i = 0; i < prices.Length; i++)
        {
            var entry = NextEntry(ref rest, out var more);
            if (isAd != null && entry.SequenceEqual(AdEntry))
            {
                if (i < isAd.Length) isAd[i] = true;
            }
            else if (TryParseInt(entry, out var price))
            {
                if (isAd != null && i < isAd.Length) isAd[i] = false;
                prices[i] = new Money(price);
            }
            else
            {
                return new PriceListResult(i, i);
            }
            if (!more) return new PriceListResult(i + 1, -1);
        }
        return new PriceListResult(prices.Length, -1);
    }

    /// <summary>
    /// Decimal prices (machine upgrades, note values), read as single-precision numbers with "." as the
    /// decimal separator and widened to the amount, so "1.2" gives 1.2000000476837158.
    /// </summary>
    public static PriceListResult FillDecimalPrices(string? list, Money[] prices)
    {
        var rest = (list ?? "").AsSpan();
        for (var i = 0; i < prices.Length; i++)
        {
            var entry = NextEntry(ref rest, out var more);
            if (!TryParseDecimal(entry, out var price)) return new PriceListResult(i, i);
            prices[i] = new Money(price);
            if (!more) return new PriceListResult(i + 1, -1);
        }
        return new PriceListResult(prices.Length, -1);
    }

    /// <summary>One whole-number entry of a list, for pads that take the price at their own index.</summary>
    public static bool TryGetIntEntry(string? list, int index, out int value)
    {
        value = 0;
        if (index < 0) return false;
        var rest = (list ?? "").AsSpan();
        for (var i = 0; ; i++)
        {
            var entry = NextEntry(ref rest, out var more);
            if (i == index) return TryParseInt(entry, out value);
            if (!more) return false;
        }
    }

    /// <summary>Cuts the next entry off the front of <paramref name="rest"/>; <paramref name="more"/> tells whether a comma followed it.</summary>
    private static ReadOnlySpan<char> NextEntry(ref ReadOnlySpan<char> rest, out bool more)
    {
        var comma = rest.IndexOf(',');
        if (comma < 0)
        {
            var last = rest;
            rest = default;
            more = false;
            return last;
        }
        var entry = rest[..comma];
        rest = rest[(comma + 1)..];
        more = true;
        return entry;
    }

    private static bool TryParseInt(ReadOnlySpan<char> entry, out int value) =>
        int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryParseDecimal(ReadOnlySpan<char> entry, out float value) =>
        float.TryParse(entry, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        // "NaN" and "Infinity" parse as floats but are no price.
        && float.IsFinite(value);
}
