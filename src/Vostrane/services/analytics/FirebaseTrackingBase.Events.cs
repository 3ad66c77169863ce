/*
 * Turns what happens in the game into named analytics events, packing the arguments of each call
 * into parameters. The usual path is LogEvent, which drops the event in the editor or holds it
 * until the SDK is ready; rv_ready, fs_ready and the two unlock events go to the SDK directly.
 * Where attribution rules apply, the same array then goes to CheckRules with a first index and a
 * count that pick the tested slots, so parameter order and those two numbers must change together.
 */
using Vostrane.Platform;

namespace Vostrane.Services;

public abstract partial class FirebaseTrackingBase
{
    private const string GameStartChallenge = "game_start_challenge";
    private const string GameEndChallenge = "game_end_challenge";
    private const string RvReady = "rv_ready";
    private const string FsReady = "fs_ready";
    private const string ThemeUnlocked = "theme_bg_unlocked";
    private const string TubeUnlocked = "theme_tube_unlocked";
    /// <summary>
    /// EventTubeBought sends its theme number under this key in the unlock event, but under
    /// YaltorParamNames.THEME in the bought event.
    /// </summary>
    private const string TubeParam = "tube";

    /// <summary>
    /// One call reports the start twice, as a stage event and as a game event with the same number.
    /// Attribution rules run only for the second, so a rule written for STAGE_START never fires.
    /// </summary>
    public void EventStageStart(int stage)
    {
        LogEvent(YaltorEventName.STAGE_START, [Int(YaltorParamNames.STAGE, stage)]);
        EventGameStart(stage);
    }

    public void EventGameStart(int level)
    {
        AnalyticsParameter[] args = [Int(YaltorParamNames.LEVEL, level)];
        LogEvent(YaltorEventName.GAME_START, args);
        // Tests slot 0 at once, even while the event itself is held back. A rule asking for LEVEL
        // ">" 4 at level 5 compares 5 > 4 and forwards the value 5.
        CheckRules(YaltorEventName.GAME_START, args, 0, 1);
    }

    public void EventStageStartChallenge(int stage)
    {
        AnalyticsParameter[] args = [Int(YaltorParamNames.STAGE, stage)];
        LogEvent(YaltorEventName.STAGE_START_CHALLENGE, args);
        LogEvent(GameStartChallenge, args);
    }

    public void EventStageEnd(int stage, int winState, int numberStar) =>
        LogEvent(YaltorEventName.STAGE_END, StageArgs(stage, winState, numberStar));

    public void EventStageEndChallenge(int stage, int winState, int numberStar)
    {
        // One array serves both events, so they carry the same three numbers; no attribution rule
        // runs on either.
        AnalyticsParameter[] args = StageArgs(stage, winState, numberStar);
        LogEvent(YaltorEventName.STAGE_END_CHALLENGE, args);
        LogEvent(GameEndChallenge, args);
    }

    public void EventGameEnd(int level, int resetUsed, int backUsed, int tubeUsed)
    {
        AnalyticsParameter[] args =
        [
            Int(YaltorParamNames.LEVEL, level),
            Int(YaltorParamNames.RESET_USED, resetUsed),
            Int(YaltorParamNames.BACK_USED, backUsed),
            Int(YaltorParamNames.TUBE_USED, tubeUsed),
        ];
        LogEvent(YaltorEventName.GAME_END, args);
        // Covers slots 0 to 3, so a rule may test the level or any of the three usage counts. A
        // parameter appended to the array is tested only if this 4 grows too.
        CheckRules(YaltorEventName.GAME_END, args, 0, 4);
    }

    public void ButtonClick(int stage, string name) =>
        LogEvent(YaltorEventName.BUTTON_CLICK, [Int(YaltorParamNames.STAGE, stage), new AnalyticsParameter(BaseParamNames.NAME, name)]);

    /// <param name="custom">Extra text parameters, appended in the map's order.</param>
    public void EventAdsImpression(AdsType adsType, string source, IEnumerable<KeyValuePair<string, string>>? custom = null)
    {
        // The ad type travels as the enum member's name, so renaming a member changes the text
        // that is sent.
        var args = new List<AnalyticsParameter>
        {
            new(YaltorParamNames.AD_TYPE, adsType.ToString()),
            new(YaltorParamNames.AD_LOCATION, source),
        };
        AddCustom(args, custom);
        LogEvent(YaltorEventName.ADS_IMPRESSION, args.ToArray());
    }

