/*
 * Checks the profile's numbers one after another and returns a message for the first one out of
 * range, or null when all are in range. It changes nothing, so it can run after every frame.
 */
using Vostrane.Profile;

namespace Vostrane.Tools.Soak;

/// <summary>The profile's numbers stay where the game keeps them: none below 0, none past its maximum.</summary>
public static class ProfileRanges
{
    public static string? Check(GameManager profile) =>
        Within("gold", profile.Gold, GameManager.MaxGold)
        ?? Within("level", profile.Level, GameManager.MaxLevel)
        ?? Within("challenge level", profile.ChallengeLevel, GameManager.MaxLevel)
        ?? Within("background price", profile.PriceBackground, GameManager.MaxPrice)
        ?? Within("tube price", profile.PriceTube, GameManager.MaxPrice)
        ?? Counts("background video count", profile.VideoCountTheme)
        ?? Counts("tube video count", profile.VideoCountTube);

    /// <summary>
    /// Both ends are allowed: with a maximum of 100, 0 and 100 pass while -1 and 101 fail.
    /// </summary>
    private static string? Within(string what, int value, int max) =>
        value < 0 || value > max ? $"{what} is {value}; it must lie between 0 and {max}" : null;

    /// <summary>
    /// Counts have a lower bound alone, and an empty list passes.
    /// </summary>
    private static string? Counts(string what, List<int> counts)
    {
        for (int i = 0; i < counts.Count; i++)
        {
            if (counts[i] < 0)
            {
                return $"{what} {i} is {counts[i]}; a count cannot be negative";
            }
        }

        return null;
    }
}
