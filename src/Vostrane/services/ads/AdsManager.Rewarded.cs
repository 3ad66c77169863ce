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
    /// Said when a video was asked for and none could be shown: none was ready, or the network
    /// could not show the one it had. Not said for a press while a video is still in flight.
    /// </summary>
    public event Action? VideoUnavailable;

    /// <summary>A video was asked for and has not ended yet.</summary>
    public bool IsVideoInFlight => finishAds != null;

    /// <summary>
    /// Shows a rewarded video; false when none is ready, and then no callback runs.
    /// <paramref name="finishVideo"/> runs once, in the frame loop, when the reward is granted;
    /// <paramref name="failedVideo"/> when the video ends without it: closed early, or it could not
    /// be shown after all. <paramref name="skippedVideo"/> is never run.
    /// </summary>
    public bool ShowAds(AdsPlacement placement, string source, Action? finishVideo, Action? failedVideo = null, Action? skippedVideo = null)
    {
        AdvertisementManager? ads = AdvertisementManager.Instance;
        if (ads == null || !ads.IsReadyVideo)
        {
            // A second press while a video plays is no news to the player.
            if (!IsVideoInFlight)
            {
                VideoUnavailable?.Invoke();
            }

            return false;
        }

        Action success = () => Granted(finishVideo, source);
        if (Scene.App.IsEditor)
        {
            // No network answers inside the editor; the reward comes at once.
            success();
        }

        finishAds = success;
        // A caller waiting on the video (the continue countdown) must hear that it never came.
        failedAds = () => NotShown(failedVideo);
        skipAds = failedVideo;
        ads.ShowVideo(placement, _onFinished, _onFailed, _onSkipped);
        return true;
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

    private void NotShown(Action? failedVideo)
    {
        failedVideo?.Invoke();
        VideoUnavailable?.Invoke();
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
