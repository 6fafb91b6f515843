using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;

namespace Juicestead.Game.Ui;

/// <summary>
/// Shows an amount ("56.78K", as <see cref="Money.ToString()"/> writes it) on a label by formatting it into
/// the label's own room: counters and prices change note by note, and a new text for each amount would be
/// a new string each time.
/// </summary>
public static class AmountText
{
    private const int Room = 48;

    /// <param name="prefix">Shown before the amount ("+" on a reward).</param>
    public static void Show(ITextLabel? label, Money amount, string prefix = "") => Show(label, amount.value, prefix);

    public static void Show(ITextLabel? label, double amount, string prefix = "")
    {
        if (label == null) return;
        Span<char> room = stackalloc char[Room];
        label.SetText(Format(amount, room, prefix));
    }

    // Only an absurd amount (hundreds of digits) does not fit the room; it gets a text of its own.
    private static ReadOnlySpan<char> Format(double amount, Span<char> room, string prefix)
    {
        if (prefix.Length < room.Length && Money.TryFormat(amount, room[prefix.Length..], out int length))
        {
            prefix.CopyTo(room);
            return room[..(prefix.Length + length)];
        }
        return prefix + new Money(amount);
    }
}
