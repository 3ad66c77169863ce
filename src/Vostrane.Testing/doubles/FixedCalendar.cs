namespace Vostrane.Platform.Doubles;

/// <summary>A calendar that shows a set local time; tests and tools move it by hand.</summary>
public sealed class FixedCalendar : ICalendar
{
    public FixedCalendar(DateTime now, TimeZoneInfo? zone = null)
    {
        TimeZone = zone ?? TimeZoneInfo.Utc;
        Now = DateTime.SpecifyKind(now, DateTimeKind.Local);
    }

    public DateTime Now { get; set; }

    public DateTime UtcNow => TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(Now, DateTimeKind.Unspecified), TimeZone);

    public TimeZoneInfo TimeZone { get; }

    public void Advance(TimeSpan span) => Now += span;
}
