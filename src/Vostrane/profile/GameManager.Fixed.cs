/*
 * Names under which the profile is kept: most are keys of Scene.Store, but the two state lists and
 * two video counts are files of Scene.Data, so changing a text orphans what players have stored.
 */
namespace Vostrane.Profile;

public sealed partial class GameManager
{
    /// <summary>Keys of the store and names of the list files; the texts are the stored format.</summary>
    public static class Fixed
    {
        /// <summary>
        /// Its presence, not its value, makes IsFirstPlay load a profile instead of creating one.
        /// </summary>
        public const string IS_FIRST_PLAY = "Is First Play";
        public const string LEVEL = "Level";
        public const string IS_ON_SOUND = "Is On Sound";
        public const string IS_ON_VIBRATE = "Is On Vibrate";
        public const string IS_ON_MUSIC = "Is On Music";
        public const string IS_REDUCED_MOTION = "Is Reduced Motion";
        public const string KEY_BINDINGS = "Key Bindings";
        public const string IS_RATE = "Is Rate";
        public const string GOLD = "Gold";
        public const string CHALLENGE_LEVEL = "Challenge Level";
        public const string BACKGROUND_SELECTED = "Background Selected";
        public const string TUBE_SELECTED = "Tube Selected";
        public const string BACKGROUND_STATE = "Background State";
        public const string TUBE_STATE = "Tube State";
        /// <summary>
        /// Ready below 0: a new profile's 0 becomes −1 on the countdown's first step.
        /// </summary>
        public const string TIME_WAIT_ONLINE = "Time wait online";
        public const string PRICE_BACKGROUND = "Price Background";
        public const string PRICE_TUBE = "Price Tube";
        public const string IS_CHALLENGE_UNLOCKED = "Is Challenge Unlocked";
        public const string IS_CLICK_ON_CHALLENGE = "Is Click On Challenge";
        public const string REWARD_BONUS_PERCENT = "Reward bonus percent";
        public const string ID_FIRST_LEVEL = "Id first level";
        public const string IS_GIFT_REWARDED = "Is Gift Rewarded";
        /// <summary>
        /// Once present, GetIdThemeRewaredFirstLoad returns 0 and marks no passed themes.
        /// </summary>
        public const string ID_THEME_REWARD = "Id Theme Reward";
        public const string VIDEO_COUNT_TUBE = "Video count tube";
        public const string VIDEO_COUNT_THEME = "Video count theme";
        /// <summary>
        /// CreateProfile does not set this or the two counts below, so ResetProgress zeroes them
        /// itself.
        /// </summary>
        public const string BANNER_COUNT = "Banner Count";
        public const string RV_COUNT = "Rewarded Count";
        public const string FS_COUNT = "Fs Count";
    }
}
