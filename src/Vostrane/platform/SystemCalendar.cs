/*
 * Reads Now and UtcNow from the system afresh on every access, so two reads can differ.
 */
namespace Vostrane.Platform;

/// <summary>The real device clock.</summary>
public sealed class SystemCalendar : ICalendar
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
