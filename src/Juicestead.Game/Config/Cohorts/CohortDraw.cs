namespace Juicestead.Game.Config.Cohorts;

/// <summary>The weighted choice of a test case from cumulative percentages of the cases' weights.</summary>
public static class CohortDraw
{
    /// <summary>
    /// The index of the first case whose cumulative percentage reaches <paramref name="draw"/> (0 to 100),
    /// or -1 when none does. Weights that add up to 0 or less choose no case.
    /// </summary>
    public static int PickCase(IReadOnlyList<int> weights, int draw)
    {
        float sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += weights[i];
        if (sum <= 0) return -1;
        float cumulative = 0;
        for (int j = 0; j < weights.Count; j++)
        {
            cumulative += weights[j] / sum * 100f;
            if (draw <= cumulative) return j;
        }
        return -1;
    }
}
