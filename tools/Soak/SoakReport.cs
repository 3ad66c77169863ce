namespace Vostrane.Tools.Soak;

/// <summary>What a soak did, and the first check that failed, if any.</summary>
public sealed record SoakReport(int Frames, int Touches, int TubeTouches, int Buttons, int Keys, int LevelsWon, int HighestLevel, string? Failure)
{
    /// <summary>The profile's gold and random-unlock prices when the run ended.</summary>
    public (int Gold, int PriceBackground, int PriceTube) Ending { get; init; }

    /// <summary>Frames spent near each of the profile's maxima.</summary>
    public MaximaTally NearMaxima { get; init; } = new();

    /// <summary>Times Reset progress was pressed (by a touch or a key), which only asks.</summary>
    public int ResetPresses { get; init; }

    /// <summary>Times Reset progress was confirmed.</summary>
    public int Resets { get; init; }

    /// <summary>Times a run kept near the maxima had Reset progress or its question before it and left them alone.</summary>
    public int ResetsLeftAlone { get; init; }
}
