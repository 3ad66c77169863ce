/*
 * Plays small boards through BoardHost with taps, moves and simulated time, and checks that the
 * board, the game's state, the popups, the sounds and the player's profile change together. Many
 * of the tests build the host from two rows, Guided for the first level and Short for later ones,
 * and choose a level by its zero-based index with Play. The state changes at once on a win, while
 * the popup comes only after further steps of the clock, so the number of steps between two checks
 * is part of what is tested.
 */
using Vostrane.Core;
using Vostrane.Puzzle;
using Vostrane.Sound;

namespace Vostrane.Tests.Puzzle;

public class GameFlowTests
{
    /// <summary>
    /// Two half-full tubes of one kind, so a single move closes a tube.
    /// </summary>
    private static readonly Korvel.CsvTools.Tutorials.FirstLevelsData Guided = BoardHost.Row(2, 2, new[] { 0, 0 }, new[] { 0, 0 });

    // Won in three moves: two 1s to the empty tube, the other two after them, then the 0s together.
    private static readonly Korvel.CsvTools.Tutorials.FirstLevelsData Short = BoardHost.Row(2, 3, new[] { 1, 1, 0, 0 }, new[] { 1, 1, 0, 0 });

    /// <summary>
    /// NumberMatch starts at 1 although nothing is closed yet, so the one closing this board allows
    /// brings it to 2, the number of filled tubes, and wins. Later levels start at 0.
    /// </summary>
    [Fact]
    public void The_guided_level_reacts_only_where_the_hand_points_and_is_won_one_closing_early()
    {
        using var game = new BoardHost(Guided, Short);
        Assert.Equal(1, game.Board.NumberMatch);
        Assert.True(game.Tubes[0].IsSuggesting);
        Assert.True(game.Tubes[0].hand!.ActiveSelf);
        Assert.False(game.Tubes[1].IsSuggesting);

        // The hand is over tube 0, so this tap must be dropped whole: no tube peeks and no click
        // sounds.
        game.Tap(1);
        Assert.False(game.Board.IsPeeking);
        Assert.Equal(0, game.Played("click"));

        game.Tap(0);
        Assert.True(game.Board.IsPeeking);
        Assert.False(game.Tubes[0].IsSuggesting);
        Assert.True(game.Tubes[1].IsSuggesting);

        game.Tap(1);
        Assert.Equal(BoxState.Locked, game.Tubes[1]._boxState);
        Assert.Equal(GameState.Win, game.State);
        Assert.Equal(1, game.Played("win"));
        Assert.Equal(1, game.Controller.Flow.Games);

        // The board stays as won until the popup, 3 seconds after the win.
        game.Host.StepSeconds(2.9f);
        Assert.False(game.Ui.Popup.LevelComplete.GameObject.ActiveInHierarchy);
        // At sixty steps a second, twelve steps are 0.2 seconds, so the popup must come between
        // 2.9 and 3.1 seconds after the win.
        Assert.True(game.Host.StepUntil(() => game.Ui.Popup.LevelComplete.GameObject.ActiveInHierarchy, 12));

        game.Host.Step();
        game.Host.Press(game.Ui.Popup.LevelComplete.nextBtn!);
        // The profile moves on with the press itself, while the next board appears only after the
        // hold. The label adds one to the index, so index 1 reads "Level 2".
        Assert.Equal(1, game.Profile.Level);
        game.Host.StepSeconds(Vostrane.Screens.RewardedCounter.Hold + 0.1f);
        Assert.Equal(GameState.Playing, game.State);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.Equal("Level 2", game.Ui.GamePlay.level!.Value);
        Assert.Equal(new[] { 1, 1, 0, 0 }, game.Kinds(1));
    }

    [Fact]
    public void On_the_shipped_guided_level_no_hand_stays_over_a_tube_once_it_closes()
    {
        using var game = new BoardHost();
        Assert.Equal([1, 1, 0, 0], game.Kinds(0));
        game.Move(0, 2);
        Assert.Equal(BoxState.Locked, game.Tubes[2]._boxState);
        Assert.False(game.Tubes[2].hand!.ActiveSelf);

        // This tap sends the hand on to tube 0, the other half of the kind still open. The closed
        // tube 2 must not get one back.
        game.Tap(1);
        Assert.Equal([true, false, false], game.Tubes.Select(t => t.hand!.ActiveSelf));
        game.Tap(0);
        Assert.Equal(GameState.Win, game.State);
    }

    [Fact]
    public void Outside_the_guided_level_every_tube_reacts()
    {
        using var game = new BoardHost(Guided, Short);
        // Challenge mode plays its own shipped rows and not the two given to the host. The tap on
        // tube 1 would be dropped on the guided board.
        game.Play(0, GameMode.Challenge);
        game.Tap(1);
        Assert.True(game.Board.IsPeeking);
    }

