/*
 * Gives callers the ready-made strings for the name argument of LogEvent on IAnalyticsSdk. It
 * holds constants only, with no state and no logic, and each value is the snake_case form of its
 * member name. DesktopAnalytics writes whatever name it receives and refuses only null or empty
 * ones, so a mistyped literal would be recorded as a different event; using these constants lets
 * the compiler catch the typo.
 */
namespace Vostrane.Platform;

/// <summary>The event names the analytics SDK knows by itself; reports group them specially.</summary>
public static class AnalyticsEventNames
{
    /// <summary>
    /// Being const, the values are copied into the calling code when it is compiled, so an assembly
    /// that uses a changed value must be rebuilt to pick it up.
    /// </summary>
    public const string AddPaymentInfo = "add_payment_info";
    public const string AddToCart = "add_to_cart";
    public const string AddToWishlist = "add_to_wishlist";
    public const string AppOpen = "app_open";
    public const string BeginCheckout = "begin_checkout";
    public const string CampaignDetails = "campaign_details";
    public const string CheckoutProgress = "checkout_progress";
    public const string EarnVirtualCurrency = "earn_virtual_currency";
    public const string EcommercePurchase = "ecommerce_purchase";
    public const string GenerateLead = "generate_lead";
    public const string JoinGroup = "join_group";
    public const string LevelEnd = "level_end";
    public const string LevelStart = "level_start";
    public const string LevelUp = "level_up";
    public const string Login = "login";
    public const string PostScore = "post_score";
    public const string PresentOffer = "present_offer";
    public const string PurchaseRefund = "purchase_refund";
    public const string RemoveFromCart = "remove_from_cart";
    public const string Search = "search";
    public const string SelectContent = "select_content";
    public const string SetCheckoutOption = "set_checkout_option";
    public const string Share = "share";
    public const string SignUp = "sign_up";
    public const string SpendVirtualCurrency = "spend_virtual_currency";
    public const string TutorialBegin = "tutorial_begin";
    public const string TutorialComplete = "tutorial_complete";
    public const string UnlockAchievement = "unlock_achievement";
    public const string ViewItem = "view_item";
    public const string ViewItemList = "view_item_list";
    public const string ViewSearchResults = "view_search_results";
}
