namespace Juicestead.Game.Services.Notifications;

/// <summary>The device's local notifications: reminders shown at a set time, whether the game runs or not.</summary>
public interface ILocalNotificationService
{
    /// <summary>Sets the service up; reminders that came due while the game was closed are shown now.</summary>
    void Initialize();
    /// <summary>Forgets every reminder not shown yet.</summary>
    void CancelAll();
    void Schedule(string title, string body, TimeSpan delay, string smallIcon, string largeIcon);
    /// <summary>Shows the reminders due by now (the game calls it now and then while it runs).</summary>
    void ShowDue();
    int PendingCount { get; }
}
