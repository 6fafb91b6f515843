namespace Juicestead.Engine.Replay;

/// <summary>The channel of a run that is not recorded: outcomes pass straight through.</summary>
public sealed class PassThroughAnswers : IServiceAnswers
{
    public static readonly PassThroughAnswers Instance = new();
    private long _tickets;

    public bool IsReplaying => false;
    public long Open(string service, Action<byte[]> deliver) => Interlocked.Increment(ref _tickets);
    public void Answered(long ticket, byte[] outcome) { }
    public byte[] Draw(string service, Func<byte[]> live) => live();
}
