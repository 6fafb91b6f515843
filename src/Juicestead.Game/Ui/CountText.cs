using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Ui;

/// <summary>
/// The counts shown over customers, stations, piles and bars, built without new strings while a busy farm
/// updates them: "have/need" texts of small counts are ready-made, other counts are written into the
/// label's own room.
/// </summary>
public static class CountText
{
    private const int Cached = 16;
    private static readonly string[,] Fractions = Build();

    public static string Fraction(int have, int need) =>
        have >= 0 && need >= 0 && have < Cached && need < Cached ? Fractions[have, need] : have + "/" + need;

    /// <summary>Shows <paramref name="prefix"/> then <paramref name="count"/> ("+12").</summary>
    public static void Show(ITextLabel? label, string prefix, int count)
    {
        if (label == null) return;
        Span<char> room = stackalloc char[Room];
        int length = Append(room, 0, prefix);
        length = Append(room, length, count);
        label.SetText(room[..length]);
    }

    /// <summary>Shows "have/need", with <paramref name="separator"/> between them ("20 / 100").</summary>
    public static void Show(ITextLabel? label, int have, string separator, int need)
    {
        if (label == null) return;
        Span<char> room = stackalloc char[Room];
        int length = Append(room, 0, have);
        length = Append(room, length, separator);
        length = Append(room, length, need);
        label.SetText(room[..length]);
    }

    // Two whole numbers and a short separator or prefix always fit.
    private const int Room = 64;

    private static int Append(Span<char> room, int at, string text)
    {
        int length = Math.Min(text.Length, room.Length - at);
        text.AsSpan(0, length).CopyTo(room[at..]);
        return at + length;
    }

    // Written as the number's own text is (the current culture), without the boxing a formatted text costs.
    private static int Append(Span<char> room, int at, int number) =>
        number.TryFormat(room[at..], out int written) ? at + written : at;

    private static string[,] Build()
    {
        var table = new string[Cached, Cached];
        for (int h = 0; h < Cached; h++)
            for (int n = 0; n < Cached; n++)
                table[h, n] = h + "/" + n;
        return table;
    }
}
