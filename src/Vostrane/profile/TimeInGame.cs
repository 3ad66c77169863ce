using System.Globalization;
using Vostrane.Platform;

namespace Vostrane.Profile;

/// <summary>
/// A date and time of day as six loose integers. The fields are not validated; differences
/// between two values count every month as 30 days.
/// </summary>
public sealed class TimeInGame : IComparable<TimeInGame>
{
    public int Day;
    public int Month;
    public int Year;
    public int Minutes;
    public int Hours;
    public int Second;

    private readonly ICalendar _calendar;

    /// <summary>The largest date-time there is, 31/12/9999 23:59:59.</summary>
    public TimeInGame(ICalendar calendar)
        : this(calendar, DateTime.MaxValue)
    {
    }

    public TimeInGame(ICalendar calendar, DateTime dateTime)
    {
        _calendar = calendar;
        SetTime(dateTime);
    }

    public TimeInGame(ICalendar calendar, int year, int month, int day, int hours, int minutes, int second)
    {
        _calendar = calendar;
        SetTime(day, month, year, minutes, hours, second);
    }

    /// <summary>The date-time of the fields, or the calendar's current time when they form none.</summary>
    public DateTime DateTime => TryDateTime(out DateTime value) ? value : _calendar.Now;

    public static int GetYear(TimeInGame c1, TimeInGame c2) => c2.Year - c1.Year;

    public static int GetMonth(TimeInGame c1, TimeInGame c2) => (12 * GetYear(c1, c2)) + c2.Month - c1.Month;

    public static int GetDay(TimeInGame c1, TimeInGame c2) => (30 * GetMonth(c1, c2)) + c2.Day - c1.Day;

    public static int GetHours(TimeInGame c1, TimeInGame c2) => (24 * GetDay(c1, c2)) + c2.Hours - c1.Hours;

    public static int GetMinutes(TimeInGame c1, TimeInGame c2) => (60 * GetHours(c1, c2)) + c2.Minutes - c1.Minutes;

    public static int GetSecond(TimeInGame c1, TimeInGame c2) => (60 * GetMinutes(c1, c2)) + c2.Second - c1.Second;

    public void SetTime(int day, int month, int year, int minutes, int hours, int second)
    {
        Day = day;
        Month = month;
        Year = year;
        Minutes = minutes;
        Hours = hours;
        Second = second;
    }

    public void SetTime(DateTime dateTime) =>
        SetTime(dateTime.Day, dateTime.Month, dateTime.Year, dateTime.Minute, dateTime.Hour, dateTime.Second);

    public bool IsSameDay(DateTime dateTime) => Day == dateTime.Day && Month == dateTime.Month && Year == dateTime.Year;

    /// <summary>Compares the two date-times; fields that form no date-time throw.</summary>
    public int CompareTo(TimeInGame? other) =>
        other == null ? 1 : StrictDateTime().CompareTo(other.StrictDateTime());

    /// <summary>Days from midnight of the stored date to now, with the fraction of the day.</summary>
    public float CountDays() => (float)(_calendar.Now - DateTime.Date).TotalDays;

    /// <summary>Minutes from midnight of the stored date to now; the stored time of day is not used.</summary>
    public float CountMinutes() => (float)(_calendar.Now - DateTime.Date).TotalMinutes;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Day}/{Month}/{Year}");

    private DateTime StrictDateTime() => new(Year, Month, Day, Hours, Minutes, Second);

    private bool TryDateTime(out DateTime value)
    {
        value = default;
        if (Year is < 1 or > 9999 || Month is < 1 or > 12 || Day < 1 || Day > DateTime.DaysInMonth(Year, Month)
            || Hours is < 0 or > 23 || Minutes is < 0 or > 59 || Second is < 0 or > 59)
        {
            return false;
        }

        value = StrictDateTime();
        return true;
    }
}
