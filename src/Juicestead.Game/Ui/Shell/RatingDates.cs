using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The rating offer's dates in the store: when it was last shown ("rate_date", local time in the
/// default text form) and the play time it reads ("game_life_time"). An empty or unreadable date is long ago.
/// </summary>
public static class RatingDates
{
    public const string RateDateKey = "rate_date";
    public const string GameLifeTimeKey = "game_life_time";

    public static DateTime RateDate
    {
        get
        {
            var text = DataManager.Store.GetString(RateDateKey);
            if (text.Length == 0) return DateTime.MinValue;
            if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)
                || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date))
                return date;
            Log.Warning($"Stored '{RateDateKey}' is not a date ('{text}'); the rating offer counts it as long ago.");
            return DateTime.MinValue;
        }
        set => DataManager.Store.SetString(RateDateKey, value.ToString(CultureInfo.CurrentCulture));
    }

    public static float GameLifeTime => DataManager.Store.GetFloat(GameLifeTimeKey);
}
