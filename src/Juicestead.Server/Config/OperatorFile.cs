using System.Text;
using System.Text.Json;

namespace Juicestead.Server.Config;

/// <summary>
/// A JSON file the operator edits in the data folder, served as it is written once it reads as valid.
/// An absent file is answered 404; an unreadable or invalid one 503, logged once per version of the file.
/// The last version read is remembered by its write time and length, so an edit shows at the next request.
/// </summary>
public sealed class OperatorFile(string path, Func<JsonElement, string?> findProblem, ILogger log)
{
    private sealed record Version(DateTime WrittenUtc, long Length, string? Json);

    private Version? _last;

    public string Path => path;

    public IResult Serve()
    {
        var info = new FileInfo(path);
        if (!info.Exists) return Results.NotFound();

        var last = Volatile.Read(ref _last);
        if (last is null || last.WrittenUtc != info.LastWriteTimeUtc || last.Length != info.Length)
        {
            last = new Version(info.LastWriteTimeUtc, info.Length, Load());
            Volatile.Write(ref _last, last);
        }
        return last.Json is null
            ? Results.Text("This file is being fixed; try again later.", "text/plain", Encoding.UTF8, StatusCodes.Status503ServiceUnavailable)
            : Results.Text(last.Json, "application/json", Encoding.UTF8);
    }

    /// <summary>The file's text when it is valid, otherwise null after a log line saying why.</summary>
    private string? Load()
    {
        try
        {
            string text = File.ReadAllText(path);
            using var document = JsonDocument.Parse(text);
            string? problem = findProblem(document.RootElement);
            if (problem is null) return text;
            log.LogError("{File} is not served: {Problem}", path, problem);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a lone surrogate escape, valid JSON that is no readable text.
            log.LogError("{File} is not valid JSON and is not served: {Message}", path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError("{File} could not be read: {Message}", path, e.Message);
        }
        return null;
    }
}
