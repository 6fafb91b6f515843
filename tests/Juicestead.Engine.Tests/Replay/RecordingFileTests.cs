/*
 * Checks the recording format from both ends: frames written by RunRecorder must come back
 * unchanged from Recording.Parse, while a cut file is read up to its last whole block and a
 * damaged or foreign one is refused. RecordFrame derives a frame's contents from its number and
 * AssertFrame repeats the same formulas, so the two must change together. Record builds the bytes
 * that tests then trim or alter, and All joins the blocks back into one list whose index is the
 * frame number.
 */
using System.Numerics;
using Juicestead.Engine.Input;
using Juicestead.Engine.Replay;

namespace Juicestead.Engine.Tests.Replay;

public class RecordingFileTests
{
    // Enough frames for several blocks and a partial last one.
    private const int Frames = RunRecorder.FramesPerBlock * 3 + 40;

    [Fact]
    public void Frames_input_events_and_answers_read_back_as_recorded()
    {
        var bytes = Record(Frames, complete: true);
        var recording = Recording.Parse(bytes);

        Assert.False(recording.IsCut);
        Assert.Equal(Frames, recording.FrameCount);
        Assert.Equal("v-test", recording.Header.Field(RecordingHeader.GameVersionField));
        Assert.Equal(7, recording.Header.Store.Single(e => e.Key == "cash").Value);
        Assert.Equal("hello", recording.Header.Store.Single(e => e.Key == "name").Value);
        var frames = All(recording);
        for (int i = 0; i < Frames; i++) AssertFrame(i, frames[i]);
    }

    [Fact]
    public void A_file_cut_inside_a_block_keeps_the_whole_blocks_before_the_cut()
    {
        var bytes = Record(Frames, complete: true);
        var cut = bytes.AsSpan(0, bytes.Length - 30).ToArray(); // the end mark and part of the last block are gone

        var recording = Recording.Parse(cut);

        Assert.True(recording.IsCut);
        // The 40 frames of the last block are lost with it: a block counts whole or not at all.
        Assert.Equal(RunRecorder.FramesPerBlock * 3, recording.FrameCount);
        var frames = All(recording);
        for (int i = 0; i < frames.Count; i++) AssertFrame(i, frames[i]);
    }

    [Fact]
    public void A_recording_that_was_never_finished_reads_as_cut_up_to_its_last_block()
    {
        var recording = Recording.Parse(Record(Frames, complete: false));

        Assert.True(recording.IsCut);
        Assert.Equal(RunRecorder.FramesPerBlock * 3, recording.FrameCount);
    }

