namespace Juicestead.Game.Config;

/// <summary>
/// The remote configuration service: fetches string values by key. Its completion runs inside a frame.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches the values; a zero cache expiration always asks the server.</summary>
    void FetchAsync(TimeSpan cacheExpiration, Action<FetchTaskStatus> completed);
    LastFetchStatus LastFetchStatus { get; }
    FetchFailureReason LastFailureReason { get; }
    DateTime ThrottledEndTime { get; }
    DateTime FetchTime { get; }
    /// <summary>Makes the fetched values the ones <see cref="GetString"/> returns.</summary>
    void Activate();
    /// <summary>The value of a key, or "" when the service has none.</summary>
    string GetString(string key);
}
