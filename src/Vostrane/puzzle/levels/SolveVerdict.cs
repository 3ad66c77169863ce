namespace Vostrane.Puzzle;

/// <summary>What a bounded search found out about a position.</summary>
public enum SolveVerdict
{
    Won = 0,

    /// <summary>Every reachable position was tried and none wins.</summary>
    CannotWin = 1,

    /// <summary>The node limit ran out first.</summary>
    Undecided = 2,
}
