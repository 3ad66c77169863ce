/*
 * Checks after which won levels an interstitial is due, and that a real win then shows one. The
 * first test puts the question to the ads manager directly with levels and win counts it sets
 * itself; the second wins a level by taps and follows the ad through to its events. Both call
 * AwaitRemoteRule before setting ShowInterData, because values arriving later would replace the
 * test's rule.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Services;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Services;

public class PacingTests
{
    // Level index 0 is the guided one: the hand points from tube 0 to tube 1, which wins it.
    private static readonly FirstLevelsData Guided = BoardHost.Row(2, 2, new[] { 0, 0 }, new[] { 0, 0 });

    /// <summary>
    /// Position 0, frequency 3, first level 5 gives 5, 8, 11: the first level itself, then every
    /// third win. A frequency of 0 behaves as 1, so (1, 0, 3) asks at each win from level 3 on, and
    /// a first level of 0 starts at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, "2,3,4,5,6,7,8,9,10,11,12", "")]
    [InlineData(0, 3, 5, "", "5,8,11")]
    [InlineData(1, 0, 3, "3,4,5,6,7,8,9,10,11,12", "")]
    [InlineData(0, 0, 0, "", "1,2,3,4,5,6,7,8,9,10,11,12")]
    [InlineData(1, 0, 0, "1,2,3,4,5,6,7,8,9,10,11,12", "")]
    public void The_rule_asks_from_its_first_level_on_at_its_own_opportunity_every_frequency_wins(
        int position, int frequency, int first, string inWinSequence, string onNextLevel)
    {
        using var game = new BoardHost(Guided);
        AdsManager ads = AwaitRemoteRule(game);
        ads.ShowInterData = new ShowInterData(position, frequency, first);
        var atWin = new List<int>();
        var atNext = new List<int>();

        // As the win sequence and then the level-complete popup ask, for each level won in turn.
        for (int won = 1; won <= 12; won++)
        {
            // The profile's level is an index from zero, so winning level 1 is asked with 0. The
            // win is counted before either question is put.
            game.Profile.Level = won - 1;
            game.Controller.Flow.Games++;
            // The argument is matched with the rule's position: 1 asks for the win sequence and 0
            // for the next level, so a rule answers at one of the two only.
            if (ads.CheckShowInterPellux(1))
            {
                atWin.Add(won);
            }

            if (ads.CheckShowInterPellux(0))
            {
                atNext.Add(won);
            }
        }

        Assert.Equal((inWinSequence, onNextLevel), (string.Join(",", atWin), string.Join(",", atNext)));
    }

    [Fact]
    public void Winning_a_level_the_rule_names_shows_an_interstitial_three_seconds_later_and_restarts_the_win_count()
    {
        using var game = new BoardHost(Guided);
        AdsManager ads = AwaitRemoteRule(game);
        Assert.Equal(new ShowInterData(1, 1, 2), ads.ShowInterData);
        // The rule in force starts at level 2, but the level won here is level 1, so the test
        // lowers the first level to 1.
        ads.ShowInterData = new ShowInterData(1, 0, 1);
        var network = (ScriptedAdNetwork)game.Host.Services.Ads;
        var analytics = (ScriptedAnalytics)game.Host.Services.Analytics;
        network.IsInterstitialReady = true;
        // Events sent during startup are counted here and skipped in the comparison below.
        int before = analytics.Events.Count;

        game.Tap(0);
        game.Tap(1);
        Assert.Equal(1, game.Controller.Flow.Games);
        game.Host.StepSeconds(2.9f);
        Assert.Equal(0, network.InterstitialShows);
        // The 20 extra frames absorb frame rounding around the three-second mark.
        Assert.True(game.Host.StepUntil(() => network.InterstitialShows == 1, 20));

        Assert.Equal(0, game.Controller.Flow.Games);
        Assert.Equal(1, game.Profile.FsCount);
        // The list is compared in order and in full, apart from the "_ready" events. The same
        // level is 1 in stage_end and game_end but 0 in ads_interstitial.
        Assert.Equal(
            [
                "stage_end: stage=1, win=1, star=0",
                "game_end: level=1, reset_used=0, back_used=0, tube_used=0",
                "ads_impression: ad_type=Intersititial, ad_location=level_complete",
                "ads_interstitial: ad_type=Intersititial, stage=0, ad_location=level_complete",
                "fs_show: placement=level_complete, count=1",
            ],
            analytics.Events.Skip(before).Where(e => !e.Name.EndsWith("_ready", StringComparison.Ordinal)).Select(ServicesGame.Line));
    }

    /// <summary>
    /// Waits until remote configuration has given the in-build rule, so a test's own rule is not
    /// overwritten, and until analytics is ready, so the events a test reads are sent, not held back.
    /// </summary>
    internal static AdsManager AwaitRemoteRule(BoardHost game)
    {
        AdsManager ads = AdsManager.Instance!;
        // The default value serves as the sign of "not applied yet", which works because the rule
        // being waited for is 1, 1, 2.
        Assert.True(PoolWait.StepUntil(game.Host, () => ads.ShowInterData != default), "remote values were not applied");
        // The instance may still be null at this point; the comparison with true then counts as
        // not ready.
        Assert.True(PoolWait.StepUntil(game.Host, () => BaseTracking.Instance?.IsReady == true), "analytics did not become ready");
        return ads;
    }
}
