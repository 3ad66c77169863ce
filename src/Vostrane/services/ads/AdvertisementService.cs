using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>
/// The facade over the device's ad network: it starts the network, shows its ads and turns its
/// notices into the facade's callbacks and the ad-readiness events.
/// </summary>
public sealed partial class AdvertisementService : AdvertisementManager
{
    private readonly Action _showIfStillReady;
    private Action? finishVideo;
    private Action? skipVideo;
    private Action? failVideo;
    private bool isInit;
    private bool _isAdsRewarded;

    public AdvertisementService()
    {
        _showIfStillReady = ShowIfStillReady;
    }

    /// <summary>The network's application key.</summary>
    public string AppKey => appKey;

    public override bool IsReadyVideo => Network.IsRewardedVideoAvailable;

    /// <summary>Whether an interstitial is ready; asking when none is starts loading one for next time.</summary>
    public override bool IsLoadedInterstitial
    {
        get
        {
            if (!Network.IsInterstitialReady)
            {
                RequestInterstitial();
            }

            return Network.IsInterstitialReady;
        }
    }

    private IAdNetwork Network => Scene.Services.Ads;

    /// <summary>Starts the network for all three kinds of ad; only the first call does anything.</summary>
    public override void LoadAds()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        IAdNetwork network = Network;
        // Listening first, so that no notice of a starting kind of ad goes unheard.
        Subscribe(network.Events);
        network.Init(appKey, AdUnit.RewardedVideo);
        // Without it the reward notice would only reach a server.
        network.ClientSideCallbacks = true;
        network.Init(appKey, AdUnit.Interstitial);
        network.Init(appKey, AdUnit.Banner);
        network.ValidateIntegration();
        RequestInterstitial();
    }

    public override void RequestInterstitial() => Network.LoadInterstitial();

    /// <summary>Shows a loaded interstitial in the next frame, outside whatever asked for it.</summary>
    public override void ShowInterstitial()
    {
        if (IsLoadedInterstitial)
        {
            this.StartDelayMethod(0f, _showIfStillReady);
        }
    }

    /// <summary>
    /// Keeps the three callbacks and asks for the video on the placement's name; a name the
    /// network refuses, or a placement with no name, gets a video without one.
    /// </summary>
    public override void ShowVideo(AdsPlacement placement, Action? finished, Action? failed, Action? skipped)
    {
        finishVideo = finished;
        failVideo = failed;
        skipVideo = skipped;
        IAdNetwork network = Network;
        int index = (int)placement;
        if (index < 0 || index >= ADS_PLACE.Length)
        {
            network.ShowRewardedVideo();
            return;
        }

        try
        {
            network.ShowRewardedVideo(ADS_PLACE[index]);
        }
        catch (Exception e)
        {
            Scene.Log.Warning($"Rewarded video on '{ADS_PLACE[index]}' refused ({e.Message}); asking without a placement.");
            network.ShowRewardedVideo();
        }
    }

    public override void LoadBanner() => Network.LoadBanner(BannerPosition.Bottom);

    protected internal override void OnApplicationPause(bool paused) => Network.SetPaused(paused);

    protected internal override void OnDestroy()
    {
        if (isInit)
        {
            Unsubscribe(Network.Events);
        }

        base.OnDestroy();
    }

    private void ShowIfStillReady()
    {
        IAdNetwork network = Network;
        if (network.IsInterstitialReady)
        {
            network.ShowInterstitial();
        }
    }
}
