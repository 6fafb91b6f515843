namespace Juicestead.Game.Services.Notifications;

/// <summary>Where a due reminder is shown: the desktop's notifier, or the log.</summary>
public interface IReminderNotifier
{
    void Show(string title, string body);
}
