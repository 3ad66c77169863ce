using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Services;

/// <summary>The one analytics object of the run: it owns the event sender and knows when the SDK is ready.</summary>
public abstract class BaseTracking : SingletonMonoDontDestroy<BaseTracking>
{
    private YaltorSurvivalFirebaseTracking? _firebase;

    /// <summary>The SDK's dependency check has succeeded.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The event sender; null until <see cref="Init"/>.</summary>
    public YaltorSurvivalFirebaseTracking? firebase => _firebase;

    public bool IsValidTracking => !(GameManager.Instance?.IsEditor ?? Scene.App.IsEditor);

    internal IAnalyticsSdk Sdk => Scene.Services.Analytics;

    public virtual void Init()
    {
        _firebase = new YaltorSurvivalFirebaseTracking(this);
        Scene.Services.MainThread.ContinueOnMainLoop(Sdk.CheckAndFixDependenciesAsync(), OnDependenciesChecked);
    }

    private void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        DependencyStatus status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
        if (status != DependencyStatus.Available)
        {
            Scene.Log.Error("Could not resolve all analytics dependencies: " + status);
            return;
        }

        IsReady = true;
        _firebase?.PushEventCachedToServer();
    }
}
