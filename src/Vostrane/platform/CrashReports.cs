using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Vostrane.Platform;

/// <summary>
/// The reports a failed run leaves in the log folder, <c>crash-&lt;time&gt;.txt</c>: the version,
/// the system and the stack, and nothing of the player's (the home folder is written as ~). A
/// note beside them names the newest one until the next start has said where it is.
/// </summary>
public static partial class CrashReports
{
    /// <summary>Names the report the next start has yet to mention.</summary>
    public const string NoteName = "last-crash";

    /// <summary>Writes the report and the note; returns the report's full path, or null when it could not be written.</summary>
    public static string? Write(DataDirectory folder, Exception failure, string version, ICalendar calendar, string? home)
    {
        string stamp = calendar.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"crash-{stamp}.txt";
        for (int i = 1; folder.IsTaken(name); i++)
        {
            name = $"crash-{stamp}-{i.ToString(CultureInfo.InvariantCulture)}.txt";
        }

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Vostrane {version} stopped on an error it did not expect.\n\n");
        text.Append(CultureInfo.InvariantCulture, $"Time: {FileLog.Stamp(calendar)}\n");
        text.Append(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})\n");
        text.Append(CultureInfo.InvariantCulture, $"Runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture})\n\n");
        string stack = failure.ToString();
        if (!string.IsNullOrEmpty(home) && home.Length > 1)
        {
            stack = stack.Replace(home.TrimEnd('/', '\\'), "~", StringComparison.Ordinal);
        }

        text.Append(stack).Append('\n');
        folder.WriteText(name, text.ToString());
        if (!folder.Exists(name))
        {
            return null;
        }

        folder.WriteText(NoteName, name + "\n");
        return folder.FullPath(name);
    }

    /// <summary>
    /// The report the last run left and no start has named yet, and forgets it; null when there is
    /// none. The note is read as outside input: anything but the name of a report that is there is dropped.
    /// </summary>
    public static string? TakeUnnamed(DataDirectory folder)
    {
        try
        {
            if (!folder.Exists(NoteName))
            {
                return null;
            }

            string name = folder.ReadText(NoteName).Trim();
            folder.Delete(NoteName);
            return ReportName().IsMatch(name) && folder.Exists(name) ? folder.FullPath(name) : null;
        }
        catch (Exception e) when (DataDirectory.IsFileSystemFailure(e) || e is InvalidDataException or DecoderFallbackException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"^crash-[0-9]{8}-[0-9]{6}(-[0-9]{1,4})?\.txt$")]
    private static partial Regex ReportName();
}
