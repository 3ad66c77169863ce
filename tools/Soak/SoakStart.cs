using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Profile;

namespace Vostrane.Tools.Soak;

/// <summary>
/// Where a soak's player starts: a returning player's store with these values (both modes' level,
/// the gold, both random-unlock prices), so that a run can begin near the game's maxima. Unset
/// values keep what the data folder holds, or the new player's defaults.
/// </summary>
public sealed record SoakStart(int? Level = null, int? Gold = null, int? Price = null)
{
    public bool IsSet => Level != null || Gold != null || Price != null;

    /// <summary>Writes the values into the store of <paramref name="dataPath"/> before the game reads it.</summary>
    public void WriteTo(string dataPath, ICalendar calendar)
    {
        if (!IsSet)
        {
            return;
        }

        var log = new MemoryLog();
        var store = new KeyValueStore(new DataDirectory(dataPath, log), log, calendar);
        store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
        // A store without a level is no profile, and the game would set it aside.
        store.SetInt(GameManager.Fixed.LEVEL, store.GetInt(GameManager.Fixed.LEVEL));
        Put(store, GameManager.Fixed.LEVEL, Level);
        Put(store, GameManager.Fixed.CHALLENGE_LEVEL, Level);
        Put(store, GameManager.Fixed.GOLD, Gold);
        Put(store, GameManager.Fixed.PRICE_BACKGROUND, Price);
        Put(store, GameManager.Fixed.PRICE_TUBE, Price);
        store.Save();
    }

    private static void Put(KeyValueStore store, string key, int? value)
    {
        if (value is int v)
        {
            store.SetInt(key, v);
        }
    }
}
