using System.Runtime.CompilerServices;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Services;

/// <summary>
/// Remotely configured values: registers the in-build defaults, fetches the server's values once
/// per start, activates them and writes them into the profile, the ads and the attribution rules.
/// Every step continues on the main loop. The only state is the last dependency status, kept per
/// scene so that games running side by side never share it.
/// </summary>
public sealed partial class RemoteConfigHandler : Singleton<RemoteConfigHandler>
{
    private static readonly ConditionalWeakTable<Scene, StrongBox<DependencyStatus>> Statuses = new();

    /// <summary>The last status of the dependency check; unavailable until it completes.</summary>
    public static DependencyStatus dependencyStatus =>
        Scene.Current is Scene scene && Statuses.TryGetValue(scene, out StrongBox<DependencyStatus>? box) ? box.Value : DependencyStatus.Unavailable;

    /// <summary>Starts everything; called once when the profile wakes.</summary>
    public static void CheckApp()
    {
        if (Scene.Current is not Scene scene)
        {
            return;
        }

        scene.Services.MainThread.ContinueOnMainLoop(scene.Services.RemoteConfig.CheckAndFixDependenciesAsync(), check =>
        {
            DependencyStatus status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
            Statuses.AddOrUpdate(scene, new StrongBox<DependencyStatus>(status));
            if (status != DependencyStatus.Available)
            {
                scene.Log.Error("Could not resolve all remote configuration dependencies: " + status);
                ApplyBuildValues();
                return;
            }

            InitializeFirebase();
        });
    }

    /// <summary>The active value of a key as text: the default where the server gave none, else empty.</summary>
    public static string GetData(string key) => Scene.Current?.Services.RemoteConfig.GetValue(key) ?? string.Empty;

    /// <summary>
    /// "PrePopupRateApp" as the win sequence reads it, each time: a value that is no whole number
    /// (before the defaults are registered, or refused when the server's values came) is the build's.
    /// </summary>
    public static int PrePopupRate() =>
        RemoteValueForms.WholeNumber(GetData(RemoteConfigKeys.RATE_PREPOPUP), out int value) == null ? value : InBuildRatePrePopup;

    /// <summary>Registers the in-build defaults, then fetches.</summary>
    public static void InitializeFirebase()
    {
        if (Scene.Current is not Scene scene)
        {
            return;
        }

        var defaults = new List<KeyValuePair<string, object>>
        {
            new(RemoteConfigKeys.ID_LEVEL_KEY, 0),
            new(RemoteConfigKeys.TIME_DELAY_SHOW_INTER, (int)InBuildDelay),
            new(RemoteConfigKeys.SHOW_INTER_GAME_END, JsonRecords.ToJson(ShowInterData.InBuild)),
            new(RemoteConfigKeys.RATE_PREPOPUP, InBuildRatePrePopup),
        };
        scene.Services.MainThread.ContinueOnMainLoop(scene.Services.RemoteConfig.SetDefaultsAsync(defaults), _ => FetchDataAsync());
    }

    /// <summary>Fetches with no cache lifetime, so the server is always asked.</summary>
    public static Task FetchDataAsync()
    {
        if (Scene.Current is not Scene scene)
        {
            return Task.CompletedTask;
        }

        Task fetch = scene.Services.RemoteConfig.FetchAsync(TimeSpan.Zero);
        scene.Services.MainThread.ContinueOnMainLoop(fetch, FetchComplete);
        return fetch;
    }

    /// <summary>Logs how the fetch went and, when the server answered, activates and applies its values.</summary>
    public static void FetchComplete(Task fetchTask)
    {
        if (Scene.Current is not Scene scene)
        {
            return;
        }

        ILog log = scene.Log;
        if (fetchTask.IsCanceled)
        {
            log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            log.Info("Fetch completed successfully!");
        }

        IRemoteConfig remote = scene.Services.RemoteConfig;
        RemoteFetchInfo info = remote.Info;
        if (info.LastFetchStatus != RemoteFetchStatus.Success)
        {
            ApplyBuildValues();
        }

        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                scene.Services.MainThread.ContinueOnMainLoop(remote.ActivateAsync(), _ => ApplyValues(scene));
                break;
            case RemoteFetchStatus.Failure when info.FailureReason == RemoteFetchFailureReason.Throttled:
                log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                break;
            case RemoteFetchStatus.Failure when info.FailureReason == RemoteFetchFailureReason.Error:
                log.Info("Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                break;
        }
    }
}
