/*
 * Checks the two-step review flow: a request yields an info object, and launching with that info
 * finishes the flow. The desktop flow ends its operations at once, with optional error codes for
 * either step, while the scripted one can hold an operation open until told. Opening the store
 * page is separate and goes through a recording URL opener.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public class ReviewFlowTests
{
    private readonly RecordingUrlOpener _opener = new();
    private readonly MemoryLog _log = new();

    [Fact]
    public void Request_and_launch_succeed_once_per_request_and_the_store_page_opens_with_the_app_id()
    {
        var flow = new DesktopReviewFlow(_log, new AppInfo("com.vostrane.game", _opener), "https://store.example/app/");

        ReviewOperation request = flow.RequestReviewFlow();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.None, request.Error);
        ReviewOperation launch = flow.LaunchReviewFlow(request.Info!);
        Assert.Equal((true, ReviewErrorCode.None), (launch.IsDone, launch.Error));
        // The info is good for one launch, so using it again gives InvalidRequest.
        Assert.Equal(ReviewErrorCode.InvalidRequest, flow.LaunchReviewFlow(request.Info!).Error);

        flow.OpenStorePage();
        // The address is the store prefix with the app id appended, and it must be opened just
        // once.
        Assert.Equal(new[] { "https://store.example/app/com.vostrane.game" }, _opener.Opened);
    }

    [Theory]
    [InlineData(ReviewErrorCode.NotAvailable, ReviewErrorCode.None)]
    [InlineData(ReviewErrorCode.None, ReviewErrorCode.InternalError)]
    public void A_configured_failure_ends_its_step_with_that_code(int requestError, int launchError)
    {
        var flow = new DesktopReviewFlow(_log, new AppInfo("com.vostrane.game", _opener), "https://store.example/app/", requestError, launchError);

        ReviewOperation request = flow.RequestReviewFlow();

        Assert.Equal(requestError, request.Error);
        // A failed request gives no info, so there is nothing to launch and the case ends here.
        if (requestError != ReviewErrorCode.None)
        {
            Assert.Null(request.Info);
            return;
        }

        Assert.Equal(launchError, flow.LaunchReviewFlow(request.Info!).Error);
        Assert.Contains(_log.Lines, l => l.Contains("failed with error " + launchError, StringComparison.Ordinal));
    }

    [Fact]
    public void A_scripted_step_can_stay_in_progress_until_the_test_ends_it()
    {
        // RequestError is set from the start but must not show as a finished operation before
        // CompletePending.
        var flow = new ScriptedReviewFlow { CompleteAtOnce = false, RequestError = ReviewErrorCode.NotAvailable };

        ReviewOperation request = flow.RequestReviewFlow();
        Assert.False(request.IsDone);
        flow.CompletePending();

        // The same operation object is read again, so completion must update the one the caller
        // already holds.
        Assert.Equal((true, ReviewErrorCode.NotAvailable), (request.IsDone, request.Error));
        Assert.Null(request.Info);
    }
}
