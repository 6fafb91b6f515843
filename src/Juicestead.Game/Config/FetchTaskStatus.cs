namespace Juicestead.Game.Config;

/// <summary>How a fetch request of the remote configuration service ended.</summary>
public enum FetchTaskStatus { Completed, Cancelled, Faulted }
