using System.Text.Json;
using Juicestead.Engine.Core;
using Juicestead.Engine.Replay;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Notifications;

/// <summary>
/// The desktop's local notifications: the schedule lives in the store ("ReminderSchedule", a JSON list),
/// so it survives the game being closed. A due reminder is handed to the notifier and leaves the schedule
/// at once, so it is shown once, at the first moment the game runs after it came due.
/// </summary>
public sealed class StoredReminderService : ILocalNotificationService
{
    public const string ScheduleKey = "ReminderSchedule";

    private readonly IReminderNotifier _notifier;
    private readonly Func<DateTime> _utcNow;
    /// <summary>The earliest due time in the schedule as last written here; nothing to look at before it.</summary>
    private DateTime _nextDue = DateTime.MinValue;

    public StoredReminderService(IReminderNotifier notifier, Func<DateTime>? utcNow = null)
    {
        _notifier = notifier;
        // The clock goes through the answer channel, so a replay reads the recorded time.
        _utcNow = utcNow ?? (() => GameServices.Answers.DrawLocalNow(GameServices.Clock).ToUniversalTime());
    }

    public int PendingCount => Read().Count;

    public void Initialize() => ShowDue();

    public void CancelAll()
    {
        if (DataManager.Store.HasKey(ScheduleKey)) Write(new List<Reminder>());
    }

    public void Schedule(string title, string body, TimeSpan delay, string smallIcon, string largeIcon)
    {
        var list = Read();
        list.Add(new Reminder { dueUtc = _utcNow() + delay, title = title, body = body });
        Write(list);
    }

    public void ShowDue()
    {
        var now = _utcNow();
        if (now < _nextDue || !DataManager.Store.HasKey(ScheduleKey)) return;
        var list = Read();
        int due = list.RemoveAll(r => r.dueUtc <= now && Show(r));
        if (due > 0) Write(list);
        else _nextDue = Earliest(list);
    }

    private static DateTime Earliest(List<Reminder> list)
    {
        var earliest = DateTime.MaxValue;
        foreach (var r in list) if (r.dueUtc < earliest) earliest = r.dueUtc;
        return earliest;
    }

    private bool Show(Reminder reminder)
    {
        try { _notifier.Show(reminder.title, reminder.body); }
        catch (Exception e) { Log.Warning($"A reminder could not be shown ({e.Message}): {reminder.body}"); }
        return true;
    }

    private static List<Reminder> Read()
    {
        var text = DataManager.Store.GetString(ScheduleKey);
        if (text.Length == 0) return new List<Reminder>();
        try
        {
            return JsonSerializer.Deserialize(text, ReminderJsonContext.Default.ListReminder) ?? new List<Reminder>();
        }
        catch (JsonException e)
        {
            Log.Warning($"Stored '{ScheduleKey}' is not a reminder list ({e.Message}); starting an empty schedule.");
            return new List<Reminder>();
        }
    }

    private void Write(List<Reminder> list)
    {
        _nextDue = Earliest(list);
        DataManager.Store.SetString(ScheduleKey, JsonSerializer.Serialize(list, ReminderJsonContext.Default.ListReminder));
        DataManager.Store.Flush();
    }
}
