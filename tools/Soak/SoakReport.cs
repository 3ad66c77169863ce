namespace Vostrane.Tools.Soak;

/// <summary>What a soak did, and the first check that failed, if any.</summary>
public sealed record SoakReport(int Frames, int Touches, int TubeTouches, int Buttons, int Keys, int LevelsWon, int HighestLevel, string? Failure);
