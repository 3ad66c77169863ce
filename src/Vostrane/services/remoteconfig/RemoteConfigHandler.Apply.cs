using System.Globalization;
using System.Text.Json;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Services;

public sealed partial class RemoteConfigHandler
{
    /// <summary>
    /// Logs the values and applies the pacing rule and the attribution rules. A pacing rule that
    /// cannot be read stops here; a rule list that is empty or not a list adds no rules.
    /// </summary>
    public static void DisplayData()
    {
        if (Scene.Current is not Scene scene)
        {
            return;
        }

        ILog log = scene.Log;
        string game_end = GetData(RemoteConfigKeys.SHOW_INTER_GAME_END);
        string appsflyer = GetData(RemoteConfigKeys.APPSFLYER_ANALYTIC);
        log.Info("Current Data:");
        log.Info("id key: " + GetData(RemoteConfigKeys.ID_LEVEL_KEY));
        log.Info("game_end: " + game_end);
        log.Info("appsflyer_analytic: " + appsflyer);

        ShowInterData rule;
        try
        {
            rule = JsonRecords.FromJson<ShowInterData>(game_end);
        }
        catch (JsonException e)
        {
            Refused(log, RemoteConfigKeys.SHOW_INTER_GAME_END, "is not a pacing rule: " + e.Message);
            return;
        }

        AdsManager? ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.ShowInterData = rule;
        }

        List<AppsflyerAnalyticData> rules;
        try
        {
            rules = JsonHelper.GetJsonList<AppsflyerAnalyticData>(appsflyer);
        }
        catch (JsonException)
        {
            if (appsflyer.Length > 0)
            {
                log.Warning($"Remote value '{RemoteConfigKeys.APPSFLYER_ANALYTIC}' is not a list of rules; no attribution rules are added.");
            }

            return;
        }

        List<AppsflyerAnalyticData>? track = BaseTracking.Instance?.firebase?.AppsflyerListTrack;
        foreach (AppsflyerAnalyticData? added in rules)
        {
            // A null in the list is no rule at all.
            if (added != null)
            {
                track?.Add(added);
            }
        }
    }

    /// <summary>Writes the activated values into their users, in order; an unreadable one stops the rest.</summary>
    private static void ApplyValues(Scene scene)
    {
        ILog log = scene.Log;
        string idText = GetData(RemoteConfigKeys.ID_LEVEL_KEY);
        if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            Refused(log, RemoteConfigKeys.ID_LEVEL_KEY, "is not a whole number");
            return;
        }

        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            if (id >= 0 && id < profile.firstLevelsData.Length)
            {
                profile.IdFirstLevel = id;
            }
            else
            {
                // Stored, it would outlive this run; the player keeps the table they have.
                log.Warning($"Remote value '{RemoteConfigKeys.ID_LEVEL_KEY}' = {id} names no first-levels table (there are {profile.firstLevelsData.Length}); kept {profile.IdFirstLevel}.");
            }
        }

        string delayText = GetData(RemoteConfigKeys.TIME_DELAY_SHOW_INTER);
        if (!float.TryParse(delayText, NumberStyles.Float, CultureInfo.InvariantCulture, out float delay) || !float.IsFinite(delay))
        {
            Refused(log, RemoteConfigKeys.TIME_DELAY_SHOW_INTER, "is not a number");
            return;
        }

        AdsManager? ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.timeShowAds = delay;
        }

        DisplayData();
    }

    private static void Refused(ILog log, string key, string why) =>
        log.Warning($"Remote value '{key}' = '{GetData(key)}' {why}; it and the values after it are not applied.");
}
