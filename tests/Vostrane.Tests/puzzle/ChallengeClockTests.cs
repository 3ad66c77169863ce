/*
 * Runs the challenge countdown on the headless board scene and checks its label, warning, sounds
 * and popups as simulated time passes. Each test starts the first challenge level through one
 * helper, then moves time on by stepping the host. Several call Continue early, which leaves ten
 * seconds on the clock, to reach the warning and the loss quickly. Game state, current popup and
 * played clips then show whether the clock ran, stood still or ended the level.
 */
using Vostrane.Core;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Sound;

namespace Vostrane.Tests.Puzzle;

public class ChallengeClockTests
{
    // The shipped first challenge level gives 50 seconds; the bonus of a continue is 10.
    private static BoardHost Challenge()
    {
        // These rows fill only the normal table; challenge levels still come from the shipped
        // tables, hence the 50 seconds.
        var game = new BoardHost(ScreenRig.Short);
        game.Play(0, GameMode.Challenge);
        return game;
    }

    private static string Clock(BoardHost game) => game.Ui.GamePlay.timeTxt!.Value;

    /// <summary>
    /// The count runs over the host's whole life, so a second warning in the same test makes it
    /// two.
    /// </summary>
    private static int Countdowns(BoardHost game) => game.Played("countdown");

    [Fact]
    public void The_clock_shows_whole_seconds_rounded_up_and_is_hidden_and_still_in_normal_mode()
    {
        using BoardHost game = Challenge();
        Assert.True(game.Ui.GamePlay.timeTxt!.GameObject.ActiveSelf);
        Assert.Equal("00:50", Clock(game));
        game.Host.StepSeconds(1f);
        Assert.Equal("00:49", Clock(game));
        // One frame further the time left is just under 49, which rounding down would already show
        // as 00:48.
        game.Host.Step(1);
        Assert.Equal("00:49", Clock(game));

        game.Play(0, GameMode.Normal);
        float left = game.Ui.GamePlay.RestTimeLeft;
        game.Host.StepSeconds(2f);
        Assert.False(game.Ui.GamePlay.timeTxt.GameObject.ActiveSelf);
        Assert.Equal(left, game.Ui.GamePlay.RestTimeLeft);
    }

    [Fact]
    public void Two_minutes_and_five_seconds_read_02_05()
    {
        using BoardHost game = Challenge();
        // Setting the time must refresh the label by itself, as no frame is stepped before the
        // check: 125 is 2 × 60 + 5.
        game.Ui.GamePlay.RestTime = 125;
        Assert.Equal("02:05", Clock(game));
    }

    [Fact]
    public void The_menu_stops_the_clock_and_the_countdown_track_and_closing_it_resumes_both()
    {
        using BoardHost game = Challenge();
        UIGamePlay screen = game.Ui.GamePlay;
        screen.Continue();
        // Ten seconds less 5.5 leaves 4.5, inside the five-second warning, so image and track are
        // both on before the menu opens.
        game.Host.StepSeconds(5.5f);
        Assert.True(screen.warningImg!.ActiveSelf);
        Assert.True(AudioManager.Ins!.countDownAudioSource.IsPlaying);

        game.Host.Press(screen.menuBtn!);
        Assert.Equal(GameState.UI, game.State);
        string frozen = Clock(game);
        game.Host.StepSeconds(3f);
        Assert.Equal(frozen, Clock(game));
        Assert.False(AudioManager.Ins.countDownAudioSource.IsPlaying);

        game.Host.Press(game.Ui.Popup.Menu.closeBtn!);
        Assert.Equal(GameState.Playing, game.State);
        Assert.True(AudioManager.Ins.countDownAudioSource.IsPlaying);
        // A whole second changes the rounded-up label whatever fraction was left when the menu
        // opened.
        game.Host.StepSeconds(1f);
        Assert.NotEqual(frozen, Clock(game));
    }

    [Fact]
    public void The_clock_stands_still_while_the_shop_hides_the_screen()
    {
        using BoardHost game = Challenge();
        game.Host.Press(game.Ui.GamePlay.shopBtn!);
        // Read after the press, so frames spent opening the shop don't count, and as a raw number,
        // so a loss too small for the label would show.
        float left = game.Ui.GamePlay.RestTimeLeft;
        game.Host.StepSeconds(2f);
        Assert.Equal(left, game.Ui.GamePlay.RestTimeLeft);

        game.Host.Press(game.Ui.Popup.Shop.closeBtn!);
        game.Host.StepSeconds(1f);
        Assert.True(game.Ui.GamePlay.RestTimeLeft < left);
    }

