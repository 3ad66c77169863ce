/*
 * Passes an address on only if it is absolute http or https, then looks the platform's opener up
 * on PATH and starts it without waiting for it to end. A refused address, a missing opener or a
 * failed start ends in a log line, not an exception.
 */
using System.Diagnostics;

namespace Vostrane.Platform;

/// <summary>Hands an address to the desktop's opener when there is one, else only logs it.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILog _log;

    public DesktopUrlOpener(ILog log)
    {
        _log = log;
    }

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            _log.Warning($"Not opening '{url}': only web addresses are opened.");
            return;
        }

        string? opener = FindOnPath(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        _log.Info($"Opening {uri.AbsoluteUri}");
        if (opener == null)
        {
            _log.Info("No desktop opener was found; the address is only logged.");
            return;
        }

        try
        {
            // Passed as one argument, never through a shell.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Dispose only releases our handle; the opener keeps running, and its exit code is not
            // seen.
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"The desktop opener failed: {e.Message}");
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            // An unset PATH splits into one empty entry, which the length check skips; otherwise
            // Combine would yield the bare name, looked up in the current directory.
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
