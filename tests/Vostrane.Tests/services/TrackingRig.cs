/*
 * Hosts the analytics object alone, without a profile or the other managers. The constructor holds
 * the dependency check open, registers the tracking prefab, and then initialises the instance the
 * host created; a test ends the check through Analytics and waits with StepUntil.
 */
using Vostrane.Platform;
using Vostrane.Services;

namespace Vostrane.Tests.Services;

/// <summary>Only the analytics object on the headless host, its SDK's dependency check left for the test to end.</summary>
internal sealed class TrackingRig : IDisposable
{
    public TrackingRig()
    {
        // Must come before Init, or the check could end by itself.
        Analytics.AutoCheckResult = null;
        Host = new HeadlessHost(new HeadlessOptions
        {
            Services = ScriptedPlatform.Create() with { Analytics = Analytics },
            Build = scene => scene.Resources.Register("Managers/BaseTracking", new Prefab("BaseTracking", o => o.AddComponent<YaltorSurvivalTracking>())),
        });
        Tracking = BaseTracking.Instance!;
        Tracking.Init();
    }

    public ScriptedAnalytics Analytics { get; } = new();

    public HeadlessHost Host { get; }

    public BaseTracking Tracking { get; }

    public FirebaseTrackingBase Sender => Tracking.firebase!;

    public bool StepUntil(Func<bool> condition) => PoolWait.StepUntil(Host, condition);

    public void Dispose() => Host.Dispose();
}
