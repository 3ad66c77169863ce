using Vostrane.Core;

namespace Vostrane.Services;

/// <summary>
/// The facade over an ad network. Its own bodies do nothing (a video counts as watched at once),
/// so a game with only the facade runs without ads; <see cref="AdvertisementService"/> does the work.
/// </summary>
public abstract class AdvertisementManager : SingletonMonoDontDestroy<AdvertisementManager>
{
    /// <summary>The network's placement name of each <see cref="AdsPlacement"/>, by its value.</summary>
    public readonly string[] ADS_PLACE;

    /// <summary>The network's application key, from the build's settings.</summary>
    protected string appKey = string.Empty;

    private bool _testMode;
    private bool _isReadyVideo;
    private bool _isLoadedInterstitial;

    protected AdvertisementManager()
    {
        ADS_PLACE = ["rewardedVideo", "ads_endgame", "ads_power_up", "ads_revive"];
    }

    public virtual bool TestMode
    {
        get => _testMode;
        set => _testMode = value;
    }

    public virtual bool IsReadyVideo
    {
        get => _isReadyVideo;
        set => _isReadyVideo = value;
    }

    public virtual bool IsLoadedInterstitial
    {
        get => _isLoadedInterstitial;
        set => _isLoadedInterstitial = value;
    }

    public virtual void Init()
    {
    }

    public virtual void ShowVideo(AdsPlacement placement, Action? finished, Action? failed, Action? skipped) => finished?.Invoke();

    public virtual void RequestInterstitial()
    {
    }

    public virtual void RequestVideo()
    {
    }

    public virtual void ShowInterstitial()
    {
    }

    public virtual void LoadAds()
    {
    }

    public virtual void LoadBanner()
    {
    }

    /// <summary>Set by the scene setup when the manager's template is built.</summary>
    internal void Configure(string applicationKey) => appKey = applicationKey;
}
