using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vostrane.Platform;

/// <summary>
/// Analytics kept on the desktop: every event, user property and user id becomes one JSON line of
/// "analytics.jsonl" in the data directory, in the order they were handed over, from any thread.
/// The file is bounded: past <see cref="MaxFileBytes"/> it becomes "analytics.1.jsonl" (the one
/// before that is dropped) and a new one begins.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    public const string PreviousFileName = "analytics.1.jsonl";

    /// <summary>Tens of thousands of events; with the previous file, at most twice this is kept.</summary>
    public const long MaxFileBytes = 4 << 20;

    private static readonly TimeSpan DefaultCheckDelay = TimeSpan.FromMilliseconds(150);

    // One writer at a time, so lines from two threads never interleave.
    private readonly object _gate = new();
    private readonly DataDirectory _data;
    private readonly ICalendar _calendar;
    private readonly ILog _log;
    private readonly TimeSpan _checkDelay;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private volatile bool _collecting = true;
    private bool _writeFailed;

    public DesktopAnalytics(DataDirectory data, ICalendar calendar, ILog log, TimeSpan? checkDelay = null)
    {
        _data = data;
        _calendar = calendar;
        _log = log;
        _checkDelay = checkDelay ?? DefaultCheckDelay;
    }

    public string FilePath => _data.FullPath(FileName);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(async () =>
    {
        await Task.Delay(_checkDelay).ConfigureAwait(false);
        return Probe();
    });

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        Write("collection", w => w.WriteBoolean("enabled", enabled), always: true);
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        Write("event", w =>
        {
            w.WriteString("name", name);
            w.WriteStartArray("params");
            foreach (AnalyticsParameter p in parameters)
            {
                w.WriteStartArray();
                w.WriteStringValue(p.Name);
                if (p.Text != null)
                {
                    w.WriteStringValue(p.Text);
                }
                else
                {
                    w.WriteNumberValue(p.Integer);
                }

                w.WriteEndArray();
            }

            w.WriteEndArray();
        });
    }

    public void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Write("user_property", w =>
        {
            w.WriteString("name", name);
            w.WriteString("value", value);
        });
    }

    public void SetUserId(string? userId) => Write("user_id", w => w.WriteString("value", userId));

    public void SetCurrentScreen(string screenName, string screenClass) => Write("screen", w =>
    {
        w.WriteString("name", screenName);
        w.WriteString("class", screenClass);
    });

    private DependencyStatus Probe()
    {
        lock (_gate)
        {
            try
            {
                _data.Append(FileName, [], MaxFileBytes, PreviousFileName);
                return DependencyStatus.Available;
            }
            catch (UnauthorizedAccessException)
            {
                return DependencyStatus.NoPermission;
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                return DependencyStatus.Unavailable;
            }
        }
    }

    private void Write(string type, Action<Utf8JsonWriter> body, bool always = false)
    {
        if (!_collecting && !always)
        {
            return;
        }

        lock (_gate)
        {
            _buffer.ResetWrittenCount();
            using (var w = new Utf8JsonWriter(_buffer))
            {
                w.WriteStartObject();
                w.WriteString("t", type);
                body(w);
                w.WriteString("at", _calendar.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }

            // One write a line, so a line is never torn even with another game appending.
            _buffer.Write("\n"u8);
            try
            {
                _data.Append(FileName, _buffer.WrittenSpan, MaxFileBytes, PreviousFileName);
                _writeFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Analytics never stops the game; say it once until writing works again.
                if (!_writeFailed)
                {
                    _writeFailed = true;
                    _log.Error($"Analytics could not write {FileName}: {e.Message}");
                }
            }
        }
    }
}
