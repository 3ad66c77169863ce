using System.Diagnostics;

namespace Vostrane.Tests;

/// <summary>Starts a program for a test with its output captured.</summary>
internal static class ChildProcess
{
    /// <summary>
    /// Starts <paramref name="file"/> with <paramref name="env"/> over the test's own environment,
    /// where a null value removes the variable.
    /// </summary>
    public static Process Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (KeyValuePair<string, string?> pair in env ?? new Dictionary<string, string?>())
        {
            if (pair.Value == null)
            {
                info.Environment.Remove(pair.Key);
            }
            else
            {
                info.Environment[pair.Key] = pair.Value;
            }
        }

        return Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
    }

    /// <summary>
    /// Ends a virtual display with SIGTERM, so it takes its lock and socket away with it, and waits
    /// for it; a display killed outright leaves them behind for the next server to tidy, and two
    /// servers doing so at once can end up behind one number.
    /// </summary>
    public static void StopDisplay(Process display)
    {
        try
        {
            if (display.HasExited)
            {
                return;
            }

            using (Process term = Start("kill", ["-TERM", display.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }

            if (!display.WaitForExit(5000))
            {
                display.Kill();
                display.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    /// <summary>The dotnet host the tests run on, for starting the built program.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
}
