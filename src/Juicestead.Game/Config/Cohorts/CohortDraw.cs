namespace Juicestead.Game.Config.Cohorts;

/// <summary>The weighted choice of a test case from cumulative percentages of the cases' weights.</summary>
public static class CohortDraw
{
    /// <summary>
    /// Case j's share added to those before it, in percent (float arithmetic): weights 1 and 3 give 25 and 100.
    /// Weights that add up to 0 or less give all zeros.
    /// </summary>
    public static float[] CumulativePercentages(IReadOnlyList<int> weights)
    {
        float sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += weights[i];
        var cumulative = new float[weights.Count];
        float running = 0;
        for (int j = 0; j < weights.Count; j++)
        {
            if (sum > 0) running += weights[j] / sum * 100f;
            cumulative[j] = running;
        }
        return cumulative;
    }

    /// <summary>True when the weights give no share at all (they add up to 0 or less): no case can be chosen.</summary>
    public static bool IsEmpty(float[] cumulative) => cumulative.Length == 0 || cumulative[^1] <= 0;

    /// <summary>The first case whose cumulative percentage reaches <paramref name="draw"/> (0 to 100), or -1.</summary>
    public static int PickCase(float[] cumulative, int draw)
    {
        if (IsEmpty(cumulative)) return -1;
        for (int j = 0; j < cumulative.Length; j++)
            if (draw <= cumulative[j]) return j;
        return -1;
    }

    public static int PickCase(IReadOnlyList<int> weights, int draw) => PickCase(CumulativePercentages(weights), draw);
}
