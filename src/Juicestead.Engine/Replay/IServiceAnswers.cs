namespace Juicestead.Engine.Replay;

/// <summary>
/// The one road by which outside services hand their outcomes to the game: server replies, configuration
/// documents, and later advertisement, store, notification and audio outcomes. A live run records what
/// passes here; a replay gives back the recorded outcomes in the same frames and the same order, with no
/// outside work started at all.
/// </summary>
/// <remarks>
/// A service that waits for an outcome:
/// <list type="number">
/// <item>calls <see cref="Open"/> with its name and the code that applies the outcome (given as bytes of the
/// service's own encoding), and keeps the ticket;</item>
/// <item>when <see cref="IsReplaying"/> is false, does its outside work; once the outcome is back on the frame
/// loop (inside a frame, through the dispatcher) it calls <see cref="Answered"/> with the ticket and the
/// encoded outcome, then applies it itself;</item>
/// <item>when <see cref="IsReplaying"/> is true, does nothing more: the replay hands the recorded outcome to
/// the code given to <see cref="Open"/>, at the point of the frame where the posted completions run.</item>
/// </list>
/// A value the game takes from outside at once (a fresh installation id, the machine's clock) goes through
/// <see cref="Draw"/>: live, it is made and recorded; in a replay, the recorded one comes back.
/// </remarks>
public interface IServiceAnswers
{
    /// <summary>True while a recording is played back: no outside work may start.</summary>
    bool IsReplaying { get; }

    /// <summary>Starts waiting for one outcome of <paramref name="service"/>; returns its ticket.</summary>
    /// <param name="deliver">Applies the outcome in a replay; a live service applies its outcome itself.</param>
    long Open(string service, Action<byte[]> deliver);

    /// <summary>Live: the outcome of <paramref name="ticket"/> reached the game inside this frame. Main thread only.</summary>
    void Answered(long ticket, byte[] outcome);

    /// <summary>A value from outside the game, taken now: live, <paramref name="live"/> makes it; a replay returns the recorded one.</summary>
    byte[] Draw(string service, Func<byte[]> live);
}
