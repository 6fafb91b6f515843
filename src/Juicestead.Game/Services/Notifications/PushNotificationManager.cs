using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Notifications;

/// <summary>
/// Counts the game's starts ("SessionCount") and, from the second start on, switches on the reminder
/// scheduler. A start is counted once per run, however many worlds the player visits in it.
/// </summary>
public sealed class PushNotificationManager : Component
{
    public const string SessionCountKey = "SessionCount";

    private static bool _countedThisRun;

    public string[] notificationText = Array.Empty<string>();
    /// <summary>Carries the scheduler; inactive until the second start.</summary>
    public GameObject? notification;

    internal static void ResetStatics() => _countedThisRun = false;

    protected override void Start()
    {
        if (_countedThisRun) return;
        _countedThisRun = true;
        int count = DataManager.Store.GetInt(SessionCountKey) + 1;
        DataManager.Store.SetInt(SessionCountKey, count);
        Log.Info($"Session {count}");
        if (count < 2 || notification == null) return;
        notification.SetActive(true);
        Log.Info("Enabling push notification at session " + count);
    }
}
