using System.Globalization;

namespace Vostrane.Profile;

// Number texts use the invariant culture, so the same value reads the same on every machine.
public static partial class UtilityGame
{
    public const string FormatError = "Error Content!";

    /// <summary>Composite formatting that never throws: a bad format gives <see cref="FormatError"/>.</summary>
    public static string Format(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (Exception)
        {
            return FormatError;
        }
    }

    /// <summary>Compact notation from 10,000 up: 12345 is 12.3K, 2,000,000,000 is 2B.</summary>
    public static string ConvertKMT(float num)
    {
        if (!float.IsFinite(num) || num < 10_000f)
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }

        (double divisor, string unit) = num switch
        {
            < 1e6f => (1e3, "K"),
            < 1e9f => (1e6, "M"),
            < 1e12f => (1e9, "B"),
            _ => (1e12, "T"),
        };

        // Truncated to tenths of the unit, so 99,999 shows 99.9K rather than rounding up to 100K.
        double tenths = Math.Truncate(num / (divisor / 10));
        return (tenths / 10).ToString("0.#", CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>Parses a yyyyMMddHHmmss time stamp; throws on short text, non-digits or an invalid date.</summary>
    public static DateTime ConvertStringTime(string time)
    {
        ArgumentNullException.ThrowIfNull(time);
        if (time.Length < 14)
        {
            throw new FormatException($"'{time}' is shorter than a yyyyMMddHHmmss time stamp.");
        }

        return new DateTime(Part(time, 0, 4), Part(time, 4, 2), Part(time, 6, 2), Part(time, 8, 2), Part(time, 10, 2), Part(time, 12, 2));
    }

    private static int Part(string time, int start, int length) =>
        int.Parse(time.AsSpan(start, length), NumberStyles.None, CultureInfo.InvariantCulture);
}
