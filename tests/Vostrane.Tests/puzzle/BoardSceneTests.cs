/*
 * Plays whole levels on the built board scene, once in the painted art and once in the plain look.
 * The first test follows a win from the last move to the level-complete popup and then reads the
 * log; the second presses the undo and restart buttons before and after a win.
 */
using Vostrane.Core;
using Vostrane.Puzzle;
using Vostrane.Setup;

namespace Vostrane.Tests.Puzzle;

public class BoardSceneTests
{
    [Fact]
    public void The_board_in_its_painted_art_plays_the_first_level_through_without_a_warning()
    {
        using BoardHost game = BoardHost.WithArt(BoardHost.Row(2, 2, [0, 0], [0, 0]));
        Assert.Equal(BoardScene.CameraSize, game.Scene.Camera.OrthographicSize);

        // No Play is needed, as a new player's first level is already dealt. This one move fills
        // and closes tube 1.
        game.Move(0, 1);
        game.Settle();
        Assert.Equal(GameState.Win, game.State);
        Assert.Equal(Box.PRE_TUBE_LID_LOCK, game.Tubes[1]._boxAnimation.CurrentClipName);
        Assert.True(game.Host.StepUntil(() => game.Ui.Popup.LevelComplete.GameObject.ActiveInHierarchy, 240));

        // The closing lid sets off the tube's fireworks when it lands.
        Assert.Equal(1, game.Played("resolve"));
        // Comes last so that it covers the whole run, from building to the popup.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_screen_buttons_undo_and_restart_but_not_once_the_level_is_won()
    {
        // The last row repeats for later levels, so level 4 deals the second one.
        using var game = new BoardHost(BoardHost.Row(2, 2, [0, 0], [0, 0]), BoardHost.Row(2, 3, [1, 1, 0, 0], [1, 1, 0, 0]));
        game.Play(4);
        game.Move(0, 2);
        game.Host.Press(game.Ui.GamePlay.rewindBtn!);
        Assert.Equal(new[] { 1, 1, 0, 0 }, game.Kinds(0));
        Assert.Equal(4, game.Board.RestStepRewind);

        game.Move(0, 2);
        game.Host.Press(game.Ui.GamePlay.restartBtn!);
        Assert.Equal(new[] { 1, 1, 0, 0 }, game.Kinds(0));
        Assert.Empty(game.Board.ReWindSteps);

        game.Move(0, 2);
        game.Move(1, 2);
        game.Move(0, 1);
        Assert.Equal(GameState.Win, game.State);
        int clicks = game.Played("click");
        game.Host.Press(game.Ui.GamePlay.rewindBtn!);
        game.Host.Press(game.Ui.GamePlay.restartBtn!);
        // All three moves are still there, so neither button took effect.
        Assert.Equal(3, game.Board.ReWindSteps.Count);
        Assert.Equal(BoxState.Locked, game.Tubes[1]._boxState);

        // The click sounds even when the button then does nothing.
        Assert.Equal(clicks + 2, game.Played("click"));
    }
}
