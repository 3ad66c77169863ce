using System.Globalization;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>
/// The shop of backgrounds and tube skins: the random unlock for gold, the items whose level gift
/// was reached for their price or videos, selecting owned items, and the online reward.
/// </summary>
public sealed class Shop : IPopup
{
    public const string RewardVideoSource = "shop_reward";
    public const int RewardCoins = 10;
    public const float GoldTextDelay = 1.5f;
    public const string RandomUnlockCaption = "Random unlock";
    public const string AllUnlockedCaption = "All unlocked!";

    public Button? closeBtn;

    public override Button? CloseButton => closeBtn;

    /// <summary>The same control as the online button's own, so the reward is gated by its timer.</summary>
    public Button? rewardGoldBtn;
    public Button? unlockRandomBtn;
    public TabSystem? _tabSystem;
    public Text? coinTxt;
    public Text? priceTxt;
    public ShopOnlineRewardButton? _shopOnlineRewardButton;
    public ShopList? backgroundList;
    public ShopList? tubeList;
    public ShopItemReward? _shopItemReward;

    /// <summary>The random-unlock button's caption; it says so when nothing of the kind is left locked.</summary>
    public Text? unlockRandomTxt;

    private readonly Action<int> _showGold;
    private ItemType typeSelected;
    private int price;
    private ProfileEvents? _events;

    // The online reward's gold shows when its coins have flown to the counter, not when it is paid.
    private bool _holdGoldText;
    private bool _goldTextDue;

    public Shop()
    {
        _showGold = ShowGold;
    }

    /// <summary>The kind on show: the random unlock's price follows it.</summary>
    public ItemType TypeSelected
    {
        get => typeSelected;
        set
        {
            typeSelected = value;
            GameManager? profile = GameManager.Instance;
            price = profile == null ? 0 : value == ItemType.Theme ? profile.PriceBackground : profile.PriceTube;
            if (priceTxt != null)
            {
                priceTxt.Value = price.ToString(CultureInfo.InvariantCulture);
            }

            ShowRandomUnlock();
        }
    }

    /// <summary>The random unlock's current price for the kind on show.</summary>
    public int Price => price;

    /// <summary>The balance, as the profile last announced it, covers the random unlock.</summary>
    public bool CanPayRandomUnlock => (GameManager.Instance?.Gold ?? 0) >= price;

    public override void OnShow()
    {
        base.OnShow();
        _shopItemReward?.GameObject.SetActive(false);
        GameManager? profile = GameManager.Instance;
        if (_shopOnlineRewardButton?.valueTxt != null && profile != null)
        {
            _shopOnlineRewardButton.valueTxt.Value = "+" + profile.Configs.goldShopReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the item just won, with the gold and the price that it changed.</summary>
    public void OnShowReward(int idReward)
    {
        TypeSelected = typeSelected;
        _shopItemReward?.OnShow(GameManager.Instance?.ShopData.PictureOf(typeSelected, idReward));
    }

    public void UpdateGoldText()
    {
        _goldTextDue = false;
        if (coinTxt != null)
        {
            coinTxt.Value = (GameManager.Instance?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The profile's online timer reports the seconds left, shop open or not.</summary>
    public void UpdateTimeOnline(int time) => _shopOnlineRewardButton?.UpdateTime(time);

    /// <summary>The profile's online timer reports whether the reward is ready.</summary>
    public void ChangeStateOnlineReward(bool isOnline)
    {
        if (_shopOnlineRewardButton != null)
        {
            _shopOnlineRewardButton.ReadyReward = isOnline;
        }
    }

    /// <summary>The random unlock of the kind on show; with too little gold nothing happens.</summary>
    public void BuyItem()
    {
        if ((GameManager.Instance?.Gold ?? 0) < price)
        {
            return;
        }

        ListOf(typeSelected)?.BuyItem();
    }

    /// <summary>A prize for the reward popup: a random locked item of the kind, at no cost. −1 when none is locked.</summary>
    public int GetItem(ItemType type) => ListOf(type)?.GetItem() ?? -1;

    /// <summary>Item <paramref name="id"/> of the kind on show, paid for, becomes the one in use.</summary>
    public void BuyItem(int id)
    {
        if (GameManager.Instance is { } profile)
        {
            // The item tried in this level is now paid for: the win must not ask a video to keep it.
            if (profile.IsTrying && profile.DataTrial.itemType == typeSelected && GameManager.ItemIndex(profile.DataTrial) == id)
            {
                profile.ResetTrial();
            }

            profile.UpdateStateTheme(id, typeSelected, ItemState.Selected);
        }

        RefeshShop();
    }

    public void RefeshShop()
    {
        backgroundList?.LoadItems();
        tubeList?.LoadItems();
        ShowRandomUnlock();
    }

    // Woken by its first opening; from then on the counter follows every change of gold.
    protected internal override void Awake()
    {
        UpdateGoldText();
        _events = ProfileEvents.Of(Scene);
        _events.GoldChanged += _showGold;
    }

    // Closed before the coins landed: their delayed call is lost, so the next opening shows the balance.
    protected internal override void OnDisable()
    {
        if (_goldTextDue)
        {
            UpdateGoldText();
        }
    }

    protected internal override void OnDestroy()
    {
        if (_events != null)
        {
            _events.GoldChanged -= _showGold;
        }
    }

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, Close);
        }

        if (rewardGoldBtn != null)
        {
            ButtonCallBack.AddListener(rewardGoldBtn, Reward);
        }

        if (unlockRandomBtn != null)
        {
            ButtonCallBack.AddListener(unlockRandomBtn, BuyItem);
        }
    }

    private void ShowGold(int balance)
    {
        if (_holdGoldText)
        {
            _goldTextDue = true;
        }
        else
        {
            UpdateGoldText();
        }
    }

    private ShopList? ListOf(ItemType type) => type == ItemType.Theme ? backgroundList : tubeList;

    private void ShowRandomUnlock()
    {
        bool anyLocked = ListOf(typeSelected)?.GetItemsLocked().Count > 0;
        if (unlockRandomBtn != null)
        {
            unlockRandomBtn.Interactable = anyLocked;
        }

        if (unlockRandomTxt != null)
        {
            unlockRandomTxt.Value = anyLocked ? RandomUnlockCaption : AllUnlockedCaption;
        }

        priceTxt?.GameObject.SetActive(anyLocked);
    }

    private static void Close() => PopupFlow.CloseToBoard();

    private void Reward()
    {
        if (_shopOnlineRewardButton?.ReadyReward != true)
        {
            return;
        }

        AdsManager.Instance?.ShowAds(AdsPlacement.ADS_MAIN, RewardVideoSource, CollectReward);
    }

    private void CollectReward()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null || !profile.IsOnline)
        {
            return;
        }

        _holdGoldText = rewardGoldBtn != null && coinTxt != null;
        profile.RewardOnline();
        _holdGoldText = false;
        if (rewardGoldBtn != null && coinTxt != null)
        {
            EffectTween.Ins?.SpawnCoinReward(false, rewardGoldBtn.Transform.Position, coinTxt.Transform, RewardCoins, () => this.StartDelayMethod(GoldTextDelay, UpdateGoldText));
        }
        else
        {
            UpdateGoldText();
        }

        RefeshShop();
    }
}
