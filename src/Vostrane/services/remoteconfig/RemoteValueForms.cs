using System.Globalization;

namespace Vostrane.Services;

/// <summary>
/// The forms a remote value's text must have, each answering why it is refused or null. Stricter
/// than the number parsers alone: those let trailing NULs and line breaks through ("0\0" reads as
/// 0), and a server's typo must be said, not read as something.
/// </summary>
internal static class RemoteValueForms
{
    public static string? WholeNumber(string text, out int value)
    {
        value = 0;
        if (ControlCharacter(text) is string control)
        {
            return control;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return null;
        }

        // Digits that do not fit are a number out of range, not a typo.
        return BigDigits(text) ? $"is outside {int.MinValue} to {int.MaxValue}" : "is not a whole number";
    }

    /// <summary>A finite number; a range of its own is the caller's.</summary>
    public static string? Number(string text, out float value)
    {
        value = 0f;
        if (ControlCharacter(text) is string control)
        {
            return control;
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) ? null : "is not a number";
    }

    /// <summary>Names and codes are one line of printable text.</summary>
    public static string? ControlCharacter(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i]))
            {
                return $"holds a control character (U+{(int)text[i]:X4}) at {i}";
            }
        }

        return null;
    }

    private static bool BigDigits(string text)
    {
        ReadOnlySpan<char> digits = text.AsSpan().Trim(' ');
        if (digits.Length > 0 && digits[0] is '+' or '-')
        {
            digits = digits[1..];
        }

        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }
}
