using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Services;

public sealed partial class AdvertisementService
{
    /// <summary>Seconds from a failed banner load to the next try.</summary>
    public const float BannerRetrySeconds = 8f;

    private bool _bannerRetryPending;

    // The network does not try again by itself: without this one failed load leaves the
    // strip empty for the whole session.
    private void OnBannerLoadFailed(AdError error)
    {
        Scene.Log.Warning($"Banner failed to load ({error}); trying again in {BannerRetrySeconds:0.#} s.");
        if (_bannerRetryPending)
        {
            return;
        }

        _bannerRetryPending = true;
        this.StartDelayMethod(BannerRetrySeconds, RetryBanner);
    }

    private void RetryBanner()
    {
        _bannerRetryPending = false;
        LoadBanner();
    }
}
