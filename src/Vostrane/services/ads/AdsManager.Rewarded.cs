using Vostrane.Core;
using Vostrane.Profile;

namespace Vostrane.Services;

public sealed partial class AdsManager
{
    private readonly Action _onFinished;
    private readonly Action _onFailed;
    private readonly Action _onSkipped;
    private readonly Action _runFinished;
    private readonly Action _runFailed;
    private readonly Action _runSkipped;

    // The responses armed for the video in flight; all empty when none is.
    private Action? finishAds;
    private Action? failedAds;
    private Action? skipAds;

    /// <summary>
    /// Shows a rewarded video. <paramref name="finishVideo"/> runs once, in the frame loop, when the
    /// reward is granted; <paramref name="failedVideo"/> when the player closes the video before it.
    /// With no video ready nothing runs. <paramref name="skippedVideo"/> is never run.
    /// </summary>
    public void ShowAds(AdsPlacement placement, string source, Action? finishVideo, Action? failedVideo = null, Action? skippedVideo = null)
    {
        AdvertisementManager? ads = AdvertisementManager.Instance;
        if (ads == null || !ads.IsReadyVideo)
        {
            return;
        }

        Action success = () => Granted(finishVideo, source);
        if (Scene.App.IsEditor)
        {
            // No network answers inside the editor; the reward comes at once.
            success();
        }

        finishAds = success;
        // A video that could not be shown changes nothing for the caller.
        failedAds = null;
        skipAds = failedVideo;
        ads.ShowVideo(placement, _onFinished, _onFailed, _onSkipped);
    }

    /// <summary>Forgets the responses armed for the video in flight.</summary>
    public void ClearAction()
    {
        finishAds = null;
        failedAds = null;
        skipAds = null;
    }

    private void Granted(Action? finishVideo, string source)
    {
        finishVideo?.Invoke();
        FirebaseTrackingBase? tracker = BaseTracking.Instance?.firebase;
        tracker?.EventAdsImpression(AdsType.Rewarded, source);
        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            profile.RvCount += 1;
            tracker?.EventRvShow(source, profile.RvCount);
        }
    }

    // The network's notices may come from inside its own calls; the caller's callback waits for
    // the frame loop, one frame later.
    private void OnVideoFinished() => this.StartDelayMethod(Scene.Clock.DeltaTime, _runFinished);

    private void OnVideoFailed() => this.StartDelayMethod(Scene.Clock.DeltaTime, _runFailed);

    private void OnVideoSkipped() => this.StartDelayMethod(Scene.Clock.DeltaTime, _runSkipped);

    /// <summary>Runs a response read when the delayed call comes; emptied first, so at most one runs per video.</summary>
    private void Respond(Action? response)
    {
        ClearAction();
        response?.Invoke();
    }
}
