namespace Vostrane.Core;

/// <summary>
/// One attribution rule, as remote configuration sends it: when the event <see cref="eventName"/>
/// carries <see cref="paramName"/> compared by <see cref="comparisonMethod"/> (">", "&lt;" or "=")
/// with <see cref="paramValue"/>, the attribution event <see cref="appsflyerEventName"/> is reported.
/// </summary>
public sealed record AppsflyerAnalyticData
{
    public string eventName = string.Empty;
    public string paramName = string.Empty;
    public string paramValue = string.Empty;
    public string comparisonMethod = string.Empty;
    public string appsflyerEventName = string.Empty;
}
