namespace Vostrane.Puzzle;

/// <summary>What the solver found for one row of a level sheet; <see cref="Line"/> is the file's line.</summary>
public sealed record LevelRowVerdict(int Row, int Line, SolveVerdict Verdict, string Detail);
