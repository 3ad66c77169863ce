using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vostrane.Platform;

/// <summary>
/// Makes a message safe for a line-based log: every control character (and the two Unicode line
/// breaks) is written as an escape, so text from a file or a server can neither end a line and
/// forge the next one nor steer the terminal. Messages with none come back as they are.
/// </summary>
public static class LogText
{
    private static readonly SearchValues<char> Unsafe = SearchValues.Create(UnsafeChars());

    public static string Escape(string message)
    {
        int next = message.AsSpan().IndexOfAny(Unsafe);
        if (next < 0)
        {
            return message;
        }

        var line = new StringBuilder(message.Length + 16);
        int done = 0;
        while (next >= 0)
        {
            line.Append(message, done, next - done);
            AppendEscape(line, message[next]);
            done = next + 1;
            int rest = message.AsSpan(done).IndexOfAny(Unsafe);
            next = rest < 0 ? -1 : done + rest;
        }

        return line.Append(message, done, message.Length - done).ToString();
    }

    private static void AppendEscape(StringBuilder line, char c)
    {
        switch (c)
        {
            case '\n':
                line.Append("\\n");
                break;
            case '\r':
                line.Append("\\r");
                break;
            case '\t':
                line.Append("\\t");
                break;
            case '\0':
                line.Append("\\0");
                break;
            default:
                line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                break;
        }
    }

    // C0, DEL, C1 (NEL among them) and the line and paragraph separators.
    private static string UnsafeChars()
    {
        var chars = new StringBuilder();
        for (char c = '\0'; c < ' '; c++)
        {
            chars.Append(c);
        }

        for (char c = '\u007F'; c <= '\u009F'; c++)
        {
            chars.Append(c);
        }

        return chars.Append('\u2028').Append('\u2029').ToString();
    }
}
