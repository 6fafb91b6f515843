namespace Juicestead.Game.Services.Notifications;

/// <summary>One scheduled reminder: when it is due (UTC) and what it says.</summary>
public sealed class Reminder
{
    public DateTime dueUtc { get; set; }
    public string title { get; set; } = "";
    public string body { get; set; } = "";
}
