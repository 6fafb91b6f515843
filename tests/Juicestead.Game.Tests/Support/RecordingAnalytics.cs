/*
 * Stands in for the analytics services and the crash reporter, keeping what is sent in lists that
 * a test can query by service and name. The two initialisation calls store their callbacks and,
 * unless AnswerAtOnce is off, run them immediately; otherwise the test runs them through
 * AnswerDependencies and FinishSocial.
 */
using Juicestead.Game.Services.Analytics;

namespace Juicestead.Game.Tests.Support;

/// <summary>Analytics services that keep every event in memory; the two initialisations answer when told.</summary>
public sealed class RecordingAnalytics : IAnalyticsServices, ICrashReporter
{
    public sealed record Sent(AnalyticsService Service, string Name, IReadOnlyDictionary<string, AnalyticsValue> Params);

    private Action<bool, string>? _dependencies;
    private Action? _social;

    public List<Sent> Events { get; } = new();
    public List<string> CrashReports { get; } = new();
    /// <summary>When false the dependency check and the social start wait for <see cref="Answer"/>.</summary>
    public bool AnswerAtOnce { get; set; } = true;
    public bool DependenciesAvailable { get; set; } = true;
    public bool SocialActivated { get; private set; }

    public IEnumerable<Sent> To(AnalyticsService service) => Events.Where(e => e.Service == service);
    public IEnumerable<string> Names(AnalyticsService service) => To(service).Select(e => e.Name);
    /// <summary>
    /// Throws when no such event was sent, which fails the test at this point.
    /// </summary>
    public Sent Last(AnalyticsService service, string name) => To(service).Last(e => e.Name == name);

    public void CheckAppAnalyticsDependencies(Action<bool, string> done)
    {
        _dependencies = done;
        if (AnswerAtOnce) AnswerDependencies();
    }

    public void SetAppAnalyticsDebugLogging(bool on) { }

    public void InitialiseSocial(Action done)
    {
        _social = done;
        if (AnswerAtOnce) FinishSocial();
    }

    /// <summary>
    /// Does nothing before a check was requested. The callback is kept, so a second call answers
    /// again.
    /// </summary>
    public void AnswerDependencies() => _dependencies?.Invoke(DependenciesAvailable, DependenciesAvailable ? "Available" : "MissingDependency");
    public void FinishSocial() => _social?.Invoke();

    public void ActivateSocialApp() => SocialActivated = true;
    public void SetSocialAutoLogAppEvents(bool on) { }

    public void Send(AnalyticsService service, string eventName, AnalyticsParameters parameters)
    {
        // The event gets its own dictionary, so later changes to the parameters do not alter it. A
        // repeated name keeps its last value.
        var copy = new Dictionary<string, AnalyticsValue>();
        for (int i = 0; i < parameters.Count; i++) copy[parameters.NameAt(i)] = parameters.ValueAt(i);
        Events.Add(new Sent(service, eventName, copy));
    }

    public void Log(string message) => CrashReports.Add(message);
}
