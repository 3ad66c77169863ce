/*
 * Holds the channels and scheduled entries in memory and hands out notification ids; saving them
 * is left to the owner. New entries come in through Add, which checks them and assigns an id,
 * while stored ones come back through Restore with the id they had. NextFire is independent of
 * that state and computes a time from its arguments alone.
 */
namespace Vostrane.Platform;

/// <summary>The channels and scheduled notifications of the app, with the rules every service keeps.</summary>
internal sealed class NotificationBook
{
    private readonly List<NotificationChannel> _channels = new();
    private readonly List<ScheduledNotification> _scheduled = new();

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public int NextId { get; set; } = 1;

    public void Register(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        int at = _channels.FindIndex(c => c.Id == channel.Id);
        if (at >= 0)
        {
            // Replacing in place keeps the channel's position, and scheduled entries stay linked
            // because they refer to it by id.
            _channels[at] = channel;
        }
        else
        {
            _channels.Add(channel);
        }
    }

    /// <summary>The new entry, or null when the channel is not registered.</summary>
    public ScheduledNotification? Add(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(notification.Title, nameof(notification.Title));
        ArgumentNullException.ThrowIfNull(notification.Text, nameof(notification.Text));
        if (notification.RepeatInterval is TimeSpan every && every <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(notification), every, "a repeat interval must be longer than zero");
        }

        if (!_channels.Exists(c => c.Id == channelId))
        {
            return null;
        }

        var entry = new ScheduledNotification(NextId++, channelId, notification);
        _scheduled.Add(entry);
        return entry;
    }

    public void Restore(ScheduledNotification entry)
    {
        _scheduled.Add(entry);
        // Entries may arrive in any order: ids 5 then 3 leave NextId at 6.
        NextId = Math.Max(NextId, entry.Id + 1);
    }

    public void Clear() => _scheduled.Clear();

    /// <summary>When a notification fires next after <paramref name="now"/>; null for a single one already past.</summary>
    public static DateTime? NextFire(LocalNotification n, DateTime now)
    {
        // A fire time exactly equal to now still counts as upcoming.
        if (n.FireTime >= now)
        {
            return n.FireTime;
        }

        if (n.RepeatInterval is not TimeSpan every)
        {
            return null;
        }

        // Division rounded up to whole periods. First fire 09:00, hourly, now 11:30: 2.5 periods
        // become 3, giving 12:00. At exactly 11:00 it stays 2, giving 11:00.
        long periods = ((now - n.FireTime).Ticks + every.Ticks - 1) / every.Ticks;
        return n.FireTime + TimeSpan.FromTicks(every.Ticks * periods);
    }
}
