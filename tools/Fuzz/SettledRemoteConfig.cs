using Vostrane.Platform;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// The desktop remote configuration with every task waited for before it is handed back, so the
/// main loop takes each result in the very next frame: a run takes the same frames every time,
/// and ends when nothing is left to hand over.
/// </summary>
internal sealed class SettledRemoteConfig(DesktopRemoteConfig inner) : IRemoteConfig
{
    /// <summary>The last fetch, ended.</summary>
    public Task? Fetch { get; private set; }

    public RemoteFetchInfo Info => inner.Info;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Settled(inner.CheckAndFixDependenciesAsync());

    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults) => Settled(inner.SetDefaultsAsync(defaults));

    public Task FetchAsync(TimeSpan cacheExpiration) => Fetch = Settled(inner.FetchAsync(cacheExpiration));

    public Task<bool> ActivateAsync() => Settled(inner.ActivateAsync());

    public string GetValue(string key) => inner.GetValue(key);

    // Waits however the task ends: a fault is the caller's to see, on the task.
    private static T Settled<T>(T task)
        where T : Task
    {
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        return task;
    }
}
