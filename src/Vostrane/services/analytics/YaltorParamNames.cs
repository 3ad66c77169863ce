/*
 * Holds parameter keys as compile-time constants on top of the base set; changing a string changes
 * the key itself, and code compiled against the old value keeps it until rebuilt.
 */
namespace Vostrane.Services;

/// <summary>The game's parameter names.</summary>
public class YaltorParamNames : BaseParamNames
{
    public const string AD_TYPE = "ad_type";
    public const string AD_LOCATION = "ad_location";
    public const string GOLD_PRICE = "gold_price";
    public const string THEME = "theme";
    public const string STAGE = "stage";
    public const string WIN = "win";
    public const string STAR = "star";
    public const string PLACEMENT = "placement";
    public const string COUNT = "count";
    public const string LEVEL = "level";
    public const string RESET_USED = "reset_used";
    public const string BACK_USED = "back_used";
    public const string TUBE_USED = "tube_used";

    /// <summary>
    /// Blocks outside construction while leaving inheritance open.
    /// </summary>
    protected YaltorParamNames()
    {
    }
}
