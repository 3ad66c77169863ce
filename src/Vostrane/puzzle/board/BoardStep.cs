namespace Vostrane.Puzzle;

/// <summary>One accepted move of the board, kept for undo.</summary>
/// <param name="From">The tube the run left.</param>
/// <param name="To">The tube it went to.</param>
/// <param name="Count">How many characters moved.</param>
/// <param name="Closed">Whether the move closed <paramref name="To"/>.</param>
public readonly record struct BoardStep(int From, int To, int Count, bool Closed);