    [Fact]
    public void The_warning_comes_once_at_five_seconds_and_the_loss_at_zero_offers_the_continue_only_once_a_level()
    {
        using BoardHost game = Challenge();
        UIGamePlay screen = game.Ui.GamePlay;
        UIPopup popup = game.Ui.Popup;
        screen.Continue();
        // 10 − 4.9 leaves 5.1, shown as 6 and still short of the warning; the next 0.2 brings it
        // to 4.9.
        game.Host.StepSeconds(4.9f);
        Assert.Equal("00:06", Clock(game));
        Assert.False(screen.warningImg!.ActiveSelf);

        game.Host.StepSeconds(0.2f);
        Assert.Equal("00:05", Clock(game));
        Assert.True(screen.IsWarning && screen.warningImg.ActiveSelf);
        // Further frames below five seconds must not start the countdown clip again.
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1, Countdowns(game));

        game.Host.StepSeconds(5f);
        Assert.Equal("00:00", Clock(game));
        Assert.Equal(GameState.Lose, game.State);
        Assert.False(screen.warningImg.ActiveSelf);
        Assert.Same(popup.ChallengeContinue, popup.CurrentPopup);
        Assert.Equal(1, game.Played("lose"));

        // The video's continue: ten more seconds from where the board stood.
        popup.OnHide();
        screen.Continue();
        Assert.Equal(GameState.Playing, game.State);
        // Passes both the warning and zero, so each sound count rises by one. The level's continue
        // is already spent, so the restart popup comes instead.
        game.Host.StepSeconds(10.5f);
        Assert.Equal(2, Countdowns(game));
        Assert.Same(popup.ChallengeRestart, popup.CurrentPopup);
        Assert.Equal(2, game.Played("lose"));

        game.Host.Press(popup.ChallengeRestart.yesBtn!);
        Assert.Equal("00:50", Clock(game));
        Assert.False(screen.IsContinueShowed);
    }

    [Fact]
    public void Closing_the_menu_once_the_time_is_up_replays_the_level()
    {
        using BoardHost game = Challenge();
        int[] dealt = game.Kinds(0);
        // Changes the board so that a replay, which deals it anew, can be told from merely
        // resuming.
        game.Move(0, 2);
        Assert.NotEqual(dealt, game.Kinds(0));
        game.Ui.GamePlay.Continue();
        game.Host.StepSeconds(10.5f);
        Assert.Equal(GameState.Lose, game.State);

        // The exit of the replay offer leads to the menu.
        game.Ui.Popup.OnShow(game.Ui.Popup.Menu);
        // With time left this button resumes play; at zero it has to reload the level, giving back
        // both the full time and the dealt tubes.
        game.Host.Press(game.Ui.Popup.Menu.closeBtn!);
        Assert.Equal(GameState.Playing, game.State);
        Assert.Equal("00:50", Clock(game));
        Assert.Equal(dealt, game.Kinds(0));
    }

    [Fact]
    public void A_won_challenge_level_keeps_its_win_and_its_screen_when_the_shop_is_opened_and_closed_before_its_popup()
    {
        using BoardHost game = Challenge();

        // What the board calls when its last tube closes.
        game.Controller.LoadNewLevel();

        game.Host.Press(game.Ui.GamePlay.shopBtn!);
        game.Host.Press(game.Ui.Popup.Shop.closeBtn!);
        // Closing the shop must not put the state back to playing, or the clock would run on a won
        // level.
        Assert.Equal(GameState.Win, game.State);

        // This time the shop stays open, so the win popup has to replace it and bring back the
        // screen the shop had hidden.
        game.Host.Press(game.Ui.GamePlay.shopBtn!);
        Assert.True(game.Host.StepUntil(() => game.Ui.Popup.CurrentPopup == game.Ui.Popup.LevelComplete, 240));
        Assert.True(game.Ui.GamePlay.GameObject.ActiveSelf);
        // Longer than the level's 50 seconds, so a clock still running would end in a loss.
        game.Host.StepSeconds(60f);
        Assert.Same(game.Ui.Popup.LevelComplete, game.Ui.Popup.CurrentPopup);
        Assert.Equal(GameState.Win, game.State);
    }
}
