namespace Juicestead.Game.Config.Cohorts;

/// <summary>The cohort file's values for every player, and the share of players who join the test.</summary>
public sealed class DefaultValues : CohortValues
{
    public int rating_time_delay;
    public int rating_frequency;
    /// <summary>Percentage of players, 0 to 100, who join the test.</summary>
    public int ab_test_users;
}
