using System.Globalization;

namespace Vostrane.Platform;

/// <summary>A desktop has no motor: both calls only say so in the log.</summary>
public sealed class DesktopVibration : IVibration
{
    private readonly ILog _log;

    public DesktopVibration(ILog log)
    {
        _log = log;
    }

    public void Init() => _log.Info("Vibration: this device has none; vibrations are only logged.");

    public void Vibrate(long milliseconds) =>
        _log.Debug("Vibrate " + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms (no vibration on this device).");
}
