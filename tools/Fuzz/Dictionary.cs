using System.Text;
using System.Text.RegularExpressions;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// Tokens for afl-fuzz: the names and words of a target's seeds and the edges of the numbers and
/// texts the readers check, so that mutations reach past the first key they would have to guess.
/// </summary>
internal static partial class Dictionary
{
    private static readonly string[] Edges =
    [
        "{", "}", "[", "]", ":", ",", "\"", "\"\"", "true", "false", "null", "-1", "0", "2147483647", "2147483648",
        "-2147483649", "9223372036854775807", "9223372036854775808", "-9223372036854775808", "99999999999999",
        "1e309", "-0", "0.5", "NaN", "\\u0000", "\\ud800", "|", "\r\n",
    ];

    public static void Write(FuzzTarget target, string file)
    {
        var tokens = new SortedSet<string>(Edges, StringComparer.Ordinal);
        foreach ((_, byte[] bytes) in target.Seeds())
        {
            foreach (Match m in Word().Matches(Encoding.Latin1.GetString(bytes)))
            {
                tokens.Add(m.Value);
            }
        }

        File.WriteAllLines(file, tokens.Select(t => "\"" + Escape(t) + "\""));
    }

    // Printable ASCII as it is, but for the quote and the backslash; every other byte as \xNN.
    private static string Escape(string token)
    {
        var s = new StringBuilder();
        foreach (char c in token)
        {
            if (c is >= ' ' and <= '~' and not ('"' or '\\'))
            {
                s.Append(c);
            }
            else
            {
                s.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\x{(int)c & 0xff:X2}");
            }
        }

        return s.ToString();
    }

    [GeneratedRegex("\"[^\"\\\\]{1,40}\"|[A-Za-z_][A-Za-z0-9_ ]{2,30}")]
    private static partial Regex Word();
}
