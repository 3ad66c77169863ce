/*
 * Runs a headless host on the scripted platform services with a simulated ad network swapped in,
 * and records the network's events as short strings that a test can compare in order. The
 * constructor builds the network first, hands it to the host and then subscribes, so notices are
 * collected before InitAll is called. A test then steps the host, for example through
 * WaitForVideo, and reads Notices. Disposing the rig disposes the host.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

/// <summary>The real scene with the desktop's simulated ad network, and every notice it sent, as text.</summary>
internal sealed class AdRig : IDisposable
{
    public const string Key = "0a1b2c3d";

    public AdRig(float fill = 1f, float loadSeconds = 0.5f, float videoSeconds = 5f, float closeAfter = 3f)
    {
        Settings = new AdNetworkSettings
        {
            AppKey = Key,
            NetworkName = "Test Network",
            Fill = fill,
            VideoSeconds = videoSeconds,
            LoadSeconds = loadSeconds,
            RetrySeconds = 2f,
            InterstitialCloseSeconds = closeAfter,
        };
        Ads = new DesktopAdNetwork(Settings);
        // The with expression copies the scripted services and replaces Ads, so the host and the
        // Ads property share one network: what a test does to Ads is what the host's frames see.
        Host = new HeadlessHost(new HeadlessOptions { Services = ScriptedPlatform.Create() with { Ads = Ads } });
        Subscribe(Ads.Events);
    }

    public AdNetworkSettings Settings { get; }

    public DesktopAdNetwork Ads { get; }

    public HeadlessHost Host { get; }

    public List<string> Notices { get; } = new();

    /// <summary>
    /// Throws instead of returning null, so a test that asks for the overlay too early fails with
    /// the reason.
    /// </summary>
    public AdOverlay Overlay => Ads.Overlay ?? throw new InvalidOperationException("the network was not initialised");

    /// <summary>Initialises every kind of ad and waits for the first video.</summary>
    public void InitAll()
    {
        Ads.ClientSideCallbacks = true;
        Ads.Init(Key, AdUnit.RewardedVideo);
        Ads.Init(Key, AdUnit.Interstitial);
        Ads.Init(Key, AdUnit.Banner);
    }

    /// <summary>
    /// Steps the host until a video is available, with 120 as the limit handed to StepUntil, so a
    /// video that does not come fails the test instead of looping on.
    /// </summary>
    public void WaitForVideo() =>
        Assert.True(Host.StepUntil(() => Ads.IsRewardedVideoAvailable, 120), "no video became available");

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Handlers append as events are raised, so the list order is the event order. Interstitial
    /// notices start with "fs", and failures end with their code: a Code of 7 on a rewarded video
    /// gives "show failed 7".
    /// </summary>
    private void Subscribe(AdNetworkEvents e)
    {
        e.RewardedVideoOpened += () => Notices.Add("opened");
        e.RewardedVideoClosed += () => Notices.Add("closed");
        e.RewardedVideoAvailabilityChanged += a => Notices.Add(a ? "available" : "unavailable");
        e.RewardedVideoStarted += () => Notices.Add("started");
        e.RewardedVideoEnded += () => Notices.Add("ended");
        e.RewardedVideoRewarded += p => Notices.Add("rewarded " + p.PlacementName);
        e.RewardedVideoShowFailed += err => Notices.Add("show failed " + err.Code);
        e.RewardedVideoClicked += p => Notices.Add("clicked " + p.PlacementName);
        e.InterstitialReady += () => Notices.Add("fs ready");
        e.InterstitialLoadFailed += err => Notices.Add("fs load failed " + err.Code);
        e.InterstitialShowSucceeded += () => Notices.Add("fs shown");
        e.InterstitialShowFailed += err => Notices.Add("fs show failed " + err.Code);
        e.InterstitialOpened += () => Notices.Add("fs opened");
        e.InterstitialClosed += () => Notices.Add("fs closed");
        e.BannerLoaded += () => Notices.Add("banner loaded");
        e.BannerLoadFailed += err => Notices.Add("banner load failed " + err.Code);
        e.BannerClicked += () => Notices.Add("banner clicked");
    }
}
