/*
 * Labels the notices a network queues, so that AdNetworkEvents.Raise can pick the event to invoke;
 * a member added here also needs a case in that switch, or raising it throws.
 */
namespace Vostrane.Platform;

/// <summary>Every notice a network sends, one per event of <see cref="AdNetworkEvents"/>.</summary>
public enum AdNotice
{
    RewardedVideoOpened,
    RewardedVideoClosed,
    RewardedVideoAvailabilityChanged,
    RewardedVideoStarted,
    RewardedVideoEnded,
    RewardedVideoRewarded,
    RewardedVideoShowFailed,
    RewardedVideoClicked,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClicked,
    InterstitialOpened,
    InterstitialClosed,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerScreenPresented,
    BannerScreenDismissed,
    BannerLeftApplication,
}
