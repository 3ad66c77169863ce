namespace Vostrane.Platform;

/// <summary>The device's date and time, with its time zone.</summary>
public interface ICalendar
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }
}
