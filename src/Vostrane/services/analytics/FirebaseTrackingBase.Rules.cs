using System.Globalization;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Services;

public abstract partial class FirebaseTrackingBase
{
    /// <summary>
    /// Runs the attribution rules of an event on its tested values, <paramref name="count"/>
    /// parameters from <paramref name="first"/>. A rule that cannot be read ends the walk for this
    /// event; the rules come from a server, so that is written to the log and never reaches the
    /// caller, which is in the middle of the game's own work.
    /// </summary>
    private void CheckRules(string eventName, AnalyticsParameter[] args, int first, int count)
    {
        if (AppsflyerListTrack.Count == 0)
        {
            return;
        }

        try
        {
            foreach (AppsflyerAnalyticData rule in AppsflyerListTrack)
            {
                if (!string.Equals(rule.eventName, eventName, StringComparison.Ordinal))
                {
                    continue;
                }

                for (int i = first; i < first + count; i++)
                {
                    AnalyticsParameter tested = args[i];
                    if (!string.Equals(tested.Name, rule.paramName, StringComparison.Ordinal))
                    {
                        continue;
                    }

                    int y = int.Parse(rule.paramValue, NumberStyles.Integer, CultureInfo.InvariantCulture);
                    int x = (int)tested.Integer;
                    if (Operator(rule.comparisonMethod, x, y))
                    {
                        _owner.appsflyer?.TrackValue(rule.appsflyerEventName, x);
                    }
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            _log.Error($"Attribution rules of {eventName} stopped at an unreadable rule: {e.Message}");
        }
    }
}