    /// <summary>Carries the stored level, counted from 0, as it stood when the interstitial was shown.</summary>
    public void EventAdsInterstitial(string source) => LogEvent(YaltorEventName.ADS_INTERSTITIAL,
    [
        new AnalyticsParameter(YaltorParamNames.AD_TYPE, nameof(AdsType.Intersititial)),
        Int(YaltorParamNames.STAGE, StoredLevel()),
        new AnalyticsParameter(YaltorParamNames.AD_LOCATION, source),
    ]);

    public void EventFsShow(string placement, int count) => PlacementCount(YaltorEventName.FS_SHOW, placement, count);

    public void EventRvShow(string placement, int count) => PlacementCount(YaltorEventName.RV_SHOW, placement, count);

    public void EventBnReady(string placement) =>
        LogEvent(YaltorEventName.BN_READY, [new AnalyticsParameter(YaltorParamNames.PLACEMENT, placement)]);

    public void EventBnShow(string placement, int count) => PlacementCount(YaltorEventName.BN_SHOW, placement, count);

    public void EventTubeBought(int goldPrice, int theme)
    {
        AnalyticsParameter[] args = [Int(YaltorParamNames.GOLD_PRICE, goldPrice), Int(YaltorParamNames.THEME, theme)];
        LogEvent(YaltorEventName.TUBE_BOUGHT, args);
        _sdk.LogEvent(TubeUnlocked, Int(TubeParam, theme));
        // Only slot 0, the price, is tested; a rule on the theme matches nothing.
        CheckRules(YaltorEventName.TUBE_BOUGHT, args, 0, 1);
    }

    public void EventThemeBought(int goldPrice, int theme)
    {
        AnalyticsParameter[] args = [Int(YaltorParamNames.GOLD_PRICE, goldPrice), Int(YaltorParamNames.THEME, theme)];
        LogEvent(YaltorEventName.THEME_BOUGHT, args);
        _sdk.LogEvent(ThemeUnlocked, Int(YaltorParamNames.THEME, theme));
        CheckRules(YaltorEventName.THEME_BOUGHT, args, 0, 1);
    }

    public void TabToPlay(IEnumerable<KeyValuePair<string, string>>? custom = null)
    {
        var args = new List<AnalyticsParameter>();
        AddCustom(args, custom);
        LogEvent(YaltorEventName.TAB_TO_PLAY, args.ToArray());
    }

    /// <summary>A rewarded video became available; handed to the SDK at once, ready or not.</summary>
    public void EventRvReady(string placement) => _sdk.LogEvent(RvReady, new AnalyticsParameter(YaltorParamNames.PLACEMENT, placement));

    /// <summary>An interstitial is ready; handed to the SDK at once, ready or not.</summary>
    public void EventFsReady(string placement) => _sdk.LogEvent(FsReady, new AnalyticsParameter(YaltorParamNames.PLACEMENT, placement));

    private void PlacementCount(string eventName, string placement, int count)
    {
        AnalyticsParameter[] args = [new AnalyticsParameter(YaltorParamNames.PLACEMENT, placement), Int(YaltorParamNames.COUNT, count)];
        LogEvent(eventName, args);
        // Starts at slot 1 because slot 0 holds the placement, which is text; the rules compare
        // whole numbers, here the count.
        CheckRules(eventName, args, 1, 1);
    }

    private static AnalyticsParameter[] StageArgs(int stage, int winState, int numberStar) =>
    [
        Int(YaltorParamNames.STAGE, stage),
        Int(YaltorParamNames.WIN, winState),
        Int(YaltorParamNames.STAR, numberStar),
    ];

    private static void AddCustom(List<AnalyticsParameter> args, IEnumerable<KeyValuePair<string, string>>? custom)
    {
        if (custom == null)
        {
            return;
        }

        // A key that occurs twice, or equals one already in the list, is appended again and not
        // merged.
        foreach (KeyValuePair<string, string> pair in custom)
        {
            args.Add(new AnalyticsParameter(pair.Key, pair.Value));
        }
    }

    /// <summary>
    /// Falls back to 0 when there is no game manager, the same number that the first level gives.
    /// </summary>
    private static int StoredLevel() => Profile.GameManager.Instance?.Level ?? 0;

    /// <summary>
    /// CheckRules reads the number back through Integer, so a parameter in a tested range must be
    /// made here and not from text.
    /// </summary>
    private static AnalyticsParameter Int(string name, int value) => new(name, value);
}
