using System.Globalization;
using System.Text.Json;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Services;

public sealed partial class RemoteConfigHandler
{
    /// <summary>Seconds between interstitials that the build has, where no server value is applied.</summary>
    public const float InBuildDelay = 25f;

    /// <summary>The longest interstitial gap accepted from a server: an hour.</summary>
    public const float MaxDelay = 3600f;

    /// <summary>
    /// Logs the values and applies the pacing rule and the attribution rules. A pacing rule that
    /// cannot be read or lies outside its range stops here; a rule list that is empty or not a
    /// list adds no rules, and a rule the sender could not evaluate is left out.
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
        log.Debug("Current Data:");
        log.Debug("id key: " + GetData(RemoteConfigKeys.ID_LEVEL_KEY));
        log.Debug("game_end: " + game_end);
        log.Debug("appsflyer_analytic: " + appsflyer);

        if (ReadPacingRule(game_end, out ShowInterData rule) is string why)
        {
            Refused(log, RemoteConfigKeys.SHOW_INTER_GAME_END, why);
            return;
        }

        AdsManager? ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.ShowInterData = rule;
        }

        // No value is no rules: said without parsing, so a start throws nothing for it.
        if (appsflyer.Length == 0)
        {
            return;
        }

        List<AppsflyerAnalyticData> rules;
        try
        {
            rules = JsonHelper.GetJsonList<AppsflyerAnalyticData>(appsflyer);
        }
        catch (JsonException)
        {
            log.Warning($"Remote value '{RemoteConfigKeys.APPSFLYER_ANALYTIC}' is not a list of rules; no attribution rules are added.");
            return;
        }

        List<AppsflyerAnalyticData>? track = BaseTracking.Instance?.firebase?.AppsflyerListTrack;
        for (int i = 0; i < rules.Count; i++)
        {
            // A null in the list is no rule at all.
            if (rules[i] is not AppsflyerAnalyticData added)
            {
                continue;
            }

            if (RuleProblem(added) is string problem)
            {
                log.Warning($"Remote value '{RemoteConfigKeys.APPSFLYER_ANALYTIC}' rule {i} {problem}; it is left out.");
                continue;
            }

            track?.Add(added);
        }
    }

    /// <summary>
    /// Puts the values that live only for the run back to the build's own: what stays in force
    /// when the server's values are refused, cannot be fetched or never come.
    /// </summary>
    public static void ApplyBuildValues()
    {
        AdsManager? ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.timeShowAds = InBuildDelay;
            ads.ShowInterData = ShowInterData.InBuild;
        }
    }

    /// <summary>Writes the activated values into their users, in order; a refused one stops the rest.</summary>
    private static void ApplyValues(Scene scene)
    {
        ILog log = scene.Log;
        ApplyBuildValues();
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

        if (delay is < 0f or > MaxDelay)
        {
            Refused(log, RemoteConfigKeys.TIME_DELAY_SHOW_INTER, $"is outside 0 to {MaxDelay} seconds");
            return;
        }

        AdsManager? ads = AdsManager.Instance;
        if (ads != null)
        {
            ads.timeShowAds = delay;
        }

        DisplayData();
    }

    /// <summary>
    /// The pacing rule of a server value, or why it is refused: it must be an object with all
    /// three fields as whole numbers, a position of 0 or 1, a frequency not below 0 and a first
    /// level of at least 1 (levels are counted from 1 there).
    /// </summary>
    private static string? ReadPacingRule(string json, out ShowInterData rule)
    {
        rule = default;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return "is not a pacing rule: " + e.Message;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "is not a pacing rule: not a JSON object";
            }

            if (!Field(doc.RootElement, nameof(ShowInterData.position), out rule.position)
                || !Field(doc.RootElement, nameof(ShowInterData.frequency), out rule.frequency)
                || !Field(doc.RootElement, nameof(ShowInterData.first_show_level), out rule.first_show_level))
            {
                return "is not a pacing rule: position, frequency and first_show_level must all be whole numbers";
            }
        }

        if (rule.position is not (0 or 1))
        {
            return $"is outside the pacing range: position {rule.position} is neither 0 nor 1";
        }

        if (rule.frequency < 0)
        {
            return $"is outside the pacing range: frequency {rule.frequency} is below 0";
        }

        return rule.first_show_level < 1 ? $"is outside the pacing range: first_show_level {rule.first_show_level} is below 1" : null;
    }

    private static bool Field(JsonElement obj, string name, out int value)
    {
        value = 0;
        return obj.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    // The sender compares a whole number with one of three operators; anything else would fail in play.
    private static string? RuleProblem(AppsflyerAnalyticData rule)
    {
        if (string.IsNullOrEmpty(rule.eventName) || string.IsNullOrEmpty(rule.paramName) || string.IsNullOrEmpty(rule.appsflyerEventName))
        {
            return "lacks an event, parameter or attribution event name";
        }

        if (rule.comparisonMethod is not (">" or "<" or "="))
        {
            return $"compares with '{rule.comparisonMethod}', not >, < or =";
        }

        return int.TryParse(rule.paramValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null : $"compares with '{rule.paramValue}', not a whole number";
    }

    private static void Refused(ILog log, string key, string why) =>
        log.Warning($"Remote value '{key}' = '{GetData(key)}' {why}; it and the values after it are not applied.");
}
