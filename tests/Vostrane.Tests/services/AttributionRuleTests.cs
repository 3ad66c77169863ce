/*
 * Checks how the rules in the tracker's AppsflyerListTrack turn a tracked event into an
 * attribution event. A test adds rules to a game's tracker, sends events through the tracker's own
 * methods and reads the result back from the host log, because the reports leave no other trace
 * here. Rules must be added before the events are played, since a rule is compared at the moment
 * an event is sent.
 */
using Vostrane.Core;
using Vostrane.Services;

namespace Vostrane.Tests.Services;

public sealed class AttributionRuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the rules and log lines of one
    /// case cannot reach another.
    /// </summary>
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Columns are event, parameter, sign, compared value, the calls to play and the reported
    /// values in order. In the first row counts 1 to 5 meet "&gt; 3", so 4 and 5 are reported; an
    /// empty last column means no report. In the game_start row, 3 is the number given to
    /// EventStageStart, not to EventGameStart.
    /// </summary>
    public static TheoryData<string, string, string, string, Action<FirebaseTrackingBase>, string> Rules => new()
    {
        { "bn_show", "count", ">", "3", t => { for (int n = 1; n <= 5; n++) { t.EventBnShow("start", n); } }, "4,5" },
        { "rv_show", "count", "=", "5", t => { for (int n = 1; n <= 6; n++) { t.EventRvShow("add_tube", n); } }, "5" },
        { "fs_show", "count", "<", "2", t => { for (int n = 1; n <= 3; n++) { t.EventFsShow("level_complete", n); } }, "1" },
        { "game_end", "back_used", "=", "2", t => { t.EventGameEnd(6, 0, 1, 0); t.EventGameEnd(7, 0, 2, 0); }, "2" },
        { "game_end", "level", ">", "6", t => { t.EventGameEnd(6, 0, 2, 0); t.EventGameEnd(7, 0, 2, 0); }, "7" },
        { "game_start", "level", "=", "3", t => { t.EventStageStart(3); t.EventGameStart(4); }, "3" },
        { "theme_bg_bought", "gold_price", ">", "100", t => { t.EventThemeBought(50, 1); t.EventThemeBought(150, 2); t.EventTubeBought(900, 1); }, "150" },
        { "theme_tube_bought", "gold_price", "<", "100", t => { t.EventTubeBought(50, 1); t.EventThemeBought(20, 2); }, "50" },
        // Names are compared exactly, and only the tested values of an event count.
        { "BN_SHOW", "count", ">", "0", t => t.EventBnShow("start", 4), "" },
        { "fs_show", "placement", ">", "0", t => t.EventFsShow("level_complete", 4), "" },
        { "stage_end", "stage", ">", "0", t => t.EventStageEnd(4, 1, 0), "" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_rule_reports_the_tested_value_whenever_its_comparison_holds(string eventName, string paramName, string method, string value, Action<FirebaseTrackingBase> play, string reported)
    {
        _game.Tracker.AppsflyerListTrack.Add(Rule(eventName, paramName, method, value, "af_test"));

        play(_game.Tracker);

        // Joining keeps order and repeats, so "4,5" fails on "5,4" or "4,4,5", and no reports join
        // to the empty text.
        Assert.Equal(reported, string.Join(",", Reported("af_test")));
    }

    [Theory]
    [InlineData(">=", "3")]
    [InlineData(">", "three")]
    public void An_unreadable_rule_stops_the_walk_of_its_event_without_stopping_the_game(string method, string value)
    {
        // The order of these three rules is the test: a count of 5 satisfies both good ones, but
        // only the one ahead of the bad rule is reported.
        _game.Tracker.AppsflyerListTrack.Add(Rule("bn_show", "count", ">", "0", "af_before"));
        _game.Tracker.AppsflyerListTrack.Add(Rule("bn_show", "count", method, value, "af_bad"));
        _game.Tracker.AppsflyerListTrack.Add(Rule("bn_show", "count", ">", "0", "af_after"));
        _game.Mark();

        _game.Tracker.EventBnShow("start", 5);

        // The event itself is still sent in full, whatever its rules do.
        Assert.Equal(["bn_show: placement=start, count=5"], _game.Sent());
        Assert.Equal(["5"], Reported("af_before"));
        Assert.Empty(Reported("af_after"));
        Assert.Equal(1, _game.LogCount("Attribution rules of bn_show stopped"));
    }

    [Fact]
    public void The_comparison_knows_three_signs()
    {
        FirebaseTrackingBase t = _game.Tracker;
        // The left operand comes first: 2 > 1 holds, 2 < 1 does not. Strictness is covered by the
        // rows above, where count 3 is not reported for "> 3".
        Assert.Equal((true, false, true, false), (t.Operator(">", 2, 1), t.Operator("<", 2, 1), t.Operator("=", 2, 2), t.Operator("=", 2, 1)));
        // The whole message is compared, so giving the exception a parameter name would fail here,
        // as .NET appends that name to the text.
        Assert.Equal("invalid logic", Assert.Throws<ArgumentException>(() => t.Operator("!=", 1, 2)).Message);
    }

    private static AppsflyerAnalyticData Rule(string eventName, string paramName, string method, string value, string reported) => new()
    {
        eventName = eventName,
        paramName = paramName,
        paramValue = value,
        comparisonMethod = method,
        appsflyerEventName = reported,
    };

    /// <summary>
    /// The colon after the name keeps a longer name with the same start from matching. The 6 is the
    /// length of "value=", so "Attribution event af_test: value=4" yields "4".
    /// </summary>
    private string[] Reported(string name) =>
        _game.Host.Log.Lines.Where(l => l.Contains("Attribution event " + name + ":", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("value=", StringComparison.Ordinal) + 6)..]).ToArray();
}
