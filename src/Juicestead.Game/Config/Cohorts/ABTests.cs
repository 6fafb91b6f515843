namespace Juicestead.Game.Config.Cohorts;

/// <summary>The twelve test cases of the cohort file, A to L; absent ones are null.</summary>
public sealed class ABTests
{
    public TestData? A, B, C, D, E, F, G, H, I, J, K, L;

    /// <summary>The cases in letter order.</summary>
    public TestData?[] InLetterOrder() => new[] { A, B, C, D, E, F, G, H, I, J, K, L };
}
