using System.Globalization;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Services.Ads;

/// <summary>Reads the stored first-launch date, written in the machine's own date-and-time form.</summary>
public static class LaunchDate
{
    /// <summary>Hours from the stored date to <paramref name="now"/>; a missing or unreadable date counts as now (0 hours).</summary>
    public static double HoursSince(string stored, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(stored)) return 0;
        if (DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)
            || DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out date))
            return (now - date).TotalHours;
        Log.Error("Exception occur at RewardedVideoRewardUser DateTime line 276 The launch date '" + stored + "' is not a date.");
        return 0;
    }
}
