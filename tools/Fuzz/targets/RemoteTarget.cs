using System.Text;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Profile;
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

    // Far more than the few frames the steps take; past it the start would wait for ever.
    private const int MaxFrames = 100;

    public override string Name => "remote";

    public override string Input => "the file of --remote-config";

    public override string[] Instrumented => ["Vostrane.Platform.DesktopRemoteConfig", "Vostrane.Platform.RemoteValues", "Vostrane.Services.RemoteConfigHandler"];

    public override void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        string file = Path.Combine(folder, FileName);
        File.WriteAllBytes(file, input);
        var remoteLog = new MemoryLog();
        var remote = new SettledRemoteConfig(new DesktopRemoteConfig(file, new FixedCalendar(Shipped.Now), remoteLog));
        using HeadlessHost host = ProfileStart.Open(Path.Combine(folder, "data"), ScriptedPlatform.Create() with { RemoteConfig = remote });
        _ = Vostrane.Profile.GameManager.Instance;
        _ = AdsManager.Instance;
        _ = BaseTracking.Instance;
        for (int frame = 0; !host.Services.MainThread.IsEmpty; frame++)
        {
            if (frame == MaxFrames)
            {
                throw new Finding($"the remote values were neither applied nor refused in {MaxFrames} frames");
            }

            host.Step();
        }

        ProfileStart.ThrowIfMainLoopFailed(host.Log);
        if (remote.Fetch is not { IsCompleted: true } fetch)
        {
            throw new Finding("the start never fetched the remote values");
        }

        // A fetch that fails as documented says so in its status; one that threw anything else stays pending.
        if (fetch.IsFaulted && remote.Info.LastFetchStatus != RemoteFetchStatus.Failure)
        {
            throw new Finding("the fetch threw what it does not report as a failed fetch: " + fetch.Exception);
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
