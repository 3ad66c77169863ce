/*
 * Checks three static helpers of UtilityGame: amounts shortened with K, M, B or T, message
 * formatting, and reading a time from digits. The tests share no state and need no board, so they
 * can run in any order.
 */
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class UtilityGameTextTests
{
    /// <summary>
    /// Shortening starts at 10000, and the decimal is cut, not rounded: 99999 gives 99.9K where
    /// rounding would give 100K. A negative amount stays unshortened whatever its size.
    /// </summary>
    [Theory]
    [InlineData(9999f, "9999")]
    [InlineData(10000f, "10K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(99999f, "99.9K")]
    [InlineData(999999f, "999.9K")]
    [InlineData(1000000f, "1M")]
    [InlineData(1234567f, "1.2M")]
    [InlineData(2000000000f, "2B")]
    [InlineData(4398046511104f, "4.3T")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-20000f, "-20000")]
    public void ConvertKMT_truncates_to_one_decimal_of_the_unit(float num, string expected)
    {
        Assert.Equal(expected, UtilityGame.ConvertKMT(num));
    }

    [Fact]
    public void Format_fills_arguments_and_never_throws()
    {
        Assert.Equal("Level 3: 1.5", UtilityGame.Format("Level {0}: {1}", 3, 1.5));
        Assert.Equal("Error Content!", UtilityGame.Format("{0} {1}", 1));
        Assert.Equal("Error Content!", UtilityGame.Format("{x}", 1));
        Assert.Equal("Error Content!", UtilityGame.Format(null!, 1));
    }

    [Fact]
    public void ConvertStringTime_reads_the_fourteen_digits()
    {
        Assert.Equal(new DateTime(2024, 3, 5, 14, 30, 0), UtilityGame.ConvertStringTime("20240305143000"));
    }

    /// <summary>
    /// Two of these have the full fourteen characters and a non-digit among them, so a length check
    /// alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("2024030514300")]
    [InlineData("2024030514300x")]
    [InlineData("2024+305143000")]
    [InlineData("20240231143000")]
    [InlineData("20241305143000")]
    public void ConvertStringTime_fails_on_short_text_non_digits_and_invalid_dates(string text)
    {
        Assert.ThrowsAny<Exception>(() => UtilityGame.ConvertStringTime(text));
    }
}
