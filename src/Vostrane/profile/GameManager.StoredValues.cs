using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    // The online reward waits a few minutes; far more is not a wait the game set. Far below 0
    // the countdown would wrap round to a wait of decades.
    private const int MaxStoredOnlineWait = 3600;
    private const int MinStoredOnlineWait = -1_000_000_000;

    // While a profile is created: on a first run, and after a store that was lost.
    private bool _startingOver;

    /// <summary>
    /// A stored whole number, or <paramref name="defaultValue"/> when it lies outside what the
    /// game can serve; the bad value is logged and the default stored in its place.
    /// </summary>
    private int ReadChecked(string key, int defaultValue, int min, int max)
    {
        int value = Scene.Store.GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        Scene.Log.Warning($"Stored '{key}' = {value} is outside {min} to {max}; it falls back to {defaultValue}.");
        Scene.Store.SetInt(key, defaultValue);
        return defaultValue;
    }

    /// <summary>
    /// A stored switch of the player's, read as every stored flag is (on only when stored as 1);
    /// a switch the profile has never stored, such as one newer than the profile, is its default.
    /// </summary>
    private bool ReadSetting(string key, bool defaultValue) => Scene.Store.HasKey(key) ? ReadFlag(key) : defaultValue;

    private int ReadCount(string key, int defaultValue = 0) => ReadChecked(key, defaultValue, 0, int.MaxValue);

    /// <summary>
    /// A stored level; one below 0 falls back to 0, and one past the last level is held at the
    /// last, so a player beyond it keeps as much of their progress as the game can serve.
    /// </summary>
    private int ReadLevel(string key)
    {
        int value = Scene.Store.GetInt(key, 0);
        if (value <= MaxLevel)
        {
            return ReadChecked(key, 0, 0, MaxLevel);
        }

        Scene.Log.Warning($"Stored '{key}' = {value} is past the last level {MaxLevel}; it is held there.");
        Scene.Store.SetInt(key, MaxLevel);
        return MaxLevel;
    }

    private int ReadOnlineWait() => ReadChecked(Fixed.TIME_WAIT_ONLINE, 0, MinStoredOnlineWait, MaxStoredOnlineWait);

    private float ReadBonusPercent()
    {
        float value = Scene.Store.GetFloat(Fixed.REWARD_BONUS_PERCENT, 0f);
        if (float.IsFinite(value) && value is >= 0f and <= 100f)
        {
            return value;
        }

        Scene.Log.Warning($"Stored '{Fixed.REWARD_BONUS_PERCENT}' = {value} is outside 0 to 100; it falls back to 0.");
        Scene.Store.SetFloat(Fixed.REWARD_BONUS_PERCENT, 0f);
        return 0f;
    }

    /// <summary>
    /// The stored index of the next level gift, if it is one the gift sequence has (one past the
    /// last means every gift was reached). A bad index is dropped, so the gift is worked out
    /// afresh from the player's level as for a profile that never had one.
    /// </summary>
    private void DropBadThemeReward()
    {
        if (!Scene.Store.HasKey(Fixed.ID_THEME_REWARD))
        {
            return;
        }

        int value = Scene.Store.GetInt(Fixed.ID_THEME_REWARD, -1);
        if (value >= 0 && value <= themeDatas.Count)
        {
            return;
        }

        Scene.Log.Warning($"Stored '{Fixed.ID_THEME_REWARD}' = {value} is outside 0 to {themeDatas.Count}; the next level gift is worked out from the level.");
        Scene.Store.DeleteKey(Fixed.ID_THEME_REWARD);
    }

    /// <summary>
    /// A state list as stored, or as the default where there is none. A file found beside a
    /// profile that starts over is kept: it may be all that is left of the player's items.
    /// </summary>
    private List<ItemState> LoadStates(string name, List<ItemState> defaults)
    {
        List<ItemState> states = LoadFoundList(name, defaults);
        bool repaired = false;
        for (int i = 0; i < states.Count; i++)
        {
            if (!Enum.IsDefined(states[i]))
            {
                ItemState fallback = i < defaults.Count ? defaults[i] : ItemState.Locked;
                Scene.Log.Warning($"List '{name}' entry {i} = {(int)states[i]} is no item state; it falls back to {fallback}.");
                states[i] = fallback;
                repaired = true;
            }
        }

        if (repaired)
        {
            EncryptHelper.SaveList(Scene.Data, name, states);
        }

        return states;
    }

    /// <summary>
    /// The item in use by a state list that outlived a lost store: the one it marks selected, so
    /// the player keeps the skin they chose (the first item, marked so, when it marks none).
    /// </summary>
    private int KeptSelection(ItemType type)
    {
        List<ItemState> states = StatesOf(type);
        int items = type == ItemType.Theme ? ShopData.BackgroundDatas.Count : ShopData.TubeDatas.Count;
        int selected = states.IndexOf(ItemState.Selected);
        if (selected < 0 || selected >= items)
        {
            selected = 0;
        }

        if (states.Count(s => s == ItemState.Selected) != 1 || states[selected] != ItemState.Selected)
        {
            MarkOnlySelected(type, selected);
        }

        return selected;
    }

    /// <summary>A video-count list; a negative count falls back to 0.</summary>
    private List<int> LoadCounts(string name, int count)
    {
        List<int> counts = LoadFoundList(name, InitVideoCount(count));
        bool repaired = false;
        for (int i = 0; i < counts.Count; i++)
        {
            if (counts[i] < 0)
            {
                Scene.Log.Warning($"List '{name}' entry {i} = {counts[i]} is a negative count; it falls back to 0.");
                counts[i] = 0;
                repaired = true;
            }
        }

        if (repaired)
        {
            EncryptHelper.SaveList(Scene.Data, name, counts);
        }

        return counts;
    }

    private List<T> LoadFoundList<T>(string name, List<T> defaults)
    {
        List<T> list = EncryptHelper.LoadList(Scene.Data, name, defaults, Scene.Log, Scene.Calendar, out bool read);
        if (_startingOver && read)
        {
            Scene.Log.Warning($"The profile starts over, but the list file '{name}' was found; it is kept.");
        }

        return list;
    }
}
