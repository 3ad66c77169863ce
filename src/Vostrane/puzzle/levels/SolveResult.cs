namespace Vostrane.Puzzle;

/// <summary>The verdict, the positions looked at, and for a win the moves that lead to it.</summary>
public sealed record SolveResult(SolveVerdict Verdict, int Nodes, IReadOnlyList<SolverMove> Moves);
