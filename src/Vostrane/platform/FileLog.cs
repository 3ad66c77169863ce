using System.Globalization;
using System.Text;

namespace Vostrane.Platform;

/// <summary>
/// Log lines with their time in a file of the log folder, for the player who started the game
/// from a menu and never saw standard error. Past <see cref="MaxBytes"/> the file becomes
/// <see cref="PreviousName"/> (replacing the one before) and a new one begins. A file that cannot
/// be written is said once, on the log given for that, and the file log goes quiet.
/// </summary>
public sealed class FileLog : ILog
{
    public const string FileName = "vostrane.log";
    public const string PreviousName = "vostrane.1.log";
    public const long MaxBytes = 1 << 20;

    private readonly DataDirectory _folder;
    private readonly ICalendar _calendar;
    private readonly bool _verbose;
    private readonly ILog? _complaints;
    private readonly Lock _lock = new();
    private bool _broken;

    /// <param name="complaints">Where a failure to write the file is said.</param>
    public FileLog(DataDirectory folder, ICalendar calendar, bool verbose = false, ILog? complaints = null)
    {
        _folder = folder;
        _calendar = calendar;
        _verbose = verbose;
        _complaints = complaints;
        if (folder.WriteProblem != null)
        {
            Fail(folder.WriteProblem);
        }
    }

    public string FilePath => _folder.FullPath(FileName);

    public void Debug(string message)
    {
        if (_verbose)
        {
            Write("debug", message);
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    /// <summary>The calendar's time with its offset from UTC, to the millisecond: "2027-01-04T05:12:09.137+01:00".</summary>
    public static string Stamp(ICalendar calendar)
    {
        DateTime utc = calendar.UtcNow;
        var local = new DateTimeOffset(utc.Ticks, TimeSpan.Zero).ToOffset(calendar.TimeZone.GetUtcOffset(utc));
        return local.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
    }

    private void Write(string level, string message)
    {
        byte[] line = Encoding.UTF8.GetBytes($"{Stamp(_calendar)} [{level}] {LogText.Escape(message)}\n");
        lock (_lock)
        {
            if (_broken)
            {
                return;
            }

            try
            {
                _folder.Append(FileName, line, MaxBytes, PreviousName);
            }
            catch (Exception e) when (DataDirectory.IsFileSystemFailure(e) || e is InvalidDataException)
            {
                Fail(e.Message);
            }
        }
    }

    private void Fail(string why)
    {
        _broken = true;
        _complaints?.Warning($"The log file in '{_folder.Path}' cannot be written ({why}); the log goes to standard error only.");
    }
}

/// <summary>Every line to each of the logs, in order.</summary>
public sealed class LogPair(ILog first, ILog second) : ILog
{
    public void Debug(string message)
    {
        first.Debug(message);
        second.Debug(message);
    }

    public void Info(string message)
    {
        first.Info(message);
        second.Info(message);
    }

    public void Warning(string message)
    {
        first.Warning(message);
        second.Warning(message);
    }

    public void Error(string message)
    {
        first.Error(message);
        second.Error(message);
    }
}
