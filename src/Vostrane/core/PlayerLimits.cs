namespace Vostrane.Core;

/// <summary>What the profile holds a player to and the sheets' rules check against.</summary>
public static class PlayerLimits
{
    /// <summary>
    /// The last level of either mode, counted from 0 (shown as 1,000,000). Years of play lie
    /// below it, and every sum the game makes with a level stays far inside an integer.
    /// </summary>
    public const int MaxLevel = 999_999;

    /// <summary>The most gold a player can hold; payments beyond it are cut off there.</summary>
    public const int MaxGold = int.MaxValue;

    /// <summary>The highest random-unlock price; it rises no further.</summary>
    public const int MaxPrice = MaxGold;
}
