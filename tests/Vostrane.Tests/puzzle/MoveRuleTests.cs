/*
 * Tests what a touch on a tube does: lifting the top run, dropping it, refusing a drop and closing
 * a full tube. Each test starts from the same five tubes, built by Board, and acts through Tap for
 * one touch or Move for a lift and a drop. The rules change the model at the touch, while the
 * characters fly and the lid falls over later frames. Tests that look at landed characters or the
 * lid therefore step or settle the host first, while those on kinds and states read them at once.
 */
using Vostrane.Puzzle;
using Vostrane.Screens;

namespace Vostrane.Tests.Puzzle;

public class MoveRuleTests
{
    // Kinds from the top down: a run of three 0s over a 1; two 0s; a full mixed tube; two 2s over a 1; an empty tube.
    private static BoardHost Board(int level = 5)
    {
        // Row takes the number of filled tubes, then the number of all tubes, so tube 4 is the
        // empty one.
        var host = new BoardHost(BoardHost.Row(4, 5, new[] { 0, 0, 0, 1 }, new[] { 0, 0 }, new[] { 2, 1, 2, 1 }, new[] { 2, 2, 1 }));
        host.Play(level);
        return host;
    }

    [Fact]
    public void The_first_touch_lifts_the_whole_top_run_and_only_the_top_character_changes_pose()
    {
        using BoardHost game = Board();
        game.Tap(0);

        Assert.True(game.Board.IsPeeking);
        Assert.Same(game.Tubes[0], game.Board.currentBox);
        Assert.Equal(3, game.Board.currentImposter.Count);
        Assert.All(game.Board.currentImposter, c => Assert.Equal(0, c.id));
        Imposter[] tube = game.Tubes[0].imposters.ToArray();
        Assert.Equal(HeadState.Peeked, tube[0].HeadState);
        Assert.All(tube.Skip(1), c => Assert.Equal(HeadState.Idle, c.HeadState));
        Assert.True(game.Tubes[0].IsSelected);
        Assert.True(game.Tubes[0].selected!.ActiveSelf);
        // Lifting takes nothing out of the tube: the run is only noted in currentImposter until a
        // drop is accepted.
        Assert.Equal(new[] { 0, 0, 0, 1 }, game.Kinds(0));
        Assert.Equal(1, game.Played("click"));
    }

    /// <summary>
    /// A tube holds four. Tube 1 has two 0s and room for two more, so two of the three lifted 0s
    /// move and one stays on top of the 1.
    /// </summary>
    [Fact]
    public void A_run_larger_than_the_room_left_moves_only_what_fits_and_fills_the_target_which_closes()
    {
        using BoardHost game = Board();
        game.Move(0, 1);

        // The model changes at the touch, before any character has arrived.
        Assert.Equal(new[] { 0, 1 }, game.Kinds(0));
        Assert.Equal(new[] { 0, 0, 0, 0 }, game.Kinds(1));
        ReWindStep step = Assert.Single(game.Board.ReWindSteps);
        // The step records how many characters moved, not how many were lifted; an undo needs that
        // number to bring back the right ones.
        Assert.Equal(new ReWindStep(2, game.Tubes[0], game.Tubes[1]), step);
        Assert.Equal(BoxState.Locked, game.Tubes[1]._boxState);
        Assert.Equal(1, game.Board.NumberMatch);
        Assert.False(game.Board.IsPeeking);
        Assert.False(game.Tubes[0].IsSelected);
        Assert.Equal(HeadState.Idle, game.Tubes[0].imposters.Last().HeadState);

        // The rule closed the tube at the tap; the lid stays open until the last character is in.
        int frames = 0;
        while (game.Tubes[1].imposters.Any(c => c.Flight != null))
        {
            Assert.Equal(Box.PRE_TUBE_LID_IDLE, game.Tubes[1]._boxAnimation.CurrentClipName);
            Assert.True(game.Tubes[1].IsLidWaiting);
            game.Host.Step();
            // Limits the loop to 300 frames, so a flight that never ends fails the test and does
            // not hang it.
            Assert.True(++frames < 300, "flights did not end");
        }

        Assert.Equal(Box.PRE_TUBE_LID_LOCK, game.Tubes[1]._boxAnimation.CurrentClipName);
        Assert.False(game.Tubes[1].IsLidWaiting);
        game.Settle();
        // Four characters fill slots 0 to 3, and the two left in tube 0 end at slot 1.
        Assert.Equal(BoardHost.Slot(game.Tubes[1], 3), game.Tubes[1].imposters.Peek().Transform.Position);
        Assert.Equal(BoardHost.Slot(game.Tubes[0], 1), game.Tubes[0].imposters.Peek().Transform.Position);
    }

