namespace Vostrane.Platform;

/// <summary>A notification the service holds, under the id it gave it.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
