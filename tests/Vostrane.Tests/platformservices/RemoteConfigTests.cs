/*
 * Covers how remote values travel from a source to the game: defaults are set, a fetch reads the
 * server's values, and only an activation makes them visible to GetValue. Most tests run the
 * desktop version against a JSON file in a temporary folder, with a calendar that moves only when
 * told to. A scripted version then plays out fetch results that a file cannot produce, such as
 * throttling. The last two tests leave the values aside and check when continuations handed to the
 * main loop are run, using a headless host stepped by hand.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Numbers and texts are mixed on purpose: GetValue returns text for both, so the number 25
    /// reads back as "25".
    /// </summary>
    private static readonly KeyValuePair<string, object>[] Defaults =
    {
        new("id_first_levels", 0),
        new("time_delay_show_inter", 25),
        new("show_inter_game_end", """{"position":1,"frequency":1,"first_show_level":2}"""),
        new("PrePopupRateApp", 0),
    };

    private readonly TempFolder _folder = new();
    private readonly FixedCalendar _calendar = new(new DateTime(2026, 6, 1, 10, 0, 0));
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Server_values_from_the_file_replace_the_defaults_only_once_activated()
    {
        // The three entries cover a number, a text holding escaped JSON, and a number given as
        // text. "rules" has no default, so it also shows that the server may add keys.
        string file = ServerFile("""
            {
              "time_delay_show_inter": 10,
              "rules": "[{\"eventName\":\"rv_show\",\"paramName\":\"count\",\"paramValue\":\"5\",\"comparisonMethod\":\"=\"}]",
              "id_first_levels": "1"
            }
            """);
        var rc = new DesktopRemoteConfig(file, _calendar, _log);
        Assert.Equal(DependencyStatus.Available, await rc.CheckAndFixDependenciesAsync());
        // Before the defaults are set, a key reads as an empty string, just as an unknown key does
        // afterwards.
        Assert.Equal(string.Empty, rc.GetValue("PrePopupRateApp"));
        await rc.SetDefaultsAsync(Defaults);

        // A cache lifetime of zero makes any earlier fetch count as too old, so the file is read.
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.Equal(RemoteFetchStatus.Success, rc.Info.LastFetchStatus);
        // The fetched 10 is held back until activation, so values do not change under a running
        // game merely because a fetch ended.
        Assert.Equal("25", rc.GetValue("time_delay_show_inter"));

        Assert.True(await rc.ActivateAsync());
        Assert.Equal("10", rc.GetValue("time_delay_show_inter"));
        Assert.Equal("1", rc.GetValue("id_first_levels"));
        // Activation lays the server's values over the defaults; a key absent from the file keeps
        // its default.
        Assert.Equal("0", rc.GetValue("PrePopupRateApp"));
        Assert.Equal("""{"position":1,"frequency":1,"first_show_level":2}""", rc.GetValue("show_inter_game_end"));
        // One level of escaping is gone: the value is the inner JSON as plain text, ready to be
        // parsed by its user.
        Assert.Equal(
            """[{"eventName":"rv_show","paramName":"count","paramValue":"5","comparisonMethod":"="}]""",
            rc.GetValue("rules"));
        Assert.Equal(string.Empty, rc.GetValue("no_such_key"));
        // Nothing has been fetched since the last activation, so there is nothing new to put in
        // force.
        Assert.False(await rc.ActivateAsync());
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Entries a server file must not carry: each is left out with one line, its key keeps its
    /// default, and the entries beside it are taken.
    /// </summary>
    [Theory]
    [InlineData("""{"time_delay_show_inter": "10", "PrePopupRateApp": 1, "time_delay_show_inter": "20"}""", "25", "'time_delay_show_inter' is given 2 times")]
    [InlineData("""{"time_delay_show_inter": "10", "PrePopupRateApp": 1, "time_delay_show_inter": "10", "time_delay_show_inter": "10"}""", "25", "'time_delay_show_inter' is given 3 times")]
    [InlineData("""{"time_delay_show_inter": {"seconds": 10}, "PrePopupRateApp": 1}""", "25", "'time_delay_show_inter' is an object, not a text, a number or a flag")]
    [InlineData("""{"show_inter_game_end": {"position":0,"frequency":3,"first_show_level":5}, "PrePopupRateApp": 1}""", "25", "'show_inter_game_end' is an object, not a text, a number or a flag")]
    [InlineData("""{"AppsflyerAnalyticEvent": [], "PrePopupRateApp": 1}""", "25", "'AppsflyerAnalyticEvent' is a list, not a text, a number or a flag")]
    [InlineData("""{"time_delay_show_inter": null, "PrePopupRateApp": 1}""", "25", "'time_delay_show_inter' is null, not a text, a number or a flag")]
    [InlineData("""{"time_delay_show_inter\u0000": "10", "PrePopupRateApp": 1}""", "25", "'time_delay_show_inter\\0' holds a control character")]
    [InlineData("""{"time_delay_show_inter": true, "PrePopupRateApp": 1}""", "true", null)]
    public async Task An_entry_that_is_refused_leaves_its_key_at_the_default_with_one_line(string content, string delayAfter, string? logged)
    {
        string file = ServerFile(content);
        var rc = new DesktopRemoteConfig(file, _calendar, _log);
        await rc.SetDefaultsAsync(Defaults);

        await rc.FetchAsync(TimeSpan.Zero);
        // True in each row, as PrePopupRateApp is still taken when the entry beside it is refused.
        Assert.True(await rc.ActivateAsync());

        // A key given several times is refused even if its values agree: "10" three times still
        // leaves 25. The row with true is the accepted case, where a flag becomes the text "true".
        Assert.Equal((delayAfter, "1"), (rc.GetValue("time_delay_show_inter"), rc.GetValue("PrePopupRateApp")));
        if (logged == null)
        {
            Assert.Empty(_log.Lines);
        }
        else
        {
            // One line per refused key, not per occurrence: the key given three times is still
            // reported once.
            string line = Assert.Single(_log.Lines);
            Assert.StartsWith("[warn] Remote value " + logged, line);
            Assert.EndsWith($"in '{file}'; it is not taken, and the key keeps its default.", line);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"time_delay_show_inter\": ")]
    [InlineData("[1, 2]")]
    public async Task A_server_file_that_is_missing_or_unreadable_fails_the_fetch_and_keeps_the_defaults(string? content)
    {
        // The null row names a file that was never written; the others hold cut-off JSON and a
        // list where an object is expected.
        string file = content == null ? Path.Combine(_folder.Path, "absent.json") : ServerFile(content);
        var rc = new DesktopRemoteConfig(file, _calendar, _log);
        await rc.SetDefaultsAsync(Defaults);

        // Called outside the assertion and kept in a variable: the failure must arrive through the
        // task, so an exception thrown directly by the call would fail the test here.
        Task fetch = rc.FetchAsync(TimeSpan.Zero);
        await Assert.ThrowsAnyAsync<Exception>(() => fetch);

        Assert.True(fetch.IsFaulted);
        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error), (rc.Info.LastFetchStatus, rc.Info.FailureReason));
        // A failed fetch leaves nothing to activate.
        Assert.False(await rc.ActivateAsync());
        Assert.Equal("25", rc.GetValue("time_delay_show_inter"));
        Assert.True(_log.Contains(file));
    }

    /// <summary>Files that parse, or nearly, but hold no valid text: a lone surrogate escaped or as raw bytes.</summary>
    public static TheoryData<byte[], string> NotText => new()
    {
        { "{\"time_delay_show_inter\": \"1\\uD800\"}"u8.ToArray(), "the value of 'time_delay_show_inter' is not valid text" },
        { "{\"time_delay_show_inter\": 10, \"a\\uDC00\": 1}"u8.ToArray(), "the key of entry 1 is not valid text" },
        { [.. "{\"time_delay_show_inter\": \"1"u8, 0xED, 0xA0, 0x80, .. "\"}"u8], "the file is not UTF-8 text" },
        { [.. "{\"time_delay_show_inter\": \"1"u8, 0xFF, .. "\"}"u8], "the file is not UTF-8 text" },
    };

    /// <summary>
    /// The first two rows are valid UTF-8 whose JSON escapes form half a surrogate pair. The other
    /// two break UTF-8 itself: ED A0 80 would encode the surrogate U+D800, and FF occurs in no
    /// UTF-8 text. Entries are counted from zero in the message, so "entry 1" is the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotText))]
    public async Task A_server_file_that_is_no_valid_text_keeps_the_defaults_with_one_line_naming_the_file_and_the_fault(byte[] content, string fault)
    {
        string file = Path.Combine(_folder.Path, "remote.json");
        // Written as bytes, since a string passed through an encoder could not carry these invalid
        // sequences to the disk.
        File.WriteAllBytes(file, content);
        var rc = new DesktopRemoteConfig(file, _calendar, _log);
        await rc.SetDefaultsAsync(Defaults);

        await Assert.ThrowsAnyAsync<Exception>(() => rc.FetchAsync(TimeSpan.Zero));

        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error), (rc.Info.LastFetchStatus, rc.Info.FailureReason));
        Assert.False(await rc.ActivateAsync());
        // The row with the bad key also holds a valid 10, yet the default stays: invalid text
        // refuses the whole file, unlike a single refused entry.
        Assert.Equal("25", rc.GetValue("time_delay_show_inter"));
        string line = Assert.Single(_log.Lines);
        Assert.Contains(file, line);
        Assert.Contains(fault, line);
    }

    [Fact]
    public async Task The_cache_lifetime_decides_whether_the_server_is_asked_again()
    {
        string file = ServerFile("""{"PrePopupRateApp": 1}""");
        var rc = new DesktopRemoteConfig(file, _calendar, _log);
        await rc.FetchAsync(TimeSpan.Zero);
        await rc.ActivateAsync();
        // Changed on disk after the first fetch, so the value read later tells whether the file
        // was opened again.
        File.WriteAllText(file, """{"PrePopupRateApp": 2}""");

        _calendar.Advance(TimeSpan.FromMinutes(30));
        // The last fetch is 30 minutes old and up to an hour is allowed, so the call ends without
        // reading the file and the activation finds nothing new.
        await rc.FetchAsync(TimeSpan.FromHours(1));
        Assert.False(await rc.ActivateAsync());
        Assert.Equal("1", rc.GetValue("PrePopupRateApp"));

        // The same age against a lifetime of zero forces a new read.
        await rc.FetchAsync(TimeSpan.Zero);
        Assert.True(await rc.ActivateAsync());
        Assert.Equal("2", rc.GetValue("PrePopupRateApp"));
    }

    [Fact]
    public async Task Without_a_server_file_a_fetch_succeeds_with_no_values()
    {
        // A null path means that no server is set up, which counts as a success with an empty set;
        // a path to a missing file is a failure.
        var rc = new DesktopRemoteConfig(null, _calendar, _log);
        await rc.SetDefaultsAsync(Defaults);

        await rc.FetchAsync(TimeSpan.Zero);
        // Even an empty set of fetched values counts as something to activate.
        Assert.True(await rc.ActivateAsync());

        Assert.Equal(RemoteFetchStatus.Success, rc.Info.LastFetchStatus);
        Assert.Equal("25", rc.GetValue("time_delay_show_inter"));
    }

    /// <summary>
    /// The columns are the scripted outcome, how the task ends, the status and reason reported, and
    /// the value after activation. Pending is the odd one: its task completes, but the status stays
    /// Pending and the server's 10 is not taken.
    /// </summary>
    [Theory]
    [InlineData(RemoteFetchOutcome.Success, TaskStatus.RanToCompletion, RemoteFetchStatus.Success, RemoteFetchFailureReason.None, "10")]
    [InlineData(RemoteFetchOutcome.Cancelled, TaskStatus.Canceled, RemoteFetchStatus.Failure, RemoteFetchFailureReason.Other, "25")]
    [InlineData(RemoteFetchOutcome.Failed, TaskStatus.Faulted, RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error, "25")]
    [InlineData(RemoteFetchOutcome.Throttled, TaskStatus.Faulted, RemoteFetchStatus.Failure, RemoteFetchFailureReason.Throttled, "25")]
    [InlineData(RemoteFetchOutcome.Pending, TaskStatus.RanToCompletion, RemoteFetchStatus.Pending, RemoteFetchFailureReason.None, "25")]
    public async Task A_scripted_fetch_ends_as_scripted(RemoteFetchOutcome outcome, TaskStatus task, RemoteFetchStatus status, RemoteFetchFailureReason reason, string afterActivation)
    {
        var rc = new ScriptedRemoteConfig();
        rc.ServerValues["time_delay_show_inter"] = "10";
        await rc.SetDefaultsAsync(Defaults);
        var until = new DateTime(2026, 6, 1, 11, 0, 0, DateTimeKind.Utc);
        rc.ScriptFetch(outcome, until);

        // Not awaited, because the cancelled and faulted rows would throw here. The check of
        // fetch.Status therefore relies on the scripted task having ended by then.
        Task fetch = rc.FetchAsync(TimeSpan.Zero);
        await rc.ActivateAsync();

        Assert.Equal(task, fetch.Status);
        Assert.Equal((status, reason), (rc.Info.LastFetchStatus, rc.Info.FailureReason));
        Assert.Equal(afterActivation, rc.GetValue("time_delay_show_inter"));
        // Only throttling carries an end time; otherwise it must be the default DateTime, not the
        // one handed to ScriptFetch.
        Assert.Equal(outcome == RemoteFetchOutcome.Throttled ? until : default, rc.Info.ThrottledEndTime);
    }

    [Fact]
    public void Completions_handed_to_the_main_loop_run_inside_the_next_frame_on_the_stepping_thread()
    {
        // With no automatic result the dependency check stays open until CompleteDependencyCheck
        // is called, so the test picks the moment and the thread.
        var rc = new ScriptedRemoteConfig { AutoCheckResult = null };
        using var host = new HeadlessHost(new HeadlessOptions { Services = ScriptedPlatform.Create() with { RemoteConfig = rc } });
        var ran = new List<(DependencyStatus Status, int Thread, int Frame)>();
        // Records the thread and frame of the callback itself, which is what the final assertion
        // compares.
        host.Services.MainThread.ContinueOnMainLoop(rc.CheckAndFixDependenciesAsync(), t => ran.Add((t.Result, Environment.CurrentManagedThreadId, host.Frames)));

        host.Step(3);
        Assert.Empty(ran);
        int frame = host.Frames;
        // Completed on a foreign thread, so a callback run directly by the completing thread would
        // show the wrong thread id.
        var other = new Thread(() => rc.CompleteDependencyCheck(DependencyStatus.NeedsUpdate));
        other.Start();
        other.Join();
        // The continuation may reach the queue a little after the other thread has ended, so wait
        // for it up to five seconds. Stepping straight away could miss it and make the test fail
        // now and then.
        Assert.True(SpinWait.SpinUntil(() => !host.Services.MainThread.IsEmpty, TimeSpan.FromSeconds(5)));
        // Queued is not run: without a step the callback has to wait.
        Assert.Empty(ran);

        host.Step();

        Assert.Equal(new[] { (DependencyStatus.NeedsUpdate, Environment.CurrentManagedThreadId, frame + 1) }, ran);
    }

    [Fact]
    public void A_task_already_ended_is_queued_at_once_and_runs_in_the_next_frame_whatever_the_thread_pool_does()
    {
        using var host = new HeadlessHost();
        int frame = host.Frames;
        var ran = new List<int>();
        // Both forms are covered, a task with a result and one without.
        host.Services.MainThread.ContinueOnMainLoop(Task.FromResult(DependencyStatus.Available), _ => ran.Add(host.Frames));
        host.Services.MainThread.ContinueOnMainLoop(Task.CompletedTask, _ => ran.Add(host.Frames));

        // Queued before any pool thread could have run: the scripted services end their tasks at
        // once, and the game's start-up order must not hang on how busy the machine is.
        Assert.False(host.Services.MainThread.IsEmpty);
        host.Step();

        // Two callbacks queued before a step both run in that one frame, not one per frame.
        Assert.Equal(new[] { frame + 1, frame + 1 }, ran);
    }

    /// <summary>
    /// Writes the file under a fixed name in the test's own folder, replacing any earlier content,
    /// and returns its path.
    /// </summary>
    private string ServerFile(string json)
    {
        string path = Path.Combine(_folder.Path, "remote.json");
        File.WriteAllText(path, json);
        return path;
    }
}
