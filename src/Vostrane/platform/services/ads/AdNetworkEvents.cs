namespace Vostrane.Platform;

/// <summary>
/// The notices of an ad network, as callbacks to subscribe to. They arrive on the main loop, in
/// the order the network sends them; a rewarded notice may come before or after its close.
/// </summary>
public sealed class AdNetworkEvents
{
    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    /// <summary>True when a video became available, false when none is any more.</summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    /// <summary>The player earned the reward of the placement.</summary>
    public event Action<AdPlacementInfo>? RewardedVideoRewarded;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action<AdPlacementInfo>? RewardedVideoClicked;

    public event Action? InterstitialReady;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action? InterstitialShowSucceeded;

    public event Action<AdError>? InterstitialShowFailed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action? BannerLoaded;

    public event Action<AdError>? BannerLoadFailed;

    public event Action? BannerClicked;

    public event Action? BannerScreenPresented;

    public event Action? BannerScreenDismissed;

    public event Action? BannerLeftApplication;

    /// <summary>Sends one notice to its subscribers. Notices with a payload need it.</summary>
    internal void Raise(AdNotice notice, AdPlacementInfo? placement = null, AdError? error = null, bool available = false)
    {
        // Checked before the switch: an event with no subscriber would never look at its payload.
        if (placement == null && notice is AdNotice.RewardedVideoRewarded or AdNotice.RewardedVideoClicked)
        {
            throw new ArgumentException($"the notice {notice} needs its placement", nameof(placement));
        }

        if (error == null && notice is AdNotice.RewardedVideoShowFailed or AdNotice.InterstitialLoadFailed or AdNotice.InterstitialShowFailed or AdNotice.BannerLoadFailed)
        {
            throw new ArgumentException($"the notice {notice} needs its error", nameof(error));
        }

        switch (notice)
        {
            case AdNotice.RewardedVideoOpened: RewardedVideoOpened?.Invoke(); break;
            case AdNotice.RewardedVideoClosed: RewardedVideoClosed?.Invoke(); break;
            case AdNotice.RewardedVideoAvailabilityChanged: RewardedVideoAvailabilityChanged?.Invoke(available); break;
            case AdNotice.RewardedVideoStarted: RewardedVideoStarted?.Invoke(); break;
            case AdNotice.RewardedVideoEnded: RewardedVideoEnded?.Invoke(); break;
            case AdNotice.RewardedVideoRewarded: RewardedVideoRewarded?.Invoke(placement!); break;
            case AdNotice.RewardedVideoShowFailed: RewardedVideoShowFailed?.Invoke(error!); break;
            case AdNotice.RewardedVideoClicked: RewardedVideoClicked?.Invoke(placement!); break;
            case AdNotice.InterstitialReady: InterstitialReady?.Invoke(); break;
            case AdNotice.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(error!); break;
            case AdNotice.InterstitialShowSucceeded: InterstitialShowSucceeded?.Invoke(); break;
            case AdNotice.InterstitialShowFailed: InterstitialShowFailed?.Invoke(error!); break;
            case AdNotice.InterstitialClicked: InterstitialClicked?.Invoke(); break;
            case AdNotice.InterstitialOpened: InterstitialOpened?.Invoke(); break;
            case AdNotice.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case AdNotice.BannerLoaded: BannerLoaded?.Invoke(); break;
            case AdNotice.BannerLoadFailed: BannerLoadFailed?.Invoke(error!); break;
            case AdNotice.BannerClicked: BannerClicked?.Invoke(); break;
            case AdNotice.BannerScreenPresented: BannerScreenPresented?.Invoke(); break;
            case AdNotice.BannerScreenDismissed: BannerScreenDismissed?.Invoke(); break;
            case AdNotice.BannerLeftApplication: BannerLeftApplication?.Invoke(); break;
            default: throw new ArgumentOutOfRangeException(nameof(notice), notice, "not a notice");
        }
    }
}
