/*
 * Supplies parameter keys from two sources: constants spelled out here and static properties that
 * pass on the analytics SDK's own keys. A property is its AnalyticsParameterNames member with
 * "Parameter" put in front, so ParameterItemId returns ItemId. ButtonClick and EventHintShow take
 * the constants NAME and RESULT and pair them with a value in an AnalyticsParameter. The class
 * keeps no state.
 */
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>Parameter names shared by every game: a few common ones and the SDK's predefined parameters, which this game does not use.</summary>
public class BaseParamNames
{
    /// <summary>
    /// Holds the same text as BaseEventNames.ID but is a separate constant, as CATEGORY and NAME
    /// are, so a change in one class does not follow into the other.
    /// </summary>
    public const string ID = "id";
    public const string CATEGORY = "category";

    /// <summary>The name parameter of "button_click".</summary>
    public const string NAME = "name";
    /// <summary>
    /// A literal of its own, not tied to ParameterSource below, which returns the SDK's key.
    /// </summary>
    public const string SOURCE_ID = "source_id";
    /// <summary>
    /// The key under which EventHintShow sends its outcome, for example result = "no_line";
    /// changing the text renames the parameter in every later hint event.
    /// </summary>
    public const string RESULT = "result";

    /// <summary>
    /// Protected: a subclass can inherit the names, while new BaseParamNames() does not compile
    /// outside this class.
    /// </summary>
    protected BaseParamNames()
    {
    }

    /// <summary>
    /// From here down each name is a property read from the SDK's class, so it cannot serve as a
    /// case label, an attribute argument or a default parameter value.
    /// </summary>
    public static string ParameterCampaign => AnalyticsParameterNames.Campaign;

    public static string ParameterItemName => AnalyticsParameterNames.ItemName;

    public static string ParameterItemLocationId => AnalyticsParameterNames.ItemLocationId;

    public static string ParameterItemId => AnalyticsParameterNames.ItemId;

    public static string ParameterItemCategory => AnalyticsParameterNames.ItemCategory;

    public static string ParameterItemBrand => AnalyticsParameterNames.ItemBrand;

    public static string ParameterIndex => AnalyticsParameterNames.Index;

    public static string ParameterGroupId => AnalyticsParameterNames.GroupId;

    public static string ParameterFlightNumber => AnalyticsParameterNames.FlightNumber;

    public static string ParameterEndDate => AnalyticsParameterNames.EndDate;

    public static string ParameterDestination => AnalyticsParameterNames.Destination;

    public static string ParameterCurrency => AnalyticsParameterNames.Currency;

    public static string ParameterCreativeSlot => AnalyticsParameterNames.CreativeSlot;

    public static string ParameterCreativeName => AnalyticsParameterNames.CreativeName;

    public static string ParameterCP1 => AnalyticsParameterNames.CP1;

    public static string ParameterCoupon => AnalyticsParameterNames.Coupon;

    public static string ParameterContentType => AnalyticsParameterNames.ContentType;

    public static string ParameterContent => AnalyticsParameterNames.Content;

    public static string ParameterCheckoutOption => AnalyticsParameterNames.CheckoutOption;

    public static string ParameterCheckoutStep => AnalyticsParameterNames.CheckoutStep;

    public static string ParameterItemList => AnalyticsParameterNames.ItemList;

    public static string ParameterItemVariant => AnalyticsParameterNames.ItemVariant;

    /// <summary>
    /// Not the key the game's level events carry: EventGameStart and EventGameEnd name their level
    /// with YaltorParamNames.LEVEL.
    /// </summary>
    public static string ParameterLevel => AnalyticsParameterNames.Level;

    public static string ParameterLocation => AnalyticsParameterNames.Location;

    public static string ParameterLevelName => AnalyticsParameterNames.LevelName;

    public static string ParameterVirtualCurrencyName => AnalyticsParameterNames.VirtualCurrencyName;

    /// <summary>
    /// Separate from the "value" key in AppsflyerTrackingBase.TrackValue, which is a literal in
    /// that method.
    /// </summary>
    public static string ParameterValue => AnalyticsParameterNames.Value;

    public static string ParameterTravelClass => AnalyticsParameterNames.TravelClass;

    public static string ParameterTransactionId => AnalyticsParameterNames.TransactionId;

    public static string ParameterTerm => AnalyticsParameterNames.Term;

    public static string ParameterTax => AnalyticsParameterNames.Tax;

    public static string ParameterStartDate => AnalyticsParameterNames.StartDate;

    public static string ParameterSource => AnalyticsParameterNames.Source;

    public static string ParameterCharacter => AnalyticsParameterNames.Character;

    public static string ParameterSignUpMethod => AnalyticsParameterNames.SignUpMethod;

    public static string ParameterSearchTerm => AnalyticsParameterNames.SearchTerm;

    public static string ParameterScore => AnalyticsParameterNames.Score;

    public static string ParameterQuantity => AnalyticsParameterNames.Quantity;

    public static string ParameterPrice => AnalyticsParameterNames.Price;

    public static string ParameterOrigin => AnalyticsParameterNames.Origin;

    public static string ParameterNumberOfRooms => AnalyticsParameterNames.NumberOfRooms;

    public static string ParameterNumberOfPassengers => AnalyticsParameterNames.NumberOfPassengers;

    public static string ParameterNumberOfNights => AnalyticsParameterNames.NumberOfNights;

    public static string ParameterMedium => AnalyticsParameterNames.Medium;

    public static string ParameterShipping => AnalyticsParameterNames.Shipping;

    public static string ParameterSuccess => AnalyticsParameterNames.Success;

    public static string ParameterAchievementId => AnalyticsParameterNames.AchievementId;
}
