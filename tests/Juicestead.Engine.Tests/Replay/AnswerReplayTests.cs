/*
 * Checks that a run written by RunRecorder can be played back by RunReplayer without the outside
 * world. One test records a live request and repeats it on a second host whose handler only
 * throws; the other does the same for a drawn text. Finish comes before the bytes are parsed,
 * because an unfinished recording gives back only its whole blocks. The replay has to ask for the
 * same things at the same points as the recorded run did.
 */
using System.Net;
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Engine.Replay;

namespace Juicestead.Engine.Tests.Replay;

public class AnswerReplayTests
{
    private const float Step = 1f / 64;
    private const int AskAt = 3;

    [Fact]
    public void A_replayed_request_gets_the_recorded_answer_in_the_same_frame_without_going_out()
    {
        var file = new MemoryStream();
        var live = new GameHost();
        var recorder = new RunRecorder(RecordingFileTests.Header(), file);
        live.Answers = recorder;
        using var liveHttp = new HttpService(live.Dispatcher, handler: new Answering("pong"), answers: recorder);
        (long Frame, string Text)? heard = null;
        // The cap ends the run after 599 frames if no answer comes, and Assert.NotNull then
        // reports it.
        for (long frame = 1; frame < 600 && (heard == null || frame < heard.Value.Frame + 5); frame++)
        {
            long now = frame;
            // Asked before the third Step, in the recorded run and in the replay loop alike.
            if (frame == AskAt) liveHttp.Get("http://farm.test/ping", r => heard = (now, r.Text));
            recorder.BeginFrame(Step);
            live.Step(Step);
            recorder.EndFrame();
            if (heard == null) Thread.Sleep(1); // the answer comes back on another thread
        }
        recorder.Finish();
        Assert.NotNull(heard);

        var recording = Recording.Parse(file.ToArray());
        var again = new GameHost();
        var replayer = new RunReplayer(recording, again);
        again.Answers = replayer;
        // With a null text the handler throws, so a request that got past the replayer would fail
        // as well as raise Calls.
        var offline = new Answering(null);
        using var replayHttp = new HttpService(again.Dispatcher, handler: offline, answers: replayer);
        (long Frame, string Text)? replayed = null;
        for (long frame = 1; replayer.TryNext(out float dt); frame++)
        {
            long now = frame;
            if (frame == AskAt) replayHttp.Get("http://farm.test/ping", r => replayed = (now, r.Text));
            Assert.Equal(Step, dt);
            again.Step(dt);
        }

        Assert.Equal(heard, replayed);
        Assert.Equal(0, offline.Calls);
        Assert.Equal(0, replayer.Mismatches);
        Assert.Equal(0, again.Dispatcher.InFlight);
    }

    [Fact]
    public void A_drawn_value_comes_back_from_the_recording()
    {
        var file = new MemoryStream();
        var recorder = new RunRecorder(RecordingFileTests.Header(), file);
        string made = recorder.DrawText("profile-id", () => "abc123");
        recorder.BeginFrame(Step);
        recorder.EndFrame();
        recorder.Finish();

        var replayer = new RunReplayer(Recording.Parse(file.ToArray()), new GameHost());

        // The function offers another text here, so only a value taken from the recording can
        // equal made.
        Assert.Equal(made, replayer.DrawText("profile-id", () => "something else"));
        Assert.Equal(0, replayer.Mismatches);
    }

    private sealed class Answering(string? text) : HttpMessageHandler
    {
        public int Calls { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Calls++;
            if (text == null) throw new HttpRequestException("offline");
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text) });
        }
    }
}
