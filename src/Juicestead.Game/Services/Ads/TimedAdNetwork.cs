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
    private readonly List<AdConsent> _consents = new();
    private bool _bannerFilled;
    private bool _bannerWanted;
    private CallHandle _bannerLoad;
    // The callbacks of each unit, made the first time: the game loads and shows the same few units all day.
    private readonly Dictionary<(AdFormat, string), (Action Loaded, Action Displayed)> _callbacks = new();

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
        Host.Scheduler.After(LoadSeconds, Callbacks(format, unitId).Loaded);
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
        Post(Callbacks(format, unitId).Displayed);
    }

    private (Action Loaded, Action Displayed) Callbacks(AdFormat format, string unitId) =>
        _callbacks.TryGetValue((format, unitId), out var made) ? made : _callbacks[(format, unitId)] = MakeCallbacks(format, unitId);

    private (Action Loaded, Action Displayed) MakeCallbacks(AdFormat format, string unitId) => (
        () => FinishLoad(format, unitId),
        () =>
        {
            Listener?.OnAdDisplayed(format, unitId);
            Listener?.OnAdRevenuePaid(format, unitId, RevenuePerImpression);
        });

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
