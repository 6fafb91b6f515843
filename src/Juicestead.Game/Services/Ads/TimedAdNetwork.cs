using Juicestead.Engine.Core;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Game.Services.Ads;

/// <summary>
/// The shared core of the game's own advertisement networks: it is ready a moment after it starts, each
/// unit "loads" for <see cref="LoadSeconds"/> of game time and then holds one advertisement, and a shown
/// advertisement stays until the form that presents it finishes it. A rewarded one pays only when it
/// was watched to its end. With <see cref="NeverFills"/> every load fails with "no fill", as a network
/// without stock (or without a connection) would.
/// </summary>
public abstract class TimedAdNetwork : IAdNetwork
{
    /// <summary>The error code of a load with nothing to fill it.</summary>
    public const int NoFillCode = 204;
    /// <summary>The error code of a show with nothing loaded.</summary>
    public const int NotReadyCode = -24;

    private readonly Dictionary<string, UnitState> _units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UnitCalls> _calls = new(StringComparer.Ordinal);
    private readonly List<AdConsent> _consents = new();
    private bool _bannerFilled;
    private bool _bannerWanted;
    private CallHandle _bannerLoad;

    protected TimedAdNetwork(GameHost host) { Host = host; }

    protected GameHost Host { get; }
    protected IAdNetworkListener? Listener { get; private set; }

    public virtual string NetworkName => "juicestead_house";
    public float InitSeconds { get; init; } = 0.5f;
    public float LoadSeconds { get; init; } = 2f;
    public bool NeverFills { get; init; }
    /// <summary>Revenue reported per paid impression, in dollars.</summary>
    public double RevenuePerImpression { get; init; } = 0.01;

    public bool IsInitialized { get; private set; }
    /// <summary>Every consent the game passed, in order.</summary>
    public IReadOnlyList<AdConsent> ConsentsGiven => _consents;
    public bool BannerVisible { get; private set; }
    /// <summary>The unit on screen now, or null.</summary>
    public string? Showing { get; private set; }
    public AdFormat ShowingFormat { get; private set; }

    public void Initialize(string sdkKey, IAdNetworkListener listener)
    {
        Listener = listener;
        Host.Scheduler.After(InitSeconds, () =>
        {
            IsInitialized = true;
            Listener?.OnNetworkInitialized();
        });
    }

    public void SetConsent(AdConsent consent) => _consents.Add(consent);

    public void Load(AdFormat format, string unitId)
    {
        if (State(unitId) != UnitState.Idle) return;
        _units[unitId] = UnitState.Loading;
        var calls = CallsOf(unitId);
        if (calls.LoadPending)
        {
            Host.Scheduler.After(LoadSeconds, () => FinishLoad(format, unitId));
            return;
        }
        calls.LoadPending = true;
        calls.LoadFormat = format;
        Host.Scheduler.After(LoadSeconds, calls.FinishLoad);
    }

    public bool IsReady(AdFormat format, string unitId) => State(unitId) == UnitState.Ready;

    public void Show(AdFormat format, string unitId)
    {
        if (State(unitId) != UnitState.Ready || Showing != null)
        {
            Post(() => Listener?.OnAdDisplayFailed(format, unitId, NotReadyCode));
            return;
        }
        _units[unitId] = UnitState.Showing;
        Showing = unitId;
        ShowingFormat = format;
        Present(format, unitId);
        var calls = CallsOf(unitId);
        if (calls.DisplayPending)
        {
            Post(() => Displayed(format, unitId));
            return;
        }
        calls.DisplayPending = true;
        calls.DisplayFormat = format;
        Post(calls.Displayed);
    }

    private void Displayed(AdFormat format, string unitId)
    {
        Listener?.OnAdDisplayed(format, unitId);
        Listener?.OnAdRevenuePaid(format, unitId, RevenuePerImpression);
    }

    /// <summary>The kept reports of one unit, made the first time the unit loads or shows.</summary>
    private UnitCalls CallsOf(string unitId)
    {
        if (!_calls.TryGetValue(unitId, out var calls)) _calls[unitId] = calls = new UnitCalls(this, unitId);
        return calls;
    }

    /// <summary>
    /// A unit's load and display reports as kept delegates, so that loading and showing advertisements over
    /// and over makes no new ones. A load or display asked again before its report ran goes through a
    /// delegate of its own.
    /// </summary>
    private sealed class UnitCalls
    {
        public AdFormat LoadFormat;
        public AdFormat DisplayFormat;
        public bool LoadPending;
        public bool DisplayPending;
        public readonly Action FinishLoad;
        public readonly Action Displayed;

        public UnitCalls(TimedAdNetwork network, string unitId)
        {
            FinishLoad = () =>
            {
                LoadPending = false;
                network.FinishLoad(LoadFormat, unitId);
            };
            Displayed = () =>
            {
                DisplayPending = false;
                network.Displayed(DisplayFormat, unitId);
            };
        }
    }

    public void CreateBanner(string unitId)
    {
        if (_bannerLoad.IsPending || _bannerFilled) return;
        _bannerLoad = Host.Scheduler.After(LoadSeconds, () =>
        {
            if (NeverFills)
            {
                Listener?.OnAdLoadFailed(AdFormat.Banner, unitId, NoFillCode);
                return;
            }
            _bannerFilled = true;
            Listener?.OnAdLoaded(AdFormat.Banner, unitId);
            if (_bannerWanted) ShowBannerNow(unitId);
        });
    }

    public void ShowBanner(string unitId)
    {
        _bannerWanted = true;
        if (_bannerFilled && !BannerVisible) ShowBannerNow(unitId);
    }

    public void HideBanner(string unitId)
    {
        _bannerWanted = false;
        if (!BannerVisible) return;
        BannerVisible = false;
        PresentBanner(false);
    }

    /// <summary>Puts the advertisement on screen; the form calls <see cref="Finish"/> when it is over.</summary>
    protected abstract void Present(AdFormat format, string unitId);

    /// <summary>Shows or hides the banner strip.</summary>
    protected abstract void PresentBanner(bool visible);

    /// <summary>The shown advertisement is over: a rewarded one watched to its end pays, then it closes.</summary>
    protected void Finish(bool watchedToEnd)
    {
        var unitId = Showing;
        if (unitId == null) return;
        var format = ShowingFormat;
        Showing = null;
        _units[unitId] = UnitState.Idle;
        if (format == AdFormat.Rewarded && watchedToEnd) Listener?.OnAdRewarded(unitId);
        Listener?.OnAdClosed(format, unitId);
    }

    /// <summary>The player pressed the advertisement.</summary>
    protected void Click()
    {
        if (Showing != null) Listener?.OnAdClicked(ShowingFormat, Showing);
    }

    private void ShowBannerNow(string unitId)
    {
        BannerVisible = true;
        PresentBanner(true);
        Listener?.OnAdDisplayed(AdFormat.Banner, unitId);
    }

    private void FinishLoad(AdFormat format, string unitId)
    {
        if (State(unitId) != UnitState.Loading) return;
        if (NeverFills)
        {
            _units[unitId] = UnitState.Idle;
            Listener?.OnAdLoadFailed(format, unitId, NoFillCode);
            return;
        }
        _units[unitId] = UnitState.Ready;
        Listener?.OnAdLoaded(format, unitId);
    }

    private UnitState State(string unitId) => _units.TryGetValue(unitId, out var s) ? s : UnitState.Idle;

    /// <summary>Reports arrive on a later frame, as a real network's callbacks would.</summary>
    private void Post(Action report) => Host.Scheduler.After(0f, report);

    private enum UnitState { Idle, Loading, Ready, Showing }
}
