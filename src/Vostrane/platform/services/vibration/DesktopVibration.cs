using System.Globalization;

namespace Vostrane.Platform;

/// <summary>A desktop has no motor: both calls only say so in the log.</summary>
public sealed class DesktopVibration : IVibration
{
    private readonly ILog _log;

    // Every closing tube asks for the same length, so its line is made once rather than per closing.
    private long _lineMilliseconds = -1;
    private string _line = string.Empty;

    public DesktopVibration(ILog log)
    {
        _log = log;
    }

    public void Init() => _log.Info("Vibration: this device has none; vibrations are only logged.");

    public void Vibrate(long milliseconds)
    {
        if (milliseconds != _lineMilliseconds)
        {
            _line = "Vibrate " + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms (no vibration on this device).";
            _lineMilliseconds = milliseconds;
        }

        _log.Debug(_line);
    }
}
