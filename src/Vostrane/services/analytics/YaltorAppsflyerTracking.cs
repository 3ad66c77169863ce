using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>The game's attribution forwarder.</summary>
public sealed class YaltorAppsflyerTracking : AppsflyerTrackingBase
{
    public YaltorAppsflyerTracking(ILog log)
        : base(log)
    {
    }

    /// <summary>No attribution service gives this install an id.</summary>
    public string GetAppsflyerUID() => "0000";
}
