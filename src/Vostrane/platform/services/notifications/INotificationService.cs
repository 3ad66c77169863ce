namespace Vostrane.Platform;

/// <summary>The device's local notifications: channels, scheduled reminders, and cancelling them all.</summary>
public interface INotificationService
{
    /// <summary>Registers a channel, or updates the one with the same id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel and returns its id; -1 when it was refused.</summary>
    int Schedule(LocalNotification notification, string channelId);

    /// <summary>Cancels every notification of the app, scheduled or shown.</summary>
    void CancelAll();

    IReadOnlyList<NotificationChannel> Channels { get; }

    IReadOnlyList<ScheduledNotification> Scheduled { get; }
}
