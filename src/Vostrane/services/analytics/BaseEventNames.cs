/*
 * Puts two sorts of event name behind one class: constants with their text written out here, and
 * static properties that return the analytics SDK's names from AnalyticsEventNames. Nothing is
 * stored or computed, so no order of calls matters. Callers get a plain string either way, but
 * only the constants can be used where C# demands a compile-time value.
 */
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>Event names shared by every game: three common ones and the SDK's predefined events, none of which this game sends.</summary>
public class BaseEventNames
{
    /// <summary>
    /// A constant's text is compiled into each assembly that uses it, so after changing one,
    /// rebuild the assemblies that refer to it.
    /// </summary>
    public const string ID = "id";
    public const string CATEGORY = "category";
    public const string NAME = "name";

    /// <summary>
    /// Protected, so other code can derive from the class and reach these names through the
    /// subclass, but cannot create a bare instance.
    /// </summary>
    protected BaseEventNames()
    {
    }

    public static string PostScore => AnalyticsEventNames.PostScore;

    public static string Login => AnalyticsEventNames.Login;

    public static string LevelUp => AnalyticsEventNames.LevelUp;

    public static string GenerateLead => AnalyticsEventNames.GenerateLead;

    public static string EcommercePurchase => AnalyticsEventNames.EcommercePurchase;

    public static string PresentOffer => AnalyticsEventNames.PresentOffer;

    public static string EarnVirtualCurrency => AnalyticsEventNames.EarnVirtualCurrency;

    public static string CampaignDetails => AnalyticsEventNames.CampaignDetails;

    public static string BeginCheckout => AnalyticsEventNames.BeginCheckout;

    public static string AppOpen => AnalyticsEventNames.AppOpen;

    public static string AddToWishlist => AnalyticsEventNames.AddToWishlist;

    public static string AddToCart => AnalyticsEventNames.AddToCart;

    public static string AddPaymentInfo => AnalyticsEventNames.AddPaymentInfo;

    public static string CheckoutProgress => AnalyticsEventNames.CheckoutProgress;

    public static string PurchaseRefund => AnalyticsEventNames.PurchaseRefund;

    public static string JoinGroup => AnalyticsEventNames.JoinGroup;

    public static string Search => AnalyticsEventNames.Search;

    public static string RemoveFromCart => AnalyticsEventNames.RemoveFromCart;

    /// <summary>
    /// Not the event a started level sends: EventStageStart and EventGameStart use
    /// YaltorEventName.STAGE_START and GAME_START.
    /// </summary>
    public static string LevelStart => AnalyticsEventNames.LevelStart;

    public static string ViewSearchResults => AnalyticsEventNames.ViewSearchResults;

    public static string ViewItemList => AnalyticsEventNames.ViewItemList;

    public static string ViewItem => AnalyticsEventNames.ViewItem;

    public static string UnlockAchievement => AnalyticsEventNames.UnlockAchievement;

    public static string LevelEnd => AnalyticsEventNames.LevelEnd;

    public static string TutorialBegin => AnalyticsEventNames.TutorialBegin;

    public static string SpendVirtualCurrency => AnalyticsEventNames.SpendVirtualCurrency;

    public static string SignUp => AnalyticsEventNames.SignUp;

    public static string Share => AnalyticsEventNames.Share;

    public static string SetCheckoutOption => AnalyticsEventNames.SetCheckoutOption;

    public static string SelectContent => AnalyticsEventNames.SelectContent;

    public static string TutorialComplete => AnalyticsEventNames.TutorialComplete;
}
