/*
 * Tests a date and time kept as separate fields, with a fixed calendar in place of the system
 * clock. The calendar supplies the current time for the counts and for fields that form no real
 * date. Differences between two values are worked out field by field, while comparing goes through
 * real dates.
 */
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class TimeInGameTests
{
    private readonly FixedCalendar _calendar = new(new DateTime(2024, 3, 5, 18, 0, 0));

    [Fact]
    public void New_value_holds_the_largest_date_time()
    {
        var t = new TimeInGame(_calendar);

        Assert.Equal((31, 12, 9999, 23, 59, 59), (t.Day, t.Month, t.Year, t.Hours, t.Minutes, t.Second));
        // Equal to the largest DateTime only down to the second, as the fields hold no fractions.
        Assert.Equal(new DateTime(9999, 12, 31, 23, 59, 59), t.DateTime);
    }

    [Fact]
    public void Fields_come_from_a_date_time_and_in_the_documented_argument_orders()
    {
        var fromDate = new TimeInGame(_calendar, new DateTime(2024, 3, 5, 14, 30, 15));
        var fromParts = new TimeInGame(_calendar, 2024, 3, 5, 14, 30, 15);
        var set = new TimeInGame(_calendar);
        // SetTime takes day, month, year, then minutes, hours, seconds, unlike the constructor:
        // 30, 14, 15 means 14:30:15.
        set.SetTime(5, 3, 2024, 30, 14, 15);

        foreach (TimeInGame t in new[] { fromDate, fromParts, set })
        {
            Assert.Equal((5, 3, 2024, 14, 30, 15), (t.Day, t.Month, t.Year, t.Hours, t.Minutes, t.Second));
            Assert.Equal("5/3/2024", t.ToString());
            Assert.True(t.IsSameDay(new DateTime(2024, 3, 5, 23, 0, 0)));
            Assert.False(t.IsSameDay(new DateTime(2024, 4, 5)));
        }
    }

    [Fact]
    public void Differences_count_every_month_as_thirty_days()
    {
        var c1 = new TimeInGame(_calendar, 2024, 1, 31, 10, 20, 30);
        var c2 = new TimeInGame(_calendar, 2024, 3, 1, 9, 25, 0);

        Assert.Equal(0, TimeInGame.GetYear(c1, c2));
        Assert.Equal(2, TimeInGame.GetMonth(c1, c2));
        // Each unit builds on the one above it: 2 months of 30 days plus 1 - 31 gives 30 days,
        // times 24 plus 9 - 10 gives 719 hours, times 60 plus 25 - 20 gives 43145 minutes, times
        // 60 plus 0 - 30 gives 2588670 seconds.
        Assert.Equal(30, TimeInGame.GetDay(c1, c2));
        Assert.Equal((30 * 24) - 1, TimeInGame.GetHours(c1, c2));
        Assert.Equal((((30 * 24) - 1) * 60) + 5, TimeInGame.GetMinutes(c1, c2));
        Assert.Equal((((((30 * 24) - 1) * 60) + 5) * 60) - 30, TimeInGame.GetSecond(c1, c2));
        // The result is signed, second argument minus first.
        Assert.Equal(-30, TimeInGame.GetDay(c2, c1));
    }

    [Fact]
    public void Invalid_fields_read_as_the_calendar_time_and_cannot_be_compared()
    {
        var february31 = new TimeInGame(_calendar, 2024, 2, 31, 0, 0, 0);
        var valid = new TimeInGame(_calendar, 2024, 2, 1, 0, 0, 0);

        Assert.Equal(_calendar.Now, february31.DateTime);
        // Comparing does not fall back to the calendar time as DateTime does; an invalid date on
        // either side throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => february31.CompareTo(valid));
        Assert.Throws<ArgumentOutOfRangeException>(() => valid.CompareTo(february31));
    }

    [Fact]
    public void Compare_orders_by_date_time()
    {
        var earlier = new TimeInGame(_calendar, 2024, 3, 5, 14, 30, 0);
        var later = new TimeInGame(_calendar, 2024, 3, 5, 14, 30, 1);

        Assert.True(earlier.CompareTo(later) < 0);
        Assert.True(later.CompareTo(earlier) > 0);
        Assert.Equal(0, earlier.CompareTo(new TimeInGame(_calendar, 2024, 3, 5, 14, 30, 0)));
    }

    [Fact]
    public void Counts_run_from_midnight_of_the_stored_date_to_the_calendar_now()
    {
        // The stored time of day (23:59) is ignored; now is 18:00 two days later.
        var t = new TimeInGame(_calendar, 2024, 3, 3, 23, 59, 0);

        // From midnight on 3 March to 18:00 on 5 March is two days and 18 of 24 hours, so 2.75.
        Assert.Equal(2.75f, t.CountDays(), 4);
        Assert.Equal((2 * 24 * 60) + (18 * 60), t.CountMinutes(), 1);

        // The same value counts on to 3 at midnight, because the calendar is read at each call.
        _calendar.Advance(TimeSpan.FromHours(6));
        Assert.Equal(3f, t.CountDays(), 4);
    }
}
