/*
 * Lists user property names as constants; the SetProperty_ methods pass the first five to
 * SetUserProperty. That method lower-cases the name before sending it, so capitals added to a
 * value here would not reach the SDK.
 */
namespace Vostrane.Services;

/// <summary>Names of user properties. The game sets the first five; the others are kept for reports of other builds.</summary>
public static class BasePropertyNames
{
    public const string LEVEL = "level";
    public const string LEVEL_CHALLENGE = "level_challenge";
    public const string CREATED_TIMESTAMP = "created_timestamp";
    /// <summary>
    /// Filled by SetProperty_RewardAdsWatchCount; interstitials have their own count under
    /// INTERSTITIAL_ADS.
    /// </summary>
    public const string NUMBER_ADS = "number_ads";
    public const string INTERSTITIAL_ADS = "interstitial_ads";

    public const string SESSION_PLAY = "session_play";
    public const string VIRTURAL_MONEY_ACHIEVE = "money_achieve_gem";
    public const string VIRTURAL_MONEY_SPEND = "money_spend_gem";
    /// <summary>
    /// A prefix ending in an underscore: with "gem" appended it gives the text of
    /// VIRTURAL_MONEY_ACHIEVE.
    /// </summary>
    public const string CUSTOM_MONEY_ACHIEVE = "money_achieve_";
    public const string CUSTOM_MONEY_SPEND = "money_spend_";
    public const string VIP = "vip";
    public const string REVENUE = "revenue";
    public const string STAGE_MAX = "stage_max";
    public const string STAGE_MAX_NORMAL = "stage_max_normal";
    public const string STAGE_LAST = "stage_last";
    public const string APPSFLYER_ID = "appsflyer_id";
    public const string HERO_ID = "hero_id";
    public const string ONLINE_TIME = "online_time";
}
