namespace Juicestead.Game.Ui;

/// <summary>
/// Ready-made "have/need" texts for the small counts shown over customers and stations, so a busy farm
/// builds no new strings while it updates them.
/// </summary>
public static class CountText
{
    private const int Cached = 16;
    private static readonly string[,] Fractions = Build();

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
