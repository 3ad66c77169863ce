/*
 * Names the spots where ads appear with fixed texts, and since a report would carry the value
 * rather than the constant's name, altering a value starts a separate series in analytics.
 */
namespace Vostrane.Services;

/// <summary>Where in the game an ad is shown, as analytics reports it.</summary>
public static class AdsLocation
{
    public const string CHALLENGE_REWARDED = "challenge_continue";
    public const string GIFT_GOLD_REWARDED = "gift_gold_reward";
    public const string GIFT_REWARDED = "gift_reward";
    public const string ADD_TUBE = "add_tube";
    public const string REWIND_PLUS = "rewin_plus_reward";
    /// <summary>
    /// ShopItem.VideoSource repeats this text for the videos watched to unlock an item.
    /// </summary>
    public const string SHOP_ITEM_REWARDED = "item_shop_reward";
    public const string SHOP_COIN_REWARDED = "shop_reward";
    public const string LEVEL_COMPLETE_GIFT_REWARDED = "level_complete_gift_reward";
    public const string LEVEL_COMPLETE_COIN_REWARDED = "level_complete_reward";
    public const string CHALLENGE_RESTART_INTER = "challenge_restart";
    public const string LEVEL_COMPLETE_INTER = "level_complete";
    public const string LEVEL_RESTART_INTER = "level_restart";
}
