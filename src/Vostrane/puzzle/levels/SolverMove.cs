namespace Vostrane.Puzzle;

/// <summary>One move of a solution: <see cref="Count"/> characters from tube <see cref="From"/> to tube <see cref="To"/>.</summary>
public readonly record struct SolverMove(int From, int To, int Count);
