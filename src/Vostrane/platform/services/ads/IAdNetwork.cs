namespace Vostrane.Platform;

/// <summary>
/// An ad-mediation network: initialised per kind of ad with the application key, then rewarded
/// videos, interstitials and a banner. Every outcome comes back as a notice on <see cref="Events"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name, as analytics reports where an ad came from.</summary>
    string NetworkName { get; }

    AdNetworkEvents Events { get; }

    /// <summary>Rewarded notices reach the game only while this is on; otherwise only a server would hear them.</summary>
    bool ClientSideCallbacks { get; set; }

    /// <summary>Starts one kind of ad; a rewarded video then loads by itself. A second call for the same kind does nothing.</summary>
    void Init(string appKey, AdUnit unit);

    /// <summary>Writes a check of the set-up to the log.</summary>
    void ValidateIntegration();

    /// <summary>The app went to the background (true) or came back (false).</summary>
    void SetPaused(bool paused);

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Shows a video for a placement; a placement name the network cannot take throws <see cref="ArgumentException"/>.</summary>
    void ShowRewardedVideo(string placementName);

    /// <summary>Shows a video on the network's default placement.</summary>
    void ShowRewardedVideo();

    void LoadInterstitial();

    bool IsInterstitialReady { get; }

    void ShowInterstitial();

    void LoadBanner(BannerPosition position);

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();
}
