using Vostrane.Puzzle;

namespace Vostrane.Tests.Levels;

/// <summary>
/// The move rule written out plainly, apart from the solver, to replay a solution and count the
/// tubes it closes. Tubes are kept bottom first.
/// </summary>
internal static class TubeReplay
{
    public static int ClosingsOf(IReadOnlyList<IReadOnlyList<int>> tubesTopFirst, IEnumerable<SolverMove> moves)
    {
        List<List<int>> tubes = tubesTopFirst.Select(t => t.Reverse().ToList()).ToList();
        var closed = new bool[tubes.Count];
        int closings = 0;
        foreach (SolverMove move in moves)
        {
            List<int> from = tubes[move.From];
            List<int> to = tubes[move.To];
            Assert.False(closed[move.From] || closed[move.To], $"move {move} touches a closed tube");
            Assert.NotEmpty(from);
            int kind = from[^1];
            int run = from.AsEnumerable().Reverse().TakeWhile(k => k == kind).Count();
            Assert.True(move.From != move.To && to.Count != 4 && (to.Count == 0 || to[^1] == kind), $"move {move} is refused by the rule");
            int n = Math.Min(run, 4 - to.Count);
            Assert.Equal(n, move.Count);
            from.RemoveRange(from.Count - n, n);
            to.AddRange(Enumerable.Repeat(kind, n));
            if (to.Count >= 4 && to.All(k => k == kind))
            {
                closed[move.To] = true;
                closings++;
            }
        }

        return closings;
    }
}
