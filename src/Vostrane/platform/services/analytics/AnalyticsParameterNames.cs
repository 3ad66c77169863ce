/*
 * Supplies the name part of an AnalyticsParameter, which pairs it with a text or an integer before
 * LogEvent receives the list. There are only compile-time constants here, and nothing ties a name
 * to a kind of value: the constructor overload the caller picks decides that. With
 * DesktopAnalytics, Level with the number 5 is written as ["level",5], while the text "5" gives
 * ["level","5"], so a name should keep one kind of value throughout.
 */
namespace Vostrane.Platform;

/// <summary>The parameter names the analytics SDK knows by itself.</summary>
public static class AnalyticsParameterNames
{
    public const string AchievementId = "achievement_id";
    public const string CP1 = "cp1";
    public const string Campaign = "campaign";
    public const string Character = "character";
    public const string CheckoutOption = "checkout_option";
    public const string CheckoutStep = "checkout_step";
    public const string Content = "content";
    public const string ContentType = "content_type";
    public const string Coupon = "coupon";
    public const string CreativeName = "creative_name";
    public const string CreativeSlot = "creative_slot";
    public const string Currency = "currency";
    public const string Destination = "destination";
    public const string EndDate = "end_date";
    public const string FlightNumber = "flight_number";
    public const string GroupId = "group_id";
    public const string Index = "index";
    public const string ItemBrand = "item_brand";
    public const string ItemCategory = "item_category";
    public const string ItemId = "item_id";
    public const string ItemList = "item_list";
    public const string ItemLocationId = "item_location_id";
    public const string ItemName = "item_name";
    public const string ItemVariant = "item_variant";
    public const string Level = "level";
    public const string LevelName = "level_name";
    public const string Location = "location";
    public const string Medium = "medium";
    public const string NumberOfNights = "number_of_nights";
    public const string NumberOfPassengers = "number_of_passengers";
    public const string NumberOfRooms = "number_of_rooms";
    public const string Origin = "origin";
    /// <summary>
    /// AnalyticsParameter takes a string or a long, and C# has no implicit conversion from double
    /// or decimal to long, so an amount such as 1.99 has to be passed as text formatted by the
    /// caller, or as a whole number of smaller units.
    /// </summary>
    public const string Price = "price";
    public const string Quantity = "quantity";
    public const string Score = "score";
    public const string SearchTerm = "search_term";
    public const string Shipping = "shipping";
    public const string SignUpMethod = "sign_up_method";
    public const string Source = "source";
    public const string StartDate = "start_date";
    public const string Success = "success";
    public const string Tax = "tax";
    public const string Term = "term";
    public const string TransactionId = "transaction_id";
    public const string TravelClass = "travel_class";
    public const string Value = "value";
    public const string VirtualCurrencyName = "virtual_currency_name";
}
