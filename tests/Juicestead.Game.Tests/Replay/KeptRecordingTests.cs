using Juicestead.Engine.Input;
using Juicestead.Engine.Replay;
using Juicestead.Game.Session;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Replay;

/// <summary>
/// A scenario that starts from a recording kept beside the tests: a new farm, then the W key held for two
/// seconds. The recording was made by an older build, so it is played without the version check: what it
/// guards is that recordings of this format still read, and that recorded keys still walk the farmer.
/// Set JUICESTEAD_WRITE_RECORDINGS=1 and run this class to make the file again.
/// </summary>
[Collection(StoreCollection.Name)]
public class KeptRecordingTests
{
    private const string FileName = "walk-forward.bin";
    private const int WalkFrames = 120;

    [Fact]
    public void The_kept_recording_reads_whole_and_walks_the_farmer_forward()
    {
        if (Environment.GetEnvironmentVariable("JUICESTEAD_WRITE_RECORDINGS") == "1")
        {
            Write();
            return; // the next build copies the new file beside the tests
        }
        var recording = Recording.Load(Path.Combine(AppContext.BaseDirectory, "Recordings", FileName));
        Assert.False(recording.IsCut);

        using var scratch = new TempFolder();
        using var session = GameSession.Start(RunRecording.ReplayOptions(recording, scratch.Path, null));
        while (session.CurrentWorld == null || Juicestead.Game.Core.GameManager.Instance == null) Assert.True(session.StepReplay());
        var start = session.Host.FindByName("Player")!.Transform.Position;
        session.RunReplay();

        var end = session.Host.FindByName("Player")!.Transform.Position;
        Assert.True(start.Z - end.Z > 2f, $"the farmer went from {start} to {end}");
        Assert.Equal(recording.FrameCount, session.Stats.Frames);
    }

    // Writes the recording into the test sources (run from the repository, so the file lands beside this class).
    private static void Write()
    {
        string folder = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "Recordings"));
        using var file = new FileStream(Path.Combine(folder, FileName), FileMode.Create);
        using var session = GameSession.Start(new SessionOptions { Record = true, RecordFile = file });
        Assert.True(session.RunUntilWorldStarted());
        for (int i = 0; i < WalkFrames + 30; i++)
        {
            session.Host.Input.SetKey(Key.W, i < WalkFrames);
            session.InputPolled();
            session.Step(1f / 60);
        }
        session.Quit();
    }
}
