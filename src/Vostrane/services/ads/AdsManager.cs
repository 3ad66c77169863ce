using Vostrane.Core;

namespace Vostrane.Services;

/// <summary>
/// The game's side of advertising. No ad is shown yet: the pacing rule never asks for an
/// interstitial and the review flow is not started.
/// </summary>
public sealed class AdsManager : SingletonMonoDontDestroy<AdsManager>
{
    public void Init(string location)
    {
    }

    /// <summary>Whether an interstitial is due after this many wins; none is until ads are wired.</summary>
    public bool CheckShowInterPellux(int wins) => false;

    public void ShowInterstitialAds(string location, bool isGameEnd)
    {
    }

    public void RateApp()
    {
    }
}
