using System.Text;

namespace Vostrane.Platform;

/// <summary>
/// Remote configuration on the desktop: the "server" is a JSON file (one object of key to value),
/// read on a background thread at every fetch that the cache lifetime lets through. Without a
/// file the server simply has no values, and the defaults stay in force.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    // Bytes that are no UTF-8 (a lone surrogate among them) fail the read rather than reach a value as U+FFFD.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly RemoteValues _values = new();
    private readonly string? _serverFile;
    private readonly ICalendar _calendar;
    private readonly ILog _log;
    private readonly object _gate = new();
    private RemoteFetchInfo _info = RemoteFetchInfo.None;
    private DateTime? _lastSuccess;

    public DesktopRemoteConfig(string? serverFile, ICalendar calendar, ILog log)
    {
        _serverFile = string.IsNullOrWhiteSpace(serverFile) ? null : Path.GetFullPath(serverFile);
        _calendar = calendar;
        _log = log;
    }

    public string? ServerFile => _serverFile;

    public RemoteFetchInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults)
    {
        // Read now: the caller may change its map once the call returns.
        KeyValuePair<string, object>[] copy = defaults.ToArray();
        return Task.Run(() => _values.SetDefaults(copy));
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            if (_lastSuccess is DateTime last && cacheExpiration > TimeSpan.Zero && _calendar.UtcNow - last < cacheExpiration)
            {
                return Task.CompletedTask;
            }

            _info = _info with { LastFetchStatus = RemoteFetchStatus.Pending, FailureReason = RemoteFetchFailureReason.None };
        }

        return Task.Run(Fetch);
    }

    public Task<bool> ActivateAsync() => Task.FromResult(_values.Activate());

    public string GetValue(string key) => _values.Get(key);

    private static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path, StrictUtf8);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("the file is not UTF-8 text: " + e.Message, e);
        }
    }

    private void Fetch()
    {
        Dictionary<string, string> values;
        var refused = new List<string>();
        try
        {
            values = _serverFile == null ? new Dictionary<string, string>() : RemoteValues.Parse(ReadText(_serverFile), refused);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            lock (_gate)
            {
                _info = _info with { LastFetchStatus = RemoteFetchStatus.Failure, FailureReason = RemoteFetchFailureReason.Error };
            }

            _log.Warning($"Remote configuration: the values in '{_serverFile}' could not be read: {e.Message}");
            throw;
        }

        foreach (string why in refused)
        {
            _log.Warning($"Remote value {why} in '{_serverFile}'; it is not taken, and the key keeps its default.");
        }

        _values.SetFetched(values);
        DateTime now = _calendar.UtcNow;
        lock (_gate)
        {
            _lastSuccess = now;
            _info = new RemoteFetchInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.None, default, now);
        }
    }
}
