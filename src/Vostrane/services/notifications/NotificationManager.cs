using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>
/// The two daily reminders, at 12:00 and 20:00 local time, each with a text drawn from
/// <see cref="notifiDescriptions"/>. The game controller replaces them at every pause and resume.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string ChannelId = "channel_id";
    public const string Title = "Vostrane";
    public const string SmallIcon = "app_icon_small";
    public const string LargeIcon = "app_icon_large";

    private static readonly NotificationChannel Channel = new()
    {
        Id = ChannelId,
        Name = "Default Channel",
        Description = "Generic notifications",
        Importance = NotificationImportance.Default,
        CanBypassDoNotDisturb = false,
        CanShowBadge = false,
        EnableLights = false,
        EnableVibration = false,
        LockScreenVisibility = LockScreenVisibility.Private,
        VibrationPattern = Array.Empty<long>(),
    };

    /// <summary>The reminder texts; configured by the scene setup.</summary>
    public List<string> notifiDescriptions = new();

    /// <summary>The manager of the current scene, set when it wakes.</summary>
    public static NotificationManager? Instance => Scene.Current?.Instances.Get<NotificationManager>();

    public static NotificationManager? Ins => Instance;

    /// <summary>Cancels every notification of the app, scheduled or shown.</summary>
    public void CancelAllNotifications() => Scene.Services.Notifications.CancelAll();

    /// <summary>Registers the channel and schedules the noon and the evening reminder, each repeating daily.</summary>
    public void SendNotification()
    {
        DateTime now = Scene.Calendar.Now;
        INotificationService service = Scene.Services.Notifications;
        service.RegisterChannel(Channel);
        if (notifiDescriptions.Count == 0)
        {
            Scene.Log.Warning("No reminder texts are configured; no reminders are scheduled.");
            return;
        }

        // Times on the wall clock: a reminder whose hour has come today starts tomorrow.
        DateTime today = now.Date;
        service.Schedule(Reminder(today.AddDays(now.Hour < 12 ? 0 : 1).AddHours(12)), ChannelId);
        service.Schedule(Reminder(today.AddDays(now.Hour < 20 ? 0 : 1).AddHours(20)), ChannelId);
    }

    /// <summary>One of the texts, each as likely.</summary>
    public string GetRandomNotification() => notifiDescriptions[Scene.Random.Range(0, notifiDescriptions.Count)];

    protected internal override void Awake() => Scene.Instances.Set(this);

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Instances.Get<NotificationManager>(), this))
        {
            Scene.Instances.Set<NotificationManager>(null);
        }
    }

    private LocalNotification Reminder(DateTime fireTime) => new()
    {
        Title = Title,
        Text = GetRandomNotification(),
        SmallIcon = SmallIcon,
        LargeIcon = LargeIcon,
        FireTime = fireTime,
        RepeatInterval = TimeSpan.FromDays(1),
        ShouldAutoCancel = true,
        ShowTimestamp = true,
    };
}
