/*
 * Simulates rewarded videos, interstitials and a banner with three timed loads, one ad on screen
 * and a queue of notices. Public calls change that state at once and queue their outcome; Tick,
 * run once a frame, advances the loads, plays the open ad and then raises the queue on Events. A
 * scene must be attached first, and Init for a kind must succeed before that kind can load or
 * show, because Init builds the overlay and banner the later steps use. Open holds the game clock
 * and takes the keys, and OnClosePressed gives both back.
 */
namespace Vostrane.Platform;

/// <summary>
/// A simulated ad network for the desktop. Loads take a moment of game time and find an ad with
/// the configured fill; ads play in a full-screen overlay of its own, drawn over the game, and the
/// banner is a strip along the screen's edge. Notices go out at the network's own turn in the
/// frame loop, never from inside the call that caused them, as a real network answers later.
/// Everything here runs on the main loop.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetwork, ISceneAttached
{
    /// <summary>The placement of a video shown without a placement name.</summary>
    public const string DefaultPlacement = "DefaultRewardedVideo";

    private readonly AdNetworkSettings _settings;
    private readonly Queue<PendingNotice> _notices = new();
    /// <summary>
    /// Indexed by the number of an AdUnit, 0 to 2, so a new kind of ad needs a longer array.
    /// </summary>
    private readonly bool[] _initialised = new bool[3];
    private readonly AdLoad _video = new();
    private readonly AdLoad _interstitial = new();
    private readonly AdLoad _banner = new();
    private Scene? _scene;
    private AdViews? _views;
    /// <summary>
    /// Remembers a hide that came while the banner was still loading, so that Tick does not show it
    /// when the load ends.
    /// </summary>
    private bool _bannerHidden;
    private BannerPosition _bannerPosition;

    private Showing _showing;
    private AdPlacementInfo? _placement;
    private float _elapsed;
    /// <summary>
    /// Set once the ad has run its full length. An interstitial cannot be closed before that, while
    /// a rewarded video can.
    /// </summary>
    private bool _finished;

    public DesktopAdNetwork(AdNetworkSettings settings)
    {
        _settings = settings;
    }

    private enum Showing
    {
        None,
        Rewarded,
        Interstitial,
    }

    public string NetworkName => _settings.NetworkName;

    public AdNetworkEvents Events { get; } = new();

    public bool ClientSideCallbacks { get; set; }

    /// <summary>
    /// False while any ad is on screen, even with a video loaded, whereas IsInterstitialReady looks
    /// at the load alone.
    /// </summary>
    public bool IsRewardedVideoAvailable => _video.IsReady && _showing == Showing.None;

    public bool IsInterstitialReady => _interstitial.IsReady;

    public bool IsPaused { get; private set; }

    /// <summary>The overlay, once the network has been initialised; tests press its buttons.</summary>
    internal AdOverlay? Overlay => _views?.Overlay;

    internal AdBanner? Banner => _views?.Banner;

    private Scene Scene => _scene ?? throw new InvalidOperationException("the ad network has no scene");

    private AdViews Views => _views ??= new AdViews(Scene, this);

    /// <summary>
    /// Attaching the same scene again is harmless. Another scene is refused, since the views and
    /// the held clock belong to the first.
    /// </summary>
    void ISceneAttached.Attach(Scene scene)
    {
        if (_scene != null && _scene != scene)
        {
            throw new InvalidOperationException("the ad network already serves another scene");
        }

        _scene = scene;
    }

    public void Init(string appKey, AdUnit unit)
    {
        // A repeated call must not restart a video load that is under way. A call refused for its
        // key leaves the flag off, so Init can be tried again.
        if (_initialised[(int)unit])
        {
            return;
        }

        if (appKey != _settings.AppKey || !AdNetworkSettings.IsValidAppKey(appKey))
        {
            // The network's servers know only the key they issued; the kind stays off.
            Scene.Log.Error($"Ad network {NetworkName}: the application key given is not this app's key; {Describe(unit)} stays off.");
            return;
        }

        // Must come before the flag is set: once a kind counts as initialised, other methods use
        // Overlay and Banner without a null check. The button listeners are added only when the
        // screens are built, so a second kind does not double them.
        Views.EnsureScreens(NetworkName, OnClosePressed, OnAdPressed, () => Enqueue(AdNotice.BannerClicked));
        _initialised[(int)unit] = true;
        Scene.Log.Debug($"Ad network {NetworkName}: {Describe(unit)} initialised.");
        if (unit == AdUnit.RewardedVideo)
        {
            _video.Start(_settings.LoadSeconds);
        }
    }

    public void ValidateIntegration()
    {
        Scene.Log.Info($"Ad network {NetworkName}: application key set; rewarded video {OnOff(AdUnit.RewardedVideo)}, " +
            $"interstitial {OnOff(AdUnit.Interstitial)}, banner {OnOff(AdUnit.Banner)}; client-side callbacks {(ClientSideCallbacks ? "on" : "off")}; " +
            $"fill {_settings.Fill:0.##}, videos of {_settings.VideoSeconds:0.#} s.");
    }

    /// <summary>
    /// Pausing stops only the ad on screen. Loads still advance and notices still go out in Tick.
    /// </summary>
    public void SetPaused(bool paused) => IsPaused = paused;

    public void ShowRewardedVideo(string placementName)
    {
        // A null or blank name throws to the caller here; refusals in ShowVideo come back as
        // notices instead.
        ArgumentException.ThrowIfNullOrWhiteSpace(placementName);
        ShowVideo(placementName);
    }

    public void ShowRewardedVideo() => ShowVideo(DefaultPlacement);

    public void LoadInterstitial()
    {
        // A load that is neither refused nor idle is left alone, and the call then queues no
        // notice of its own.
        if (!_initialised[(int)AdUnit.Interstitial])
        {
            Enqueue(AdNotice.InterstitialLoadFailed, error: new AdError(AdError.NotInitialised, "interstitials are not initialised"));
        }
        else if (_interstitial.IsIdle)
        {
            _interstitial.Start(_settings.LoadSeconds);
        }
    }

    public void ShowInterstitial()
    {
        // Readiness is tested first, so with nothing loaded the answer is NotReady even while a
        // video plays. ShowVideo tests in the other order and would answer AlreadyShowing.
        AdError? refused = !_interstitial.IsReady ? new AdError(AdError.NotReady, "no interstitial is loaded")
            : _showing != Showing.None ? new AdError(AdError.AlreadyShowing, "an ad is already on screen")
            : null;
        if (refused != null)
        {
            Enqueue(AdNotice.InterstitialShowFailed, error: refused);
            return;
        }

        // The loaded ad is used up by showing it. Unlike a video, nothing here loads the next one;
        // the game must call LoadInterstitial again.
        _interstitial.Clear();
        Open(Showing.Interstitial, _settings.InterstitialCloseSeconds);
        Enqueue(AdNotice.InterstitialOpened);
        Enqueue(AdNotice.InterstitialShowSucceeded);
    }

    public void LoadBanner(BannerPosition position)
    {
        if (!_initialised[(int)AdUnit.Banner])
        {
            Enqueue(AdNotice.BannerLoadFailed, error: new AdError(AdError.NotInitialised, "banners are not initialised"));
            return;
        }

        // Stored before the load starts because Tick reads both when it ends. A second call during
        // loading therefore just changes where the banner will appear.
        _bannerPosition = position;
        _bannerHidden = false;
        if (_banner.IsIdle)
        {
            _banner.Start(_settings.LoadSeconds);
        }
        else if (_banner.IsReady)
        {
            // An already loaded banner is shown at once, with no second BannerLoaded notice.
            Banner!.Show(position);
        }
    }

    public void DisplayBanner()
    {
        _bannerHidden = false;
        if (_banner.IsReady)
        {
            Banner!.Show(_bannerPosition);
        }
    }

    public void HideBanner()
    {
        // A load under way goes on and still reports BannerLoaded, and the loaded banner stays
        // ready for DisplayBanner.
        _bannerHidden = true;
        Banner?.Hide();
    }

    public void DestroyBanner()
    {
        _banner.Clear();
        Banner?.Hide();
    }

    /// <summary>One frame: loads and the ad on screen move on, then the notices go out.</summary>
    internal void Tick(float seconds)
    {
        GameRandom random = Scene.Random;
        // Advance gives a value only on the frame a load ends: true for an ad found, false for
        // none. Null fails the pattern, so nothing happens on other frames.
        if (_video.Advance(seconds, random, _settings.Fill) is bool video)
        {
            if (video)
            {
                Enqueue(AdNotice.RewardedVideoAvailabilityChanged, available: true);
            }
            else
            {
                // No video this time; a rewarded video keeps trying by itself.
                _video.Start(_settings.RetrySeconds);
            }
        }

        if (_interstitial.Advance(seconds, random, _settings.Fill) is bool interstitial)
        {
            // A failed interstitial or banner is reported and not retried, unlike a video, which
            // starts over after RetrySeconds without a notice.
            Enqueue(interstitial ? AdNotice.InterstitialReady : AdNotice.InterstitialLoadFailed, error: interstitial ? null : NoFill());
        }

        if (_banner.Advance(seconds, random, _settings.Fill) is bool banner)
        {
            if (banner && !_bannerHidden)
            {
                Banner!.Show(_bannerPosition);
            }

            Enqueue(banner ? AdNotice.BannerLoaded : AdNotice.BannerLoadFailed, error: banner ? null : NoFill());
        }

        if (_showing != Showing.None && !IsPaused)
        {
            PlayOn(seconds);
        }

        Views.KeepOnTop();
        // Last, so that notices queued by the loads and by PlayOn above go out in this same frame.
        Deliver();
    }

    private void ShowVideo(string placementName)
    {
        AdError? refused = !_initialised[(int)AdUnit.RewardedVideo] ? new AdError(AdError.NotInitialised, "rewarded videos are not initialised")
            : _showing != Showing.None ? new AdError(AdError.AlreadyShowing, "an ad is already on screen")
            : !_video.IsReady ? new AdError(AdError.NotReady, "no rewarded video is available")
            : null;
        if (refused != null)
        {
            Enqueue(AdNotice.RewardedVideoShowFailed, error: refused);
            return;
        }

        _video.Clear();
        // The reward is the same for every placement; only the name varies. The record is kept for
        // the click and reward notices until the next video replaces it.
        _placement = new AdPlacementInfo(placementName, "Reward", 1);
        Open(Showing.Rewarded, _settings.VideoSeconds);
        Enqueue(AdNotice.RewardedVideoAvailabilityChanged, available: false);
        Enqueue(AdNotice.RewardedVideoOpened);
        Enqueue(AdNotice.RewardedVideoStarted);
    }

    private void Open(Showing kind, float length)
    {
        _showing = kind;
        _elapsed = 0f;
        // A length of zero or less counts as finished from the start, so such an interstitial can
        // be closed straight away.
        _finished = length <= 0f;
        Overlay!.Open(kind == Showing.Rewarded, length);
        // The clock and the keys stay taken until OnClosePressed releases them, so any other way
        // of ending an ad would have to do the same.
        Scene.Clock.IsHeld = true;
        Scene.Input.KeysTakenBy = Overlay;
        Views.KeepOnTop();
    }

    private void PlayOn(float seconds)
    {
        _elapsed += seconds;
        float length = _showing == Showing.Rewarded ? _settings.VideoSeconds : _settings.InterstitialCloseSeconds;
        // Passes once per ad, thanks to _finished. With a 10 s video and 4 s frames, elapsed goes
        // 4, 8, 12, and the third call ends it.
        if (!_finished && _elapsed >= length)
        {
            _finished = true;
            if (_showing == Showing.Rewarded)
            {
                Enqueue(AdNotice.RewardedVideoEnded);
                // Read when the video ends, not when it was shown, so switching it during playback
                // still counts.
                if (ClientSideCallbacks)
                {
                    Enqueue(AdNotice.RewardedVideoRewarded, _placement);
                }
            }
        }

        Overlay!.Show(_elapsed, _finished);
    }

    private void OnClosePressed()
    {
        Showing was = _showing;
        // Closing a rewarded video early is allowed: RewardedVideoClosed then goes out without
        // RewardedVideoEnded or a reward before it.
        if (was == Showing.None || (was == Showing.Interstitial && !_finished))
        {
            return;
        }

        _showing = Showing.None;
        Overlay!.Close();
        Scene.Clock.IsHeld = false;
        Scene.Input.KeysTakenBy = null;
        if (was == Showing.Rewarded)
        {
            Enqueue(AdNotice.RewardedVideoClosed);
            // The next video begins loading only now, so none is available until LoadSeconds have
            // passed and an ad was found.
            _video.Start(_settings.LoadSeconds);
        }
        else
        {
            Enqueue(AdNotice.InterstitialClosed);
        }
    }

    private void OnAdPressed()
    {
        if (_showing == Showing.Rewarded)
        {
            Enqueue(AdNotice.RewardedVideoClicked, _placement);
        }
        else if (_showing == Showing.Interstitial)
        {
            Enqueue(AdNotice.InterstitialClicked);
        }
    }

    /// <summary>
    /// Throws when no scene is attached, since the driver cannot be made without one.
    /// </summary>
    private void Enqueue(AdNotice notice, AdPlacementInfo? placement = null, AdError? error = null, bool available = false)
    {
        // The driver that delivers it is needed even when nothing was ever initialised.
        _views ??= new AdViews(Scene, this);
        _notices.Enqueue(new PendingNotice(notice, placement, error, available));
    }

    /// <summary>
    /// With two notices waiting, the loop runs for n = 2 and 1. A third, queued by a subscriber to
    /// the first, stays for the next Tick.
    /// </summary>
    private void Deliver()
    {
        // Only what was due at the start; a subscriber's own calls are answered next frame.
        for (int n = _notices.Count; n > 0 && _notices.TryDequeue(out PendingNotice p); n--)
        {
            // Caught for each notice, so a failing subscriber does not hold back the notices
            // behind it.
            try
            {
                Events.Raise(p.Notice, p.Placement, p.Error, p.Available);
            }
            catch (Exception e)
            {
                Scene.Log.Error($"Ad network {NetworkName}: a subscriber to {p.Notice} failed: {e}");
            }
        }
    }

    private string OnOff(AdUnit unit) => _initialised[(int)unit] ? "on" : "off";

    private static AdError NoFill() => new(AdError.NoFill, "no ad to show");

    private static string Describe(AdUnit unit) => unit switch
    {
        AdUnit.RewardedVideo => "rewarded video",
        AdUnit.Interstitial => "interstitial",
        _ => "banner",
    };

    /// <summary>
    /// Placement is filled for the video click and reward, Error for failures, and Available
    /// matters only for the availability change.
    /// </summary>
    private readonly record struct PendingNotice(AdNotice Notice, AdPlacementInfo? Placement, AdError? Error, bool Available);
}
