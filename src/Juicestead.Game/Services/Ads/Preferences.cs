using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// Counters and dates of the advertising and rating side, each under a key equal to its name. Loaded from
/// the store on first use; every change is written and flushed at once, so a count survives a crash and
/// the next start (a launch date or a milestone flag kept only in memory would be sent again every run).
/// </summary>
public sealed class Preferences
{
    private static Preferences? _instance;

    private int _gdprAccepted;
    private int _consentAnswered;
    private string _launchDate = "";
    private int _rewardedCount;
    private int _timeSpentLevel;
    private int _sessionCount;
    private int _interstitialCount;
    private int _rewardedCount48h;
    private int _rewardedCount72h;
    private float _gameLifeTime;
    private string _rateDate = "";

    private Preferences() { }

    /// <summary>The one record, loaded from the store the first time it is asked for.</summary>
    public static Preferences Instance => _instance ??= Load();

    /// <summary>1 once the player accepted the consent dialog.</summary>
    public int gdpr_accepted { get => _gdprAccepted; set => Change(ref _gdprAccepted, value); }
    /// <summary>1 once the player answered the consent dialog either way (so a decline is not asked again).</summary>
    public int consent_answered { get => _consentAnswered; set => Change(ref _consentAnswered, value); }
    public string launch_date { get => _launchDate; set => Change(ref _launchDate, value ?? ""); }
    public int rewarded_count { get => _rewardedCount; set => Change(ref _rewardedCount, value); }
    public int time_spent_level { get => _timeSpentLevel; set => Change(ref _timeSpentLevel, value); }
    public int session_count { get => _sessionCount; set => Change(ref _sessionCount, value); }
    public int interstitial_count { get => _interstitialCount; set => Change(ref _interstitialCount, value); }
    public int rewarded_count_48h { get => _rewardedCount48h; set => Change(ref _rewardedCount48h, value); }
    public int rewarded_count_72h { get => _rewardedCount72h; set => Change(ref _rewardedCount72h, value); }
    public float game_life_time { get => _gameLifeTime; set => Change(ref _gameLifeTime, value); }
    public string rate_date { get => _rateDate; set => Change(ref _rateDate, value ?? ""); }

    /// <summary>Writes every field under its key and flushes the store.</summary>
    public void Save()
    {
        var store = DataManager.Store;
        store.SetInt(nameof(gdpr_accepted), _gdprAccepted);
        store.SetInt(nameof(consent_answered), _consentAnswered);
        store.SetString(nameof(launch_date), _launchDate);
        store.SetInt(nameof(rewarded_count), _rewardedCount);
        store.SetInt(nameof(time_spent_level), _timeSpentLevel);
        store.SetInt(nameof(session_count), _sessionCount);
        store.SetInt(nameof(interstitial_count), _interstitialCount);
        store.SetInt(nameof(rewarded_count_48h), _rewardedCount48h);
        store.SetInt(nameof(rewarded_count_72h), _rewardedCount72h);
        store.SetFloat(nameof(game_life_time), _gameLifeTime);
        store.SetString(nameof(rate_date), _rateDate);
        store.Flush();
    }

    private static Preferences Load()
    {
        var store = DataManager.Store;
        return new Preferences
        {
            _gdprAccepted = store.GetInt(nameof(gdpr_accepted)),
            _consentAnswered = store.GetInt(nameof(consent_answered)),
            _launchDate = store.GetString(nameof(launch_date)),
            _rewardedCount = store.GetInt(nameof(rewarded_count)),
            _timeSpentLevel = store.GetInt(nameof(time_spent_level)),
            _sessionCount = store.GetInt(nameof(session_count)),
            _interstitialCount = store.GetInt(nameof(interstitial_count)),
            _rewardedCount48h = store.GetInt(nameof(rewarded_count_48h)),
            _rewardedCount72h = store.GetInt(nameof(rewarded_count_72h)),
            _gameLifeTime = store.GetFloat(nameof(game_life_time)),
            _rateDate = store.GetString(nameof(rate_date)),
        };
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Save();
    }

    /// <summary>Forgets the loaded record (the store changes between runs in one process).</summary>
    internal static void ResetStatics() => _instance = null;
}
