namespace Vostrane.Services;

/// <summary>Keys of the remotely configured values.</summary>
public static class RemoteConfigKeys
{
    public const string ID_LEVEL_KEY = "id_first_levels";
    public const string TIME_DELAY_SHOW_INTER = "time_delay_show_inter";
    public const string SHOW_INTER_GAME_END = "show_inter_game_end";
    public const string RATE_PREPOPUP = "PrePopupRateApp";
    public const string APPSFLYER_ANALYTIC = "AppsflyerAnalyticEvent";
}
