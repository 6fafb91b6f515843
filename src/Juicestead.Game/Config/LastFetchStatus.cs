/*
 * Outcome of the latest configuration fetch, on which HandleFetch picks its branch.
 */
namespace Juicestead.Game.Config;

public enum LastFetchStatus { Success, Failure, Pending }
