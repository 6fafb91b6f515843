using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Engine.Scheduling;

namespace Juicestead.Game.Services.Leaderboard;

/// <summary>
/// One running chain of service requests (a login with its sign-up, an upload with its fetch-back). A
/// sequence waits on it until the request sent last has its answer; cancelling stops the sequence and
/// the request, whose answer then never arrives.
/// </summary>
internal sealed class ServiceCall : IWait
{
    private HttpRequestHandle? _request;

    public SequenceHandle? Sequence { get; set; }
    public HttpResult? Result { get; private set; }
    public bool IsRunning => Sequence?.IsRunning == true;

    public void Send(HttpService? http, string? url, KeyValuePair<string, string>[] form)
    {
        Result = null;
        if (http == null || url == null)
        {
            Result = new HttpResult(false, 0, "", "no leaderboard server is set");
            return;
        }
        _request = http.PostForm(url, form, Complete);
    }

    public void Cancel()
    {
        Sequence?.Stop();
        _request?.Cancel();
    }

    private void Complete(HttpResult result) => Result = result;

    double IWait.Begin(GameTime time) => 0;
    bool IWait.IsDone(GameTime time, double state) => Result != null;
}
