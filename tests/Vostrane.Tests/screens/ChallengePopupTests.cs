/*
 * Follows a lost challenge level through its two popups: a continue offer with a seven second
 * countdown, then a replay offer. Lost brings a board to the first of them, and the tests then let
 * the countdown run, decline, or press continue with a video that is watched, closed early,
 * refused or not ready. The first loss of a level offers the continue, and a second loss only the
 * replay, until a replay starts the level afresh. Time passes only as the host is stepped, so
 * countdown and clock can be checked to the frame.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

/// <summary>
/// A pending video pauses the countdown. Only a watched one resumes the board; after any other end
/// the countdown goes on with the seconds it had left.
/// </summary>
public class ChallengePopupTests
{
    /// <summary>
    /// Turns seconds into the frame limits that StepUntil takes.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>A challenge level lost by its clock; the continue offer has just opened.</summary>
    private static BoardHost Lost(BoardHost game)
    {
        game.Play(0, GameMode.Challenge);

        // The shipped first level gives 50 seconds; the bonus time of a continue runs out sooner.
        game.Ui.GamePlay.Continue();
        // The bonus time is 10 seconds, so 11 * 60 = 660 frames leave a second to spare.
        Assert.True(game.Host.StepUntil(() => game.State == GameState.Lose, 11 * FramesPerSecond));
        Assert.Same(game.Ui.Popup.ChallengeContinue, game.Ui.Popup.CurrentPopup);
        // The same board is handed back, so the caller's using statement disposes it.
        return game;
    }

    private static string Shown(BoardHost game) => game.Ui.Popup.ChallengeContinue.timeCountdown!.Value;

    private static string Clock(BoardHost game) => game.Ui.GamePlay.timeTxt!.Value;

    /// <summary>
    /// The limit of 8 seconds is longer than the whole countdown, so it is reached only when the
    /// number never appears.
    /// </summary>
    private static void StepUntilShown(BoardHost game, string seconds) =>
        Assert.True(game.Host.StepUntil(() => Shown(game) == seconds, 8 * FramesPerSecond), $"the countdown never showed {seconds}");

    [Fact]
    public void Doing_nothing_shows_7_down_to_1_a_second_each_and_then_the_replay_offer()
    {
        using BoardHost game = Lost(new BoardHost(ScreenRig.Short));
        // The text at opening is the first entry and the loop adds 419 more, which makes 420
        // entries, or seven full seconds of 60 frames.
        var shown = new List<string> { Shown(game) };
        for (int frame = 1; frame < ChallengeContinue.CountdownSeconds * FramesPerSecond; frame++)
        {
            game.Host.Step();
            shown.Add(Shown(game));
        }

        Assert.Same(game.Ui.Popup.ChallengeContinue, game.Ui.Popup.CurrentPopup);
        // Each chunk is one second, reduced to the different texts seen in it. A number that
        // changed a frame early or late would give a run such as "7,6".
        string[] runs = shown.Chunk(FramesPerSecond).Select(second => string.Join(",", second.Distinct())).ToArray();
        Assert.Equal(["7", "6", "5", "4", "3", "2", "1"], runs);

        // The 420th step ends the countdown; one frame earlier the continue offer was still up.
        game.Host.Step();
        Assert.Same(game.Ui.Popup.ChallengeRestart, game.Ui.Popup.CurrentPopup);
        Assert.False(game.Ui.Popup.ChallengeContinue.GameObject.ActiveSelf);
        Assert.Equal(GameState.Lose, game.State);
    }

    [Fact]
    public void Declining_at_once_opens_the_replay_offer_without_a_second_loss_sound_and_stops_the_hidden_countdown()
    {
        using BoardHost game = Lost(new BoardHost(ScreenRig.Short));
        Assert.Equal(1, game.Played("lose"));
        game.Host.Press(game.Ui.Popup.ChallengeContinue.noBtn!);
        Assert.Same(game.Ui.Popup.ChallengeRestart, game.Ui.Popup.CurrentPopup);
        Assert.Equal(1, game.Played("lose"));

        // Were the countdown still running, its end would show the replay offer a second time.
        ChallengeRestart restart = game.Ui.Popup.ChallengeRestart;
        // Hidden by hand so that a second showing could be noticed. The 8 seconds outlast a full
        // countdown of 7, and the text left at 7 shows that it stopped at once.
        restart.GameObject.SetActive(false);
        game.Host.StepSeconds(8f);
        Assert.False(restart.GameObject.ActiveSelf);
        Assert.Equal("7", Shown(game));
    }

    [Fact]
    public void A_watched_video_at_3_seconds_left_resumes_the_board_with_the_bonus_time_and_a_second_timeout_offers_only_the_replay()
    {
        using BoardHost game = Lost(ScreenRig.Game());
        int[] before = game.Kinds(0);
        game.VideoReady();
        StepUntilShown(game, "3");
        // Full strength marks the button as usable, since a video is ready.
        Assert.Equal(1f, game.Ui.Popup.ChallengeContinue.continueBtn!.GameObject.GetComponent<CanvasGroup>()!.Alpha);

        game.Host.Press(game.Ui.Popup.ChallengeContinue.continueBtn!);
        Assert.Equal(["ads_revive"], game.Ads().RewardedShows);

        // The countdown stands still while the video is on screen, however long it plays.
        game.Host.StepSeconds(6f);
        Assert.Same(game.Ui.Popup.ChallengeContinue, game.Ui.Popup.CurrentPopup);
        Assert.True(game.Ui.Popup.ChallengeContinue.GameObject.ActiveSelf);
        Assert.Equal("3", Shown(game));

        game.EndVideo(watched: true);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, game.State);
        Assert.Equal("00:10", Clock(game));
        // The board is as it was at the loss: the continue adds time and deals nothing anew.
        Assert.Equal(before, game.Kinds(0));
        Assert.Contains(EventsNamed(game, "rv_show"), e => e.Contains("placement=challenge_continue"));

        // Just past the 10 bonus seconds. This is the level's second loss, so the replay offer
        // comes up directly.
        game.Host.StepSeconds(10.2f);
        Assert.Equal(GameState.Lose, game.State);
        Assert.Same(game.Ui.Popup.ChallengeRestart, game.Ui.Popup.CurrentPopup);
    }

    [Fact]
    public void A_video_closed_early_lets_the_countdown_go_on_from_where_it_stood()
    {
        using BoardHost game = Lost(new BoardHost(ScreenRig.Short));
        game.VideoReady();
        StepUntilShown(game, "3");
        game.Host.Press(game.Ui.Popup.ChallengeContinue.continueBtn!);
        game.Host.StepSeconds(4f);
        game.EndVideo(watched: false);

        Assert.False(game.Ui.Popup.ChallengeContinue.IsWaitingForVideo);
        Assert.Equal("3", Shown(game));
        Assert.Equal(GameState.Lose, game.State);

        // 3, 2 and 1 are left to show, less the few frames of the press before the video opened.
        game.Host.StepSeconds(2.8f);
        Assert.Same(game.Ui.Popup.ChallengeContinue, game.Ui.Popup.CurrentPopup);
        // Adds up to the 3 seconds that were left. A countdown begun again at 7 would still be
        // showing the continue offer here.
        game.Host.StepSeconds(0.2f);
        Assert.Same(game.Ui.Popup.ChallengeRestart, game.Ui.Popup.CurrentPopup);
    }

    [Fact]
    public void A_video_that_fails_to_show_lets_the_countdown_go_on_from_where_it_stood_and_says_so()
    {
        using BoardHost game = Lost(new BoardHost(ScreenRig.Short));
        game.VideoReady();
        StepUntilShown(game, "4");
        game.Host.Press(game.Ui.Popup.ChallengeContinue.continueBtn!);
        Assert.True(game.Ui.Popup.ChallengeContinue.IsWaitingForVideo);

        // Ready a moment ago, the network now cannot show it (another ad is up, say).
        game.Ads().Send(AdNotice.RewardedVideoShowFailed, error: new AdError(AdError.AlreadyShowing, "an ad is already on screen"));
        game.Host.Step(3);

        Assert.False(game.Ui.Popup.ChallengeContinue.IsWaitingForVideo);
        Assert.True(game.Ui.Notification!.IsShowing);
        Assert.Equal("4", Shown(game));
        // Four seconds and ten frames, 250 in all: enough to finish from 4, too few for a
        // countdown that had gone back to 7 and needed 420.
        Assert.True(game.Host.StepUntil(() => game.Ui.Popup.CurrentPopup == game.Ui.Popup.ChallengeRestart, 4 * FramesPerSecond + 10));
        Assert.Equal(GameState.Lose, game.State);
    }

    [Fact]
    public void With_no_video_ready_the_continue_button_is_faded_changes_nothing_and_the_countdown_runs_on()
    {
        using BoardHost game = Lost(new BoardHost(ScreenRig.Short));
        // One step lets the button take on the look that goes with no video being ready.
        game.Host.Step();
        CanvasGroup look = game.Ui.Popup.ChallengeContinue.continueBtn!.GameObject.GetComponent<CanvasGroup>()!;
        Assert.True(look.Alpha < 1f);
        game.Host.Press(game.Ui.Popup.ChallengeContinue.continueBtn!);
        Assert.Empty(game.Ads().RewardedShows);
        Assert.False(game.Ui.Popup.ChallengeContinue.IsWaitingForVideo);
        Assert.True(game.Host.StepUntil(() => game.Ui.Popup.CurrentPopup == game.Ui.Popup.ChallengeRestart, 7 * FramesPerSecond));
    }

    [Fact]
    public void Replay_rebuilds_the_level_tries_the_interstitial_and_its_first_loss_offers_the_continue_again()
    {
        using BoardHost game = Lost(ScreenRig.Game());
        // Kept from before any move, to compare with the board after the replay.
        int[] dealt = game.Kinds(0);
        game.Ui.Popup.OnHide();
        game.Ui.GamePlay.Continue();
        // Changes tube 0, so that the replay has something to put back; the next check proves that
        // it did change.
        game.Move(0, 2);
        Assert.NotEqual(dealt, game.Kinds(0));
        // The board has lost once already in Lost, so running out the bonus time again leads to
        // the replay offer.
        Assert.True(game.Host.StepUntil(() => game.Ui.Popup.CurrentPopup == game.Ui.Popup.ChallengeRestart && game.Ui.Popup.GameObject.ActiveSelf, 11 * FramesPerSecond));

        game.Ads().SetInterstitialReady();
        game.Host.Press(game.Ui.Popup.ChallengeRestart.yesBtn!);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, game.State);
        Assert.Equal(dealt, game.Kinds(0));
        // The level's full 50 seconds, not the 10 of a continue.
        Assert.Equal("00:50", Clock(game));

        // The interstitial shows a frame later, outside the click.
        game.Host.Step();
        Assert.Equal(1, game.Ads().InterstitialShows);
        Assert.Contains(EventsNamed(game, "ads_interstitial"), e => e.Contains("ad_location=challenge_restart"));

        // Ends the time directly instead of stepping through 50 seconds. The continue offer
        // returns because the replay made this a first loss again.
        GameStates.Ins!.Flow.TimeUp();
        Assert.Same(game.Ui.Popup.ChallengeContinue, game.Ui.Popup.CurrentPopup);
    }

    [Fact]
    public void The_menu_button_leaves_to_the_menu_in_challenge_mode_and_closing_the_menu_replays_the_level()
    {
        using BoardHost game = Lost(new BoardHost(ScreenRig.Short));
        game.Host.Press(game.Ui.Popup.ChallengeContinue.noBtn!);
        game.Host.Press(game.Ui.Popup.ChallengeRestart.noBtn!);
        Assert.Same(game.Ui.Popup.Menu, game.Ui.Popup.CurrentPopup);
        // Leaving for the menu keeps the challenge mode, which is why closing the menu below
        // starts the challenge level over with its full time.
        Assert.Equal(GameMode.Challenge, game.Profile.GameMode);
        Assert.Equal(GameState.UI, game.State);

        game.Host.Press(game.Ui.Popup.Menu.closeBtn!);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, game.State);
        Assert.Equal("00:50", Clock(game));
    }

    /// <summary>
    /// Joins an event's pairs into one string. The tests look for a single key=value inside it, so
    /// further pairs do no harm.
    /// </summary>
    private static string[] EventsNamed(BoardHost game, string name) =>
        ((ScriptedAnalytics)game.Host.Services.Analytics).Events
            .Where(e => e.Name == name)
            .Select(e => string.Join(",", e.Pairs))
            .ToArray();
}