    [Fact]
    public void A_tube_filled_with_mixed_kinds_stays_open_and_an_empty_tube_takes_any_run()
    {
        using BoardHost game = Board();
        // Moves the single 2 on top of tube 2 onto 2, 2, 1. The target is then full, but with a 1
        // at the bottom it does not count as a match.
        game.Move(2, 3);
        Assert.Equal(new[] { 2, 2, 2, 1 }, game.Kinds(3));
        Assert.Equal(BoxState.Normal, game.Tubes[3]._boxState);
        Assert.Equal(Box.PRE_TUBE_LID_IDLE, game.Tubes[3]._boxAnimation.CurrentClipName);
        Assert.Equal(0, game.Board.NumberMatch);

        game.Move(3, 4);
        Assert.Equal(new[] { 2, 2, 2 }, game.Kinds(4));
        Assert.Equal(new[] { 1 }, game.Kinds(3));
    }

    [Theory]
    [InlineData(0, 0)] // the lifted tube itself
    [InlineData(3, 1)] // a different kind on top
    [InlineData(3, 2)] // four in the target, even with the same kind on top
    public void A_refused_drop_warns_ends_the_lift_and_moves_nothing(int from, int to)
    {
        using BoardHost game = Board();
        // Taken before the move, so that all five tubes can be compared afterwards and not just
        // the two involved.
        int[][] before = Enumerable.Range(0, 5).Select(game.Kinds).ToArray();
        game.Move(from, to);

        Assert.False(game.Board.IsPeeking);
        Assert.False(game.Tubes[from].IsSelected);
        Assert.Empty(game.Board.ReWindSteps);
        Assert.Equal(before, Enumerable.Range(0, 5).Select(game.Kinds).ToArray());
        Assert.Equal(1, game.Played("wrong_pick"));
        // The warning plays on the tube that refused the drop, which in the first case is the
        // lifted tube itself.
        Assert.Equal(Box.PRE_TUBE_RED_WARNING, game.Tubes[to]._animation.CurrentClipName);
        Assert.Equal(HeadState.Idle, game.Tubes[from].imposters.Peek().HeadState);
    }

    [Fact]
    public void A_closed_tube_cannot_be_lifted_from_or_dropped_on()
    {
        using BoardHost game = Board();
        game.Move(0, 1);
        game.Tap(1);
        Assert.False(game.Board.IsPeeking);

        game.Move(3, 1);
        // Played counts over the whole test, so the earlier tap on the closed tube must have added
        // no warning sound.
        Assert.Equal(1, game.Played("wrong_pick"));
        Assert.Equal(new[] { 2, 2, 1 }, game.Kinds(3));
    }

    [Fact]
    public void Touching_an_empty_tube_with_nothing_lifted_only_clicks()
    {
        using BoardHost game = Board();
        game.Tap(4);
        Assert.False(game.Board.IsPeeking);
        Assert.Equal(1, game.Played("click"));
    }

    /// <summary>
    /// The same refused drop, a 2 onto a 0, is made on two level indexes; only the index decides
    /// whether the suggestion clip plays.
    /// </summary>
    [Theory]
    [InlineData(3, UIGamePlay.ANIM_SUGGEST_IDLE)]
    [InlineData(4, UIGamePlay.ANIM_SUGGEST)]
    public void A_refused_drop_suggests_undo_or_a_tube_only_from_level_index_4(int level, string clip)
    {
        using BoardHost game = Board(level);
        game.Move(3, 1);
        Assert.Equal(clip, game.Ui.GamePlay._animation!.CurrentClipName);
    }
}
