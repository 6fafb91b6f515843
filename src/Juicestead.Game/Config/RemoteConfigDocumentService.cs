using System.Text.Json;
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;
using Juicestead.Engine.Replay;

namespace Juicestead.Game.Config;

/// <summary>
/// The remote configuration service on the desktop: one JSON object of key/value pairs, fetched from the
/// game's server or read from a local file. Values are strings; a value written as a JSON object or array
/// is taken as its JSON text. Missing, unreadable or malformed documents are failures, never crashes.
/// </summary>
public sealed class RemoteConfigDocumentService : IRemoteConfigService
{
    public const string ServerPath = "/api/v2/RemoteConfig";

    public const string FileServiceName = "remote-config-file";

    private readonly Action<Action<HttpResult>> _fetch;
    private readonly string _sourceName;
    private readonly IServiceAnswers _answers;
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    private RemoteConfigDocumentService(string sourceName, Action<Action<HttpResult>> fetch, IServiceAnswers? answers)
    {
        _sourceName = sourceName;
        _fetch = fetch;
        _answers = answers ?? PassThroughAnswers.Instance;
    }

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;
    public FetchFailureReason LastFailureReason { get; private set; } = FetchFailureReason.Unknown;
    public DateTime ThrottledEndTime { get; private set; }
    public DateTime FetchTime { get; private set; }

    /// <summary>Fetches the document from the game's server.</summary>
    public static RemoteConfigDocumentService FromServer(string serverUrl, HttpService http)
    {
        var url = serverUrl.TrimEnd('/') + ServerPath;
        return new RemoteConfigDocumentService(url, done => http.Get(url, done), Core.GameServices.Answers);
    }

    /// <summary>
    /// Reads the document from a local file; the completion still runs inside a later frame. The document
    /// passes the answer channel, so a replay gets the recorded one without the file.
    /// </summary>
    public static RemoteConfigDocumentService FromFile(string path, MainThreadDispatcher dispatcher, IServiceAnswers? answers = null)
    {
        answers ??= PassThroughAnswers.Instance;
        return new RemoteConfigDocumentService(path, done => LocalFile.Read(path, FileServiceName, dispatcher, answers, done), answers);
    }

    public void FetchAsync(TimeSpan cacheExpiration, Action<FetchTaskStatus> completed)
    {
        LastFetchStatus = LastFetchStatus.Pending;
        _fetch(result => completed(CompleteSafely(result)));
    }

    public void Activate() => _active = _fetched;

    public string GetString(string key) => _active.TryGetValue(key, out var value) ? value : "";

    // Whatever the document holds, the caller hears of the fetch: a completion that throws would leave
    // the loading screen waiting.
    private FetchTaskStatus CompleteSafely(HttpResult result)
    {
        try
        {
            return Complete(result);
        }
        catch (Exception e)
        {
            Log.Warning($"The configuration from {_sourceName} could not be read ({e.Message}).");
            return Fail();
        }
    }

    private FetchTaskStatus Complete(HttpResult result)
    {
        if (result.StatusCode == 429)
        {
            Log.Warning($"The configuration server at {_sourceName} asks us to wait.");
            LastFetchStatus = LastFetchStatus.Failure;
            LastFailureReason = FetchFailureReason.Throttled;
            ThrottledEndTime = _answers.DrawLocalNow().AddMinutes(1);
            return FetchTaskStatus.Completed;
        }
        if (!result.Success)
        {
            Log.Warning($"No configuration from {_sourceName}: {result.Error ?? "failed"}.");
            return Fail();
        }
        if (!TryParseDocument(result.Text, out var values, out var error))
        {
            Log.Warning($"The configuration from {_sourceName} is not a key/value document ({error}).");
            return Fail();
        }
        _fetched = values;
        FetchTime = _answers.DrawLocalNow();
        LastFetchStatus = LastFetchStatus.Success;
        return FetchTaskStatus.Completed;
    }

    private FetchTaskStatus Fail()
    {
        LastFetchStatus = LastFetchStatus.Failure;
        LastFailureReason = FetchFailureReason.Unknown;
        return FetchTaskStatus.Faulted;
    }

    internal static bool TryParseDocument(string text, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the top level is not an object";
                return false;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => member.Value.GetRawText(),
                };
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // A lone surrogate ("\ud800") parses as JSON but cannot be read as text.
            values.Clear();
            error = e.Message;
            return false;
        }
    }
}
