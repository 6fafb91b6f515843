using Juicestead.Engine.Core;
using Juicestead.Game.Core;

namespace Juicestead.Game.Services.Notifications;

/// <summary>
/// The reminder scheduler, kept across scene loads (the first copy wins). When it starts it shows what
/// came due while the game was closed, cancels every reminder still pending from the last run (so they
/// never pile up), and schedules each text one more hour ahead: 1, 2, 3 ... hours from now.
/// </summary>
public sealed class AndroidNotification : Component
{
    public const string Title = "Juicestead";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";
    private const float CheckSeconds = 10f;

    private static AndroidNotification? _instance;
    public static AndroidNotification? Instance => _instance;

    public string[] notificationText = Array.Empty<string>();

    private float _untilCheck;

    protected override void Awake()
    {
        if (!KeptInstance.Claim(ref _instance, this)) return;
        var manager = Host.FindObjectOfType<PushNotificationManager>();
        if (manager != null) notificationText = manager.notificationText;
        var service = GameServices.Notifications;
        if (service == null)
        {
            Log.Info("No local notifications on this device: no reminders scheduled.");
            return;
        }
        service.Initialize();
        service.CancelAll();
        for (int i = 0; i < notificationText.Length; i++)
            service.Schedule(Title, notificationText[i], TimeSpan.FromHours(i + 1), SmallIcon, LargeIcon);
    }

    protected override void Update()
    {
        _untilCheck -= DeltaTime;
        if (_untilCheck > 0f) return;
        _untilCheck = CheckSeconds;
        GameServices.Notifications?.ShowDue();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetStatics() => _instance = null;
}
