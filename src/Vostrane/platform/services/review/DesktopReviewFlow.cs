namespace Vostrane.Platform;

/// <summary>
/// The review flow on the desktop, where no store sheet exists: both steps log a line and succeed,
/// or end with the failure they were set up with. The store page opens in the desktop's browser.
/// </summary>
public sealed class DesktopReviewFlow : IReviewFlow
{
    private readonly ILog _log;
    private readonly AppInfo _app;
    private readonly string _storePageUrl;
    private readonly int _requestError;
    private readonly int _launchError;

    /// <param name="storePageUrl">The store's address of an app, without the app's identifier.</param>
    public DesktopReviewFlow(ILog log, AppInfo app, string storePageUrl, int requestError = ReviewErrorCode.None, int launchError = ReviewErrorCode.None)
    {
        _log = log;
        _app = app;
        _storePageUrl = storePageUrl;
        _requestError = requestError;
        _launchError = launchError;
    }

    public ReviewOperation RequestReviewFlow()
    {
        _log.Info(_requestError == ReviewErrorCode.None ? "In-app review requested." : $"In-app review request failed with error {_requestError}.");
        return ReviewOperation.Done(_requestError, new ReviewInfo());
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.Used)
        {
            _log.Warning("In-app review not launched: its review information was used already.");
            return ReviewOperation.Done(ReviewErrorCode.InvalidRequest);
        }

        info.Used = true;
        _log.Info(_launchError == ReviewErrorCode.None ? "In-app review launched (nothing to show on the desktop)." : $"In-app review launch failed with error {_launchError}.");
        return ReviewOperation.Done(_launchError);
    }

    public void OpenStorePage() => _app.OpenUrl(_storePageUrl + _app.Identifier);
}
