using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>
/// What an error nothing caught leaves behind: the progress written if it still can be, then a
/// report in the log folder, which the next start names.
/// </summary>
internal static class CrashHandler
{
    /// <summary>Set to 1, the game fails on purpose after its first frame, as a test of this handler.</summary>
    public const string DrillVariable = "VOSTRANE_CRASH_DRILL";

    /// <summary>What a run that stopped on an error exits with: the usual code of an internal software error.</summary>
    public const int ExitCode = 70;

    private static Action? _saveProgress;
    private static int _reported;

    public static void Install(ILog log) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}"), log);

    /// <summary>What writes the progress, tried before the report.</summary>
    public static void SaveFirst(Action saveProgress) => _saveProgress = saveProgress;

    /// <summary>Says in one line where the report of the run before is, once.</summary>
    public static void NameLastReport(ILog log)
    {
        if (ProgramLog.Folder is { } folder && CrashReports.TakeUnnamed(folder) is string report)
        {
            log.Warning($"The last run stopped on an error; its report is {report}");
        }
    }

    public static void DrillAfterFrame(int framesDrawn)
    {
        if (framesDrawn == 1 && Environment.GetEnvironmentVariable(DrillVariable) == "1")
        {
            throw new InvalidOperationException("a failure on purpose, after the first frame");
        }
    }

    private static void Report(Exception failure, ILog log)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 1)
        {
            return;
        }

        try
        {
            _saveProgress?.Invoke();
        }
        catch (Exception e)
        {
            log.Error($"The progress could not be written after the error ({e.GetType().Name}: {e.Message}).");
        }

        string? report = ProgramLog.Folder is { } folder
            ? CrashReports.Write(folder, failure, ProgramVersion.Text, new SystemCalendar(), Environment.GetEnvironmentVariable("HOME"))
            : null;
        log.Error($"Vostrane stopped on an error ({failure.GetType().Name}: {failure.Message}); " + (report != null ? $"a report is in {report}" : "no report could be written"));

        // Ended here rather than by the runtime's abort, which may leave a core file of the whole
        // process behind, and in a busy test run was seen still going a minute later.
        Console.Error.Flush();
        Environment.Exit(ExitCode);
    }
}
