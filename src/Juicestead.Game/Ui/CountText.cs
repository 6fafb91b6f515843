namespace Juicestead.Game.Ui;

/// <summary>
/// Ready-made "have/need" texts for the small counts shown over customers and stations, so a busy farm
/// builds no new strings while it updates them.
/// </summary>
public static class CountText
{
    private const int Cached = 16;
    private static readonly string[,] Fractions = Build();

    private static readonly string?[] Pluses = new string?[1000];

    /// <summary>"+n", each text made once and kept (beyond the cache it is built each time).</summary>
    public static string Plus(int n)
    {
        if (n < 0 || n >= Pluses.Length) return "+" + n;
        return Pluses[n] ??= "+" + n;
    }

    public static string Fraction(int have, int need) =>
        have >= 0 && need >= 0 && have < Cached && need < Cached ? Fractions[have, need] : have + "/" + need;

    private static string[,] Build()
    {
        var table = new string[Cached, Cached];
        for (int h = 0; h < Cached; h++)
            for (int n = 0; n < Cached; n++)
                table[h, n] = h + "/" + n;
        return table;
    }
}
