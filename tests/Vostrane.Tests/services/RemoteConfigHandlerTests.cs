/*
 * Checks how remote values travel from a scripted server or a JSON file through
 * RemoteConfigHandler to the profile, the ads manager and the attribution rules, and what stays in
 * force when one is refused. The handler applies the first-levels id, the interstitial delay, the
 * pacing rule and the attribution rules in that order, so a refusal can also hold back the values
 * after it. Most tests go through Start, which fills the server before the game starts and then
 * waits on the log; the file tests build a DesktopRemoteConfig of their own. The handler is read
 * through static members.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Tests.Services;

public class RemoteConfigHandlerTests
{
    /// <summary>
    /// Position 0, frequency 3, first level 5. Each number differs from the build's 1, 1, 2, so a
    /// rule applied only in part would show.
    /// </summary>
    private const string Rule035 = "{\"position\":0,\"frequency\":3,\"first_show_level\":5}";
    /// <summary>
    /// Holds for the fifth rewarded video only, since the sign is "=".
    /// </summary>
    private const string FifthVideo = "[{\"eventName\":\"rv_show\",\"paramName\":\"count\",\"paramValue\":\"5\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"af_ad_complete\"}]";

    // Entries of a server file, as a server sends them: every value a text.
    private const string Delay10 = """ "time_delay_show_inter": "10" """;
    /// <summary>
    /// The rule is JSON written as a text inside JSON, so its quotes need backslashes in the file,
    /// and a raw literal keeps them. In Rule035 the backslashes belong to C# and are not part of
    /// the value. The outer spaces part the quotes from the literal's delimiters, and JSON ignores
    /// them.
    /// </summary>
    private const string Pacing035 = """ "show_inter_game_end": "{\"position\":0,\"frequency\":3,\"first_show_level\":5}" """;
    private const string Rate1 = """ "PrePopupRateApp": "1" """;
    private const string Rules1 = """ "AppsflyerAnalyticEvent": "[{\"eventName\":\"rv_show\",\"paramName\":\"count\",\"paramValue\":\"5\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"af_ad_complete\"}]" """;

    [Fact]
    public void Without_server_values_the_defaults_are_registered_and_applied()
    {
        using ServicesGame game = Start(new(), returning: true);

        // Single also proves that the defaults are registered once. The attribution rules have no
        // default among the four, which is why GetData answers with an empty text for them below.
        KeyValuePair<string, object>[] defaults = Assert.Single(game.Remote.RegisteredDefaults);
        Assert.Equal(
            ["id_first_levels=0", "time_delay_show_inter=25", "show_inter_game_end={\"position\":1,\"frequency\":1,\"first_show_level\":2}", "PrePopupRateApp=0"],
            defaults.Select(d => d.Key + "=" + d.Value));
        Assert.Equal([TimeSpan.Zero], game.Remote.Fetches);
        // Start put this player on table 1, so a 0 here shows that the registered default was
        // really applied and not merely left alone.
        Assert.Equal(0, game.Profile.IdFirstLevel);
        Assert.Equal(25f, game.Manager.timeShowAds);
        Assert.Equal(new ShowInterData(1, 1, 2), game.Manager.ShowInterData);
        Assert.Empty(game.Tracker.AppsflyerListTrack);
        Assert.False(game.Host.Log.Contains("not a list of rules"), "no value is no rules, not a bad list");
        Assert.Equal(("0", ""), (RemoteConfigHandler.GetData(RemoteConfigKeys.RATE_PREPOPUP), RemoteConfigHandler.GetData(RemoteConfigKeys.APPSFLYER_ANALYTIC)));
        Assert.Equal(DependencyStatus.Available, RemoteConfigHandler.dependencyStatus);
    }

    [Fact]
    public void Server_values_reach_the_profile_the_ads_and_the_attribution_rules()
    {
        using ServicesGame game = Start(new()
        {
            ["id_first_levels"] = "1",
            ["time_delay_show_inter"] = "10",
            ["show_inter_game_end"] = Rule035,
            ["AppsflyerAnalyticEvent"] = FifthVideo,
        });

        Assert.Equal(1, game.Profile.IdFirstLevel);
        // Read from the store itself, with -1 as the answer for a missing key, so the id is proved
        // saved and not only held in memory.
        Assert.Equal(1, game.Game.Store.GetInt(GameManager.Fixed.ID_FIRST_LEVEL, -1));
        Assert.Equal(new ShowInterData(0, 3, 5), game.Manager.ShowInterData);

        // A 10-second gap between interstitials.
        game.Manager.IsShowAds = false;
        // The two steps add up to 10.1 seconds and so bracket the server's 10. With the build's 25
        // seconds the flag would still be false after both.
        game.Host.StepSeconds(9.9f);
        Assert.False(game.Manager.IsShowAds);
        game.Host.StepSeconds(0.2f);
        Assert.True(game.Manager.IsShowAds);

        game.Ads.SetRewardedAvailable(true);
        // Six videos take the count up to 5 and past it, so the single report expected below shows
        // that "= 5" fires at the fifth and not again at the sixth. The reward callback is null,
        // yet each video is still counted.
        for (int video = 1; video <= 6; video++)
        {
            game.Manager.ShowAds(AdsPlacement.ADS_MAIN, AdsLocation.SHOP_COIN_REWARDED, null);
            game.Ads.PlayRewardedVideo("rewardedVideo");
            game.Host.Step();
        }

        Assert.Equal(6, game.Profile.RvCount);
        Assert.Equal(["[debug] Attribution event af_ad_complete: value=5"], game.Host.Log.Lines.Where(l => l.Contains("Attribution event", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Columns are the scripted outcome, the first log line and the second one, if there is one. A
    /// cancelled fetch logs one line only. A pending one first logs a successful completion, so
    /// that line alone does not mean that values arrived. The throttled line carries the time given
    /// to ScriptFetch, in UTC round-trip form.
    /// </summary>
    [Theory]
    [InlineData(RemoteFetchOutcome.Cancelled, "Fetch canceled.", null)]
    [InlineData(RemoteFetchOutcome.Failed, "Fetch encountered an error.", "Fetch failed for unknown reason")]
    [InlineData(RemoteFetchOutcome.Throttled, "Fetch encountered an error.", "Fetch throttled until 2026-06-01T11:30:00.0000000Z")]
    [InlineData(RemoteFetchOutcome.Pending, "Fetch completed successfully!", "Latest Fetch call still pending.")]
    public void A_fetch_that_brings_no_values_is_logged_and_leaves_the_build_values_in_force(RemoteFetchOutcome outcome, string first, string? second)
    {
        using ServicesGame game = Start(new() { ["time_delay_show_inter"] = "10" }, returning: true, second ?? first, g =>
            g.Remote.ScriptFetch(outcome, new DateTime(2026, 6, 1, 11, 30, 0, DateTimeKind.Utc)));

        // Start waited for the last expected line, the second if there is one, so the log is
        // complete enough to compare here.
        string[] expected = second == null ? ["[info] " + first] : ["[info] " + first, "[info] " + second];
        Assert.Equal(expected, game.Host.Log.Lines.Where(l => l.Contains("Fetch", StringComparison.Ordinal)));
        // Without an activation the server's "10" stays unseen, and GetData answers with the
        // registered default "25".
        Assert.Equal(0, game.Remote.Activations);
        // The player keeps table 1. The default id of 0 is applied after a successful fetch, as
        // the first test shows, but not after one that brings nothing.
        Assert.Equal(1, game.Profile.IdFirstLevel);
        Assert.Equal(25f, game.Manager.timeShowAds);
        Assert.Equal(new ShowInterData(1, 1, 2), game.Manager.ShowInterData);
        Assert.Equal("25", RemoteConfigHandler.GetData(RemoteConfigKeys.TIME_DELAY_SHOW_INTER));
    }

    [Fact]
    public void Unresolved_dependencies_are_logged_and_nothing_is_registered_or_fetched()
    {
        // The result is scripted before the game starts, because the dependency check belongs to
        // the startup.
        using var game = new ServicesGame(beforeStart: g => g.Remote.AutoCheckResult = DependencyStatus.NeedsUpdate);
        Assert.True(game.WaitFor(() => game.Host.Log.Contains("Could not resolve all remote configuration dependencies: NeedsUpdate")));

        Assert.Equal(DependencyStatus.NeedsUpdate, RemoteConfigHandler.dependencyStatus);
        Assert.Empty(game.Remote.RegisteredDefaults);
        Assert.Empty(game.Remote.Fetches);
        // Not even the defaults were registered, so the answer is empty and not "0". The 25
        // seconds and the 1, 1, 2 rule checked next therefore come from the ads manager's own
        // starting values.
        Assert.Equal("", RemoteConfigHandler.GetData(RemoteConfigKeys.RATE_PREPOPUP));
        Assert.Equal((25f, new ShowInterData(1, 1, 2)), (game.Manager.timeShowAds, game.Manager.ShowInterData));
    }

    /// <summary>
    /// The first four columns are the server's values, the next four the state afterwards, the last
    /// a piece of the log. With a delay of "soon" the id 0 is already applied, while the delay
    /// stays 25, the pacing rule 1,1,2 and the rule list empty. The ids "2" and "-1" differ: they
    /// are whole numbers that name no table, so only the id is dropped, and 10, "0,3,5" and one
    /// rule still arrive. A bad attribution rule comes last and leaves the other three applied.
    /// </summary>
    [Theory]
    [InlineData("abc", "10", Rule035, FifthVideo, 1, 25f, "1,1,2", 0, "'id_first_levels' = 'abc' is not a whole number")]
    [InlineData("2", "10", Rule035, FifthVideo, 1, 10f, "0,3,5", 1, "'id_first_levels' = 2 names no first-levels table")]
    [InlineData("-1", "10", Rule035, FifthVideo, 1, 10f, "0,3,5", 1, "'id_first_levels' = -1 names no first-levels table")]
    [InlineData("0", "soon", Rule035, FifthVideo, 0, 25f, "1,1,2", 0, "'time_delay_show_inter' = 'soon' is not a number")]
    [InlineData("0", "NaN", Rule035, FifthVideo, 0, 25f, "1,1,2", 0, "'time_delay_show_inter' = 'NaN' is not a number")]
    [InlineData("0", "-5", Rule035, FifthVideo, 0, 25f, "1,1,2", 0, "'time_delay_show_inter' = '-5' is outside 0 to 3600 seconds")]
    [InlineData("0", "1e30", Rule035, FifthVideo, 0, 25f, "1,1,2", 0, "'time_delay_show_inter' = '1e30' is outside 0 to 3600 seconds")]
    [InlineData("0", "10", "{\"position\":1,", FifthVideo, 0, 10f, "1,1,2", 0, "'show_inter_game_end' = '{\"position\":1,' is not a pacing rule")]
    [InlineData("0", "10", "{\"position\":\"1\"}", FifthVideo, 0, 10f, "1,1,2", 0, "is not a pacing rule")]
    [InlineData("0", "10", "{}", FifthVideo, 0, 10f, "1,1,2", 0, "'show_inter_game_end' = '{}' is not a pacing rule")]
    [InlineData("0", "10", "{\"position\":{\"at\":1},\"frequency\":1,\"first_show_level\":2}", FifthVideo, 0, 10f, "1,1,2", 0, "is not a pacing rule")]
    [InlineData("0", "10", "[1,1,2]", FifthVideo, 0, 10f, "1,1,2", 0, "is not a pacing rule: not a JSON object")]
    [InlineData("0", "10", "{\"position\":1,\"frequency\":-1,\"first_show_level\":2}", FifthVideo, 0, 10f, "1,1,2", 0, "frequency -1 is below 0")]
    [InlineData("0", "10", "{\"position\":2,\"frequency\":1,\"first_show_level\":2}", FifthVideo, 0, 10f, "1,1,2", 0, "position 2 is neither 0 nor 1")]
    [InlineData("0", "10", "{\"position\":1,\"frequency\":1,\"first_show_level\":-3}", FifthVideo, 0, 10f, "1,1,2", 0, "first_show_level -3 is below 1")]
    [InlineData("0", "10", Rule035, "{\"eventName\":\"rv_show\"}", 0, 10f, "0,3,5", 0, "'AppsflyerAnalyticEvent' is not a list of rules")]
    [InlineData("0", "10", Rule035, "[{\"eventName\":\"rv_show\",\"paramName\":\"count\",\"paramValue\":\"many\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"af\"}]", 0, 10f, "0,3,5", 0, "rule 0 compares with 'many', which is not a whole number")]
    [InlineData("0\u0000", "10", Rule035, FifthVideo, 1, 25f, "1,1,2", 0, "'id_first_levels' = '0\\0' holds a control character (U+0000) at 1")]
    [InlineData("12345678901234567890", "10", Rule035, FifthVideo, 1, 25f, "1,1,2", 0, "'id_first_levels' = '12345678901234567890' is outside -2147483648 to 2147483647")]
    [InlineData("0", "10\n[error] forged", Rule035, FifthVideo, 0, 25f, "1,1,2", 0, "'time_delay_show_inter' = '10\\n[error] forged' holds a control character (U+000A) at 2")]
    [InlineData("0", "10", "{\"position\":0,\"frequency\":3,\"first_show_level\":5,\"position\":1}", FifthVideo, 0, 10f, "1,1,2", 0, "is not a pacing rule: Duplicate")]
    [InlineData("0", "10", "{\"position\":0,\"frequency\":3,\"first_show_level\":12345678901234567890}", FifthVideo, 0, 10f, "1,1,2", 0, "first_show_level 12345678901234567890 is outside -2147483648 to 2147483647")]
    [InlineData("0", "10", "{\"position\":0,\"frequency\":3.5,\"first_show_level\":5}", FifthVideo, 0, 10f, "1,1,2", 0, "frequency 3.5 is not a whole number")]
    [InlineData("0", "10", "{\"position\":0,\"frequency\":3}", FifthVideo, 0, 10f, "1,1,2", 0, "first_show_level is missing")]
    [InlineData("0", "10", Rule035, "[{\"eventName\":\"rv_show\\u0000\",\"paramName\":\"count\",\"paramValue\":\"5\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"af\"}]", 0, 10f, "0,3,5", 0, "rule 0 eventName holds a control character (U+0000) at 7; it is left out")]
    [InlineData("0", "10", Rule035, "[{\"eventName\":\"rv_show\",\"paramName\":\"count\",\"paramValue\":\"5\\u0000\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"af\"}]", 0, 10f, "0,3,5", 0, "rule 0 paramValue holds a control character (U+0000) at 1")]
    [InlineData("0", "10", Rule035, "[{\"eventName\":\"rv_show\",\"paramName\":\"count\",\"paramValue\":\"99999999999\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"af\"}]", 0, 10f, "0,3,5", 0, "rule 0 compares with '99999999999', which is outside -2147483648 to 2147483647")]
    [InlineData("0", "10", Rule035, "[{\"eventName\":\"rv_show\",\"eventName\":\"bn_show\",\"paramName\":\"count\",\"paramValue\":\"5\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"af\"}]", 0, 10f, "0,3,5", 0, "'AppsflyerAnalyticEvent' is not a list of rules (Duplicate")]
    [InlineData("0", "10", Rule035, "[], \"Items\": " + FifthVideo, 0, 10f, "0,3,5", 0, "'AppsflyerAnalyticEvent' is not a list of rules")]
    [InlineData("0", "10", Rule035, "[{\"eventName\":\"rv_show\",\"paramName\":\"count\",\"paramValue\":\"5\",\"comparisonMethod\":\">=\",\"appsflyerEventName\":\"af\"}]", 0, 10f, "0,3,5", 0, "rule 0 compares with '>=', not >, < or =")]
    public void A_value_outside_its_range_is_refused_and_the_build_values_stay_after_it(
        string id, string delay, string rule, string rules, int idAfter, float delayAfter, string ruleAfter, int rulesAfter, string logged)
    {
        using ServicesGame game = Start(new()
        {
            ["id_first_levels"] = id,
            ["time_delay_show_inter"] = delay,
            ["show_inter_game_end"] = rule,
            ["AppsflyerAnalyticEvent"] = rules,
        }, returning: true);

        // Control characters are expected in escaped form: the line break in "10\n[error] forged"
        // is logged as a backslash and an n, so a value cannot break its log line in two.
        Assert.True(game.Host.Log.Contains(logged), logged);
        // 1 is the table Start stored for a returning player, so it means the server's id was not
        // taken; 0 means it was.
        Assert.Equal(idAfter, game.Profile.IdFirstLevel);
        Assert.Equal(delayAfter, game.Manager.timeShowAds);
        ShowInterData after = game.Manager.ShowInterData;
        Assert.Equal(ruleAfter, $"{after.position},{after.frequency},{after.first_show_level}");
        Assert.Equal(rulesAfter, game.Tracker.AppsflyerListTrack.Count);
    }

    [Fact]
    public void A_refusal_quotes_a_long_value_by_its_start()
    {
        // The 1000 characters begin with digits but are no number as a whole. The quote keeps the
        // first 200, which are the 150 sevens and 50 of the x's, followed by three dots.
        string value = new string('7', 150) + new string('x', 850);
        using ServicesGame game = Start(new() { ["time_delay_show_inter"] = value });

        // Single requires the refusal to be logged in one line, not repeated.
        string line = Assert.Single(game.Host.Log.Lines, l => l.Contains("'time_delay_show_inter'", StringComparison.Ordinal));
        Assert.Contains($"= '{value[..200]}...' is not a number", line);
        Assert.Equal(25f, game.Manager.timeShowAds);
    }

    /// <summary>
    /// Columns are the file's content, the delay, pacing rule, rate and rule count afterwards, and
    /// the one warning expected, or null for none. Numbers may stand without quotes, as 7.5 does. A
    /// pacing rule given as an object and not as text is dropped alone: the delay of 10 and the
    /// attribution rule still arrive. In the last row the refused delay holds back the pacing and
    /// attribution rules, yet the rate of 1 still counts, because PrePopupRate judges it
    /// separately. A key given twice counts as not given.
    /// </summary>
    [Theory]
    [InlineData("{" + Delay10 + "," + Pacing035 + "," + Rate1 + "," + Rules1 + "}", 10f, "0,3,5", 1, 1, null)]
    [InlineData("""
        {
          "id_first_levels": 0, "time_delay_show_inter": 7.5, "PrePopupRateApp": 2,
          "show_inter_game_end": "{\n  \"position\": 0,\n  \"frequency\": 3,\n  \"first_show_level\": 5\n}",
          "AppsflyerAnalyticEvent": "[\n  {\"eventName\": \"rv_show\", \"paramName\": \"count\", \"paramValue\": \"5\", \"comparisonMethod\": \"=\", \"appsflyerEventName\": \"af\"}\n]"
        }
        """, 7.5f, "0,3,5", 2, 1, null)]
    [InlineData("""{"show_inter_game_end": {"position":0,"frequency":3,"first_show_level":5},""" + Delay10 + "," + Rate1 + "," + Rules1 + "}", 10f, "1,1,2", 1, 1, "Remote value 'show_inter_game_end' is an object, not a text, a number or a flag in ")]
    [InlineData("{" + Delay10 + "," + Pacing035 + "," + Rate1 + ",\"AppsflyerAnalyticEvent\": [{\"eventName\":\"rv_show\"}]}", 10f, "0,3,5", 1, 0, "Remote value 'AppsflyerAnalyticEvent' is a list, not a text, a number or a flag in ")]
    [InlineData("{" + Delay10 + "," + Pacing035 + "," + Rules1 + ",\"PrePopupRateApp\": \"abc\"}", 10f, "0,3,5", 0, 1, "Remote value 'PrePopupRateApp' = 'abc' is not a whole number; the build's 0 stays in force.")]
    [InlineData("{" + Delay10 + "," + Pacing035 + "," + Rules1 + ",\"PrePopupRateApp\": 12345678901234567890}", 10f, "0,3,5", 0, 1, "'PrePopupRateApp' = '12345678901234567890' is outside -2147483648 to 2147483647;")]
    [InlineData("{" + Delay10 + "," + Pacing035 + "," + Rules1 + ",\"PrePopupRateApp\": \"1\\u0000\"}", 10f, "0,3,5", 0, 1, "'PrePopupRateApp' = '1\\0' holds a control character (U+0000) at 1;")]
    [InlineData("{" + Delay10 + "," + Pacing035 + "," + Rules1 + "," + Rate1 + "," + Rate1 + "}", 10f, "0,3,5", 0, 1, "Remote value 'PrePopupRateApp' is given 2 times in ")]
    [InlineData("{" + Pacing035 + "," + Rate1 + "," + Rules1 + ",\"time_delay_show_inter\": \"10\\n[error] forged\"}", 25f, "1,1,2", 1, 0, "'time_delay_show_inter' = '10\\n[error] forged' holds a control character (U+000A) at 2; it and the values after it are not applied.")]
    public void A_server_file_s_values_are_applied_or_refused_each_with_one_line(string content, float delayAfter, string ruleAfter, int rateAfter, int rulesAfter, string? refused)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "remote.json");
        File.WriteAllText(file, content);
        // The file reader gets a log apart from the host's, so a warning may land in either; both
        // are joined before the check.
        var fileLog = new MemoryLog();
        var remote = new DesktopRemoteConfig(file, new FixedCalendar(new DateTime(2026, 6, 1)), fileLog);

        using var game = new ServicesGame(beforeStart: g => g.Game.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1), remoteConfig: remote);
        // Either line ends the walk through the values: the first when it ran through, the second
        // when a refusal cut it short.
        Assert.True(game.WaitFor(() => game.Host.Log.Contains("Current Data:") || game.Host.Log.Contains("are not applied")), "the values were not applied");

        string[] lines = [.. fileLog.Lines, .. game.Host.Log.Lines];
        // A warning that contains the expected piece is replaced by that piece, and any other is
        // kept whole. Equality with a one-item list thus demands exactly one warning of the right
        // kind, and an unexpected one appears in full in the failure message.
        Assert.Equal(refused == null ? [] : [refused], lines.Where(l => l.StartsWith("[warn] ", StringComparison.Ordinal)).Select(l => refused != null && l.Contains(refused, StringComparison.Ordinal) ? refused : l));
        // This must hold even for the row whose value contains the text "[error]".
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Equal(delayAfter, game.Manager.timeShowAds);
        ShowInterData after = game.Manager.ShowInterData;
        Assert.Equal(ruleAfter, $"{after.position},{after.frequency},{after.first_show_level}");
        Assert.Equal(rateAfter, RemoteConfigHandler.PrePopupRate());
        Assert.Equal(rulesAfter, game.Tracker.AppsflyerListTrack.Count);
    }

    /// <summary>
    /// Three ways for the whole file to fail: valid JSON that is not an object, JSON that breaks
    /// off, and a path that cannot be read as a file.
    /// </summary>
    [Theory]
    [InlineData("a list", "[1, 2]")]
    [InlineData("garbage", "{\"time_delay_show_inter\": ")]
    [InlineData("a directory", null)]
    public void A_server_file_that_is_refused_or_unreadable_leaves_the_build_values(string why, string? content)
    {
        // The parameter only labels the case in the test output.
        _ = why;
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "remote.json");
        if (content == null)
        {
            // A directory with the file's name makes the path exist while reading it as a file
            // fails.
            Directory.CreateDirectory(file);
        }
        else
        {
            File.WriteAllText(file, content);
        }

        var log = new MemoryLog();
        var remote = new DesktopRemoteConfig(file, new FixedCalendar(new DateTime(2026, 6, 1)), log);
        using var game = new ServicesGame(beforeStart: g => g.Game.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1), remoteConfig: remote);
        // Here the fetch itself fails, unlike a single refused value, which still lets the other
        // values through.
        Assert.True(game.WaitFor(() => game.Host.Log.Contains("Fetch failed for unknown reason")), "the fetch did not fail");

        // The cause is written to the reader's own log, while the game's log has only the general
        // line.
        Assert.True(log.Contains("could not be read"));
        Assert.Equal((25f, new ShowInterData(1, 1, 2)), (game.Manager.timeShowAds, game.Manager.ShowInterData));
    }

    /// <summary>
    /// A game whose server holds these values, run until the log shows the last step (by default,
    /// the values applied or refused); a returning player stands on the second first-levels table.
    /// </summary>
    private static ServicesGame Start(Dictionary<string, string> server, bool returning = false, string? until = null, Action<ServicesGame>? script = null)
    {
        // The callback runs before the game starts, so the values are in place when startup
        // fetches them; filling them in afterwards would race with that fetch.
        var game = new ServicesGame(remoteValues: true, beforeStart: g =>
        {
            foreach (KeyValuePair<string, string> pair in server)
            {
                g.Remote.ServerValues[pair.Key] = pair.Value;
            }

            if (returning)
            {
                g.Game.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
                // Table 1 differs from the default id of 0, which lets a test tell an applied 0
                // from an id left untouched.
                g.Game.Store.SetInt(GameManager.Fixed.ID_FIRST_LEVEL, 1);
            }

            // Runs last, so a test's script can override what was set up above.
            script?.Invoke(g);
        });
        // The conditional binds more loosely than the "or", so a given text replaces both default
        // endings. A test that expects no values must pass one, because its log reaches neither of
        // them.
        Assert.True(
            game.WaitFor(() => until != null ? game.Host.Log.Contains(until) : game.Host.Log.Contains("Current Data:") || game.Host.Log.Contains("are not applied")),
            "remote configuration did not get that far");
        return game;
    }
}
