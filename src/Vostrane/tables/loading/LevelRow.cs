namespace Vostrane.Tables;

/// <summary>What the checks need of a hand-made level row, whichever mode's row type it comes from.</summary>
internal readonly record struct LevelRow(int FillBox, int TotalBox, int[][] Boxes);
