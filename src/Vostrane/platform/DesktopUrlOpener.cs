using System.Diagnostics;

namespace Vostrane.Platform;

/// <summary>Hands an address to the desktop's opener when there is one, else only logs it.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILog _log;
    private readonly IDesktopSystem _system;

    /// <param name="system">The running system's way of opening an address when none is given.</param>
    public DesktopUrlOpener(ILog log, IDesktopSystem? system = null)
    {
        _log = log;
        _system = system ?? DesktopSystems.Running;
    }

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            _log.Warning($"Not opening '{url}': only web addresses are opened.");
            return;
        }

        ProcessStartInfo? start = _system.OpenerFor(uri);
        _log.Info($"Opening {uri.AbsoluteUri}");
        if (start == null)
        {
            _log.Info("No desktop opener was found; the address is only logged.");
            return;
        }

        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"The desktop opener failed: {e.Message}");
        }
    }
}
