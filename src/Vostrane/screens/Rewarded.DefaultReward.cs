/*
 * Turns a drawn prize into a change to the profile and a picture on the prize panel. Items are
 * granted inside the shop's GetItem, so ShowItem only displays them, while PayGold both pays and
 * displays.
 */
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Tables;

namespace Vostrane.Screens;

public sealed partial class Rewarded
{
    /// <summary>
    /// Grants a prize and shows it. An item prize unlocks and selects a random locked item of its
    /// kind; with none locked it becomes gold between the first row's bounds.
    /// </summary>
    public void DefaultReward(TypeReward type, int amount)
    {
        switch (type)
        {
            case TypeReward.Theme:
            case TypeReward.Tube:
                ItemType kind = type == TypeReward.Theme ? ItemType.Theme : ItemType.Tube;
                // The profile is already changed when this returns; −1 also covers a missing UI.
                int id = UI.Ins?.Popup.Shop.GetItem(kind) ?? -1;
                if (id == -1)
                {
                    // Recurses once at most, as the Coin case only pays.
                    DefaultReward(TypeReward.Coin, FirstRowAmount());
                    return;
                }

                ShowItem(kind, id);
                break;
            case TypeReward.Coin:
                PayGold(amount);
                break;
        }
    }

    private int FirstRowAmount()
    {
        RewardDatas.RewardRate[] rows = _rewardDatas?.datas ?? [];
        // With bounds 10 and 20 this gives 10 to 19; an empty table gives 0, shown as "+0".
        return rows.Length == 0 ? 0 : Amount(rows[0]);
    }

    private void ShowItem(ItemType kind, int id)
    {
        reward?.SetActive(true);
        // The panel is shared, so each kind of prize hides the other's picture.
        coin?.SetActive(false);
        if (_image == null)
        {
            return;
        }

        _image.GameObject.SetActive(true);
        _image.Sprite = RewardBonus.ItemSprite(kind, id);
    }

    private void PayGold(int amount)
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return;
        }

        profile.AddGold(amount);
        reward?.SetActive(true);
        coin?.SetActive(true);
        _image?.GameObject.SetActive(false);
        if (coinTxt != null)
        {
            coinTxt.Value = "+" + amount;
            // Makes the counter wait for the first coin to land before it counts.
            RewardedCounter.FlyTo(goldTxt, coinTxt.Transform);
        }

        RewardedCounter.CountOn(goldTxt, profile.Gold);
    }
}
