using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

/// <summary>The board model on its own: the rule, closing, undo and what it tells its listeners.</summary>
public class BoardModelTests
{
    // Kinds from the top down: a run of three 0s over a 1; two 0s; a full mixed tube; two 2s over a 1; empty.
    private static readonly int[][] Dealt = [[0, 0, 0, 1], [0, 0], [2, 1, 2, 1], [2, 2, 1], []];

    private static BoardModel Load(int[][] tubes, int needed = 2, int given = 0)
    {
        var model = new BoardModel();
        model.Load([.. tubes.Select(t => t.Reverse())], needed, given);
        return model;
    }

    private static int[] Kinds(BoardModel model, int tube) =>
        [.. Enumerable.Range(0, model.Count(tube)).Select(depth => model.KindAt(tube, depth))];

    private static int[][] All(BoardModel model) => [.. Enumerable.Range(0, model.TubeCount).Select(t => Kinds(model, t))];

    [Theory]
    [InlineData(0, 1, 2)] // a run of three onto two of its kind: only the room left
    [InlineData(0, 4, 3)] // onto an empty tube: the whole run
    [InlineData(3, 4, 2)]
    [InlineData(1, 0, 0)] // onto a full tube
    [InlineData(3, 2, 0)] // onto a full tube of the same kind on top
    [InlineData(3, 1, 0)] // onto another kind
    [InlineData(0, 0, 0)] // onto itself
    [InlineData(4, 0, 0)] // from an empty tube
    [InlineData(0, 5, 0)] // onto a tube not on the board
    public void A_drop_moves_as_many_of_the_top_run_as_fit_where_the_rule_allows_it(int from, int to, int moved)
    {
        BoardModel model = Load(Dealt);
        int[][] before = All(model);

        Assert.Equal(moved, model.DropCount(from, to));
        BoardStep? step = model.Move(from, to);

        if (moved == 0)
        {
            Assert.Null(step);
            Assert.Equal(before, All(model));
            Assert.Equal(0, model.StepCount);
            return;
        }

        Assert.Equal((from, to, moved), (step?.From, step?.To, step?.Count));
        Assert.Equal(before[from].Length - moved, model.Count(from));
        Assert.Equal(before[to].Length + moved, model.Count(to));
        Assert.All(Kinds(model, to).Take(moved), k => Assert.Equal(before[from][0], k));
    }

    [Fact]
    public void A_tube_filled_with_one_kind_closes_takes_no_part_in_moves_and_wins_on_reaching_the_count()
    {
        BoardModel model = Load(Dealt, needed: 2, given: 1);
        Assert.Equal(3, model.RunLength(0));

        Assert.Equal(new BoardStep(0, 1, 2, Closed: true), model.Move(0, 1));
        Assert.True(model.IsClosed(1));
        Assert.Equal(0, model.RunLength(1));
        Assert.Equal(0, model.DropCount(0, 1));
        Assert.Equal(2, model.Closings);
        Assert.True(model.IsWon);

        // A full tube of mixed kinds stays open.
        Assert.Equal(new BoardStep(2, 3, 1, Closed: false), model.Move(2, 3));
        Assert.Equal([2, 2, 2, 1], Kinds(model, 3));
        Assert.False(model.IsClosed(3));
    }

    [Fact]
    public void Undo_takes_back_every_kind_of_step_newest_first_to_the_dealt_board()
    {
        BoardModel model = Load(Dealt, needed: 3);
        int[][] dealt = All(model);
        BoardStep[] made =
        [
            new(0, 1, 2, true), // part of a run, closing the tube
            new(0, 4, 1, false), // the rest, onto an empty tube
            new(2, 3, 1, false), // into the last room, filling a tube of mixed kinds
            new(2, 0, 1, false), // onto its own kind
        ];
        foreach (BoardStep step in made)
        {
            Assert.Equal(step, model.Move(step.From, step.To));
        }

        Assert.Equal(1, model.Closings);
        Assert.Equal(made.Reverse(), model.Steps);

        Assert.Equal(made[3], model.Undo());
        Assert.Equal(made[2], model.Undo());
        Assert.Equal(made[1], model.Undo());
        Assert.True(model.IsClosed(1));
        Assert.Equal(made[0], model.Undo());
        Assert.False(model.IsClosed(1));
        Assert.Equal(0, model.Closings);
        Assert.Equal(dealt, All(model));
        Assert.Null(model.Undo());
    }

    [Fact]
    public void Listeners_hear_each_move_undo_added_tube_and_load_and_nothing_of_a_refused_drop()
    {
        BoardModel model = Load(Dealt);
        var heard = new List<string>();
        model.Moved += s => heard.Add($"moved {s.From}>{s.To}");
        model.Undone += s => heard.Add($"undone {s.From}>{s.To}");
        model.TubeAdded += t => heard.Add($"added {t}");
        model.Loaded += () => heard.Add("loaded");

        model.Move(3, 1);
        model.Move(0, 1);
        model.Undo();
        Assert.Equal(5, model.AddTube());
        Assert.Equal(3, model.DropCount(0, 5));
        int loads = model.Loads;
        model.Load([[1, 1]], 1, 0);

        Assert.Equal(["moved 0>1", "undone 0>1", "added 5", "loaded"], heard);
        Assert.Equal(loads + 1, model.Loads);
        Assert.Equal(0, model.StepCount);
        Assert.Equal(1, model.TubeCount);
        Assert.Equal(0, model.Closings);
    }
}
