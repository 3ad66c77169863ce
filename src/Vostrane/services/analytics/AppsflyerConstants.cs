/*
 * Gathers plain constants that rule authors copy into remote configuration. A rule carries its
 * names as its own text and CheckRules does not look here, so changing a value here alters no rule
 * already configured.
 */
namespace Vostrane.Services;

/// <summary>Attribution event and parameter names, for whoever writes the remote attribution rules.</summary>
public static class AppsflyerConstants
{
    public const string FirstOpenEvent = "af_first_open";
    public const string SessionEvent = "af_session_start";
    public const string TutorialCompleteEvent = "af_tutorial_completion";
    public const string TutorialSkipEvent = "af_tutorial_skip";
    public const string MapUnlock = "af_stage_unlock";
    public const string VipReachEvent = "af_vip";
    public const string FacebookLoginEvent = "af_fb_login";
    public const string LevelAchieved = "af_level_achieved";
    public const string AdsComplete = "af_ad_complete";
    /// <summary>
    /// Without the "af_" prefix that the event names above carry, so copy each value exactly
    /// instead of building it by pattern.
    /// </summary>
    public const string CountParam = "ads_count";
    public const string MapParam = "map";
    public const string StageParam = "stage_id";
    public const string Vip = "vip";
    public const string Level = "af_level";
    public const string AdsType = "af_adrev_ad_type";
    public const string HeroID = "af_hero_id";
    public const string Source = "af_source";
}
