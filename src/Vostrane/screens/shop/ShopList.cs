using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>The items of one kind, one <see cref="ShopItem"/> per item in index order.</summary>
public sealed class ShopList : Component
{
    public ItemType _itemType;
    public List<ShopItem> _shopItems = new();

    /// <summary>Shows every item as the profile has it.</summary>
    public void LoadItems()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return;
        }

        List<ItemState> states = profile.StatesOf(_itemType);
        List<int> videos = profile.VideoCountsOf(_itemType);
        int backgrounds = profile.ShopData.BackgroundDatas.Count;
        for (int id = 0; id < states.Count && id < _shopItems.Count; id++)
        {
            ShopItem item = _shopItems[id];
            item.ItemState = states[id];
            item.UpdateData(profile.Configs.ThemeDatas.GetData(id, _itemType, backgrounds));
            item.VideoCount = id < videos.Count ? videos[id] : 0;
            item.SetUpImageItem(profile.ShopData.PictureOf(_itemType, id));
        }
    }

    /// <summary>The random unlock: a locked item is picked, paid for at the kind's price, and shown won.</summary>
    public void BuyItem()
    {
        GameManager? profile = GameManager.Instance;
        int id = SelectRandomLocked();
        if (profile == null || id < 0)
        {
            return;
        }

        FirebaseTrackingBase? events = BaseTracking.Instance?.firebase;
        if (_itemType == ItemType.Theme)
        {
            events?.EventThemeBought(profile.PriceBackground, id);
        }
        else
        {
            events?.EventTubeBought(profile.PriceTube, id);
        }

        profile.BuyItem(_itemType);
        LoadItems();
        UI.Ins?.Popup.Shop.OnShowReward(id);
    }

    /// <summary>The indexes of the kind's locked items, in order.</summary>
    public List<int> GetItemsLocked()
    {
        var lockedItems = new List<int>();
        List<ItemState>? states = GameManager.Instance?.StatesOf(_itemType);
        for (int id = 0; states != null && id < states.Count && id < _shopItems.Count; id++)
        {
            if (states[id] == ItemState.Locked)
            {
                lockedItems.Add(id);
            }
        }

        return lockedItems;
    }

    /// <summary>
    /// Makes <paramref name="currentItemSelect"/> the kind's item in use; the one in use before is
    /// shown freed. The new item's own look is left to the caller.
    /// </summary>
    public void UnSelectItem(ShopItem currentItemSelect)
    {
        GameManager? profile = GameManager.Instance;
        int id = _shopItems.IndexOf(currentItemSelect);
        if (profile == null || id < 0)
        {
            return;
        }

        // The profile frees whichever item is marked in use: during a trial the selection index
        // names the tried item, which must not become owned.
        List<ItemState> states = profile.StatesOf(_itemType);
        for (int i = 0; i < _shopItems.Count && i < states.Count; i++)
        {
            if (i != id && states[i] == ItemState.Selected)
            {
                _shopItems[i].ItemState = ItemState.Unlocked;
            }
        }

        profile.UpdateStateTheme(id, _itemType, ItemState.Selected);
    }

    /// <summary>A prize: a random locked item becomes the one in use, at no cost. −1 when none is locked.</summary>
    public int GetItem()
    {
        int id = SelectRandomLocked();
        if (id >= 0)
        {
            LoadItems();
        }

        return id;
    }

    /// <summary>A random locked item becomes the one in use; −1 when none is locked.</summary>
    private int SelectRandomLocked()
    {
        List<int> lockedItems = GetItemsLocked();
        if (lockedItems.Count == 0)
        {
            return -1;
        }

        int id = lockedItems[Scene.Random.Range(0, lockedItems.Count)];
        UnSelectItem(_shopItems[id]);
        return id;
    }

    protected internal override void OnEnable()
    {
        LoadItems();
        Shop? shop = UI.Ins?.Popup.Shop;
        if (shop != null)
        {
            shop.TypeSelected = _itemType;
        }
    }
}
