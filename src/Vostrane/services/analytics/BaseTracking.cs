using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>
/// The one analytics object of the run: it owns the event sender and the attribution forwarder
/// and knows when the SDK is ready.
/// </summary>
public abstract class BaseTracking : SingletonMonoDontDestroy<BaseTracking>
{
    // The dependency check completes on a pool thread; its result is handed to the main loop, so
    // the switch to ready falls between two frames. Events may still be logged from any thread,
    // so the switch with the send of the held-back events, and every event logged, share this
    // lock: none is lost, sent twice or overtaken.
    private readonly object _sendGate = new();
    private volatile bool _isReady;
    private YaltorSurvivalFirebaseTracking? _firebase;
    private YaltorAppsflyerTracking? _appsflyer;

    /// <summary>The SDK's dependency check has succeeded.</summary>
    public bool IsReady => _isReady;

    /// <summary>The event sender; null until <see cref="Init"/>.</summary>
    public YaltorSurvivalFirebaseTracking? firebase => _firebase;

    /// <summary>The attribution forwarder; null until <see cref="Init"/>.</summary>
    public YaltorAppsflyerTracking? appsflyer => _appsflyer;

    /// <summary>False inside the editor. Read from the app, the profile's own source, so asking never builds the profile.</summary>
    public bool IsValidTracking => !Scene.App.IsEditor;

    internal IAnalyticsSdk Sdk => Scene.Services.Analytics;

    internal object SendGate => _sendGate;

    /// <summary>Makes the sender and the forwarder and starts the SDK's dependency check.</summary>
    public virtual void Init()
    {
        ILog log = Scene.Log;
        _firebase = new YaltorSurvivalFirebaseTracking(this);
        _appsflyer = new YaltorAppsflyerTracking(log);
        YaltorSurvivalFirebaseTracking sender = _firebase;
        Scene.Services.MainThread.ContinueOnMainLoop(Sdk.CheckAndFixDependenciesAsync(), check => OnDependenciesChecked(check, sender, log));
    }

    private void OnDependenciesChecked(Task<DependencyStatus> check, YaltorSurvivalFirebaseTracking sender, ILog log)
    {
        DependencyStatus status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
        if (status != DependencyStatus.Available)
        {
            log.Error("Could not resolve all analytics dependencies: " + status);
            return;
        }

        lock (_sendGate)
        {
            _isReady = true;
            sender.PushEventCachedToServer();
        }
    }
}
