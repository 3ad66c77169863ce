using Vostrane.Puzzle;

namespace Vostrane.Tests.Levels;

/// <summary>Replays a solver's answer on the board's own model and counts the tubes it closes.</summary>
internal static class TubeReplay
{
    public static int ClosingsOf(IReadOnlyList<IReadOnlyList<int>> tubesTopFirst, IEnumerable<SolverMove> moves)
    {
        var model = new BoardModel();
        model.Load(tubesTopFirst.Select(t => t.Reverse()).ToList(), closingsNeeded: tubesTopFirst.Count, closingsGiven: 0);
        foreach (SolverMove move in moves)
        {
            BoardStep? step = model.Move(move.From, move.To);
            Assert.True(step.HasValue, $"move {move} is refused by the board");
            Assert.Equal(move.Count, step.Value.Count);
        }

        return model.Closings;
    }
}
