/*
 * Checks how BoardTap turns single taps on tubes into lifts, drops and refusals on a BoardModel.
 * Each test takes a freshly loaded pair from one helper, taps tubes by index, and compares the
 * returned outcome with what the tap object still holds and what the model recorded. The pair
 * shares state, so a move or a load on the model also decides what the next tap means.
 */
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

public class BoardTapTests
{
    // Bottom first: 0 under a run of three 1s; two 1s; a full mixed tube; an empty tube.
    private static (BoardModel Model, BoardTap Tap) Board()
    {
        var model = new BoardModel();
        var tap = new BoardTap(model);
        model.Load(new[] { new[] { 0, 1, 1, 1 }, new[] { 1, 1 }, new[] { 2, 3, 2, 3 }, Array.Empty<int>() }, closingsNeeded: 1, closingsGiven: 0);
        return (model, tap);
    }

    /// <summary>
    /// A row's count belongs to the last tap alone. In [0, 1, 0] the first tap lifts three 1s, the
    /// second drops the two that fit and closes tube 1, and the third lifts the single 1 left
    /// behind.
    /// </summary>
    public static TheoryData<int[], TapKind, int, int, int> Sequences => new()
    {
        // taps, what the last did, the tube lifted from, how many lifted or moved, the tube held after
        { [3], TapKind.Ignored, 3, 0, BoardTap.None },
        { [0], TapKind.Lifted, 0, 3, 0 },
        { [0, 0], TapKind.Refused, 0, 3, BoardTap.None },
        { [2, 1], TapKind.Refused, 2, 1, BoardTap.None },
        { [1, 2], TapKind.Refused, 1, 2, BoardTap.None },
        { [0, 3], TapKind.Dropped, 0, 3, BoardTap.None },
        { [0, 1], TapKind.Dropped, 0, 2, BoardTap.None },
        { [0, 1, 1], TapKind.Ignored, 1, 0, BoardTap.None },
        { [0, 1, 0], TapKind.Lifted, 0, 1, 0 },
        { [0, 0, 1], TapKind.Lifted, 1, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_sequence_of_taps_lifts_drops_or_is_refused_as_the_rule_says(int[] taps, TapKind kind, int from, int count, int held)
    {
        (BoardModel _, BoardTap tap) = Board();
        TapOutcome last = default;
        foreach (int tube in taps)
        {
            last = tap.Tap(tube);
        }

        Assert.Equal(kind, last.Kind);
        Assert.Equal(from, last.From);
        Assert.Equal(count, last.Count);
        Assert.Equal(held, tap.Lifted);
        Assert.Equal(held != BoardTap.None, tap.IsLifting);
        // The outcome of a drop or refusal still reports its count, while the held count must fall
        // to zero.
        Assert.Equal(held == BoardTap.None ? 0 : count, tap.LiftedCount);
    }

    [Fact]
    public void A_drop_makes_the_models_move_and_a_refusal_moves_nothing()
    {
        (BoardModel model, BoardTap tap) = Board();
        tap.Tap(2);
        // Tube 2 has a 3 on top and tube 1 a 1, so the kinds clash and no step is made.
        Assert.Null(tap.Tap(1).Step);
        Assert.Equal(0, model.StepCount);

        tap.Tap(0);
        TapOutcome drop = tap.Tap(1);
        Assert.Equal(new BoardStep(0, 1, 2, Closed: true), drop.Step);
        Assert.Equal(drop.Step, model.LastStep);
        Assert.Equal(2, model.Count(0));
        // Tube 1 now holds four 1s and is closed, so a tap cannot lift from it.
        Assert.Equal(TapKind.Ignored, tap.Tap(1).Kind);
    }

    [Fact]
    public void Putting_back_or_a_new_level_lets_go_of_the_held_run()
    {
        (BoardModel model, BoardTap tap) = Board();
        Assert.Equal(BoardTap.None, tap.PutBack());
        tap.Tap(0);
        Assert.Equal(0, tap.PutBack());
        Assert.False(tap.IsLifting);
        Assert.Equal(TapKind.Lifted, tap.Tap(1).Kind);

        // Loaded while tube 1's run is held; otherwise the next tap would count as a second one
        // instead of a lift.
        model.Load(new[] { new[] { 1 }, Array.Empty<int>() }, closingsNeeded: 1, closingsGiven: 0);
        Assert.False(tap.IsLifting);
        Assert.Equal(0, tap.LiftedCount);
        Assert.Equal(TapKind.Lifted, tap.Tap(0).Kind);
    }
}
