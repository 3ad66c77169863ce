namespace Vostrane.Platform;

/// <summary>How insistently a channel's notifications are shown.</summary>
public enum NotificationImportance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
}
