/*
 * Draws one shop entry and handles its three buttons. ShopList.LoadItems fills it from the profile
 * in a fixed order: state, then the table row through UpdateData, then the video count, then the
 * picture. Start wires the buttons to SelectItem and BuyItem, and both act on _itemState, so a
 * press that does not fit the current state is ignored. Selecting goes through the owning
 * ShopList, while a purchase by coins or by videos ends in the shop popup's BuyItem with this
 * entry's Id.
 */
using System.Globalization;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>One item of a shop list: its picture and what its state lets the player do with it.</summary>
public sealed class ShopItem : Component
{
    /// <summary>
    /// Passed to ShowAds as the source that analytics receives; the same text as
    /// AdsLocation.SHOP_ITEM_REWARDED, so change both together.
    /// </summary>
    public const string VideoSource = "item_shop_reward";

    public Button? _button;
    public Button? unlockCoinBtn;
    public Button? unlockVideoBtn;
    public GameObject? locked;
    public GameObject? selected;
    public ShopList? _shopList;
    public Image? itemImg;
    public ItemType _itemType;
    private ItemState _itemState;
    public Text? conditionUnlockTxt;
    public Text? priceTxt;
    public Text? videoCountTxt;

    /// <summary>The item's name from the theme table.</summary>
    public Text? nameTxt;
    /// <summary>
    /// Price, video goal and Id are all read from this row, so UpdateData must run before any of
    /// them is used.
    /// </summary>
    private ThemeDatas.Data _data;
    private int videoCount;

    /// <summary>
    /// Changes only what is drawn and which presses are accepted; the profile is written elsewhere,
    /// for selection by ShopList.UnSelectItem.
    /// </summary>
    public ItemState ItemState
    {
        get => _itemState;
        set
        {
            _itemState = value;
            // Everything is hidden first, so each case below only turns on its own parts and
            // nothing is left over from the previous state.
            locked?.SetActive(false);
            selected?.SetActive(false);
            unlockCoinBtn?.GameObject.SetActive(false);
            unlockVideoBtn?.GameObject.SetActive(false);
            conditionUnlockTxt?.GameObject.SetActive(false);
            switch (value)
            {
                case ItemState.Locked:
                    locked?.SetActive(true);
                    conditionUnlockTxt?.GameObject.SetActive(true);
                    break;
                case ItemState.PassCondition:
                    unlockCoinBtn?.GameObject.SetActive(true);
                    unlockVideoBtn?.GameObject.SetActive(true);
                    break;
                case ItemState.Unlocked:
                    break;
                default:
                    selected?.SetActive(true);
                    break;
            }
        }
    }

    /// <summary>
    /// The text takes its goal from _data, so set this after UpdateData: a count of 2 with
    /// numberVideo 5 reads "2/5".
    /// </summary>
    public int VideoCount
    {
        get => videoCount;
        set
        {
            videoCount = value;
            if (videoCountTxt != null)
            {
                videoCountTxt.Value = string.Create(CultureInfo.InvariantCulture, $"{value}/{_data.numberVideo}");
            }
        }
    }

    /// <summary>The item's row of the theme table.</summary>
    public ThemeDatas.Data Data => _data;

    /// <summary>The index of the item in its kind's list.</summary>
    public int Id => GameManager.ItemIndex(_data);

    public void SetUpImageItem(Sprite? sr)
    {
        // A null sprite keeps the picture already shown.
        if (itemImg != null && sr != null)
        {
            itemImg.Sprite = sr;
        }
    }

    public void UpdateData(ThemeDatas.Data data)
    {
        _data = data;
        if (nameTxt != null)
        {
            nameTxt.Value = data.name;
        }

        if (priceTxt != null)
        {
            priceTxt.Value = data.price.ToString(CultureInfo.InvariantCulture);
        }

        if (conditionUnlockTxt != null)
        {
            conditionUnlockTxt.Value = ConditionText(data.levelUnlock);
        }

        if (unlockCoinBtn != null)
        {
            // Worked out only when UpdateData runs. At a price of 500, 499 gold disables the
            // button and 500 enables it; with no GameManager the gold counts as 0.
            unlockCoinBtn.Interactable = (GameManager.Instance?.Gold ?? 0) >= data.price;
        }
    }

    /// <summary>
    /// "unlock at lv N" for an item that becomes a level gift; one that never does is won only by
    /// the random unlock, and says so.
    /// </summary>
    public static string ConditionText(int levelUnlock) =>
        levelUnlock > 0 ? "unlock at lv " + levelUnlock.ToString(CultureInfo.InvariantCulture) : "random unlock";

    protected internal override void Start()
    {
        if (_button != null)
        {
            ButtonCallBack.AddListener(_button, SelectItem);
        }

        if (unlockCoinBtn != null)
        {
            ButtonCallBack.AddListener(unlockCoinBtn, () => BuyItem(BuyType.Coin));
        }

        if (unlockVideoBtn != null)
        {
            ButtonCallBack.AddListener(unlockVideoBtn, () => BuyItem(BuyType.Video));
        }
    }

    private void SelectItem()
    {
        if (_itemState != ItemState.Unlocked || _shopList == null)
        {
            return;
        }

        // The list frees the item in use and records this one in the profile, but leaves this
        // item's look to the next line.
        _shopList.UnSelectItem(this);
        ItemState = ItemState.Selected;
    }

    private void BuyItem(BuyType type)
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null || _itemState != ItemState.PassCondition)
        {
            return;
        }

        if (type == BuyType.Coin)
        {
            // The price is taken as a negative gold amount before the shop is told of the
            // purchase.
            profile.AddGold(-_data.price);
            Shop?.BuyItem(Id);
            return;
        }

        AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, VideoSource, WatchedVideo);
    }

    private void WatchedVideo()
    {
        GameManager? profile = GameManager.Instance;
        // Checked again because the reward arrives after the press, and the item may have changed
        // state while the video played.
        if (profile == null || _itemState != ItemState.PassCondition)
        {
            return;
        }

        // Goes through the property so the text follows; with numberVideo 3, a count of 2 becomes
        // 3 and the item is bought below.
        VideoCount = videoCount + 1;
        profile.UpdateVideoCount(Id, _data.itemType);
        if (videoCount >= _data.numberVideo)
        {
            Shop?.BuyItem(Id);
        }
    }

    private static Shop? Shop => UI.Ins?.Popup.Shop;
}
