using System.Globalization;
using Vostrane.Profile;

namespace Vostrane.Screens;

public sealed partial class Cheat
{
    public const string NotANumber = "Type a whole number";
    public const string BelowZero = "Levels start at 0";
    public const string TooLarge = "That level is too far";

    /// <summary>
    /// The level index typed, counted from 0; null when it can be used, else why not. The largest
    /// is the profile's last level.
    /// </summary>
    internal static string? ReadLevel(string text, out int level)
    {
        level = 0;
        ReadOnlySpan<char> s = text.AsSpan().Trim();
        int digits = s.Length > 0 && (s[0] == '-' || s[0] == '+') ? 1 : 0;
        if (s.Length == digits)
        {
            return NotANumber;
        }

        for (int i = digits; i < s.Length; i++)
        {
            if (!char.IsAsciiDigit(s[i]))
            {
                return NotANumber;
            }
        }

        bool negative = s[0] == '-' && s[digits..].ContainsAnyExcept('0');
        if (negative)
        {
            return BelowZero;
        }

        if (!int.TryParse(s[digits..], NumberStyles.None, CultureInfo.InvariantCulture, out level) || level > GameManager.MaxLevel)
        {
            level = 0;
            return TooLarge;
        }

        return null;
    }
}
