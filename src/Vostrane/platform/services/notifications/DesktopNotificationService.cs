/*
 * Holds channels and scheduled notifications in a NotificationBook and mirrors them to a JSON
 * file. The constructor fills the book from the file; each later change goes to the book first,
 * then Save writes the whole book again. ReadChannel and ReadScheduled mirror WriteChannel and
 * WriteScheduled, so a property must be changed on both sides together. A failed write is only
 * logged, leaving memory ahead of the disk until a later save succeeds.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Vostrane.Platform;

/// <summary>
/// Local notifications on the desktop. Nothing pops up while the game is closed, so the service
/// keeps the channels and the schedule, every field of it, in "notifications.json" in the data
/// directory, rewritten atomically at every change; a player or a test reads what is due and when.
/// </summary>
public sealed class DesktopNotificationService : INotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>
    /// Used for writing and for exact parsing, so changing it makes existing files unreadable. It
    /// holds whole seconds and no offset: 10:00:00.750 comes back as 10:00:00.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    /// <summary>
    /// The cast cuts the fraction, giving 922337203685, so a number of seconds up to this limit
    /// still fits when turned back into a TimeSpan.
    /// </summary>
    private static readonly long MaxRepeatSeconds = (long)TimeSpan.MaxValue.TotalSeconds;

    private readonly NotificationBook _book;
    private readonly DataDirectory _data;
    private readonly ICalendar _calendar;
    private readonly ILog _log;

    public DesktopNotificationService(DataDirectory data, ICalendar calendar, ILog log)
    {
        _data = data;
        _calendar = calendar;
        _log = log;
        // Must stay last: Load uses the data directory, and on a bad file also the calendar and
        // the log.
        _book = Load();
    }

    public IReadOnlyList<NotificationChannel> Channels => _book.Channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => _book.Scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        // The book goes first, so if it throws, the file is left as it was.
        _book.Register(channel);
        Save();
    }

    /// <summary>
    /// Returns the id the book gave, or -1 when the book takes no entry because the channel is
    /// unknown. In that case the file is not rewritten.
    /// </summary>
    public int Schedule(LocalNotification notification, string channelId)
    {
        ScheduledNotification? entry = _book.Add(notification, channelId);
        if (entry == null)
        {
            _log.Error($"Notification '{notification.Title}' not scheduled: the channel '{channelId}' is not registered.");
            return -1;
        }

        Save();
        return entry.Id;
    }

    public void CancelAll()
    {
        _book.Clear();
        Save();
    }

    private void Save()
    {
        // Read once, so savedAt and every nextFireTime in the file refer to the same moment.
        DateTime now = _calendar.Now;
        var buffer = new ArrayBufferWriter<byte>();
        // The writer has to be disposed before the buffer is read below, as disposing flushes the
        // last of the JSON into it.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("savedAt", now.ToString(TimeFormat, CultureInfo.InvariantCulture));
            // Stored apart from the entries, so the counter survives a restart even when the
            // schedule is empty.
            w.WriteNumber("nextId", _book.NextId);
            w.WriteStartArray("channels");
            foreach (NotificationChannel c in _book.Channels)
            {
                WriteChannel(w, c);
            }

            w.WriteEndArray();
            w.WriteStartArray("scheduled");
            foreach (ScheduledNotification s in _book.Scheduled)
            {
                WriteScheduled(w, s, now);
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        try
        {
            // When this fails for one of the reasons caught, the caller's change still stands in
            // memory, and Schedule still returns its id.
            _data.WriteBytes(FileName, buffer.WrittenSpan.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The notification schedule could not be written: {e.Message}");
        }
    }

    private static void WriteChannel(Utf8JsonWriter w, NotificationChannel c)
    {
        w.WriteStartObject();
        w.WriteString("id", c.Id);
        w.WriteString("name", c.Name);
        w.WriteString("description", c.Description);
        // Enums are stored as numbers, here and for the lock screen, so renumbering their members
        // would change the meaning of files already written.
        w.WriteNumber("importance", (int)c.Importance);
        w.WriteBoolean("canBypassDoNotDisturb", c.CanBypassDoNotDisturb);
        w.WriteBoolean("canShowBadge", c.CanShowBadge);
        w.WriteBoolean("enableLights", c.EnableLights);
        w.WriteBoolean("enableVibration", c.EnableVibration);
        w.WriteNumber("lockScreenVisibility", (int)c.LockScreenVisibility);
        w.WriteStartArray("vibrationPattern");
        foreach (long ms in c.VibrationPattern)
        {
            w.WriteNumberValue(ms);
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteScheduled(Utf8JsonWriter w, ScheduledNotification s, DateTime now)
    {
        LocalNotification n = s.Notification;
        w.WriteStartObject();
        w.WriteNumber("id", s.Id);
        w.WriteString("channel", s.ChannelId);
        w.WriteString("title", n.Title);
        w.WriteString("text", n.Text);
        w.WriteString("smallIcon", n.SmallIcon);
        w.WriteString("largeIcon", n.LargeIcon);
        w.WriteString("fireTime", n.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        if (n.RepeatInterval is TimeSpan every)
        {
            // Whole seconds, with any fraction cut: an interval of 1 h 30 min is stored as 5400.
            // Null marks a notification that does not repeat.
            w.WriteNumber("repeatSeconds", (long)every.TotalSeconds);
        }
        else
        {
            w.WriteNull("repeatSeconds");
        }

        w.WriteBoolean("autoCancel", n.ShouldAutoCancel);
        w.WriteBoolean("showTimestamp", n.ShowTimestamp);
        // Read by people: when it fires next as of the moment the file was written.
        if (NotificationBook.NextFire(n, now) is DateTime next)
        {
            // Worked out afresh at every save and not read back by ReadScheduled; fireTime and
            // repeatSeconds are what restore the schedule.
            w.WriteString("nextFireTime", next.ToString(TimeFormat, CultureInfo.InvariantCulture));
        }
        else
        {
            w.WriteNull("nextFireTime");
        }

        w.WriteEndObject();
    }

    private NotificationBook Load()
    {
        var book = new NotificationBook();
        try
        {
            // With no file yet, the empty book is a normal start and gives no warning.
            if (!_data.IsTaken(FileName))
            {
                return book;
            }

            using JsonDocument doc = JsonDocument.Parse(_data.ReadBytes(FileName));
            JsonElement root = doc.RootElement;
            foreach (JsonElement c in root.GetProperty("channels").EnumerateArray())
            {
                book.Register(ReadChannel(c));
            }

            foreach (JsonElement s in root.GetProperty("scheduled").EnumerateArray())
            {
                book.Restore(ReadScheduled(s));
            }

            if (root.TryGetProperty("nextId", out JsonElement next) && next.TryGetInt32(out int id))
            {
                // The larger number wins, so the counter never moves back: with the book at 5, a
                // stored 3 leaves 5 and a stored 9 gives 9. A file without nextId is still
                // accepted.
                book.NextId = Math.Max(book.NextId, id);
            }

            return book;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or InvalidDataException || DataDirectory.IsFileSystemFailure(e))
        {
            // Never lose a schedule silently: the old file stays beside, under a name that says so.
            _log.Warning($"{FileName} {_data.SetAside(FileName, e, _calendar.Now)}; starting with no notifications.");
            // A new book, because the one above may already hold entries read before the failure.
            return new NotificationBook();
        }
    }

    /// <summary>
    /// Every property must be present and of the right kind. A missing one throws
    /// KeyNotFoundException and a wrong kind InvalidOperationException, and Load then sets the
    /// whole file aside. Only a null description is tolerated, read as an empty text.
    /// </summary>
    private static NotificationChannel ReadChannel(JsonElement c) => new()
    {
        Id = NonEmpty(c, "id"),
        Name = Required(c, "name"),
        Description = c.GetProperty("description").GetString() ?? string.Empty,
        Importance = (NotificationImportance)c.GetProperty("importance").GetInt32(),
        CanBypassDoNotDisturb = c.GetProperty("canBypassDoNotDisturb").GetBoolean(),
        CanShowBadge = c.GetProperty("canShowBadge").GetBoolean(),
        EnableLights = c.GetProperty("enableLights").GetBoolean(),
        EnableVibration = c.GetProperty("enableVibration").GetBoolean(),
        LockScreenVisibility = (LockScreenVisibility)c.GetProperty("lockScreenVisibility").GetInt32(),
        VibrationPattern = c.GetProperty("vibrationPattern").EnumerateArray().Select(static e => e.GetInt64()).ToArray(),
    };

    private static ScheduledNotification ReadScheduled(JsonElement s)
    {
        JsonElement repeat = s.GetProperty("repeatSeconds");
        // Null means no repeat and passes the range test below, because comparing a null number
        // gives false. A stored 0 or -5 is refused.
        long? every = repeat.ValueKind == JsonValueKind.Null ? null : repeat.GetInt64();
        // Longer than a TimeSpan holds is no interval the game wrote either.
        if (every <= 0 || every > MaxRepeatSeconds)
        {
            // Caught in Load, so one bad interval rejects the whole file, not just this entry.
            throw new FormatException($"notification {s.GetProperty("id")} repeats every {every} s");
        }

        var n = new LocalNotification
        {
            Title = Required(s, "title"),
            Text = Required(s, "text"),
            SmallIcon = s.GetProperty("smallIcon").GetString(),
            LargeIcon = s.GetProperty("largeIcon").GetString(),
            FireTime = DateTime.ParseExact(Required(s, "fireTime"), TimeFormat, CultureInfo.InvariantCulture),
            RepeatInterval = every is long seconds ? TimeSpan.FromSeconds(seconds) : null,
            ShouldAutoCancel = s.GetProperty("autoCancel").GetBoolean(),
            ShowTimestamp = s.GetProperty("showTimestamp").GetBoolean(),
        };
        // The stored id is kept, so a notification has the same id after a restart.
        return new ScheduledNotification(s.GetProperty("id").GetInt32(), Required(s, "channel"), n);
    }

    /// <summary>
    /// Refuses a JSON null but lets an empty text through, so a notification may have an empty
    /// title. NonEmpty adds the stricter test for channel ids.
    /// </summary>
    private static string Required(JsonElement o, string name) =>
        o.GetProperty(name).GetString() ?? throw new FormatException($"'{name}' is empty");

    // A channel is known by its id; the book refuses an empty one.
    private static string NonEmpty(JsonElement o, string name) =>
        Required(o, name) is { Length: > 0 } text ? text : throw new FormatException($"'{name}' is empty");
}
