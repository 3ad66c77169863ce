using Vostrane.Core;
using Vostrane.Profile;

namespace Vostrane.Services;

/// <summary>
/// The game's one way to ads: the interstitial pacing rule and its gate, rewarded videos with the
/// caller's callbacks, the display counters and their events, the banner, and rating the app.
/// </summary>
public sealed partial class AdsManager : SingletonMonoDontDestroy<AdsManager>
{
    /// <summary>The store's address of the app's page without its identifier; from the build's settings.</summary>
    public string URL_RATE = string.Empty;

    /// <summary>Copied into the network facade when the manager starts.</summary>
    public bool testMode;

    public bool bannerInStart = true;

    /// <summary>Seconds the interstitial gate stays closed after an attempt; remote configuration replaces it.</summary>
    public float timeShowAds = 35f;

    private readonly Action _reopenGate;
    private bool isShowAds;

    /// <summary>Levels won since the scene started, handed in by the game's controller.</summary>
    public IGameCount? Games { get; set; }

    // All zeros until remote configuration gives the rule.
    private ShowInterData _showInterData;

    public AdsManager()
    {
        _reopenGate = () => isShowAds = true;
        _onFinished = OnVideoFinished;
        _onFailed = OnVideoFailed;
        _onSkipped = OnVideoSkipped;
        _runFinished = () => Respond(finishAds);
        _runFailed = () => Respond(failedAds);
        _runSkipped = () => Respond(skipAds);
    }

    /// <summary>The interstitial gate. Closing it starts a timer of <see cref="timeShowAds"/> seconds that opens it again.</summary>
    public bool IsShowAds
    {
        get => isShowAds;
        set
        {
            isShowAds = value;
            if (!value)
            {
                this.StartDelayMethod(timeShowAds, _reopenGate);
            }
        }
    }

    public float TimeShowAds
    {
        get => timeShowAds;
        set => timeShowAds = value;
    }

    public ShowInterData ShowInterData
    {
        get => _showInterData;
        set => _showInterData = value;
    }

    /// <summary>Requests the first interstitial; the location is only for reports.</summary>
    public void Init(string location) => RequestInterstitial(location);

    public void RequestInterstitial(string location) => AdvertisementManager.Instance?.RequestInterstitial();

    /// <summary>A rewarded video is ready to show.</summary>
    public bool HaveAds() => AdvertisementManager.Instance?.IsReadyVideo == true;

    public void ShowBanner() => AdvertisementManager.Instance?.LoadBanner();

    /// <summary>
    /// Whether the pacing rule asks for an interstitial at this opportunity (1: in the win
    /// sequence, 0: on leaving the level-complete popup), for the level just won. The win of the
    /// first level it applies to restarts the count of wins.
    /// </summary>
    public bool CheckShowInterPellux(int positionCheck)
    {
        ShowInterData rule = _showInterData;
        int won = (GameManager.Instance?.Level ?? 0) + 1;
        if (positionCheck != rule.position || won < rule.first_show_level)
        {
            return false;
        }

        if (won == rule.first_show_level)
        {
            if (Games != null)
            {
                Games.Games = 0;
            }

            return true;
        }

        return rule.frequency == 0 || (Games?.Games ?? 0) % rule.frequency == 0;
    }

    /// <summary>
    /// Tries to show an interstitial now; true when one was loaded and is reported as shown. The
    /// gate holds back only a call with <paramref name="pelluxShow"/> false.
    /// </summary>
    public bool ShowInterstitialAds(string location, bool pelluxShow)
    {
        if (!isShowAds && !pelluxShow)
        {
            return false;
        }

        IsShowAds = false;
        AdvertisementManager? ads = AdvertisementManager.Instance;
        if (ads == null)
        {
            return false;
        }

        ads.ShowInterstitial();
        if (!ads.IsLoadedInterstitial)
        {
            return false;
        }

        FirebaseTrackingBase? tracker = BaseTracking.Instance?.firebase;
        tracker?.EventAdsImpression(AdsType.Intersititial, location);
        tracker?.EventAdsInterstitial(location);
        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            profile.FsCount += 1;
            tracker?.EventFsShow(location, profile.FsCount);
        }

        return true;
    }

    /// <summary>Kept for callers of earlier builds: videos load by themselves.</summary>
    public void RequestVideo(string location)
    {
    }

    /// <summary>Kept for callers of earlier builds: every display is reported as it happens.</summary>
    public void TrackingTotalAds()
    {
    }

    /// <summary>Kept for callers of earlier builds: clicks are not reported.</summary>
    public void RewardAdsClick()
    {
    }

    protected internal override void Start()
    {
        AdvertisementManager? ads = AdvertisementManager.Instance;
        if (ads != null)
        {
            ads.TestMode = testMode;
        }

        if (bannerInStart)
        {
            ShowBanner();
        }

        isShowAds = true;
    }
}
