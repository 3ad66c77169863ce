namespace Vostrane.Platform.Doubles;

/// <summary>Local notifications kept in memory, for tests to read back.</summary>
public sealed class ScriptedNotificationService : INotificationService
{
    private readonly NotificationBook _book = new();

    public IReadOnlyList<NotificationChannel> Channels => _book.Channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => _book.Scheduled;

    public int CancelAllCalls { get; private set; }

    /// <summary>How many notifications were refused for an unregistered channel.</summary>
    public int Refused { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => _book.Register(channel);

    public int Schedule(LocalNotification notification, string channelId)
    {
        ScheduledNotification? entry = _book.Add(notification, channelId);
        if (entry == null)
        {
            Refused++;
            return -1;
        }

        return entry.Id;
    }

    public void CancelAll()
    {
        CancelAllCalls++;
        _book.Clear();
    }
}
