/*
 * Turns the ad network's notices into the game's callbacks, analytics events and follow-up
 * requests. For a rewarded video, opening clears _isAdsRewarded, a reward sets it and runs
 * finishVideo, and closing without a reward runs skipVideo; a failed show runs failVideo. All
 * three outcomes pass through Settle, which empties the shared callback fields. Interstitial and
 * banner notices report readiness, request the next ad or update the profile's banner count.
 */
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Services;

public sealed partial class AdvertisementService
{
    /// <summary>Where the banner is reported as shown.</summary>
    public const string BannerPlacement = "start";

    // Only the notices below need an answer; the others are left to the network.
    private void Subscribe(AdNetworkEvents events)
    {
        events.RewardedVideoOpened += OnRewardedOpened;
        events.RewardedVideoClosed += OnRewardedClosed;
        events.RewardedVideoAvailabilityChanged += OnRewardedAvailability;
        events.RewardedVideoRewarded += OnRewarded;
        events.RewardedVideoShowFailed += OnRewardedShowFailed;
        events.InterstitialReady += OnInterstitialReady;
        events.InterstitialClosed += OnInterstitialClosed;
        events.BannerLoaded += OnBannerLoaded;
        events.BannerLoadFailed += OnBannerLoadFailed;
    }

    /// <summary>
    /// Mirrors Subscribe line for line; a handler added there needs its removal here, or the
    /// network's events keep calling this object.
    /// </summary>
    private void Unsubscribe(AdNetworkEvents events)
    {
        events.RewardedVideoOpened -= OnRewardedOpened;
        events.RewardedVideoClosed -= OnRewardedClosed;
        events.RewardedVideoAvailabilityChanged -= OnRewardedAvailability;
        events.RewardedVideoRewarded -= OnRewarded;
        events.RewardedVideoShowFailed -= OnRewardedShowFailed;
        events.InterstitialReady -= OnInterstitialReady;
        events.InterstitialClosed -= OnInterstitialClosed;
        events.BannerLoaded -= OnBannerLoaded;
        events.BannerLoadFailed -= OnBannerLoadFailed;
    }

    /// <summary>
    /// Clears the flag left by the previous video, which would otherwise make an early close of
    /// this one look rewarded.
    /// </summary>
    private void OnRewardedOpened() => _isAdsRewarded = false;

    private void OnRewarded(AdPlacementInfo placement)
    {
        _isAdsRewarded = true;
        Settle(finishVideo);
    }

    private void OnRewardedClosed()
    {
        // After a reward the outcome has already been settled, so the close has nothing left to
        // report.
        if (!_isAdsRewarded)
        {
            Settle(skipVideo);
        }
    }

    private void OnRewardedShowFailed(AdError error)
    {
        Scene.Log.Info("Rewarded video could not be shown: " + error);
        Settle(failVideo);
    }

    /// <summary>
    /// A video ends one way only: whichever notice settles it forgets all three callbacks, so a
    /// late notice of this video cannot reach the callbacks of a later one.
    /// </summary>
    private void Settle(Action? outcome)
    {
        // The outcome was read into the parameter before this point, so emptying the fields does
        // not lose it. Emptying them before the call lets the outcome arm a new video without its
        // callbacks being wiped.
        finishVideo = null;
        skipVideo = null;
        failVideo = null;
        outcome?.Invoke();
    }

    private void OnRewardedAvailability(bool available)
    {
        if (available)
        {
            BaseTracking.Instance?.firebase?.EventRvReady(Network.NetworkName);
        }
    }

    private void OnInterstitialReady() => BaseTracking.Instance?.firebase?.EventFsReady(Network.NetworkName);

    /// <summary>
    /// Closing one interstitial requests the next, so that another can load before it is wanted.
    /// </summary>
    private void OnInterstitialClosed() => RequestInterstitial();

    private void OnBannerLoaded()
    {
        FirebaseTrackingBase? tracker = BaseTracking.Instance?.firebase;
        tracker?.EventBnReady(BannerPlacement);
        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            // Raised before the event, so the report includes this banner: a stored 4 is sent as
            // 5.
            profile.BannerCount += 1;
            tracker?.EventBnShow(BannerPlacement, profile.BannerCount);
        }
    }
}
