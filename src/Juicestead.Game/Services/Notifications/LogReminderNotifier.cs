using Juicestead.Engine.Core;

namespace Juicestead.Game.Services.Notifications;

/// <summary>Shows a reminder as a line in the log: where the desktop has no notifier.</summary>
public sealed class LogReminderNotifier : IReminderNotifier
{
    public void Show(string title, string body) => Log.Info($"Reminder: {title}: {body}");
}
