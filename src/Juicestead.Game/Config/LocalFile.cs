using Juicestead.Engine.Core;
using Juicestead.Engine.Net;

namespace Juicestead.Game.Config;

/// <summary>Reads a local file as if it were downloaded: the answer runs inside a later frame, never throws.</summary>
public static class LocalFile
{
    public static void Read(string path, MainThreadDispatcher dispatcher, Action<HttpResult> done)
    {
        HttpResult result;
        try { result = new HttpResult(true, 200, File.ReadAllText(path), null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = new HttpResult(false, 0, "", e.Message);
        }
        dispatcher.Post(() => done(result));
    }
}