    /// <summary>
    /// Each name needs its case in the switch below; without one the bytes stay valid, nothing is
    /// thrown and the test fails.
    /// </summary>
    public static TheoryData<string> Refused => new() { "foreign", "flipped", "header only half", "format" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Foreign_and_damaged_files_are_refused(string how)
    {
        var bytes = Record(Frames, complete: true);
        switch (how)
        {
            case "foreign": bytes = "PK\x03\x04 not a recording at all"u8.ToArray(); break;
            // Turns over a single bit in the middle of a complete file. A missing end is
            // tolerated, but changed contents must be refused.
            case "flipped": bytes[bytes.Length / 2] ^= 0x40; break;
            // The header block starts at byte 10 and takes at least 13 bytes, so a file of 20
            // bytes ends inside it and has no header to read.
            case "header only half": bytes = bytes.AsSpan(0, 20).ToArray(); break;
            case "format": bytes[8] = 99; break;
        }
        Assert.Throws<RecordingRefusedException>(() => Recording.Parse(bytes));
    }

    [Fact]
    public void The_crash_copy_holds_the_run_so_far_and_reads_as_cut()
    {
        // There is no file here, so WriteRecent has to supply the run from what the recorder holds
        // itself. Finish is not called, which is why the copy reads as cut even though all 300
        // frames are in it.
        var recorder = new RunRecorder(Header(), file: null);
        for (int i = 0; i < 300; i++) RecordFrame(recorder, i);
        using var crash = new MemoryStream();

        recorder.WriteRecent(crash);

        var recording = Recording.Parse(crash.ToArray());
        Assert.True(recording.IsCut);
        Assert.Equal(300, recording.FrameCount);
        AssertFrame(299, All(recording)[299]);
    }

    [Fact]
    public void A_copy_that_lost_the_first_frames_is_refused_as_not_playable_from_the_start()
    {
        var bytes = Record(Frames, complete: false);
        // The first block, at byte 10, holds the header, so this sum is the offset at which the
        // first block of frames begins.
        int header = 10 + BlockLength(bytes, 10);
        int firstFrames = BlockLength(bytes, header);
        // Joins the header to what follows the first block of frames. The remaining blocks are
        // intact, so the missing start is the only reason to refuse.
        var tail = bytes.AsSpan(0, header).ToArray().Concat(bytes.AsSpan(header + firstFrames).ToArray()).ToArray();

        var refused = Assert.Throws<RecordingRefusedException>(() => Recording.Parse(tail));

        Assert.Contains("from the start", refused.Message);
    }

    /// <summary>
    /// A block is 13 fixed bytes plus its contents, whose length is an int five bytes in: contents
    /// of 100 bytes make a block of 113.
    /// </summary>
    private static int BlockLength(byte[] bytes, int at) => 13 + BitConverter.ToInt32(bytes, at + 5);

    internal static RecordingHeader Header()
    {
        var header = new RecordingHeader();
        header.Fields[RecordingHeader.GameVersionField] = "v-test";
        header.Store.Add(new Juicestead.Engine.Storage.StoreEntry("cash", 7));
        header.Store.Add(new Juicestead.Engine.Storage.StoreEntry("name", "hello"));
        return header;
    }

    private static byte[] Record(int frames, bool complete)
    {
        var file = new MemoryStream();
        var recorder = new RunRecorder(Header(), file);
        for (int i = 0; i < frames; i++) RecordFrame(recorder, i);
        if (complete) recorder.Finish();
        return file.ToArray();
    }

    // A frame whose contents follow from its number, so any frame can be checked.
    private static void RecordFrame(RunRecorder recorder, int i)
    {
        // A new state for each frame keeps keys and typed text from leaking into the next one.
        var input = new InputState();
        // Frames 0, 3, 6 and so on capture nothing, and must read back with HasInput false.
        if (i % 3 != 0)
        {
            input.SetKey(Key.W, i % 5 == 0);
            input.SetPointer(new Vector2(i, 2 * i), i % 7 == 0);
            input.GamepadStick = new Vector2(i % 11 / 10f, 0);
            if (i % 50 == 1) input.AddTypedText('x');
            recorder.CaptureInput(input);
        }
        // Input and focus are handed over before BeginFrame, answers between BeginFrame and
        // EndFrame; AssertFrame expects them all in frame i.
        if (i == 100) recorder.NoteFocus(false);
        // Mixes a fixed step with one that changes: frame 4 gets 1/64, frame 5 gets 0.010005.
        // AssertFrame compares them exactly, without a tolerance.
        recorder.BeginFrame(i % 4 == 0 ? 1f / 64 : 0.01f + i * 1e-6f);
        if (i % 97 == 5)
        {
            long ticket = recorder.Open("http", _ => { });
            // The cast keeps the low eight bits, so frame 296 answers with 40; AssertFrame makes
            // the same cast.
            recorder.Answered(ticket, new[] { (byte)i });
        }
        recorder.EndFrame();
    }

    private static void AssertFrame(int i, FrameRecord f)
    {
        Assert.Equal(i % 4 == 0 ? 1f / 64 : 0.01f + i * 1e-6f, f.Delta);
        Assert.Equal(i % 3 != 0, f.HasInput);
        if (f.HasInput)
        {
            // Keys is a bit mask with one bit per key, at the position given by the key's number.
            Assert.Equal(i % 5 == 0 ? 1u << (int)Key.W : 0u, f.Keys);
            Assert.Equal(new Vector2(i, 2 * i), f.Pointer);
            Assert.Equal(i % 7 == 0, f.PointerDown);
            Assert.Equal(new Vector2(i % 11 / 10f, 0), f.Stick);
            Assert.Equal(i % 50 == 1 ? "x" : "", f.Typed);
        }
        // Focus has a third state besides lost and gained: a frame in which nothing was noted
        // reads NoChange, not the last known focus.
        Assert.Equal(i == 100 ? (sbyte)0 : FrameRecord.NoChange, f.Focus);
        if (i % 97 == 5) Assert.Equal((byte)i, Assert.Single(f.Answers).Outcome[0]);
        else Assert.Empty(f.Answers);
    }

    private static List<FrameRecord> All(Recording recording)
    {
        var all = new List<FrameRecord>();
        var block = new List<FrameRecord>();
        for (int b = 0; b < recording.BlockCount; b++)
        {
            // The list is reused, so the frames of the block before must go or they would be added
            // twice.
            block.Clear();
            recording.ReadBlock(b, block);
            all.AddRange(block);
        }
        return all;
    }
}
