namespace Vostrane.Services;

/// <summary>Names of the user properties the game sets.</summary>
public static class BasePropertyNames
{
    public const string LEVEL = "level";
    public const string LEVEL_CHALLENGE = "level_challenge";
    public const string CREATED_TIMESTAMP = "created_timestamp";
    public const string NUMBER_ADS = "number_ads";
    public const string INTERSTITIAL_ADS = "interstitial_ads";
}
