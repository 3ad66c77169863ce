namespace Vostrane.Platform.Doubles;

/// <summary>
/// An ad network a test drives by hand: it records every call and sends a notice only when the
/// test says so, in the order the test chooses. Availability changes only when the test sets it.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public string NetworkName { get; set; } = "Scripted Network";

    public AdNetworkEvents Events { get; } = new();

    public bool ClientSideCallbacks { get; set; }

    public bool IsRewardedVideoAvailable { get; set; }

    public bool IsInterstitialReady { get; set; }

    /// <summary>Every <see cref="Init"/> call, in order.</summary>
    public List<(string AppKey, AdUnit Unit)> Inits { get; } = new();

    public int IntegrationChecks { get; private set; }

    public List<bool> PauseStates { get; } = new();

    /// <summary>The placement of every video asked for; null for a video without a placement name.</summary>
    public List<string?> RewardedShows { get; } = new();

    /// <summary>Placement names the network refuses, as a real one refuses names it does not know.</summary>
    public HashSet<string> RefusedPlacements { get; } = new();

    public int InterstitialLoads { get; private set; }

    public int InterstitialShows { get; private set; }

    public List<BannerPosition> BannerLoads { get; } = new();

    public bool BannerShown { get; private set; }

    public int BannerDestroys { get; private set; }

    public void Init(string appKey, AdUnit unit) => Inits.Add((appKey, unit));

    public void ValidateIntegration() => IntegrationChecks++;

    public void SetPaused(bool paused) => PauseStates.Add(paused);

    public void ShowRewardedVideo(string placementName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(placementName);
        if (RefusedPlacements.Contains(placementName))
        {
            throw new ArgumentException($"the network has no placement '{placementName}'", nameof(placementName));
        }

        RewardedShows.Add(placementName);
    }

    public void ShowRewardedVideo() => RewardedShows.Add(null);

    public void LoadInterstitial() => InterstitialLoads++;

    public void ShowInterstitial() => InterstitialShows++;

    public void LoadBanner(BannerPosition position)
    {
        BannerLoads.Add(position);
        BannerShown = true;
    }

    public void DisplayBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void DestroyBanner()
    {
        BannerDestroys++;
        BannerShown = false;
    }

    /// <summary>Sends one notice now. Notices about a reward, a click or a failure need their payload.</summary>
    public void Send(AdNotice notice, AdPlacementInfo? placement = null, AdError? error = null) =>
        Events.Raise(notice, placement, error);

    /// <summary>Sets availability and sends the notice that it changed, when it did.</summary>
    public void SetRewardedAvailable(bool available)
    {
        if (IsRewardedVideoAvailable == available)
        {
            return;
        }

        IsRewardedVideoAvailable = available;
        Events.Raise(AdNotice.RewardedVideoAvailabilityChanged, available: available);
    }

    /// <summary>Marks an interstitial loaded and sends its ready notice.</summary>
    public void SetInterstitialReady()
    {
        IsInterstitialReady = true;
        Events.Raise(AdNotice.InterstitialReady);
    }

    /// <summary>A whole video watched to the end: opened, then rewarded and closed in the order asked for.</summary>
    public void PlayRewardedVideo(string placementName, bool rewardAfterClose = false)
    {
        var reward = new AdPlacementInfo(placementName, "Reward", 1);
        Events.Raise(AdNotice.RewardedVideoOpened);
        if (!rewardAfterClose)
        {
            Events.Raise(AdNotice.RewardedVideoRewarded, reward);
        }

        Events.Raise(AdNotice.RewardedVideoClosed);
        if (rewardAfterClose)
        {
            Events.Raise(AdNotice.RewardedVideoRewarded, reward);
        }
    }
}
