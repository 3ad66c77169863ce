/*
 * Checks that RateApp asks for a review, launches it, and opens the store page if either step
 * reports an error. The scripted review flow supplies both results, and frames are stepped because
 * the flow moves on in the frame loop.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Services;

public sealed class RatingTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    private string StorePage => GameSettings.Load(GameSettings.DefaultPath()).StorePageUrl + _game.Host.Scene.App.Identifier;

    /// <summary>
    /// A failed request skips the launch, hence 0 launches in the second row; a failed launch still
    /// counts as one.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.None, ReviewErrorCode.None, 1, false)]
    [InlineData(ReviewErrorCode.NotAvailable, ReviewErrorCode.None, 0, true)]
    [InlineData(ReviewErrorCode.None, ReviewErrorCode.InternalError, 1, true)]
    public void The_review_flow_falls_back_to_the_store_page_when_a_step_fails(int requestError, int launchError, int launches, bool storeOpened)
    {
        _game.Review.RequestError = requestError;
        _game.Review.LaunchError = launchError;

        _game.Manager.RateApp();
        _game.Host.Step(3);

        Assert.Equal((1, launches), (_game.Review.Requests, _game.Review.Launches));
        Assert.Equal(storeOpened ? [StorePage] : [], _game.Host.Opener.Opened);
    }

    [Fact]
    public void The_flow_waits_for_each_step_to_end()
    {
        // Each step now stays pending until CompletePending, so the first call ends the request
        // and the second ends the launch.
        _game.Review.CompleteAtOnce = false;
        _game.Review.RequestError = ReviewErrorCode.None;
        _game.Review.LaunchError = ReviewErrorCode.NotAvailable;

        _game.Manager.RateApp();
        _game.Host.Step(5);
        Assert.Equal(0, _game.Review.Launches);

        _game.Review.CompletePending();
        _game.Host.Step(2);
        Assert.Equal(1, _game.Review.Launches);
        Assert.Empty(_game.Host.Opener.Opened);

        _game.Review.CompletePending();
        _game.Host.Step(2);
        Assert.Equal([StorePage], _game.Host.Opener.Opened);
    }
}
