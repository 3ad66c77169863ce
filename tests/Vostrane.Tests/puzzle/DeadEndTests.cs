/*
 * Checks the notice that appears when a move leaves the board impossible to win, and its three
 * ways out: undo, restart and an extra tube. The tests share the HintRig.Fragile layout, on which
 * moving tube 0 to tube 3 loses the board. MoveAndCheck makes a move and brings the check's
 * result, after which the tests read the BoardHint, press its buttons and compare the reported
 * events.
 */
using Vostrane.Core;
using Vostrane.Puzzle;
using Vostrane.Services;

namespace Vostrane.Tests.Puzzle;

public class DeadEndTests
{
    [Fact]
    public void A_move_that_loses_the_board_brings_the_notice_and_undo_takes_it_away()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        game.Play(4);
        BoardHint hint = game.Hint();

        // A harmless move comes first and is undone, so the notice is shown to depend on the move
        // and not on moving at all.
        game.MoveAndCheck(2, 3);
        Assert.False(hint.IsNoticeShown);
        game.Host.Press(game.Ui.GamePlay.rewindBtn!);
        game.Host.Step();

        game.MoveAndCheck(0, 3);
        Assert.True(hint.IsNoticeShown);
        Assert.True(hint.noticeAddTubeBtn!.GameObject.ActiveSelf);
        // Two moves were made, but the undone one is not counted, so one is reported. The stage is
        // the level index plus one.
        Assert.Equal(["stage=5,moves=1"], game.Reported(FirebaseTrackingBase.DEAD_END_SHOW));

        // A hint on a lost board says it is lost and points nowhere.
        Assert.Null(game.AskHint());
        Assert.True(hint.IsNoticeShown);
        Assert.Equal("stage=5,result=lost", game.Reported(FirebaseTrackingBase.HINT_SHOW).Last());

        // Moving on a lost board keeps the notice up, frame by frame, and it is reported once.
        game.Move(2, 0);
        // The two steps are 0 to 3 and 2 to 0. A refused move would start no new check, and the
        // loop below would then prove nothing.
        Assert.True(game.Board.ReWindSteps.Count == 2, "the move on the lost board was refused");
        // The sleep lets real time pass for the search between frames, and the limit of 600 keeps
        // a search that does not end from hanging the test.
        for (int frame = 0; frame < 600 && hint.IsSearching; frame++)
        {
            Assert.True(hint.IsNoticeShown, $"the notice blinked off {frame} frames after the move");
            Thread.Sleep(1);
            game.Host.Step();
        }

        Assert.True(hint.IsNoticeShown);
        Assert.Single(game.Reported(FirebaseTrackingBase.DEAD_END_SHOW));

        // The notice's undo is the screen's undo: a step spent and reported, and the notice gone.
        game.Host.Press(hint.noticeUndoBtn!);
        game.Host.Step();
        Assert.False(hint.IsNoticeShown);
        Assert.Equal([0, 1, 1], game.Kinds(0));
        // Five undos at the start, less the one pressed on the screen and the one pressed here.
        Assert.Equal(3, game.Board.RestStepRewind);
        Assert.Equal("stage=5,name=rewind", game.ButtonClicks().Last());
    }

    [Fact]
    public void Below_the_fifth_level_the_notice_offers_no_extra_tube_and_its_restart_reloads_the_level()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        // Index 2 is the third level; the extra tube is offered from index 4 on.
        game.Play(2);
        BoardHint hint = game.Hint();

        game.MoveAndCheck(0, 3);
        Assert.True(hint.IsNoticeShown);
        Assert.False(hint.noticeAddTubeBtn!.GameObject.ActiveSelf);

        game.Host.Press(hint.noticeRestartBtn!);
        game.Host.Step();
        Assert.False(hint.IsNoticeShown);
        Assert.Empty(game.Board.ReWindSteps);
        Assert.Equal(1, TrackingHelper.resetUsed);
    }

    [Fact]
    public void The_extra_tube_from_the_notice_counts_in_the_next_check()
    {
        using BoardHost game = ScreenRig.Game(HintRig.Fragile);
        game.Play(4);
        // The video has to be ready before the notice's button is pressed, since the tube is given
        // only for a watched one.
        game.VideoReady();
        BoardHint hint = game.Hint();
        game.MoveAndCheck(0, 3);
        Assert.True(hint.IsNoticeShown);

        game.Host.Press(hint.noticeAddTubeBtn!);
        game.EndVideo(watched: true);
        Assert.Equal(5, game.Tubes.Count);
        Assert.False(hint.IsNoticeShown);

        // Index 4 is the new fifth tube. With the four dealt tubes this board was lost, so a quiet
        // notice and a hint that can be given show that the check now counts the added one.
        game.MoveAndCheck(0, 4);
        Assert.False(hint.IsNoticeShown);
        Assert.Equal(GameState.Playing, game.State);
        Assert.NotNull(game.AskHint());
    }
}
