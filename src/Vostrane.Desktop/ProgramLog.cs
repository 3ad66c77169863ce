using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>The run's log: standard error, and the log file in the system's log folder when there is one.</summary>
internal static class ProgramLog
{
    private static ILog? _current;

    /// <summary>The log folder, where the crash reports go too; null when the system gives none.</summary>
    public static DataDirectory? Folder { get; private set; }

    /// <summary>The file alone, for a line already written to standard error.</summary>
    public static FileLog? File { get; private set; }

    /// <summary>Opens the log once; later calls give the same one.</summary>
    public static ILog Open(bool verbose)
    {
        if (_current != null)
        {
            return _current;
        }

        var console = new ConsoleLog(verbose);
        _current = console;
        if (DesktopSystems.Running.LogFolder() is string path)
        {
            Folder = new DataDirectory(path);
            File = new FileLog(Folder, new SystemCalendar(), verbose, console);
            _current = new LogPair(console, File);
        }

        return _current;
    }
}
