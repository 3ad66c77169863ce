namespace Vostrane.Tools.Soak;

/// <summary>What a soak did, and the first check that failed, if any.</summary>
public sealed record SoakReport(int Frames, int Touches, int TubeTouches, int Buttons, int Keys, int LevelsWon, int HighestLevel, string? Failure)
{
    /// <summary>The profile's gold and random-unlock prices when the run ended.</summary>
    public (int Gold, int PriceBackground, int PriceTube) Ending { get; init; }
}
