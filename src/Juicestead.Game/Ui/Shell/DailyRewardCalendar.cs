using System.Globalization;
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Engine.Ui;
using Juicestead.Game.Audio;
using Juicestead.Game.Core;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The daily-reward calendar: seven slots, one prize a day by the rules of <see cref="DailyRewardRules"/>.
/// Its keys: "DailyRewardNextSlot" (the slot the next claim takes) and "DailyRewardLastClaim" (the local date
/// of the last claim, yyyy-MM-dd). A claim grants the prize, reports it, and closes the panel.
/// </summary>
public sealed class DailyRewardCalendar : Component
{
    public const string NextSlotKey = "DailyRewardNextSlot";
    public const string LastClaimKey = "DailyRewardLastClaim";
    private const string DateFormat = "yyyy-MM-dd";

    public BasePanel? panel;
    public DailyPrize[] prizes = Array.Empty<DailyPrize>();
    public DailySlotView[] slots = Array.Empty<DailySlotView>();
    public UiButton? claimButton;
    public UiText? claimLabel;
    public UiButton? closeButton;
    /// <summary>The badge on the HUD button: a prize waits.</summary>
    public GameObject? badge;
    /// <summary>Today's date and time (read through the answer channel, so a replay sees the recorded day); tests set their own clock.</summary>
    public Func<DateTime> clock = () => GameServices.Answers.DrawLocalNow(GameServices.Clock);

    private const float RecheckSeconds = 30f;
    private float _recheck;
    private bool _warnedBadDate;

    protected override void Awake()
    {
        claimButton?.AddListener(Claim);
        closeButton?.AddListener(() => panel?.Close());
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        // The date can change while the game runs (midnight): look again just after it, and at least hourly
        // (a clock set by hand), rather than reading the clock (which allocates) every few seconds.
        _recheck -= DeltaTime;
        if (_recheck > 0f) return;
        var now = clock();
        Show(StateAt(now));
        _recheck = (float)Math.Clamp((now.Date.AddDays(1) - now).TotalSeconds + 1, RecheckSeconds, MaxRecheckSeconds);
    }

    private const float MaxRecheckSeconds = 3600f;

    public DailyRewardState State => StateAt(clock());

    private DailyRewardState StateAt(DateTime now) => DailyRewardRules.Evaluate(LastClaim, DataManager.Store.GetInt(NextSlotKey), now);

    public void OpenCalendar()
    {
        Refresh();
        panel?.Open();
    }

    /// <summary>Takes today's prize, when one waits.</summary>
    public void Claim()
    {
        var state = State;
        if (!state.Claimable || state.Slot >= prizes.Length) return;
        var prize = prizes[state.Slot];
        var store = DataManager.Store;
        store.SetInt(NextSlotKey, DailyRewardRules.After(state.Slot));
        store.SetString(LastClaimKey, clock().ToString(DateFormat, CultureInfo.InvariantCulture));
        DataManager.IsDailyRewardCollectFirstTime = 1;
        Host.RequestSave();
        DailyRewardGrants.Grant(prize, Host);
        SoundManager.Instance?.PlayUnlockSound();
        Services.Analytics.AnalyticEvents.instance?.LogDailyRewardEvent(DailyRewardGrants.Placement(prize.unit));
        Refresh();
        panel?.Close();
    }

    public void Refresh() => Show(State);

    private void Show(DailyRewardState state)
    {
        for (int i = 0; i < slots.Length; i++)
            slots[i].Show(taken: i < state.Taken, today: state.Claimable && i == state.Slot);
        if (claimButton != null) claimButton.Interactable = state.Claimable;
        if (claimLabel != null) claimLabel.Text = state.Claimable ? "Claim" : "Come back tomorrow";
        if (badge != null && badge.ActiveSelf != state.Claimable) badge.SetActive(state.Claimable);
    }

    private DateTime? LastClaim
    {
        get
        {
            var text = DataManager.Store.GetString(LastClaimKey);
            if (text.Length == 0) return null;
            if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
            // Treated as claimed today: a damaged date never pays twice.
            if (!_warnedBadDate) Log.Warning($"Stored '{LastClaimKey}' is not a date ('{text}'); counting today's prize as taken.");
            _warnedBadDate = true;
            return GameServices.Answers.DrawLocalNow(GameServices.Clock).Date;
        }
    }
}
