/*
 * Pins the exact name, parameters and parameter order of the events that the tracker's methods
 * send. Each row pairs one call with the lines it must produce, and a single theory runs them all
 * against a fresh ServicesGame. The same theory also checks whether each value travels as text or
 * as a number.
 */
using Vostrane.Services;

namespace Vostrane.Tests.Services;

public sealed class EventParametersTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names whose values must be sent as text. A parameter missing from this set is expected to be
    /// a number, so a new text parameter has to be added here as well.
    /// </summary>
    private static readonly HashSet<string> TextParameters = ["ad_type", "ad_location", "name", "placement", "k1", "k2", "from"];

    /// <summary>
    /// The first column only labels failures. One call may send two events, and then their order
    /// counts: EventStageStart(4) must give stage_start before game_start.
    /// </summary>
    public static TheoryData<string, Action<FirebaseTrackingBase>, string[]> Events => new()
    {
        { "stage start", t => t.EventStageStart(4), ["stage_start: stage=4", "game_start: level=4"] },
        { "challenge start", t => t.EventStageStartChallenge(2), ["stage_start_challenge: stage=2", "game_start_challenge: stage=2"] },
        { "stage end", t => t.EventStageEnd(1, 1, 0), ["stage_end: stage=1, win=1, star=0"] },
        { "challenge end", t => t.EventStageEndChallenge(7, 1, 0), ["stage_end_challenge: stage=7, win=1, star=0", "game_end_challenge: stage=7, win=1, star=0"] },
        { "game end", t => t.EventGameEnd(6, 2, 3, 1), ["game_end: level=6, reset_used=2, back_used=3, tube_used=1"] },
        { "button", t => t.ButtonClick(5, "rewind"), ["button_click: stage=5, name=rewind"] },
        {
            "impression", t => t.EventAdsImpression(AdsType.Rewarded, "shop_reward", [new("k1", "v1"), new("k2", "v2")]),
            ["ads_impression: ad_type=Rewarded, ad_location=shop_reward, k1=v1, k2=v2"]
        },
        { "interstitial", t => t.EventAdsInterstitial("level_restart"), ["ads_interstitial: ad_type=Intersititial, stage=8, ad_location=level_restart"] },
        { "fs", t => t.EventFsShow("level_complete", 3), ["fs_show: placement=level_complete, count=3"] },
        { "rv", t => t.EventRvShow("add_tube", 9), ["rv_show: placement=add_tube, count=9"] },
        { "banner", t => t.EventBnReady("start"), ["bn_ready: placement=start"] },
        { "tube bought", t => t.EventTubeBought(500, 3), ["theme_tube_bought: gold_price=500, theme=3", "theme_tube_unlocked: tube=3"] },
        { "theme bought", t => t.EventThemeBought(800, 2), ["theme_bg_bought: gold_price=800, theme=2", "theme_bg_unlocked: theme=2"] },
        { "tab to play", t => t.TabToPlay([new("from", "menu")]), ["tab_to_play: from=menu"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_its_parameters_in_order(string what, Action<FirebaseTrackingBase> send, string[] expected)
    {
        // The interstitial row passes no stage, yet expects stage=8, which comes from this profile
        // level.
        _game.Profile.Level = 8;
        // Sent is compared as a whole below, so events from the game's start must be left out of
        // it.
        _game.Mark();

        send(_game.Tracker);

        Assert.True(expected.SequenceEqual(_game.Sent()), what + ": " + string.Join(" | ", _game.Sent()));
        foreach (Vostrane.Platform.AnalyticsParameter p in _game.SentEvents().SelectMany(e => e.Parameters))
        {
            // Comparing the two booleans catches both mistakes: text sent as a number and a number
            // sent as text.
            Assert.True(TextParameters.Contains(p.Name) == p.IsText, what + ": " + p.Name + " has the wrong kind");
        }
    }
}
