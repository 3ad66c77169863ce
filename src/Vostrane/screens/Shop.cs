using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>The shop of tube skins and backgrounds.</summary>
public sealed class Shop : IPopup
{
    public Button? closeBtn;
    public ShopOnlineRewardButton? _shopOnlineRewardButton;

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

    /// <summary>
    /// A prize for the reward popup: a random locked item of <paramref name="type"/> becomes the one
    /// in use, at no cost. −1 when none is locked.
    /// </summary>
    public int GetItem(ItemType type)
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return -1;
        }

        List<ItemState> states = profile.StatesOf(type);
        int locked = 0;
        foreach (ItemState state in states)
        {
            if (state == ItemState.Locked)
            {
                locked++;
            }
        }

        if (locked == 0)
        {
            return -1;
        }

        int pick = Scene.Random.Range(0, locked);
        for (int id = 0; id < states.Count; id++)
        {
            if (states[id] == ItemState.Locked && pick-- == 0)
            {
                profile.UpdateStateTheme(id, type, ItemState.Selected);
                return id;
            }
        }

        return -1;
    }

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, PopupFlow.CloseToBoard);
        }
    }
}
