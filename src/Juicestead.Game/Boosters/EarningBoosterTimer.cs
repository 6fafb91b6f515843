using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Core;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The double-earnings countdown. It keeps the moment its current period started, so the countdown also
/// runs while the game is closed; at zero it ends the booster and forgets its keys (and writes nothing
/// after that, so the next booster starts from a clean slate).
/// </summary>
public sealed class EarningBoosterTimer : Component
{
    public const string RewardTimeKey = "_boosterRewardTime";
    public const string MaxTimeKey = "_maxEarningBoosterTime";

    private static readonly string[] TwoDigits = MakeTwoDigits();

    public DateTime lastRewardTime;
    /// <summary>Time left.</summary>
    public TimeSpan timer;
    public UiText? timerText;
    public UiText? mainTimerText;
    public bool _canClaim;
    public int remainingTime;

    private float _maxTimeInSec;
    private int _shownSeconds = -1;
    /// <summary>Set once the countdown ran out and the keys were deleted: nothing is written back after that.</summary>
    private bool _ended;

    /// <summary>The length of the current period; setting it saves it.</summary>
    public float MaxTimeInSec
    {
        get => _maxTimeInSec;
        set
        {
            _maxTimeInSec = value;
            DataManager.Store.SetFloat(MaxTimeKey, value);
        }
    }

    protected override void OnEnable() => InitializeTimer();

    protected override void OnDisable() => SaveBoosterTime();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) InitializeTimer();
        else SaveBoosterTime();
    }

    protected override void OnApplicationQuit() => SaveBoosterTime();

    /// <summary>Takes the stored period and start and works out the time left.</summary>
    public void InitializeTimer()
    {
        try
        {
            var store = DataManager.Store;
            if (store.HasKey(MaxTimeKey)) MaxTimeInSec = store.GetFloat(MaxTimeKey);
            string stored = store.GetString(RewardTimeKey);
            if (stored.Length > 0 && DateTime.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start))
            {
                lastRewardTime = start;
                timer = TimeSpan.FromSeconds(MaxTimeInSec) - (DateTime.Now - lastRewardTime);
            }
            else timer = TimeSpan.FromSeconds(MaxTimeInSec);
            _canClaim = false;
        }
        catch (Exception e)
        {
            Log.Error($"The earning booster's time could not be read: {e.Message}");
        }
    }

    /// <summary>Writes the moment the current full period started, and the period.</summary>
    public void SaveBoosterTime()
    {
        if (_ended || !DataManager.IsPermanentBoosterActive) return;
        try
        {
            var start = DateTime.Now + (timer - TimeSpan.FromSeconds(MaxTimeInSec));
            DataManager.Store.SetString(RewardTimeKey, start.ToString("O", CultureInfo.InvariantCulture));
            DataManager.Store.SetFloat(MaxTimeKey, MaxTimeInSec);
        }
        catch (Exception e)
        {
            Log.Error("Exception Occur " + e.Message);
        }
    }

    /// <summary>Forgets both keys.</summary>
    public void ResetBooster()
    {
        DataManager.Store.DeleteKey(RewardTimeKey);
        DataManager.Store.DeleteKey(MaxTimeKey);
        _canClaim = false;
    }

    public int GetRemainingTime() => remainingTime;

    public TimeSpan GetRemainingTime2() => timer;

    protected override void Update()
    {
        if (!_canClaim)
        {
            timer -= TimeSpan.FromSeconds(DeltaTime);
            if (timer <= TimeSpan.Zero) End();
        }
        remainingTime = Math.Max(0, (int)timer.TotalSeconds);
        ShowTime();
    }

    private void End()
    {
        _canClaim = true;
        _ended = true;
        timer = TimeSpan.Zero;
        RewardedAdsManager.instance?.ResetBooster();
        ResetBooster();
        DataManager.BoosterPermanentState = 0;
        GameObject.SetActive(false);
    }

    private void ShowTime()
    {
        if (remainingTime == _shownSeconds) return;
        _shownSeconds = remainingTime;
        int minutes = Math.Min(remainingTime / 60, 99), seconds = remainingTime % 60;
        Show(timerText, minutes, "min ", seconds, "s");
        Show(mainTimerText, minutes, ":", seconds, "");
    }

    // "07min 05s" or "07:05", written into the label's own room without a new string each second.
    private static void Show(UiText? label, int minutes, string between, int seconds, string after)
    {
        if (label == null) return;
        Span<char> room = stackalloc char[16];
        int length = Append(room, 0, TwoDigits[minutes]);
        length = Append(room, length, between);
        length = Append(room, length, TwoDigits[seconds]);
        length = Append(room, length, after);
        label.SetText(room[..length]);
    }

    private static int Append(Span<char> room, int at, string text)
    {
        text.AsSpan().CopyTo(room[at..]);
        return at + text.Length;
    }

    /// <summary>Starts a new period of <paramref name="seconds"/> from now.</summary>
    public void Restart(float seconds)
    {
        MaxTimeInSec = seconds;
        lastRewardTime = DateTime.Now;
        timer = TimeSpan.FromSeconds(seconds);
        _canClaim = false;
        _ended = false;
        _shownSeconds = -1;
        SaveBoosterTime();
    }

    private static string[] MakeTwoDigits()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }
}
