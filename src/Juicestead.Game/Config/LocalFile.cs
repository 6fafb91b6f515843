using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Engine.Replay;

namespace Juicestead.Game.Config;

/// <summary>
/// Reads a local file as if it were downloaded: the answer runs inside a later frame and never throws. The
/// answer passes the run's answer channel, so a replay gets the recorded text without the file.
/// </summary>
public static class LocalFile
{
    public static void Read(string path, string serviceName, MainThreadDispatcher dispatcher, IServiceAnswers answers, Action<HttpResult> done)
    {
        long ticket = answers.Open(serviceName, recorded => done(HttpResultCodec.Decode(recorded)));
        if (answers.IsReplaying) return;
        HttpResult result;
        try { result = new HttpResult(true, 200, File.ReadAllText(path), null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = new HttpResult(false, 0, "", e.Message);
        }
        dispatcher.Post(() =>
        {
            answers.Answered(ticket, HttpResultCodec.Encode(result));
            done(result);
        });
    }
}
