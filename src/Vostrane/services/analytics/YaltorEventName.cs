/*
 * Holds event names as compile-time constants and has no behaviour of its own. Deriving from the
 * base names lets one type offer both sets. The constant's text, not its identifier, is what a
 * report would see, so renaming an identifier is harmless while editing a string starts a
 * different event.
 */
namespace Vostrane.Services;

/// <summary>The game's event names. Some are kept for reports of older builds and no longer sent.</summary>
public class YaltorEventName : BaseEventNames
{
    public const string TAB_TO_PLAY = "tab_to_play";
    public const string BUTTON_CLICK = "button_click";
    public const string STAGE_START = "stage_start";
    public const string STAGE_START_CHALLENGE = "stage_start_challenge";
    public const string STAGE_END = "stage_end";
    public const string STAGE_END_CHALLENGE = "stage_end_challenge";

    // The misspelling is the name the reports know.
    public const string UPDATE_RESOURCE = "update_resouce";
    public const string online_time = "online_time";
    public const string ADS_IMPRESSION = "ads_impression";
    public const string ADS_INTERSTITIAL = "ads_interstitial";
    public const string BN_READY = "bn_ready";
    public const string BN_SHOW = "bn_show";
    public const string RV_SHOW = "rv_show";
    public const string GAME_END = "game_end";
    public const string FS_SHOW = "fs_show";
    public const string GAME_START = "game_start";
    /// <summary>
    /// Identifier and text differ here: this one yields theme_tube_bought, and the background
    /// purchase below yields theme_bg_bought.
    /// </summary>
    public const string TUBE_BOUGHT = "theme_tube_bought";
    public const string THEME_BOUGHT = "theme_bg_bought";

    public const string AdLocSceneLoadData = "scene_load_data";
    public const string ShowAdsFailed = "show_ads_failed";
    public const string AdsSkipped = "ads_skipped";

    /// <summary>
    /// Protected, so outside code cannot create one, yet a subclass can still extend the names.
    /// </summary>
    protected YaltorEventName()
    {
    }
}
