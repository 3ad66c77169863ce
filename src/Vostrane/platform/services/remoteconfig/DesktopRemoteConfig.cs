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

    /// <summary>Far beyond any set of values; a larger file is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly RemoteValues _values = new();
    private readonly string? _serverFile;
    private readonly IFileCalls _files;
    private readonly ICalendar _calendar;
    private readonly ILog _log;
    private readonly object _gate = new();
    private RemoteFetchInfo _info = RemoteFetchInfo.None;
    private DateTime? _lastSuccess;

    /// <param name="files">The file calls; the running system's when none are given.</param>
    public DesktopRemoteConfig(string? serverFile, ICalendar calendar, ILog log, IFileCalls? files = null)
    {
        _serverFile = string.IsNullOrWhiteSpace(serverFile) ? null : Path.GetFullPath(serverFile);
        _files = files ?? FileCalls.Running;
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

    // Only a regular file is read, never a pipe or device that would block the fetch or grow
    // without end; a link the player made to one is followed to it.
    private string ReadText(string path)
    {
        string target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        try
        {
            byte[] bytes = FileCalls.ReadRegularFile(_files, target, MaxFileBytes);
            // A byte-order mark is no part of the text, as when the whole file was read as text.
            ReadOnlySpan<byte> mark = [0xEF, 0xBB, 0xBF];
            return StrictUtf8.GetString(bytes.AsSpan().StartsWith(mark) ? bytes.AsSpan(mark.Length) : bytes);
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
