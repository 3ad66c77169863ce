using System.Text.Json;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Services;

public sealed partial class RemoteConfigHandler
{
    /// <summary>Seconds between interstitials that the build has, where no server value is applied.</summary>
    public const float InBuildDelay = 25f;

    /// <summary>The longest interstitial gap accepted from a server: an hour.</summary>
    public const float MaxDelay = 3600f;

    /// <summary>Above 0 shows the rating pre-popup; where no server value is applied, it is not shown.</summary>
    public const int InBuildRatePrePopup = 0;

    private const int QuotedLength = 200;

    // A name given twice in one object would leave it to the reader which one counts.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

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
            // Read alone first: wrapped, a value such as `[], "Items": [...]` would bring its own list.
            using (JsonDocument list = JsonDocument.Parse(appsflyer, Strict))
            {
                if (list.RootElement.ValueKind != JsonValueKind.Array)
                {
                    throw new JsonException("not a JSON list");
                }
            }

            rules = JsonHelper.GetJsonList<AppsflyerAnalyticData>(appsflyer);
        }
        catch (JsonException e)
        {
            log.Warning($"Remote value '{RemoteConfigKeys.APPSFLYER_ANALYTIC}' is not a list of rules ({e.Message}); no attribution rules are added.");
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

        // Read again whenever it is needed; said here once, so a refusal has its line.
        if (RemoteValueForms.WholeNumber(GetData(RemoteConfigKeys.RATE_PREPOPUP), out _) is string rate)
        {
            log.Warning($"Remote value '{RemoteConfigKeys.RATE_PREPOPUP}' = '{Quoted(RemoteConfigKeys.RATE_PREPOPUP)}' {rate}; the build's {InBuildRatePrePopup} stays in force.");
        }

        if (RemoteValueForms.WholeNumber(GetData(RemoteConfigKeys.ID_LEVEL_KEY), out int id) is string idWhy)
        {
            Refused(log, RemoteConfigKeys.ID_LEVEL_KEY, idWhy);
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

        if (RemoteValueForms.Number(GetData(RemoteConfigKeys.TIME_DELAY_SHOW_INTER), out float delay) is string delayWhy)
        {
            Refused(log, RemoteConfigKeys.TIME_DELAY_SHOW_INTER, delayWhy);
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
    /// three fields as whole numbers, each given once, a position of 0 or 1, a frequency not
    /// below 0 and a first level of at least 1 (levels are counted from 1 there).
    /// </summary>
    private static string? ReadPacingRule(string json, out ShowInterData rule)
    {
        rule = default;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Strict);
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

            string? field = Field(doc.RootElement, nameof(ShowInterData.position), out rule.position)
                ?? Field(doc.RootElement, nameof(ShowInterData.frequency), out rule.frequency)
                ?? Field(doc.RootElement, nameof(ShowInterData.first_show_level), out rule.first_show_level);
            if (field != null)
            {
                return "is not a pacing rule: " + field;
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

    private static string? Field(JsonElement obj, string name, out int value)
    {
        value = 0;
        if (!obj.TryGetProperty(name, out JsonElement e))
        {
            return name + " is missing";
        }

        if (e.ValueKind != JsonValueKind.Number)
        {
            return $"{name} is {e.ValueKind.ToString().ToLowerInvariant()}, not a whole number";
        }

        if (e.GetRawText().AsSpan().ContainsAny('.', 'e', 'E'))
        {
            return $"{name} {e.GetRawText()} is not a whole number";
        }

        return e.TryGetInt32(out value) ? null : $"{name} {e.GetRawText()} is outside {int.MinValue} to {int.MaxValue}";
    }

    // The sender compares a whole number with one of three operators; anything else would fail in play.
    private static string? RuleProblem(AppsflyerAnalyticData rule)
    {
        if (string.IsNullOrEmpty(rule.eventName) || string.IsNullOrEmpty(rule.paramName) || string.IsNullOrEmpty(rule.appsflyerEventName))
        {
            return "lacks an event, parameter or attribution event name";
        }

        foreach ((string name, string? text) in RuleTexts(rule))
        {
            if (RemoteValueForms.ControlCharacter(text ?? string.Empty) is string control)
            {
                return $"{name} {control}";
            }
        }

        if (rule.comparisonMethod is not (">" or "<" or "="))
        {
            return $"compares with '{rule.comparisonMethod}', not >, < or =";
        }

        return RemoteValueForms.WholeNumber(rule.paramValue ?? string.Empty, out _) is string number ? $"compares with '{rule.paramValue}', which {number}" : null;
    }

    private static (string, string?)[] RuleTexts(AppsflyerAnalyticData rule) =>
    [
        (nameof(rule.eventName), rule.eventName),
        (nameof(rule.paramName), rule.paramName),
        (nameof(rule.paramValue), rule.paramValue),
        (nameof(rule.comparisonMethod), rule.comparisonMethod),
        (nameof(rule.appsflyerEventName), rule.appsflyerEventName),
    ];

    private static void Refused(ILog log, string key, string why) =>
        log.Warning($"Remote value '{key}' = '{Quoted(key)}' {why}; it and the values after it are not applied.");

    // A refusal names the value, but a long one only by its start.
    private static string Quoted(string key)
    {
        string value = GetData(key);
        if (value.Length <= QuotedLength)
        {
            return value;
        }

        int cut = char.IsHighSurrogate(value[QuotedLength - 1]) ? QuotedLength - 1 : QuotedLength;
        return string.Concat(value.AsSpan(0, cut), "...");
    }
}
