namespace Juicestead.Game.Services.Analytics;

/// <summary>The crash reporter: caught failures worth a report, beside the unhandled exceptions it sees itself.</summary>
public interface ICrashReporter
{
    /// <summary>Records a message; never throws and never blocks the frame for long.</summary>
    void Log(string message);
}
