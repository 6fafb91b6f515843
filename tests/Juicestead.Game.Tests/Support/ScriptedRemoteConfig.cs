using Juicestead.Game.Config;

namespace Juicestead.Game.Tests.Support;

/// <summary>A remote configuration service that answers the way a test scripts it, at once.</summary>
public sealed class ScriptedRemoteConfig : IRemoteConfigService
{
    public FetchTaskStatus TaskStatus { get; set; } = FetchTaskStatus.Completed;
    public LastFetchStatus LastFetchStatus { get; set; } = LastFetchStatus.Success;
    public FetchFailureReason LastFailureReason { get; set; }
    public DateTime ThrottledEndTime { get; set; }
    public DateTime FetchTime { get; set; } = new(2026, 1, 1);
    public Dictionary<string, string> Values { get; } = new();
    public int Fetches { get; private set; }
    /// <summary>The fetch is lost: its completion never runs.</summary>
    public bool NeverAnswers { get; set; }

    public void FetchAsync(TimeSpan cacheExpiration, Action<FetchTaskStatus> completed)
    {
        Fetches++;
        if (!NeverAnswers) completed(TaskStatus);
    }

    public void Activate() { }

    public string GetString(string key) => Values.TryGetValue(key, out var v) ? v : "";
}
