namespace Vostrane.Platform.Doubles;

/// <summary>
/// An analytics SDK that keeps everything in memory. Its dependency check ends on a thread-pool
/// thread, as the real one does: at once with <see cref="AutoCheckResult"/>, or, when that is
/// null, whenever the test calls <see cref="CompleteDependencyCheck"/>.
/// </summary>
public sealed class ScriptedAnalytics : IAnalyticsSdk
{
    private readonly object _gate = new();
    private readonly List<RecordedEvent> _events = new();
    private readonly List<KeyValuePair<string, string?>> _properties = new();
    private readonly List<TaskCompletionSource<DependencyStatus>> _pendingChecks = new();
    private readonly List<string?> _userIds = new();
    private readonly List<(string Name, string Class)> _screens = new();
    private volatile bool _collecting = true;

    public DependencyStatus? AutoCheckResult { get; set; } = DependencyStatus.Available;

    public bool CollectionEnabled => _collecting;

    public int Checks { get; private set; }

    public IReadOnlyList<RecordedEvent> Events
    {
        get
        {
            lock (_gate)
            {
                return _events.ToArray();
            }
        }
    }

    public IReadOnlyList<KeyValuePair<string, string?>> UserProperties
    {
        get
        {
            lock (_gate)
            {
                return _properties.ToArray();
            }
        }
    }

    public IReadOnlyList<string?> UserIds
    {
        get
        {
            lock (_gate)
            {
                return _userIds.ToArray();
            }
        }
    }

    public IReadOnlyList<(string Name, string Class)> Screens
    {
        get
        {
            lock (_gate)
            {
                return _screens.ToArray();
            }
        }
    }

    /// <summary>The names of the events received, in order.</summary>
    public IReadOnlyList<string> EventNames => Events.Select(static e => e.Name).ToArray();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        lock (_gate)
        {
            Checks++;
            if (AutoCheckResult is DependencyStatus status)
            {
                return Task.Run(() => status);
            }

            // Continuations run on the pool, never inline in the test's own call.
            var pending = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
            _pendingChecks.Add(pending);
            return pending.Task;
        }
    }

    /// <summary>Ends every dependency check still waiting, with this status.</summary>
    public void CompleteDependencyCheck(DependencyStatus status)
    {
        TaskCompletionSource<DependencyStatus>[] waiting;
        lock (_gate)
        {
            waiting = _pendingChecks.ToArray();
            _pendingChecks.Clear();
        }

        foreach (TaskCompletionSource<DependencyStatus> check in waiting)
        {
            check.SetResult(status);
        }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!_collecting)
        {
            return;
        }

        // A copy: the caller may reuse its array.
        var copy = new RecordedEvent(name, parameters.ToArray());
        lock (_gate)
        {
            _events.Add(copy);
        }
    }

    public void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_collecting)
        {
            return;
        }

        lock (_gate)
        {
            _properties.Add(new(name, value));
        }
    }

    public void SetUserId(string? userId)
    {
        lock (_gate)
        {
            _userIds.Add(userId);
        }
    }

    public void SetCurrentScreen(string screenName, string screenClass)
    {
        lock (_gate)
        {
            _screens.Add((screenName, screenClass));
        }
    }
}
