using System.Text.Json;
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataDirectory _data;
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

        string[] types = File.ReadAllLines(sdk.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("t").GetString()!).ToArray();
        Assert.Equal(new[] { "collection", "collection", "event" }, types);
        Assert.Contains("[\"level\",2]", File.ReadAllText(sdk.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_dependency_check_ends_on_another_thread_while_the_main_loop_keeps_logging_and_no_line_is_lost_or_torn()
    {
        var sdk = new DesktopAnalytics(_data, _calendar, new MemoryLog(), checkDelay: TimeSpan.FromMilliseconds(30));
        using var host = new HeadlessHost(new HeadlessOptions { Services = PlatformServices.Scripted() with { Analytics = sdk } });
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

        while (!done.IsCompleted || mainEvents < 300)
        {
            sdk.LogEvent("from_frame", new AnalyticsParameter("n", mainEvents++), new AnalyticsParameter("pad", new string('x', 200)));
            host.Step();
        }

        await done;
        Assert.Equal(DependencyStatus.Available, status);
        Assert.NotEqual(mainThread, checkThread);
        var seen = new Dictionary<string, List<long>> { ["held_back"] = new(), ["from_frame"] = new() };
        foreach (string line in File.ReadAllLines(sdk.FilePath))
        {
            JsonElement e = JsonDocument.Parse(line).RootElement;
            seen[e.GetProperty("name").GetString()!].Add(e.GetProperty("params")[0][1].GetInt64());
        }

        Assert.Equal(Enumerable.Range(0, 300).Select(i => (long)i), seen["held_back"]);
        Assert.Equal(Enumerable.Range(0, mainEvents).Select(i => (long)i), seen["from_frame"]);
    }

    [Fact]
    public void The_scripted_sdk_holds_its_check_until_told_and_ends_it_off_the_calling_thread()
    {
        int caller = Environment.CurrentManagedThreadId;
        var sdk = new ScriptedAnalytics { AutoCheckResult = null };
        Task<DependencyStatus> check = sdk.CheckAndFixDependenciesAsync();
        int continuedOn = 0;
        var status = DependencyStatus.Unavailable;
        using var ran = new ManualResetEventSlim();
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
