using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Core;

/// <summary>
/// An amount of cash or gems. Saved as the JSON object <c>{"value":250}</c>, so the field name is part
/// of the save format.
/// </summary>
public sealed class Money : ISpanFormattable
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        // A product with an infinite factor must still save and load rather than throw.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public double value;

    public Money()
    {
    }

    public Money(double value)
    {
        this.value = value;
    }

    public static Money operator +(Money a, Money b) => new(a.value + b.value);

    public static Money operator -(Money a, Money b) => new(a.value - b.value);

    public static Money operator *(Money a, float f) => new(a.value * f);

    /// <summary>True when <paramref name="m2"/> can be taken from <paramref name="m1"/> without going below 0.</summary>
    public static bool CanMinus(Money m1, Money m2) => m1.value >= m2.value;

    // The texts of whole amounts below a thousand, each made the first time it shows: the cash counter shows
    // them again and again as notes come in and payments go out.
    private static readonly string?[] WholeTexts = new string?[1_000];

    // Larger amounts up to "1000.00" of each unit (rounding can show that), each text made once.
    private static readonly AmountTextCache Thousands = new('K', 100_000);
    private static readonly AmountTextCache Millions = new('M', 100_000);
    private static readonly AmountTextCache Billions = new('B', 100_000);

    /// <summary>Whole amounts below a thousand ("999.6" shows "1000"), then K, M and B with two decimals.</summary>
    public override string ToString()
    {
        if (value < 1_000d) return WholeText(value);
        if (value < 1_000_000d) return Thousands.Text(value / 1_000d);
        if (value < 1_000_000_000d) return Millions.Text(value / 1_000_000d);
        return Billions.Text(value / 1_000_000_000d);
    }

    /// <summary>The text <see cref="ToString()"/> gives, written into <paramref name="destination"/> (a log line's buffer).</summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        TryFormat(value, destination, out charsWritten);

    /// <summary>The text an amount of <paramref name="value"/> shows, written into <paramref name="destination"/>.</summary>
    public static bool TryFormat(double value, Span<char> destination, out int charsWritten)
    {
        var c = CultureInfo.InvariantCulture;
        if (value < 1_000d) return value.TryFormat(destination, out charsWritten, "0", c);
        var (scaled, suffix) = value < 1_000_000d ? (value / 1_000d, 'K')
            : value < 1_000_000_000d ? (value / 1_000_000d, 'M')
            : (value / 1_000_000_000d, 'B');
        if (!scaled.TryFormat(destination, out charsWritten, "0.00", c) || charsWritten == destination.Length)
        {
            charsWritten = 0;
            return false;
        }
        destination[charsWritten++] = suffix;
        return true;
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    private static string WholeText(double value)
    {
        var c = CultureInfo.InvariantCulture;
        Span<char> text = stackalloc char[32];
        if (!value.TryFormat(text, out int length, "0", c)) return value.ToString("0", c);
        text = text[..length];
        if (!int.TryParse(text, NumberStyles.None, c, out int whole) || whole >= WholeTexts.Length) return new string(text);
        return WholeTexts[whole] ??= new string(text);
    }

    public static string ToJson(Money money) => JsonSerializer.Serialize(money, JsonOptions);

    /// <summary>
    /// Reads a saved amount. An absent or empty text is an amount of 0; so is a damaged one, with a warning.
    /// </summary>
    public static Money FromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return new Money();
        try
        {
            var money = JsonSerializer.Deserialize<Money>(json, JsonOptions);
            if (money != null) return money;
        }
        catch (JsonException e)
        {
            Log.Warning($"Money: unreadable amount, using 0 ({e.Message})");
            return new Money();
        }
        Log.Warning("Money: the saved amount is null, using 0");
        return new Money();
    }
}
