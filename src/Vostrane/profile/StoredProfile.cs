using Vostrane.Platform;
using static Vostrane.Profile.GameManager;

namespace Vostrane.Profile;

/// <summary>
/// What a store must hold to be a player's profile. Every version has written "Is First Play"
/// and "Level" in the frame it made the profile, and each key below only ever in its own kind;
/// nothing more is asked, so a store of any earlier version passes.
/// </summary>
public static class StoredProfile
{
    private static readonly string[] Required = [Fixed.IS_FIRST_PLAY, Fixed.LEVEL];

    private static readonly string[] WholeNumbers =
    [
        Fixed.IS_FIRST_PLAY, Fixed.LEVEL, Fixed.IS_ON_SOUND, Fixed.IS_ON_VIBRATE, Fixed.IS_ON_MUSIC,
        Fixed.IS_REDUCED_MOTION, Fixed.IS_RATE, Fixed.GOLD, Fixed.CHALLENGE_LEVEL, Fixed.BACKGROUND_SELECTED,
        Fixed.TUBE_SELECTED, Fixed.TIME_WAIT_ONLINE, Fixed.PRICE_BACKGROUND, Fixed.PRICE_TUBE,
        Fixed.IS_CHALLENGE_UNLOCKED, Fixed.IS_CLICK_ON_CHALLENGE, Fixed.ID_FIRST_LEVEL, Fixed.IS_GIFT_REWARDED,
        Fixed.ID_THEME_REWARD, Fixed.BANNER_COUNT, Fixed.RV_COUNT, Fixed.FS_COUNT,
    ];

    /// <summary>What keeps the store from being a profile, in words for a log line; null when it is one.</summary>
    public static string? Problem(KeyValueStore store)
    {
        foreach (string required in Required)
        {
            if (!store.HasKey(required))
            {
                return $"it holds no profile: '{required}' is missing";
            }
        }

        foreach (string key in WholeNumbers)
        {
            if (store.HasKey(key) && !store.Holds<int>(key))
            {
                return $"'{key}' is not a whole number";
            }
        }

        if (store.HasKey(Fixed.REWARD_BONUS_PERCENT) && !store.Holds<float>(Fixed.REWARD_BONUS_PERCENT))
        {
            return $"'{Fixed.REWARD_BONUS_PERCENT}' is not a number";
        }

        return store.HasKey(UtilityGame.DataCreatePlayerObscured) && !store.Holds<string>(UtilityGame.DataCreatePlayerObscured)
            ? $"'{UtilityGame.DataCreatePlayerObscured}' is not a text"
            : null;
    }
}
