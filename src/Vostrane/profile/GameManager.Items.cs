using Korvel.CsvTools.Tutorials;
using Vostrane.Core;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    // Backgrounds have theme ids below this, tube skins from it on; the item index is id % 100.
    private const int FirstTubeThemeId = 200;
    private const int ThemeIdsPerKind = 100;

    /// <summary><paramref name="count"/> items locked, but the first in use.</summary>
    public List<ItemState> InitItemStates(int count)
    {
        var states = new List<ItemState>(count);
        for (int i = 0; i < count; i++)
        {
            states.Add(ItemState.Locked);
        }

        states[0] = ItemState.Selected;
        return states;
    }

    public List<int> InitVideoCount(int count) => new(new int[count]);

    /// <summary>
    /// Sets item <paramref name="id"/> of <paramref name="type"/> to <paramref name="targetState"/> and
    /// stores the list. Selecting moves the kind's selection there and frees the item used before.
    /// An owned item stays owned when it is marked as a reached level gift.
    /// </summary>
    public void UpdateStateTheme(int id, ItemType type, ItemState targetState)
    {
        List<ItemState> states = StatesOf(type);
        if (targetState == ItemState.PassCondition && IsOwned(states[id]))
        {
            return;
        }

        if (targetState == ItemState.Selected)
        {
            Select(id, type, states);
        }

        states[id] = targetState;
        SaveStates(type);
    }

    /// <summary>One more video watched towards item <paramref name="id"/>; counts are never reset.</summary>
    public void UpdateVideoCount(int id, ItemType type)
    {
        if (type == ItemType.Theme)
        {
            videoCountTheme[id] = OneMore(videoCountTheme[id]);
            VideoCountTheme = videoCountTheme;
        }
        else
        {
            videoCountTube[id] = OneMore(videoCountTube[id]);
            VideoCountTube = videoCountTube;
        }
    }

    /// <summary>Pays the kind's random-unlock price and raises it. The caller has checked the balance.</summary>
    public void BuyItem(ItemType type)
    {
        if (type == ItemType.Theme)
        {
            AddGold(-PriceBackground);
            PriceBackground = RaisedPrice(PriceBackground, Configs.valueInsPerTheme);
        }
        else
        {
            AddGold(-PriceTube);
            PriceTube = RaisedPrice(PriceTube, Configs.valueInsPerTube);
        }
    }

    /// <summary>The index of <paramref name="data"/>'s item in its kind's list.</summary>
    public static int ItemIndex(ThemeDatas.Data data) => data.themeId % ThemeIdsPerKind;

    /// <summary>The stored states of the kind's items, in shop order.</summary>
    public List<ItemState> StatesOf(ItemType type) => type == ItemType.Theme ? backgroundStates : tubeStates;

    /// <summary>The videos watched towards each of the kind's items, in shop order.</summary>
    public List<int> VideoCountsOf(ItemType type) => type == ItemType.Theme ? videoCountTheme : videoCountTube;

    /// <summary>The index of the kind's item in use.</summary>
    public int SelectedOf(ItemType type) => type == ItemType.Theme ? backgroundSeleced : tubeSelected;

    internal static bool IsOwned(ItemState state) => state is ItemState.Unlocked or ItemState.Selected;

    private void Select(int id, ItemType type, List<ItemState> states)
    {
        if (type == ItemType.Theme)
        {
            BackgroundSelected = id;
        }
        else
        {
            TubeSelected = id;
        }

        // A choice made while a trial of the kind runs is what the trial gives back at its end.
        if (isTrying && dataTrial.itemType == type)
        {
            currentIdSelected = id;
        }

        FreeSelected(states);
    }

    private static void FreeSelected(List<ItemState> states)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i] == ItemState.Selected)
            {
                states[i] = ItemState.Unlocked;
            }
        }
    }

    private void SaveStates(ItemType type)
    {
        if (type == ItemType.Theme)
        {
            BackgroundStates = backgroundStates;
        }
        else
        {
            TubeStates = tubeStates;
        }
    }
}
