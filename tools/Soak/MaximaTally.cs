using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tools.Soak;

/// <summary>
/// Frames the profile's numbers spent near their maxima (within a hundredth of each): how much
/// of a run started there tested them, rather than what the player did after leaving them.
/// </summary>
public sealed class MaximaTally
{
    public int Level { get; private set; }

    public int ChallengeLevel { get; private set; }

    public int Gold { get; private set; }

    public int PriceBackground { get; private set; }

    public int PriceTube { get; private set; }

    public static bool Near(int value, int max) => value >= max - (max / 100);

    public void Count(GameManager profile, KeyValueStore store)
    {
        // The profile's level is the mode's; the normal one waits in the store during a challenge.
        int level = profile.GameMode == GameMode.Normal ? profile.Level : store.GetInt(GameManager.Fixed.LEVEL);
        Level += Near(level, GameManager.MaxLevel) ? 1 : 0;
        ChallengeLevel += Near(profile.ChallengeLevel, GameManager.MaxLevel) ? 1 : 0;
        Gold += Near(profile.Gold, GameManager.MaxGold) ? 1 : 0;
        PriceBackground += Near(profile.PriceBackground, GameManager.MaxPrice) ? 1 : 0;
        PriceTube += Near(profile.PriceTube, GameManager.MaxPrice) ? 1 : 0;
    }

    public override string ToString() =>
        $"level {Level}, challenge level {ChallengeLevel}, gold {Gold}, background price {PriceBackground}, tube price {PriceTube}";
}
