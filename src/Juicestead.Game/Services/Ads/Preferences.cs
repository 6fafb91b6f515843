using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The player's advertising and session counters and dates. Each value lives under a key of its own name and
/// is written to the store the moment it changes, so no counter or date is lost when the game stops
/// without a consent answer; <see cref="Save"/> also has the store written to disk.
/// </summary>
public static class Preferences
{
    /// <summary>1 once the player accepted the consent dialog.</summary>
    public static int gdpr_accepted { get => Int(nameof(gdpr_accepted)); set => SetInt(nameof(gdpr_accepted), value); }
    /// <summary>1 once the player answered the consent dialog either way, so a decline is not asked again.</summary>
    public static int consent_answered { get => Int(nameof(consent_answered)); set => SetInt(nameof(consent_answered), value); }
    /// <summary>When the game was first launched, in the default date-time text form.</summary>
    public static string launch_date { get => Text(nameof(launch_date)); set => SetText(nameof(launch_date), value); }
    /// <summary>Rewarded advertisements that paid their reward.</summary>
    public static int rewarded_count { get => Int(nameof(rewarded_count)); set => SetInt(nameof(rewarded_count), value); }
    /// <summary>Three-minute play periods so far.</summary>
    public static int time_spent_level { get => Int(nameof(time_spent_level)); set => SetInt(nameof(time_spent_level), value); }
    /// <summary>The session number sent with every launch; nothing raises it.</summary>
    public static int session_count { get => Int(nameof(session_count)); set => SetInt(nameof(session_count), value); }
    /// <summary>Interstitials displayed.</summary>
    public static int interstitial_count { get => Int(nameof(interstitial_count)); set => SetInt(nameof(interstitial_count), value); }
    /// <summary>1 once the 48-hour rewarded milestone was sent.</summary>
    public static int rewarded_count_48h { get => Int(nameof(rewarded_count_48h)); set => SetInt(nameof(rewarded_count_48h), value); }
    /// <summary>1 once the 72-hour rewarded milestone was sent.</summary>
    public static int rewarded_count_72h { get => Int(nameof(rewarded_count_72h)); set => SetInt(nameof(rewarded_count_72h), value); }
    /// <summary>Play time the rating offer reads; nothing raises it.</summary>
    public static float game_life_time { get => DataManager.Store.GetFloat(nameof(game_life_time)); set => DataManager.Store.SetFloat(nameof(game_life_time), value); }
    /// <summary>When the rating offer was last shown.</summary>
    public static string rate_date { get => Text(nameof(rate_date)); set => SetText(nameof(rate_date), value); }

    /// <summary>
    /// Every value is already in the store; this asks for the store to go to disk with the rest of the game's
    /// state at the end of the frame (one moment of play per save).
    /// </summary>
    public static void Save(Engine.Core.GameHost host) => host.RequestSave();

    private static int Int(string key) => DataManager.Store.GetInt(key);
    private static void SetInt(string key, int value) => DataManager.Store.SetInt(key, value);
    private static string Text(string key) => DataManager.Store.GetString(key);
    private static void SetText(string key, string value) => DataManager.Store.SetString(key, value);
}
