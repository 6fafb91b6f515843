using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Juicestead.Game.Core;

/// <summary>
/// The saved form of an amount, <c>{"value":250}</c>, written exactly as <see cref="Money.ToJson"/> writes
/// it (named literals for NaN and the infinities) but through one reused writer into the caller's room:
/// the wallet is saved every few seconds while it changes.
/// </summary>
internal static class MoneyJson
{
    /// <summary>Room enough for any amount's text.</summary>
    public const int Room = 64;

    private static readonly JsonEncodedText ValueName = JsonEncodedText.Encode(nameof(Money.value));
    private static readonly object Gate = new();
    private static readonly ArrayBufferWriter<byte> Bytes = new(Room);
    private static readonly Utf8JsonWriter Writer = new(Bytes);

    /// <summary>Writes the JSON into <paramref name="destination"/>: the characters written, or -1 when it does not fit.</summary>
    public static int Write(double value, Span<char> destination)
    {
        lock (Gate)
        {
            Bytes.ResetWrittenCount();
            Writer.Reset(Bytes);
            Writer.WriteStartObject();
            if (double.IsFinite(value)) Writer.WriteNumber(ValueName, value);
            else Writer.WriteString(ValueName, double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            Writer.WriteEndObject();
            Writer.Flush();
            return Encoding.UTF8.TryGetChars(Bytes.WrittenSpan, destination, out int written) ? written : -1;
        }
    }
}
