namespace Vostrane.Platform;

/// <summary>A channel notifications are posted on; the player can silence a channel as a whole.</summary>
public sealed record NotificationChannel
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public string Description { get; init; } = string.Empty;

    public NotificationImportance Importance { get; init; } = NotificationImportance.Default;

    public bool CanBypassDoNotDisturb { get; init; }

    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    public LockScreenVisibility LockScreenVisibility { get; init; } = LockScreenVisibility.Private;

    /// <summary>Milliseconds of off and on; empty for none.</summary>
    public IReadOnlyList<long> VibrationPattern { get; init; } = Array.Empty<long>();
}
