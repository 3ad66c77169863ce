using Vostrane.Puzzle;

namespace Vostrane.Tests.Levels;

public class LevelSolverTests
{
    /// <summary>Tubes top first, closings needed, the verdict.</summary>
    public static TheoryData<int[][], int, SolveVerdict> Positions => new()
    {
        // Nothing left to close.
        { [[0, 1]], 0, SolveVerdict.Won },

        // A full, mixed tube refuses even its own kind on top, and the lone 3 has nowhere to go.
        { [[3], [3, 0, 0, 0]], 1, SolveVerdict.CannotWin },

        // A tube that starts full of one kind is open: it closes only once moved to an empty tube.
        { [[5, 5, 5, 5], []], 1, SolveVerdict.Won },
        { [[5, 5, 5, 5], [1, 1, 1, 0]], 1, SolveVerdict.CannotWin },

        // A closed tube takes no further part, so four of a kind close once.
        { [[0, 0], [0, 0], []], 2, SolveVerdict.CannotWin },

        // One empty tube: some deals can be won, others lead only to dead ends.
        { [[1, 0, 1, 0], [1, 0, 1, 0], []], 2, SolveVerdict.Won },
        { [[0, 1, 2, 0], [1, 2, 0, 1], [2, 0, 1, 2], []], 3, SolveVerdict.Won },
        { [[1, 2, 1, 0], [1, 2, 0, 0], [1, 2, 2, 0], []], 3, SolveVerdict.CannotWin },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Decides_small_positions(int[][] tubes, int needed, SolveVerdict expected)
    {
        SolveResult result = new LevelSolver().Solve(tubes, needed);

        Assert.Equal(expected, result.Verdict);
        if (expected == SolveVerdict.Won)
        {
            Assert.True(TubeReplay.ClosingsOf(tubes, result.Moves) >= needed);
        }
    }

    [Fact]
    public void A_run_longer_than_the_room_moves_only_what_fits()
    {
        int[][] tubes = [[1, 1, 1, 0], [1, 1], [0, 0, 0], []];

        SolveResult result = new LevelSolver().Solve(tubes, 2);

        Assert.Equal(SolveVerdict.Won, result.Verdict);
        SolverMove first = result.Moves[0];
        Assert.Equal((0, 1, 2), (first.From, first.To, first.Count));
        Assert.Equal(2, TubeReplay.ClosingsOf(tubes, result.Moves));
    }

    [Fact]
    public void A_search_that_runs_out_of_nodes_is_undecided_not_lost()
    {
        int[][] lost = [[1, 2, 1, 0], [1, 2, 0, 0], [1, 2, 2, 0], []];

        SolveResult full = new LevelSolver().Solve(lost, 3);
        SolveResult cut = new LevelSolver(nodeLimit: full.Nodes - 1).Solve(lost, 3);

        Assert.Equal((SolveVerdict.CannotWin, SolveVerdict.Undecided), (full.Verdict, cut.Verdict));
    }

    [Fact]
    public void Refuses_positions_it_cannot_hold()
    {
        var solver = new LevelSolver();

        Assert.Throws<ArgumentException>(() => solver.Solve([[0, 0, 0, 0, 0]], 1));
        Assert.Throws<ArgumentException>(() => solver.Solve([[LevelSolver.MaxKind + 1]], 1));
        Assert.Throws<ArgumentException>(() => solver.Solve(Enumerable.Repeat(Array.Empty<int>(), LevelSolver.MaxTubes + 1).ToArray(), 1));
    }
}
