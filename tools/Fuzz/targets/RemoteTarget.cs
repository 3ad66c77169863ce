using System.Text;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Services;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// The remote-values file fetched by a start of the game and applied to the profile, the ads and
/// the attribution rules. A file that cannot be read is a failed fetch; a value that is refused
/// says so in the log and the build's values stay. Neither may throw, nor leave the fetch hanging.
/// </summary>
internal sealed class RemoteTarget : FuzzTarget
{
    public const string FileName = "remote.json";

    // Far longer than the few frames the fetch takes; past it the start waits for ever.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private static readonly string[] EndLines =
    [
        "Current Data:",
        "are not applied",
        "Fetch failed for unknown reason",
        "Fetch encountered an error",
        "Latest Fetch call still pending",
    ];

    public override string Name => "remote";

    public override string Input => "the file of --remote-config";

    public override string[] Instrumented => ["Vostrane.Platform.DesktopRemoteConfig", "Vostrane.Platform.RemoteValues", "Vostrane.Services.RemoteConfigHandler"];

    public override void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        string file = Path.Combine(folder, FileName);
        File.WriteAllBytes(file, input);
        var remoteLog = new MemoryLog();
        var remote = new DesktopRemoteConfig(file, new FixedCalendar(Shipped.Now), remoteLog);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            DataDirectory = Path.Combine(folder, "data"),
            Now = Shipped.Now,
            Services = ScriptedPlatform.Create() with { RemoteConfig = remote },
            Build = scene => Vostrane.Setup.ManagerTemplates.Register(scene, Shipped.Tables, Shipped.Settings),
        });
        host.Scene.MakeCurrent();
        _ = Vostrane.Profile.GameManager.Instance;
        _ = AdsManager.Instance;
        _ = BaseTracking.Instance;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!EndLines.Any(host.Log.Contains))
        {
            if (waited.Elapsed > Patience)
            {
                throw new Finding("the remote values were neither applied nor refused");
            }

            if (host.Services.MainThread.IsEmpty)
            {
                Thread.Yield();
                continue;
            }

            host.Step();
        }

        host.Step();
        ProfileStart.ThrowIfMainLoopFailed(host.Log);
        if (host.Log.Contains("Fetch encountered an error") && remote.Info.LastFetchStatus != RemoteFetchStatus.Failure)
        {
            throw new Finding("the fetch threw what it does not report as a failed fetch: " + string.Join(" | ", remoteLog.Lines));
        }
    }

    /// <summary>Every key the game reads, with values it applies; one with attribution rules; none.</summary>
    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        var rule = new AppsflyerAnalyticData { eventName = "stage_end", paramName = "level", paramValue = "5", comparisonMethod = ">", appsflyerEventName = "af_level_5" };
        string rules = "[" + JsonRecords.ToJson(rule) + "]";
        yield return ("values.json", Server(new()
        {
            [RemoteConfigKeys.ID_LEVEL_KEY] = "1",
            [RemoteConfigKeys.TIME_DELAY_SHOW_INTER] = "30",
            [RemoteConfigKeys.SHOW_INTER_GAME_END] = JsonRecords.ToJson(new ShowInterData(1, 2, 3)),
            [RemoteConfigKeys.RATE_PREPOPUP] = "2",
            [RemoteConfigKeys.APPSFLYER_ANALYTIC] = rules,
        }));
        yield return ("attribution.json", Server(new() { [RemoteConfigKeys.APPSFLYER_ANALYTIC] = rules }));
        yield return ("empty.json", Encoding.UTF8.GetBytes("{}"));
    }

    private static byte[] Server(Dictionary<string, string> values) =>
        System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(values, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
}
