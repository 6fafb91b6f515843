/*
 * Tells callers of IRemoteConfigService why a fetch failed; Unknown is the default value.
 */
namespace Juicestead.Game.Config;

public enum FetchFailureReason { Unknown, Throttled, Other }
