using System.Text.Json;
using Juicestead.Engine.Core;
using Juicestead.Engine.Net;

namespace Juicestead.Game.Config;

/// <summary>
/// The remote configuration service on the desktop: one JSON object of key/value pairs, fetched from the
/// game's server or read from a local file. Values are strings; a value written as a JSON object or array
/// is taken as its JSON text. Missing, unreadable or malformed documents are failures, never crashes.
/// </summary>
public sealed class RemoteConfigDocumentService : IRemoteConfigService
{
    public const string ServerPath = "/api/v2/RemoteConfig";

    private readonly Action<Action<HttpResult>> _fetch;
    private readonly string _sourceName;
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    private RemoteConfigDocumentService(string sourceName, Action<Action<HttpResult>> fetch)
    {
        _sourceName = sourceName;
        _fetch = fetch;
    }

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;
    public FetchFailureReason LastFailureReason { get; private set; } = FetchFailureReason.Unknown;
    public DateTime ThrottledEndTime { get; private set; }
    public DateTime FetchTime { get; private set; }

    /// <summary>Fetches the document from the game's server.</summary>
    public static RemoteConfigDocumentService FromServer(string serverUrl, HttpService http)
    {
        var url = serverUrl.TrimEnd('/') + ServerPath;
        return new RemoteConfigDocumentService(url, done => http.Get(url, done));
    }

    /// <summary>Reads the document from a local file; the completion still runs inside a later frame.</summary>
    public static RemoteConfigDocumentService FromFile(string path, MainThreadDispatcher dispatcher)
    {
        return new RemoteConfigDocumentService(path, done => LocalFile.Read(path, dispatcher, done));
    }

    public void FetchAsync(TimeSpan cacheExpiration, Action<FetchTaskStatus> completed)
    {
        LastFetchStatus = LastFetchStatus.Pending;
        _fetch(result => completed(Complete(result)));
    }

    public void Activate() => _active = _fetched;

    public string GetString(string key) => _active.TryGetValue(key, out var value) ? value : "";

    private FetchTaskStatus Complete(HttpResult result)
    {
        if (result.StatusCode == 429)
        {
            Log.Warning($"The configuration server at {_sourceName} asks us to wait.");
            LastFetchStatus = LastFetchStatus.Failure;
            LastFailureReason = FetchFailureReason.Throttled;
            ThrottledEndTime = DateTime.Now.AddMinutes(1);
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
        FetchTime = DateTime.Now;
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
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }
}
