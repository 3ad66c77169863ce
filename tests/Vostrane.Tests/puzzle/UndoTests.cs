/*
 * Tests that Rewind takes back the latest move together with what it caused: the closed tube, the
 * match count and the lid. Board gives five tubes, and each accepted Move pushes one entry on
 * ReWindSteps. Rewind needs both an entry there and a step left in RestStepRewind, which starts at
 * 5. The model is restored at the call, and the characters fly back over later frames, so
 * positions are read only after Settle.
 */
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

public class UndoTests
{
    // A run of three 0s over a 1; two 0s; two 2s over a 1; two empty tubes.
    private static BoardHost Board()
    {
        var host = new BoardHost(BoardHost.Row(3, 5, new[] { 0, 0, 0, 1 }, new[] { 0, 0 }, new[] { 2, 2, 1 }));
        host.Play(5);
        return host;
    }

    [Fact]
    public void Undo_with_no_move_made_spends_no_step()
    {
        using BoardHost game = Board();
        game.Board.Rewind();
        Assert.Equal(5, game.Board.RestStepRewind);
        Assert.Equal(new[] { 0, 0, 0, 1 }, game.Kinds(0));
    }

    [Fact]
    public void Undoing_a_closing_move_before_its_characters_land_leaves_the_lid_open()
    {
        using BoardHost game = Board();
        game.Move(0, 1);
        Assert.True(game.Tubes[1].IsLidWaiting);
        // Three frames leave the characters in the air, so the undo comes while the lid is still
        // waiting for them.
        game.Host.Step(3);

        game.Board.Rewind();
        game.Settle();
        Assert.Equal(BoxState.Normal, game.Tubes[1]._boxState);
        Assert.False(game.Tubes[1].IsLidWaiting);
        Assert.Equal(Box.PRE_TUBE_LID_IDLE, game.Tubes[1]._boxAnimation.CurrentClipName);

        // Closing it again drops the lid once the characters are back in.
        game.Move(0, 1);
        game.Settle();
        Assert.Equal(Box.PRE_TUBE_LID_LOCK, game.Tubes[1]._boxAnimation.CurrentClipName);
    }

    /// <summary>
    /// Only two of the three lifted 0s fitted into tube 1, so the undo must bring back two and
    /// leave the two 0s that were there before.
    /// </summary>
    [Fact]
    public void Undoing_a_partial_move_that_closed_a_tube_reopens_it_and_flies_exactly_the_moved_characters_back()
    {
        using BoardHost game = Board();
        game.Move(0, 1);
        Assert.Equal(BoxState.Locked, game.Tubes[1]._boxState);
        game.Settle();

        game.Board.Rewind();
        Assert.Equal(BoxState.Normal, game.Tubes[1]._boxState);
        Assert.Equal(Box.PRE_TUBE_LID_IDLE, game.Tubes[1]._boxAnimation.CurrentClipName);
        Assert.Equal(0, game.Board.NumberMatch);
        Assert.Equal(new[] { 0, 0, 0, 1 }, game.Kinds(0));
        Assert.Equal(new[] { 0, 0 }, game.Kinds(1));
        Assert.Equal(4, game.Board.RestStepRewind);
        Assert.Equal("4", game.Ui.GamePlay.numberRewindTxt!.Value);

        game.Settle();
        Imposter[] back = game.Tubes[0].imposters.ToArray();
        for (int j = 0; j < back.Length; j++)
        {
            // The array runs from the top down and slots count from the bottom, so with four
            // characters index 0 belongs in slot 3.
            Assert.Equal(BoardHost.Slot(game.Tubes[0], back.Length - 1 - j), back[j].Transform.Position);
        }
    }

    [Fact]
    public void Five_undos_use_up_the_steps_and_offer_more_after_which_older_moves_can_be_undone()
    {
        using BoardHost game = Board();
        Assert.False(game.Ui.GamePlay.rewinPlusBtn!.GameObject.ActiveSelf);
        game.Move(2, 3);
        for (int i = 0; i < 5; i++)
        {
            // Swaps the pair of 2s between tubes 3 and 4: even i moves it from 3 to 4, odd i back.
            // With the first move that makes six entries, one more than the steps allow.
            game.Move(3 + i % 2, 4 - i % 2);
        }

        Assert.Equal(6, game.Board.ReWindSteps.Count);
        for (int i = 0; i < 5; i++)
        {
            game.Board.Rewind();
        }

        Assert.Equal(0, game.Board.RestStepRewind);
        Assert.True(game.Ui.GamePlay.rewinPlusBtn.GameObject.ActiveSelf);
        // Five undos take back the five swaps but not the first move, so the 2s are in tube 3 and
        // the 1 is alone in tube 2.
        Assert.Equal(new[] { 1 }, game.Kinds(2));
        Assert.Equal(new[] { 2, 2 }, game.Kinds(3));

        // With no step left this call does nothing, and the first move stays on the stack.
        game.Board.Rewind();
        Assert.Single(game.Board.ReWindSteps);

        // As the more-undo video grants.
        game.Board.RestStepRewind = 5;
        game.Board.Rewind();
        Assert.Empty(game.Board.ReWindSteps);
        Assert.Equal(new[] { 2, 2, 1 }, game.Kinds(2));
        Assert.Empty(game.Tubes[3].imposters);
    }

    /// <summary>
    /// The lifted run and the undone move belong to different tubes, so both effects can be seen
    /// apart: tube 0 is let go and tube 2 gets its 2s back.
    /// </summary>
    [Fact]
    public void Undo_lets_a_lifted_run_go_and_its_top_character_rests_again()
    {
        using BoardHost game = Board();
        game.Move(2, 3);
        game.Tap(0);
        Imposter top = game.Tubes[0].imposters.Peek();
        Assert.Equal(HeadState.Peeked, top.HeadState);

        game.Board.Rewind();
        Assert.False(game.Board.IsPeeking);
        Assert.False(game.Tubes[0].IsSelected);
        Assert.Equal(HeadState.Idle, top.HeadState);
        Assert.Equal(new[] { 2, 2, 1 }, game.Kinds(2));
    }

    [Fact]
    public void A_level_load_empties_the_undo_stack_and_refills_the_steps()
    {
        using BoardHost game = Board();
        // Move, undo, move leaves four steps and one entry, so both values differ from a fresh
        // level before Play resets them.
        game.Move(2, 3);
        game.Board.Rewind();
        game.Move(2, 3);
        game.Play(5);
        Assert.Empty(game.Board.ReWindSteps);
        Assert.Equal(5, game.Board.RestStepRewind);
        Assert.Equal("5", game.Ui.GamePlay.numberRewindTxt!.Value);

        // With the stack emptied by the load, this undo finds nothing to take back and spends no
        // step.
        game.Board.Rewind();
        Assert.Equal(new[] { 2, 2, 1 }, game.Kinds(2));
        Assert.Equal(5, game.Board.RestStepRewind);
    }
}
