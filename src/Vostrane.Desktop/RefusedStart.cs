using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>Ends a start that cannot go on: one line on standard error and in the log file, then exit 1.</summary>
internal static class RefusedStart
{
    public static int Exit(string why)
    {
        Console.Error.WriteLine($"Vostrane cannot start: {LogText.Escape(why)}");
        Console.Error.Flush();
        // A player who started the game from a menu never sees standard error.
        ProgramLog.File?.Error($"Vostrane cannot start: {why}");

        // Leave at once. Closing a window whose GL context has only just been made can deadlock in
        // the driver's teardown (it joins render threads that are still starting), and nothing has
        // been played that would need saving.
        Environment.Exit(1);
        return 1;
    }
}
