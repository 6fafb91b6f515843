/*
 * Carries one parameter value as a tagged struct, so numbers travel without boxing. Each factory
 * sets the kind and the one field that kind uses, leaving the rest at their defaults. The
 * accessors do not check the kind, so read Kind first and then the matching accessor; Decimal on
 * an integer value gives 0.
 */
using System.Globalization;

namespace Juicestead.Game.Services.Analytics;

/// <summary>One event parameter's value: text, a whole number, a float, a double, an exact decimal or a flag.</summary>
public readonly struct AnalyticsValue : IEquatable<AnalyticsValue>
{
    private readonly string? _text;
    private readonly long _integer;
    /// <summary>
    /// Shared by Float and Double. Widening a float to double is exact, so the cast back in Float
    /// returns the same number.
    /// </summary>
    private readonly double _number;
    private readonly decimal _decimal;

    private AnalyticsValue(AnalyticsValueKind kind, string? text = null, long integer = 0, double number = 0, decimal exact = 0)
    {
        Kind = kind;
        _text = text;
        _integer = integer;
        _number = number;
        _decimal = exact;
    }

    public AnalyticsValueKind Kind { get; }
    /// <summary>
    /// A default struct has kind Text and a null field, and so reads as empty text.
    /// </summary>
    public string Text => _text ?? "";
    public long Integer => _integer;
    public float Float => (float)_number;
    public double Double => _number;
    public decimal Decimal => _decimal;
    public bool Flag => _integer != 0;

    public static AnalyticsValue OfText(string text) => new(AnalyticsValueKind.Text, text: text);
    public static AnalyticsValue OfInteger(long value) => new(AnalyticsValueKind.Integer, integer: value);
    public static AnalyticsValue OfFloat(float value) => new(AnalyticsValueKind.Float, number: value);
    public static AnalyticsValue OfDouble(double value) => new(AnalyticsValueKind.Double, number: value);
    public static AnalyticsValue OfDecimal(decimal value) => new(AnalyticsValueKind.Decimal, exact: value);
    public static AnalyticsValue OfFlag(bool value) => new(AnalyticsValueKind.Flag, integer: value ? 1 : 0);

    /// <summary>
    /// Kind takes part, so the integer 1 and a true flag differ although both store 1. Equals on
    /// the double, unlike ==, makes NaN equal to itself.
    /// </summary>
    public bool Equals(AnalyticsValue other) => Kind == other.Kind && Text == other.Text && _integer == other._integer
        && _number.Equals(other._number) && _decimal == other._decimal;

    public override bool Equals(object? obj) => obj is AnalyticsValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Kind, _text, _integer, _number, _decimal);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every device. A float is narrowed
    /// before formatting: 0.1f prints as 0.1, not 0.10000000149011612.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Text => Text,
        AnalyticsValueKind.Integer => _integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => _number.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Decimal => _decimal.ToString(CultureInfo.InvariantCulture),
        _ => Flag ? "true" : "false",
    };
}
