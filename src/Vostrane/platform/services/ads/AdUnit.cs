namespace Vostrane.Platform;

/// <summary>The kinds of ad a network is initialised for, one at a time.</summary>
public enum AdUnit
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
