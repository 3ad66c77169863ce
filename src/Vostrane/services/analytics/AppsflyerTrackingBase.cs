using System.Globalization;
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>
/// Receives the attribution events of the rules that held. No attribution service is wired, so
/// each one is only written to the log.
/// </summary>
public abstract class AppsflyerTrackingBase
{
    private readonly ILog _log;

    protected AppsflyerTrackingBase(ILog log)
    {
        _log = log;
    }

    public void TrackValue(string appsflyerEventName, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        var values = new Dictionary<string, string>(1) { ["value"] = text };
        _log.Debug("Attribution event " + appsflyerEventName + ": value=" + text);
        AddTracking(appsflyerEventName, values);
    }

    /// <summary>Where a forwarder to an attribution service would send the event.</summary>
    public virtual void AddTracking(string eventName, Dictionary<string, string> eventValues)
    {
    }
}