    [Fact]
    public void A_returning_player_starts_a_later_level_in_play_not_won()
    {
        using BoardHost game = BoardHost.Returning(5, Guided, Short);
        Assert.Equal(5, game.Profile.Level);
        Assert.Equal(2, game.Board.numberCols);
        Assert.Equal(0, game.Board.NumberMatch);
        // Four seconds outlast the three between a win and its popup, so a win wrongly raised at
        // the start would be visible by now.
        game.Host.StepSeconds(4f);
        Assert.Equal(GameState.Playing, game.State);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, GameMode.Normal, true)]
    [InlineData(2, GameMode.Challenge, true)]
    [InlineData(3, GameMode.Normal, false)]
    public void The_win_of_level_index_2_runs_the_rating_step_once_and_goes_on_to_level_complete(int level, GameMode mode, bool rated)
    {
        using var game = new BoardHost(Guided, Short);
        game.Play(level, mode);
        if (mode == GameMode.Challenge)
        {
            // The challenge rows are the shipped ones; the rating step does not care how the level was won.
            game.Controller.LoadNewLevel();
        }
        else
        {
            Win(game);
        }

        Assert.Equal(GameState.Win, game.State);
        // The flag is still down right after the win because the rating step runs later, on the
        // way to the popup. The limit of 200 steps leaves room for the three-second wait, which
        // takes 180.
        Assert.False(game.Profile.IsRate);
        Assert.True(game.Host.StepUntil(() => game.Ui.Popup.CurrentPopup != null, 200));
        Assert.Same(game.Ui.Popup.LevelComplete, game.Ui.Popup.CurrentPopup);
        Assert.Equal(rated, game.Profile.IsRate);
        // Must be false in all three cases, so the step cannot run a second time.
        Assert.False(game.Controller.CheckRate());
    }

    /// <summary>
    /// The first move only half fills tube 2 and counts nothing. The second makes four 1s there,
    /// for a count of 1. The third joins the 0s left in tubes 0 and 1, and that second closing wins
    /// at once.
    /// </summary>
    [Fact]
    public void Each_closing_counts_and_the_level_is_won_at_the_closing_that_reaches_the_filled_tubes()
    {
        using var game = new BoardHost(Guided, Short);
        game.Play(4);
        game.Move(0, 2);
        game.Move(1, 2);
        Assert.Equal(1, game.Board.NumberMatch);
        Assert.Equal(GameState.Playing, game.State);
        game.Move(0, 1);
        Assert.Equal(2, game.Board.NumberMatch);
        Assert.Equal(GameState.Win, game.State);
        Assert.Equal(1, game.Played("win"));
    }

    [Fact]
    public void The_first_loss_of_a_challenge_level_offers_a_continue_and_later_ones_only_the_replay()
    {
        using var game = new BoardHost(Guided, Short);
        game.Play(0, GameMode.Challenge);
        GameStates states = GameStates.Ins!;

        states.Flow.TimeUp();
        Assert.Same(game.Ui.Popup.ChallengeContinue, game.Ui.Popup.CurrentPopup);
        Assert.True(game.Ui.GamePlay.IsContinueShowed);
        Assert.Equal(1, game.Played("lose"));

        // Resume goes back to play without forgetting that the continue was offered, so the next
        // time out goes straight to the restart popup. The LoadLevel further down is what makes
        // the offer available again.
        states.Flow.Resume();
        states.Flow.TimeUp();
        Assert.Same(game.Ui.Popup.ChallengeRestart, game.Ui.Popup.CurrentPopup);
        Assert.False(game.Ui.Popup.ChallengeContinue.GameObject.ActiveSelf);

        game.Ui.Popup.OnHide();
        game.Controller.LoadLevel();
        states.Flow.TimeUp();
        Assert.Same(game.Ui.Popup.ChallengeContinue, game.Ui.Popup.CurrentPopup);
    }

    [Fact]
    public void A_challenge_win_stops_the_countdown_track_at_once()
    {
        using var game = new BoardHost(Guided, Short);
        game.Play(0, GameMode.Challenge);
        AudioManager audio = AudioManager.Ins!;
        audio.PlayCountDown(0);
        game.Host.Step();
        // Proves the track is running first; otherwise the check after the win would also pass for
        // a track that never started.
        Assert.True(audio.countDownAudioSource.IsPlaying);

        GameStates.Ins!.Flow.Win();
        Assert.False(audio.countDownAudioSource.IsPlaying);
    }

    [Fact]
    public void A_level_load_while_characters_fly_stops_the_flights_before_the_board_is_rebuilt()
    {
        using var game = new BoardHost(Guided, Short);
        game.Play(4);
        game.Move(0, 2);
        game.Host.StepSeconds(0.3f);
        // Keeps the test honest: with no character in the air, the reload would have nothing to
        // stop.
        Assert.Contains(game.AllCharacters(), c => c.Flight != null);

        game.Controller.LoadLevel();
        game.Host.StepSeconds(1.5f);

        // The pooled characters of the new board stay in their slots, and no flight lands.
        for (int k = 0; k < game.Tubes.Count; k++)
        {
            Imposter[] tube = game.Tubes[k].imposters.ToArray();
            for (int j = 0; j < tube.Length; j++)
            {
                // The stack lists its characters from the top while slots count from the bottom,
                // so in a tube of four, j = 0 is compared with slot 3.
                Assert.Equal(BoardHost.Slot(game.Tubes[k], tube.Length - 1 - j), tube[j].Transform.Position);
            }
        }

        // Tubes and characters together must account for everything spawned from the pool, so a
        // character of the old board that was not given back would make the count too high.
        Assert.Equal(game.Tubes.Count + game.AllCharacters().Count(), game.Scene.Pool.SpawnedCount);
        Assert.Equal(0, game.Board.NumberMatch);
        Assert.Equal(GameState.Playing, game.State);
    }

    /// <summary>
    /// Needs the Short board with nothing moved yet, since these are its three winning moves.
    /// </summary>
    private static void Win(BoardHost game)
    {
        game.Move(0, 2);
        game.Move(1, 2);
        game.Move(0, 1);
    }
}
