namespace Vostrane.Puzzle;

/// <summary>One accepted move, kept so that undo can fly the characters back.</summary>
/// <param name="numberImposter">How many characters the move carried.</param>
/// <param name="startBox">The tube they left.</param>
/// <param name="targetBox">The tube they went to.</param>
public readonly record struct ReWindStep(int numberImposter, Box startBox, Box targetBox);
