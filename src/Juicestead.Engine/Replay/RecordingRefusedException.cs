namespace Juicestead.Engine.Replay;

/// <summary>A recording that cannot be played: not a recording, damaged, of another version, or without a beginning.</summary>
public sealed class RecordingRefusedException(string message) : Exception(message);
