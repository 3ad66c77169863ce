namespace Vostrane.Platform;

/// <summary>A reminder to post at a local time, once or again at every interval.</summary>
public sealed record LocalNotification
{
    public required string Title { get; init; }

    public required string Text { get; init; }

    public string? SmallIcon { get; init; }

    public string? LargeIcon { get; init; }

    /// <summary>The first time it fires, in the device's local time.</summary>
    public required DateTime FireTime { get; init; }

    /// <summary>Fires again after every interval; null fires once.</summary>
    public TimeSpan? RepeatInterval { get; init; }

    /// <summary>Removed from the tray when the player taps it.</summary>
    public bool ShouldAutoCancel { get; init; }

    public bool ShowTimestamp { get; init; }
}
