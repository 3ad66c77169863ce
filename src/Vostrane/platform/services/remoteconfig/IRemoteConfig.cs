namespace Vostrane.Platform;

/// <summary>
/// A remote-configuration SDK: in-build defaults, values fetched from a server and made active on
/// request, read as text. Its tasks end off the main loop; hand their results over through
/// <see cref="MainThreadQueue.ContinueOnMainLoop(Task, Action{Task})"/>.
/// </summary>
public interface IRemoteConfig
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Registers the values served where the server gives none; numbers and flags are kept as their text.</summary>
    Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults);

    /// <summary>
    /// Fetches the server's values, or keeps the last ones while younger than the cache lifetime
    /// (zero always asks). A failed fetch faults the task, a cancelled one is cancelled;
    /// <see cref="Info"/> says why.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    RemoteFetchInfo Info { get; }

    /// <summary>Makes the fetched values the active ones; true when there were new values to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value, else the default, else an empty text.</summary>
    string GetValue(string key);
}
