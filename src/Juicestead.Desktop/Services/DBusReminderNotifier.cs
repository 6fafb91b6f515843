using Juicestead.Engine.Core;
using Juicestead.Game.Services.Notifications;
using Tmds.DBus.Protocol;

namespace Juicestead.Desktop.Services;

/// <summary>
/// Shows reminders through the desktop's notification daemon (org.freedesktop.Notifications on the user's
/// session bus). When the bus or the daemon cannot be reached the reminder goes to the log instead, and the
/// game goes on.
/// </summary>
public sealed class DBusReminderNotifier : IReminderNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const int ExpireMilliseconds = 10000;
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(3);

    private readonly DBusConnection _connection;
    private readonly LogReminderNotifier _fallback = new();

    private DBusReminderNotifier(DBusConnection connection) => _connection = connection;

    /// <summary>The notifier for this desktop: the session bus when one is given, else the log.</summary>
    public static IReminderNotifier Create()
    {
        var address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("No session bus: reminders are written to the log.");
            return new LogReminderNotifier();
        }
        return new DBusReminderNotifier(new DBusConnection(address));
    }

    public void Show(string title, string body)
    {
        try
        {
            // The reminder is sent before the game goes on, so one shown at start reaches the daemon even on a short run.
            var call = NotifyAsync(title, body);
            if (!call.Wait(CallTimeout)) throw new TimeoutException("the notification daemon did not answer");
            Log.Info($"Reminder {call.Result} shown on the desktop: {body}");
        }
        catch (Exception e)
        {
            var reason = (e as AggregateException)?.InnerException?.Message ?? e.Message;
            Log.Info($"The desktop notifier is not available ({reason}).");
            _fallback.Show(title, body);
        }
    }

    private async Task<uint> NotifyAsync(string title, string body)
    {
        await _connection.ConnectAsync().ConfigureAwait(false);
        return await _connection.CallMethodAsync(Message(title, body), (Message m, object? _) => m.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
    }

    private MessageBuffer Message(string title, string body)
    {
        using var writer = _connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service,
            signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(title);           // application name
        writer.WriteUInt32(0);               // replaces nothing
        writer.WriteString("");              // icon
        writer.WriteString(title);           // summary
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>()); // no actions
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(ExpireMilliseconds);
        return writer.CreateMessage();
    }

    public void Dispose() => _connection.Dispose();
}
