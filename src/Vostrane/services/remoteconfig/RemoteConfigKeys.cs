namespace Vostrane.Services;

/// <summary>Keys of the remotely configured values.</summary>
public static class RemoteConfigKeys
{
    /// <summary>Which first-levels table new levels come from; a whole number.</summary>
    public const string ID_LEVEL_KEY = "id_first_levels";

    /// <summary>Seconds between interstitials; a number.</summary>
    public const string TIME_DELAY_SHOW_INTER = "time_delay_show_inter";

    /// <summary>The interstitial pacing rule, as the JSON of <see cref="ShowInterData"/>.</summary>
    public const string SHOW_INTER_GAME_END = "show_inter_game_end";

    /// <summary>Above 0, the win sequence shows the rating pre-popup; read each time it is needed.</summary>
    public const string RATE_PREPOPUP = "PrePopupRateApp";

    /// <summary>A JSON list of attribution rules; no in-build default.</summary>
    public const string APPSFLYER_ANALYTIC = "AppsflyerAnalyticEvent";
}
