using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Juicestead.Engine.Core;
using Juicestead.Game.Services.Analytics;

namespace Juicestead.Desktop.Services;

/// <summary>
/// The desktop form of the analytics services: every event any service receives is appended to
/// "analytics.jsonl" in the data folder as one JSON object a line, with its time (UTC), service, name and
/// parameters. Lines collect in a buffer that a timer writes out every half second (and at quit), so the
/// frame never waits on the disk and a crash loses at most the last half second. The buffer goes to the
/// file in one write of whole lines, so a kill never leaves half a line behind.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsServices, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(500);

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // A file for people and tools, not a web page: keep '+' and quotes of base64 texts readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    private readonly object _gate = new();
    private readonly FileStream? _file;
    private readonly ArrayBufferWriter<byte> _lines = new(16 * 1024);
    /// <summary>The line being written: it joins <see cref="_lines"/> only once it is whole.</summary>
    private readonly ArrayBufferWriter<byte> _line = new(1024);
    private readonly Utf8JsonWriter _json;
    private readonly Timer _flushTimer;
    private readonly TimeProvider _clock;
    private bool _dirty;
    private bool _failed;
    private bool _disposed;

    public AnalyticsFileSink(string folder, TimeProvider? clock = null)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        _clock = clock ?? TimeProvider.System;
        try
        {
            Directory.CreateDirectory(folder);
            _file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning($"Analytics events cannot be written to {Path} ({e.Message}); the game goes on without them.");
        }
        _json = new Utf8JsonWriter(_line, WriterOptions);
        _flushTimer = new Timer(_ => Flush(), null, FlushInterval, FlushInterval);
    }

    public string Path { get; }

    public void CheckAppAnalyticsDependencies(Action<bool, string> done) => done(true, "Available");

    public void SetAppAnalyticsDebugLogging(bool on) => Log.Debug($"App analytics debug logging {(on ? "on" : "off")}.");

    public void InitialiseSocial(Action done) => done();

    public void ActivateSocialApp() => Log.Debug("Social SDK: app activated.");

    public void SetSocialAutoLogAppEvents(bool on) => Log.Debug($"Social SDK: automatic app events {(on ? "on" : "off")}.");

    public void Send(AnalyticsService service, string eventName, AnalyticsParameters parameters)
    {
        lock (_gate)
        {
            if (_disposed || _failed) return;
            try
            {
                WriteLine(service, eventName, parameters);
                _dirty = true;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                // Only this event is lost (text the writer refuses, such as a broken character pair).
                _json.Reset();
                _line.ResetWrittenCount();
                Log.Warning($"Analytics event {eventName} could not be written: {e.Message}");
            }
        }
    }

    /// <summary>Writes what is buffered to the file; called by the timer, at quit and before a crash report.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!_dirty || _disposed || _failed || _file == null) return;
            WriteBuffered();
        }
    }

    private void WriteBuffered()
    {
        if (_file == null) return;
        try
        {
            _file.Write(_lines.WrittenSpan);
            _lines.ResetWrittenCount();
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public static string ServiceName(AnalyticsService service) => service switch
    {
        AnalyticsService.AppAnalytics => "app_analytics",
        AnalyticsService.SecondAnalytics => "second_analytics",
        AnalyticsService.Social => "social",
        _ => "attribution",
    };

    private void WriteLine(AnalyticsService service, string eventName, AnalyticsParameters parameters)
    {
        _json.Reset();
        _line.ResetWrittenCount();
        _json.WriteStartObject();
        _json.WriteString("time", _clock.GetUtcNow().UtcDateTime);
        _json.WriteString("service", ServiceName(service));
        _json.WriteString("event", eventName);
        _json.WriteStartObject("params");
        for (int i = 0; i < parameters.Count; i++) WriteValue(parameters.NameAt(i), parameters.ValueAt(i));
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
        var line = _line.WrittenSpan;
        // Events faster than the timer (a headless run plays an hour in seconds) write out what is buffered
        // rather than grow the buffer: whole lines still, in the same order.
        if (_lines.FreeCapacity < line.Length + 1 && _lines.WrittenCount > 0) WriteBuffered();
        var into = _lines.GetSpan(line.Length + 1);
        line.CopyTo(into);
        into[line.Length] = (byte)'\n';
        _lines.Advance(line.Length + 1);
    }

    private void WriteValue(string name, AnalyticsValue value)
    {
        switch (value.Kind)
        {
            case AnalyticsValueKind.Text: _json.WriteString(name, value.Text); break;
            case AnalyticsValueKind.Integer: _json.WriteNumber(name, value.Integer); break;
            case AnalyticsValueKind.Float: WriteFinite(name, value.Float); break;
            case AnalyticsValueKind.Double: WriteFinite(name, value.Double); break;
            case AnalyticsValueKind.Decimal: _json.WriteNumber(name, value.Decimal); break;
            default: _json.WriteBoolean(name, value.Flag); break;
        }
    }

    private void WriteFinite(string name, float value)
    {
        if (float.IsFinite(value)) _json.WriteNumber(name, value);
        else _json.WriteNull(name);
    }

    private void WriteFinite(string name, double value)
    {
        if (double.IsFinite(value)) _json.WriteNumber(name, value);
        else _json.WriteNull(name);
    }

    private void Fail(Exception e)
    {
        _failed = true;
        Log.Warning($"Analytics events can no longer be written to {Path} ({e.Message}); the game goes on without them.");
    }

    public void Dispose()
    {
        _flushTimer.Dispose();
        Flush();
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _json.Dispose();
            _file?.Dispose();
        }
    }
}
