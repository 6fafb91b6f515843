/*
 * Checks, against a real log file in a temporary folder, that CrashReporter writes logged messages
 * and only the first crash, and calls BeforeReport.
 */
using Juicestead.Desktop.App;

namespace Juicestead.Desktop.Tests.App;

public sealed class CrashReporterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "juicestead-crash-" + Guid.NewGuid().ToString("N"));

    public CrashReporterTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still held open must not fail a test that passed, so the folder is then left
        // behind.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Reports_and_the_first_crash_are_appended_to_the_crash_log_after_the_buffers_are_written()
    {
        bool flushed = false;
        var crash = new CrashReporter(_folder) { BeforeReport = () => flushed = true };
        crash.Log("Exception occur at RewardedVideoRewardUser DateTime line 276 bad date");
        crash.Report(new InvalidOperationException("first"));
        // Must leave no trace in the log, which keeps the first crash alone.
        crash.Report(new InvalidOperationException("second"));

        string text = File.ReadAllText(Path.Combine(_folder, CrashReporter.LogFileName));
        Assert.True(flushed);
        Assert.Contains("[report] Exception occur at RewardedVideoRewardUser DateTime line 276 bad date", text);
        Assert.Contains("System.InvalidOperationException: first", text);
        // A missing "crashed at" gives -1 and fails here too.
        Assert.True(text.IndexOf("[report]", StringComparison.Ordinal) < text.IndexOf("crashed at", StringComparison.Ordinal));
        Assert.DoesNotContain("second", text);
    }
}
