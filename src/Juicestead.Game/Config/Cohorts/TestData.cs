namespace Juicestead.Game.Config.Cohorts;

/// <summary>One test case of the cohort file: its id, its weight in the draw and the values it changes.</summary>
public sealed class TestData : CohortValues
{
    /// <summary>Null when the file has no id member for the case.</summary>
    public string? id;
    /// <summary>The case's weight in the draw.</summary>
    public int panel_size;

    /// <summary>A case is live when the file really carries something for it.</summary>
    public bool IsLive => id != null || panel_size != 0 || HasAnyValue();
}
