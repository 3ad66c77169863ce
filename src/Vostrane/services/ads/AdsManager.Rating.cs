using System.Collections;
using Vostrane.Platform;

namespace Vostrane.Services;

public sealed partial class AdsManager
{
    private IReviewFlow? _reviewManager;

    /// <summary>Runs the store's in-app review; if either step fails, the store page opens instead.</summary>
    public void RateApp() => StartRoutine(RateFlow());

    /// <summary>Opens the app's page in the store.</summary>
    public void NormalRate()
    {
        if (URL_RATE.Length == 0)
        {
            // A manager built without the settings: the review flow knows the page by itself.
            Scene.Services.Review.OpenStorePage();
            return;
        }

        // The identifier goes in as one escaped path segment, whatever it holds.
        Scene.App.OpenUrl(URL_RATE + Uri.EscapeDataString(Scene.App.Identifier));
    }

    private IEnumerator RateFlow()
    {
        IReviewFlow review = Scene.Services.Review;
        _reviewManager = review;
        ReviewOperation request = review.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != ReviewErrorCode.None || request.Info == null)
        {
            NormalRate();
            yield break;
        }

        ReviewOperation launch = review.LaunchReviewFlow(request.Info);
        yield return Wait.Until(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.None)
        {
            NormalRate();
        }
    }
}
