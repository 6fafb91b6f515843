/*
 * Hides the origin of the file behind one stored delegate: each factory captures its address and
 * reader, and Download runs it, so the caller gets an HttpResult either way.
 */
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Engine.Replay;

namespace Juicestead.Game.Config.Cohorts;

/// <summary>The cohort file from the game's server (an HTTP GET with the service's timeout) or from a local file.</summary>
public sealed class CohortFileSource : ICohortFileSource
{
    public const string ServerPath = "/api/v2/Cohorts";
    public const string FileServiceName = "cohort-file";

    private readonly Action<Action<HttpResult>> _download;

    private CohortFileSource(string address, Action<Action<HttpResult>> download)
    {
        Address = address;
        _download = download;
    }

    public string Address { get; }

    public static CohortFileSource FromServer(string serverUrl, HttpService http)
    {
        // Trimming keeps a single slash before ServerPath, whether or not the configured address
        // ends in one.
        string url = serverUrl.TrimEnd('/') + ServerPath;
        return new CohortFileSource(url, done => http.Get(url, done));
    }

    public static CohortFileSource FromFile(string path, MainThreadDispatcher dispatcher, IServiceAnswers answers) =>
        new(path, done => LocalFile.Read(path, FileServiceName, dispatcher, answers, done));

    /// <summary>
    /// Nothing is kept between calls; each one runs the request or file read again.
    /// </summary>
    public void Download(Action<HttpResult> completed) => _download(completed);
}
