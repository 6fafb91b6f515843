namespace Juicestead.Game.Config;

/// <summary>
/// Tunable advertising, rating and notification values. The field names are the JSON member names of
/// the remote configuration and of the saved copy, so they keep their lower-case spelling.
/// </summary>
public sealed class GenericVariables
{
    public int rating_display_1 = 10;
    public int rating_display_2 = 15;
    public int rating_display_3 = 19;
    /// <summary>Seconds after start before the first rating offer of a session.</summary>
    public int rating_time_delay = 1100;
    /// <summary>Hours between two rating offers.</summary>
    public int rating_frequency = 10;
    public int is_interstitial = 1;
    public int inter_pause_after_RV = 90;
    public int interstitial_frequency = 90;
    public int interstitial_first_delay = 120;
    public int interstitial_first_level = 5;
    public int no_ad_panel_show_value = 3;
    public string notification_1 = "Your Pressmill is fully loaded, come back and hire a worker.";
    public string notification_2 = "Summer vegetables are ready, come and collect them now!";
    public string notification_3 = "Don't let your customers wait, attend them now!";
    public string notification_4 = "Winter is coming, hurry and plant your fruits.";
    public string notification_5 = "Your juice machine is out of order, fix it now!";
    public string notification_6 = "Your vegetables are ripe, pick them before they're wasted.";
    public string notification_7 = "Free Reward, Collect is before it's gone.";
}
