/*
 * Checks the desktop analytics, which writes one JSON object per line to a file in the data
 * directory, and the scripted analytics that other tests use in its place. The file tests log
 * through the public calls and then read the lines back from disk, covering order, switched-off
 * collection, writes from two threads, turning over at the size cap, and links or pipes standing
 * where a file belongs. The last test covers on which thread a scripted dependency check ends. The
 * test framework makes a new instance for each test, so folder and calendar start fresh.
 */
using System.Text.Json;
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataDirectory _data;
    /// <summary>
    /// No test here advances this clock, so the expected lines carry the same "at" time,
    /// 10:00:00.000Z.
    /// </summary>
    private readonly FixedCalendar _calendar = new(new DateTime(2026, 6, 1, 10, 0, 0));

    public AnalyticsFileTests()
    {
        _data = new DataDirectory(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Events_properties_and_the_user_id_become_one_line_each_in_order_with_typed_parameters()
    {
        var sdk = new DesktopAnalytics(_data, _calendar, new MemoryLog());

        // Integer parameters must come out as JSON numbers and text as JSON strings: ["stage",1]
        // against ["name","restart"]. The lines are compared as exact text, so the order of the
        // properties matters too, and an event without parameters still has an empty "params"
        // array.
        sdk.LogEvent("stage_end", new AnalyticsParameter("stage", 1), new AnalyticsParameter("win", 1), new AnalyticsParameter("star", 0));
        sdk.SetUserProperty("level", "2");
        sdk.LogEvent("button_click", new AnalyticsParameter("stage", 2), new AnalyticsParameter("name", "restart"));
        sdk.SetUserId("player-7");
        sdk.LogEvent("tab_to_play");

        string[] lines = File.ReadAllLines(sdk.FilePath);
        Assert.Equal(
            new[]
            {
                """{"t":"event","name":"stage_end","params":[["stage",1],["win",1],["star",0]],"at":"2026-06-01T10:00:00.000Z"}""",
                """{"t":"user_property","name":"level","value":"2","at":"2026-06-01T10:00:00.000Z"}""",
                """{"t":"event","name":"button_click","params":[["stage",2],["name","restart"]],"at":"2026-06-01T10:00:00.000Z"}""",
                """{"t":"user_id","value":"player-7","at":"2026-06-01T10:00:00.000Z"}""",
                """{"t":"event","name":"tab_to_play","params":[],"at":"2026-06-01T10:00:00.000Z"}""",
            },
            lines);
    }

    [Fact]
    public void With_collection_off_nothing_is_kept_until_it_is_on_again()
    {
        var sdk = new DesktopAnalytics(_data, _calendar, new MemoryLog());

        sdk.SetAnalyticsCollectionEnabled(false);
        sdk.LogEvent("game_start", new AnalyticsParameter("level", 1));
        sdk.SetUserProperty("gold", "10");
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.LogEvent("game_start", new AnalyticsParameter("level", 2));

        // Both switches leave a "collection" line, while the event and the property logged between
        // them leave none. The check for ["level",2] below shows that the surviving event is the
        // one logged after collection came back on.
        string[] types = File.ReadAllLines(sdk.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("t").GetString()!).ToArray();
        Assert.Equal(new[] { "collection", "collection", "event" }, types);
        Assert.Contains("[\"level\",2]", File.ReadAllText(sdk.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_dependency_check_ends_on_another_thread_while_the_main_loop_keeps_logging_and_no_line_is_lost_or_torn()
    {
        // The 30 ms delay lets the host begin stepping before the check ends, so that the two
        // threads have a chance to write at the same time.
        var sdk = new DesktopAnalytics(_data, _calendar, new MemoryLog(), checkDelay: TimeSpan.FromMilliseconds(30));
        using var host = new HeadlessHost(new HeadlessOptions { Services = ScriptedPlatform.Create() with { Analytics = sdk } });
        int mainThread = Environment.CurrentManagedThreadId;
        int checkThread = 0;
        int mainEvents = 0;
        var status = DependencyStatus.Unavailable;
        // What the tracker does on success: send what it held back, off the main loop.
        Task done = sdk.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            checkThread = Environment.CurrentManagedThreadId;
            status = t.Result;
            for (int i = 0; i < 300; i++)
            {
                sdk.LogEvent("held_back", new AnalyticsParameter("n", i));
            }
        });

        // Runs until the background task has ended and at least 300 frame events are written,
        // whichever comes later. Once 20,000 events are logged the loop goes on stepping without
        // logging, and mainEvents stays the exact count of lines to expect.
        while (!done.IsCompleted || mainEvents < 300)
        {
            // Bounded below the two files' worth, so that no line is dropped with a file turned over twice.
            if (mainEvents < 20_000)
            {
                sdk.LogEvent("from_frame", new AnalyticsParameter("n", mainEvents++), new AnalyticsParameter("pad", new string('x', 200)));
            }

            host.Step();
        }

        // Rethrows a failure from the continuation, and makes its writes to status and checkThread
        // visible here before they are compared.
        await done;
        Assert.Equal(DependencyStatus.Available, status);
        Assert.NotEqual(mainThread, checkThread);
        // The two keys are the event names this test logs. A line with another name would throw at
        // the lookup, and a torn line would fail in the JSON parser.
        var seen = new Dictionary<string, List<long>> { ["held_back"] = new(), ["from_frame"] = new() };
        // A slow machine logs many frames before the check ends; past the cap the first lines are in the previous file.
        string previous = _data.FullPath(DesktopAnalytics.PreviousFileName);
        string[] older = File.Exists(previous) ? File.ReadAllLines(previous) : [];
        // The previous file is read first because its lines are older; the other way round the
        // numbers would be out of order after a turnover.
        foreach (string line in older.Concat(File.ReadAllLines(sdk.FilePath)))
        {
            JsonElement e = JsonDocument.Parse(line).RootElement;
            // Takes the value of the first parameter: from [["n",5],["pad","xxx"]] it adds 5.
            seen[e.GetProperty("name").GetString()!].Add(e.GetProperty("params")[0][1].GetInt64());
        }

        // Comparing whole sequences finds a lost, doubled or reordered line within one thread's
        // events. How the two threads' lines interleave is left open.
        Assert.Equal(Enumerable.Range(0, 300).Select(i => (long)i), seen["held_back"]);
        Assert.Equal(Enumerable.Range(0, mainEvents).Select(i => (long)i), seen["from_frame"]);
    }

    [Fact]
    public void Past_its_cap_the_file_becomes_the_previous_one_and_only_that_one_is_kept()
    {
        string previous = _data.FullPath(DesktopAnalytics.PreviousFileName);
        File.WriteAllText(previous, "older\n");
        // Lines up to a few bytes short of the cap, as a long-played game leaves them.
        byte[] full = new byte[DesktopAnalytics.MaxFileBytes - 8];
        Array.Fill(full, (byte)'x');
        // Ends a line at bytes 99, 199, 299 and so on, which makes lines of 100 bytes including
        // the newline.
        for (int i = 99; i < full.Length; i += 100)
        {
            full[i] = (byte)'\n';
        }

        var sdk = new DesktopAnalytics(_data, _calendar, new MemoryLog());
        // Written after the service is constructed, so the turnover depends on the size found when
        // an event is logged. Just 8 bytes are left below the cap, less than one event line needs.
        File.WriteAllBytes(sdk.FilePath, full);

        sdk.LogEvent("stage_end", new AnalyticsParameter("stage", 1));
        sdk.LogEvent("stage_start", new AnalyticsParameter("stage", 2));

        // The full file must move byte for byte and replace the "older" text. The second event
        // then joins the first in the new file, so one turnover happens, not two.
        Assert.Equal(full, File.ReadAllBytes(previous));
        string[] lines = File.ReadAllLines(sdk.FilePath);
        Assert.Equal(["stage_end", "stage_start"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Theory]
    [InlineData(DesktopAnalytics.FileName, "link")]
    [InlineData(DesktopAnalytics.FileName, "pipe")]
    [InlineData(DesktopAnalytics.PreviousFileName, "link")]
    public async Task A_link_or_pipe_in_place_of_either_file_is_set_aside_never_written_through(string name, string what)
    {
        // A separate folder for the link's target: its text "outside" must be unchanged at the
        // end, which shows that nothing was written through the link.
        using var outside = new TempFolder();
        string target = Path.Combine(outside.Path, "elsewhere");
        File.WriteAllText(target, "outside");
        if (what == "link")
        {
            File.CreateSymbolicLink(_data.FullPath(name), target);
        }
        else
        {
            // Needs the mkfifo command on the machine. Waiting for its exit makes sure the pipe
            // exists before the service is built.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_data.FullPath(name)]);
            mkfifo.WaitForExit();
        }

        var log = new MemoryLog();
        var sdk = new DesktopAnalytics(new DataDirectory(_folder.Path, log), _calendar, log);
        // Near the cap, so that the next line turns the file over onto the previous one.
        if (name == DesktopAnalytics.PreviousFileName)
        {
            File.WriteAllBytes(sdk.FilePath, new byte[DesktopAnalytics.MaxFileBytes - 8]);
        }

        // Bounded, so that a write waiting on a pipe fails the test instead of hanging the run.
        DependencyStatus status = await sdk.CheckAndFixDependenciesAsync().WaitAsync(TimeSpan.FromSeconds(20));
        await Task.Run(() => sdk.LogEvent("stage_end", new AnalyticsParameter("stage", 1))).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(DependencyStatus.Available, status);
        Assert.Equal("outside", File.ReadAllText(target));
        Assert.Contains("stage_end", File.ReadAllText(sdk.FilePath), StringComparison.Ordinal);
        // The odd entry must be renamed, not deleted: exactly one entry has the old name plus the
        // ".unreadable-" suffix, and the event lands in a readable file under the usual name.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, name + ".unreadable-*"));
        Assert.Contains(log.Lines, l => l.Contains($"stood where '{name}' is written", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scripted_sdk_holds_its_check_until_told_and_ends_it_off_the_calling_thread()
    {
        int caller = Environment.CurrentManagedThreadId;
        // With AutoCheckResult null the check stays open until CompleteDependencyCheck is called.
        var sdk = new ScriptedAnalytics { AutoCheckResult = null };
        Task<DependencyStatus> check = sdk.CheckAndFixDependenciesAsync();
        int continuedOn = 0;
        var status = DependencyStatus.Unavailable;
        using var ran = new ManualResetEventSlim();
        // Attached while the check is still open, and asked to run synchronously, so it runs on
        // the thread that completes the task. Had the completion happened on the caller, the two
        // thread ids would be equal and the last assertion would fail.
        check.ContinueWith(t =>
        {
            continuedOn = Environment.CurrentManagedThreadId;
            status = t.Result;
            ran.Set();
        }, TaskContinuationOptions.ExecuteSynchronously);

        Assert.False(check.IsCompleted);
        sdk.CompleteDependencyCheck(DependencyStatus.Missing);
        // This thread stays busy here, so the pool cannot hand it the continuation.
        Assert.True(ran.Wait(TimeSpan.FromSeconds(5)));

        Assert.Equal(DependencyStatus.Missing, status);
        Assert.NotEqual(caller, continuedOn);
    }
}
