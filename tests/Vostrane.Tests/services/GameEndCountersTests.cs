/*
 * Plays one short level by button presses and moves, and checks that the restarts and undos made
 * on it reach both the game_end event and an attribution rule. The counts are kept in static
 * members of TrackingHelper, so they outlive a level unless the start of the next one clears them.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Services;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Services;

public class GameEndCountersTests
{
    // Won in three moves: both pairs of 1s into the empty tube, then the 0s together.
    private static readonly Korvel.CsvTools.Tutorials.FirstLevelsData Short = BoardHost.Row(2, 3, new[] { 1, 1, 0, 0 }, new[] { 1, 1, 0, 0 });

    [Fact]
    public void The_win_reports_the_restarts_and_undos_made_on_the_level_and_the_next_level_starts_from_zero()
    {
        using var game = new BoardHost(Short);
        // Levels are indexed from zero here, so index 5 is reported below as level=6.
        game.Play(5);
        PacingTests.AwaitRemoteRule(game);
        var analytics = (ScriptedAnalytics)game.Host.Services.Analytics;
        Assert.True(PoolWait.StepUntil(game.Host, () => BaseTracking.Instance!.IsReady));
        // Added before any undo is made; the final count of 2 meets "= 2" and is reported with
        // that value.
        BaseTracking.Instance!.firebase!.AppsflyerListTrack.Add(new AppsflyerAnalyticData
        {
            eventName = "game_end",
            paramName = "back_used",
            paramValue = "2",
            comparisonMethod = "=",
            appsflyerEventName = "af_two_undos",
        });

        game.Host.Press(game.Ui.GamePlay.restartBtn!);
        game.Host.Press(game.Ui.GamePlay.restartBtn!);
        // Each pass makes a move and takes it back, which leaves the starting board that the three
        // winning moves below depend on.
        for (int undo = 0; undo < 2; undo++)
        {
            game.Move(0, 2);
            game.Settle();
            game.Host.Press(game.Ui.GamePlay.rewindBtn!);
            game.Settle();
        }

        game.Move(0, 2);
        game.Move(1, 2);
        game.Move(0, 1);

        Assert.Contains("game_end: level=6, reset_used=2, back_used=2, tube_used=0", analytics.Events.Select(ServicesGame.Line));
        Assert.True(game.Host.Log.Contains("Attribution event af_two_undos: value=2"));

        // Starting the next level is the only step between the reported counts and the zeros.
        game.Play(6);
        Assert.Equal((0, 0, 0), (TrackingHelper.resetUsed, TrackingHelper.backUsed, TrackingHelper.tubeUsed));
    }
}
