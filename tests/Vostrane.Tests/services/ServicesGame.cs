using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;
using Vostrane.Tests.Profile;

namespace Vostrane.Tests.Services;

/// <summary>
/// The profile and the lasting managers on the headless host, with scripted device services.
/// Remote values stay away unless asked for, so the managers keep their own initial values.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    private readonly TempFolder _data = new();
    private int _mark;

    /// <param name="remoteConfig">Another remote configuration in place of the scripted <see cref="Remote"/>.</param>
    public ServicesGame(bool remoteValues = false, Action<ServicesGame>? beforeStart = null, IAdNetwork? network = null, IRemoteConfig? remoteConfig = null)
    {
        Network = network ?? new ScriptedAdNetwork();
        Remote.AutoCheckResult = remoteValues ? DependencyStatus.Available : null;
        PlatformServices services = ScriptedPlatform.Create() with { Ads = Network, Analytics = Analytics, RemoteConfig = remoteConfig ?? Remote, Review = Review };
        Game = new ProfileHost(_data.Path, services: services);
        beforeStart?.Invoke(this);
        Profile = Game.Start();
        Assert.True(WaitFor(() => BaseTracking.Instance!.IsReady), "analytics did not become ready");
        AdvertisementManager.Instance!.LoadAds();
        Manager = AdsManager.Instance!;
        Host.Step();
    }

    public IAdNetwork Network { get; }

    public ScriptedAdNetwork Ads => (ScriptedAdNetwork)Network;

    public ScriptedAnalytics Analytics { get; } = new();

    public ScriptedRemoteConfig Remote { get; } = new();

    public ScriptedReviewFlow Review { get; } = new();

    public ProfileHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameManager Profile { get; }

    public AdsManager Manager { get; }

    public FirebaseTrackingBase Tracker => BaseTracking.Instance!.firebase!;

    /// <summary>Forgets the events sent so far, for <see cref="Sent"/>.</summary>
    public void Mark() => _mark = Analytics.Events.Count;

    /// <summary>Events sent since the mark, each as "name: p=v, ...".</summary>
    public string[] Sent() => SentEvents().Select(Line).ToArray();

    public RecordedEvent[] SentEvents() => Analytics.Events.Skip(_mark).ToArray();

    public int LogCount(string fragment) => Host.Log.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public static string Line(RecordedEvent e) => e.Name + ": " + string.Join(", ", e.Pairs);

    public bool WaitFor(Func<bool> condition) => PoolWait.StepUntil(Host, condition);

    public void Dispose()
    {
        Game.Dispose();
        _data.Dispose();
    }
}
