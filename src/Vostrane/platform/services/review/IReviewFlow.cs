namespace Vostrane.Platform;

/// <summary>The store's in-app review: request it, then launch it with what the request gave; and the store page.</summary>
public interface IReviewFlow
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);

    /// <summary>Opens the app's page in the store.</summary>
    void OpenStorePage();
}
