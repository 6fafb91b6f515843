namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// What the interface reports outward (analytics listens here): a panel opened, a daily prize claimed,
/// the rating page opened. Each is a plain hook so the interface works with or without a listener.
/// </summary>
public static class UiEvents
{
    public static Action<string>? PanelOpened;
    /// <summary>A daily prize was granted: "day-1" to "day-7".</summary>
    public static Action<string>? DailyRewardClaimed;
    public static Action? RateUs;

    internal static void ResetStatics()
    {
        PanelOpened = null;
        DailyRewardClaimed = null;
        RateUs = null;
    }
}
