/*
 * Checks that a recorded session can be replayed to the same end state, and what a recording holds
 * or refuses. Most tests record into a memory stream, quit the session so the recording is
 * complete, parse the bytes and start a second session from them. Run serves both sides: it picks
 * replay, bot or scripted input by the session it gets and returns the summary and the player's
 * position for comparison.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Juicestead.Engine.Input;
using Juicestead.Engine.Replay;
using Juicestead.Game.Config;
using Juicestead.Game.Session;
using Juicestead.Game.Session.Autoplay;
using Juicestead.Game.Tests.Core;
using Juicestead.Game.Tests.Support;

namespace Juicestead.Game.Tests.Replay;

[Collection(StoreCollection.Name)]
public class ReplayRoundTripTests
{
    /// <summary>
    /// These fields measure the machine's time and memory, not the game, so they can differ between
    /// two equal runs.
    /// </summary>
    private static readonly string[] FrameTimeFields = { "frame_ms_mean", "frame_ms_p99", "alloc_bytes_per_frame", "alloc_bytes_per_frame_last_quarter" };

    /// <summary>
    /// The two cases differ in the input and in the store: the scripted one starts from an empty
    /// store, the bot one from what an earlier run saved.
    /// </summary>
    [Theory]
    [InlineData("keys and pointer", false)]
    [InlineData("bot", true)]
    public void A_replay_ends_in_the_state_the_recorded_run_ended_in(string script, bool storeFromEarlierRun)
    {
        using var folder = new TempFolder();
        string config = Path.Combine(folder.Path, "remote.json");
        // The gameplay values are themselves JSON text inside a JSON string, hence the escaped
        // quotes.
        File.WriteAllText(config, """{"gameplay_values_json": "{\"player_current_speed\": 9}"}""");
        if (storeFromEarlierRun) PlayEarlierRun(folder.Path);

        var file = new MemoryStream();
        var (live, livePlayer) = Run(new SessionOptions
        {
            DataFolder = folder.Path,
            Seed = 7,
            Record = true,
            RecordFile = file,
            RemoteConfig = host => RemoteConfigDocumentService.FromFile(config, host.Dispatcher, host.Answers),
        }, script);
        var recording = Recording.Parse(file.ToArray());
        Assert.Equal(storeFromEarlierRun, recording.Header.Store.Count > 0);
        File.Delete(config); // the replay must take the document from the recording

        RunRecording.CheckVersion(recording);
        using var scratch = new TempFolder();
        // The script name is passed again because the bot must be attached in the replay too; for
        // the scripted case Run replays the recorded input and doesn't call PlayScripted.
        var (replayed, replayedPlayer) = Run(RunRecording.ReplayOptions(recording, scratch.Path,
            host => RemoteConfigDocumentService.FromFile(config, host.Dispatcher, host.Answers)), script);

        Assert.Equal(GameFields(live), GameFields(replayed));
        Assert.Equal(livePlayer, replayedPlayer);
        Assert.False(recording.IsCut);
    }

    [Fact]
    public void A_recording_cut_in_the_middle_plays_up_to_the_cut()
    {
        var file = new MemoryStream();
        var (live, _) = Run(new SessionOptions { Record = true, RecordFile = file }, "bot");
        var whole = file.ToArray();

        // Half of the bytes stand for a run that broke off while it was being written.
        var recording = Recording.Parse(whole.AsSpan(0, whole.Length / 2));

        Assert.True(recording.IsCut);
        // At least one frame must have survived, and at least one must be missing compared with
        // the live run.
        Assert.InRange(recording.FrameCount, 1, (long)live["frames"]! - 1);
        using var scratch = new TempFolder();
        using var session = GameSession.Start(RunRecording.ReplayOptions(recording, scratch.Path, null));
        AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));
        session.RunReplay();
        Assert.Equal(recording.FrameCount, session.Stats.Frames);
        // The shortened replay must also agree with what was recorded on the way, not just reach
        // the right frame count.
        Assert.Equal(0, session.Replayer!.Mismatches);
    }

    [Fact]
    public void A_recording_made_by_another_version_is_refused_with_both_versions_named()
    {
        var header = new RecordingHeader();
        // Only the version is filled in and no frame is recorded, which is enough for the version
        // check.
        header.Fields[RecordingHeader.GameVersionField] = "0.9 build 0123";
        var file = new MemoryStream();
        new RunRecorder(header, file).Finish();

        var refused = Assert.Throws<RecordingRefusedException>(() => RunRecording.CheckVersion(Recording.Parse(file.ToArray())));

        Assert.Contains("0.9 build 0123", refused.Message);
        Assert.Contains(GameVersion.Current, refused.Message);
    }

    [Fact]
    public void The_profile_password_never_goes_into_a_recording()
    {
        using var folder = new TempFolder();
        // The profile is saved while a session on this folder is open, and that session is closed
        // before the recorded one starts on the same folder.
        using (var first = GameSession.Start(new SessionOptions { DataFolder = folder.Path }))
            Services.Leaderboard.ProfileStore.Save(new Services.Leaderboard.SaveUserData { userId = "farmer", password = "secret-password-1234" });
        var file = new MemoryStream();
        using (var recorded = GameSession.Start(new SessionOptions { DataFolder = folder.Path, Record = true, RecordFile = file }))
            recorded.Quit();

        var profile = System.Text.Encoding.UTF8.GetString(Recording.Parse(file.ToArray()).Header.Files[Services.Leaderboard.ProfileStore.FileName]);
        // Finding the user id proves that the profile did go into the recording, so the missing
        // password isn't just an empty file.
        Assert.Contains("farmer", profile);
        Assert.DoesNotContain("secret-password-1234", profile);
    }

    private static (JsonObject Summary, Vector3 Player) Run(SessionOptions options, string script)
    {
        // A session with a replayer takes its input from the recording, so that is tested before
        // the script's name. The position is read after Quit but before the session is disposed at
        // the end of the method.
        using var session = GameSession.Start(options);
        if (script == "bot") AutoplayPlans.Attach(session, AutoplayPlans.Create("first-hour", session));
        if (session.Replayer != null) session.RunReplay();
        else if (script == "bot") session.RunHeadless(40);
        else PlayScripted(session);
        session.Quit();
        var player = session.Host.FindByName("Player")!.Transform.Position;
        return (GameSummary.Build(session), player);
    }

    // What a platform would do: write the input before each frame and report focus changes.
    private static void PlayScripted(GameSession session)
    {
        Assert.True(session.RunUntilWorldStarted());
        var input = session.Host.Input;
        // The inputs overlap on purpose: W and D are both down in frames 101 to 149, and focus is
        // lost from frame 300 to 320, in the middle of the drag that runs from 250 to 399.
        for (int i = 0; i < 600; i++)
        {
            input.SetKey(Key.W, i < 150);
            input.SetKey(Key.D, i is > 100 and < 200);
            bool dragging = i is >= 250 and < 400;
            // The pointer drifts right by 0.7 per frame while dragging, from x = 640 at frame 250
            // to 744.3 at frame 399, then returns to 640.
            input.SetPointer(new Vector2(640 + (dragging ? (i - 250) * 0.7f : 0), 400 - (dragging ? 50 : 0)), dragging);
            input.GamepadStick = i is > 450 and < 520 ? new Vector2(-0.8f, -0.3f) : Vector2.Zero;
            // This has to follow the input writes and precede Step, so the frame is recorded with
            // the input it is played with.
            session.InputPolled();
            if (i == 300) session.NotifyFocus(false);
            if (i == 320) session.NotifyFocus(true);
            // Frame times alternate between 1/60 and 1/45 second, so a replay that assumed a fixed
            // step would drift from the live run.
            session.Step(i % 2 == 0 ? 1f / 60 : 1f / 45);
        }
    }

    /// <summary>
    /// Leaves a played store in the folder for the next session; its seed of 3 differs from the
    /// recorded run's 7.
    /// </summary>
    private static void PlayEarlierRun(string folder)
    {
        using var earlier = GameSession.Start(new SessionOptions { DataFolder = folder, Seed = 3 });
        AutoplayPlans.Attach(earlier, AutoplayPlans.Create("first-hour", earlier));
        earlier.RunHeadless(30);
        earlier.Quit();
    }

    private static string GameFields(JsonObject summary)
    {
        // The fields are removed from a copy, so the caller's summary stays whole.
        var copy = (JsonObject)summary.DeepClone();
        foreach (var field in FrameTimeFields) copy.Remove(field);
        return copy.ToJsonString();
    }
}
