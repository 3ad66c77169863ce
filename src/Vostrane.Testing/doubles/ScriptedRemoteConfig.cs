/*
 * Plays the part of a remote configuration service whose results are decided in advance.
 * FetchAsync takes the next queued outcome, updates Info to match and, on success, passes
 * ServerValues to the value store; ActivateAsync is a separate step on that store, and GetValue
 * reads from it. Dependency checks either finish at once or wait in a list for
 * CompleteDependencyCheck. Nothing here takes a lock, so calls must not overlap across threads.
 */
namespace Vostrane.Platform.Doubles;

/// <summary>
/// Remote configuration a test scripts: the server's values, how each fetch ends (success unless
/// scripted otherwise) and the dependency check, at once or when the test completes it.
/// </summary>
public sealed class ScriptedRemoteConfig : IRemoteConfig
{
    private readonly RemoteValues _values = new();
    private readonly Queue<(RemoteFetchOutcome Outcome, DateTime ThrottledUntil)> _fetches = new();
    private readonly List<TaskCompletionSource<DependencyStatus>> _pendingChecks = new();

    /// <summary>What a successful fetch brings.</summary>
    public Dictionary<string, string> ServerValues { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Read at the time of each check; setting it to null makes later checks wait, but doesn't
    /// affect those already returned.
    /// </summary>
    public DependencyStatus? AutoCheckResult { get; set; } = DependencyStatus.Available;

    public RemoteFetchInfo Info { get; private set; } = RemoteFetchInfo.None;

    /// <summary>The cache lifetime of every fetch asked for.</summary>
    public List<TimeSpan> Fetches { get; } = new();

    /// <summary>Every set of defaults registered, as given.</summary>
    public List<KeyValuePair<string, object>[]> RegisteredDefaults { get; } = new();

    public int Activations { get; private set; }

    public int Checks { get; private set; }

    /// <summary>The time the scripted fetches report as now.</summary>
    public DateTime Now { get; set; } = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>How a coming fetch ends: scripted outcomes are used in order, and fetches beyond them succeed.</summary>
    public void ScriptFetch(RemoteFetchOutcome outcome, DateTime throttledUntil = default) => _fetches.Enqueue((outcome, throttledUntil));

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        if (AutoCheckResult is DependencyStatus status)
        {
            return Task.FromResult(status);
        }

        // Asynchronous continuations keep the awaiting code from running inside SetResult, in the
        // middle of CompleteDependencyCheck.
        var pending = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        _pendingChecks.Add(pending);
        return pending.Task;
    }

    public void CompleteDependencyCheck(DependencyStatus status)
    {
        // The list is copied and emptied first, so each source is completed once (a second
        // SetResult would throw) and a check started later waits for the next call.
        TaskCompletionSource<DependencyStatus>[] waiting = _pendingChecks.ToArray();
        _pendingChecks.Clear();
        foreach (TaskCompletionSource<DependencyStatus> check in waiting)
        {
            check.SetResult(status);
        }
    }

    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults)
    {
        // Enumerates the caller's sequence once, so the record and the value store get the same
        // pairs even from a one-shot sequence.
        KeyValuePair<string, object>[] copy = defaults.ToArray();
        RegisteredDefaults.Add(copy);
        _values.SetDefaults(copy);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Recorded before the outcome is chosen, so failed fetches count too. The lifetime is only
        // recorded: a long one does not skip the fetch.
        Fetches.Add(cacheExpiration);
        (RemoteFetchOutcome outcome, DateTime until) = _fetches.Count > 0 ? _fetches.Dequeue() : (RemoteFetchOutcome.Success, default);
        switch (outcome)
        {
            case RemoteFetchOutcome.Success:
                _values.SetFetched(ServerValues);
                // Builds a whole new record, so nothing from an earlier failure remains; the
                // failure cases use "with" and keep the fields they don't name.
                Info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.None, default, Now);
                return Task.CompletedTask;
            case RemoteFetchOutcome.Cancelled:
                Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, FailureReason = RemoteFetchFailureReason.Other };
                // FromCanceled accepts only a token that is already cancelled, and throws for any
                // other.
                return Task.FromCanceled(new CancellationToken(canceled: true));
            case RemoteFetchOutcome.Failed:
                Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, FailureReason = RemoteFetchFailureReason.Error };
                return Task.FromException(new IOException("the scripted server failed"));
            case RemoteFetchOutcome.Throttled:
                Info = Info with { LastFetchStatus = RemoteFetchStatus.Failure, FailureReason = RemoteFetchFailureReason.Throttled, ThrottledEndTime = until };
                return Task.FromException(new InvalidOperationException("fetches are throttled until " + until.ToString("O")));
            default:
                // An outcome without its own case completes without error, yet leaves the status
                // pending and passes on no values.
                Info = Info with { LastFetchStatus = RemoteFetchStatus.Pending, FailureReason = RemoteFetchFailureReason.None };
                return Task.CompletedTask;
        }
    }

    public Task<bool> ActivateAsync()
    {
        Activations++;
        return Task.FromResult(_values.Activate());
    }

    public string GetValue(string key) => _values.Get(key);
}
