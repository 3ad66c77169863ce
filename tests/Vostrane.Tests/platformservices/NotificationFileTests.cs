/*
 * Tests the desktop notification service through the JSON file it keeps in its data directory. A
 * test registers a channel, schedules reminders on it and then reads the file itself, or builds a
 * second service over the same directory to stand for a restart. Other tests place a damaged file
 * first and build the service afterwards, since loading happens in its constructor. The calendar
 * stands still at 13:30 on 1 June 2026, which decides which reminders are already past.
 */
using System.Text.Json;
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public sealed class NotificationFileTests : IDisposable
{
    private static readonly NotificationChannel Channel = new()
    {
        Id = "channel_id",
        Name = "Default Channel",
        Description = "Generic notifications",
        Importance = NotificationImportance.Default,
    };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no notification file carries
    /// over from one case to the next.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly DataDirectory _data;
    private readonly FixedCalendar _calendar = new(new DateTime(2026, 6, 1, 13, 30, 0));
    private readonly MemoryLog _log = new();

    public NotificationFileTests()
    {
        // Set here because a field initializer cannot read another instance field such as _folder.
        _data = new DataDirectory(_folder.Path);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_file_holds_the_channel_and_every_field_of_what_was_scheduled_and_survives_a_restart()
    {
        var service = new DesktopNotificationService(_data, _calendar, _log);
        service.RegisterChannel(Channel);
        // A fire time already past is accepted, because the reminder repeats daily; it is 90
        // minutes behind the calendar.
        int noon = service.Schedule(Reminder("Come back!", new DateTime(2026, 6, 1, 12, 0, 0)), "channel_id");
        int evening = service.Schedule(Reminder("Your jellies miss you", new DateTime(2026, 6, 1, 20, 0, 0)), "channel_id");

        JsonElement root = ReadFile();
        JsonElement channel = root.GetProperty("channels")[0];
        // Importance is stored as a number, 3 for Default, so renumbering the enum would change
        // the meaning of files already written.
        Assert.Equal(("channel_id", "Default Channel", "Generic notifications", 3), (Str(channel, "id"), Str(channel, "name"), Str(channel, "description"), channel.GetProperty("importance").GetInt32()));
        Assert.False(channel.GetProperty("enableVibration").GetBoolean());
        JsonElement first = root.GetProperty("scheduled")[0];
        // Pins the property names and formats on disk: the time is written without a zone or
        // offset, and the one-day repeat as 86400 seconds. The original fireTime stays as
        // scheduled; only nextFireTime moves on.
        Assert.Equal(
            (noon, "channel_id", "Vostrane", "Come back!", "app_icon_small", "app_icon_large", "2026-06-01T12:00:00", 86400L, true, true),
            (first.GetProperty("id").GetInt32(), Str(first, "channel"), Str(first, "title"), Str(first, "text"), Str(first, "smallIcon"), Str(first, "largeIcon"),
                Str(first, "fireTime"), first.GetProperty("repeatSeconds").GetInt64(), first.GetProperty("autoCancel").GetBoolean(), first.GetProperty("showTimestamp").GetBoolean()));
        // Noon has passed at 13:30, so the daily reminder next fires tomorrow.
        Assert.Equal("2026-06-02T12:00:00", Str(first, "nextFireTime"));
        // Still six and a half hours ahead, so the next firing is the scheduled time itself.
        Assert.Equal("2026-06-01T20:00:00", Str(root.GetProperty("scheduled")[1], "nextFireTime"));

        var restarted = new DesktopNotificationService(_data, _calendar, _log);
        Assert.Equal(new[] { noon, evening }, restarted.Scheduled.Select(s => s.Id));
        Assert.Equal(service.Scheduled[1].Notification, restarted.Scheduled[1].Notification);
        Assert.Equal(Channel.Name, restarted.Channels.Single().Name);
        // Ids go on rising after a restart; starting again from the beginning could give a new
        // reminder the id of a stored one.
        Assert.True(restarted.Schedule(Reminder("again", _calendar.Now), "channel_id") > evening);
    }

    [Fact]
    public void Cancel_all_empties_the_schedule_and_keeps_the_channel()
    {
        var service = new DesktopNotificationService(_data, _calendar, _log);
        service.RegisterChannel(Channel);
        service.Schedule(Reminder("one", new DateTime(2026, 6, 1, 20, 0, 0)), "channel_id");

        service.CancelAll();

        JsonElement root = ReadFile();
        Assert.Equal(0, root.GetProperty("scheduled").GetArrayLength());
        Assert.Equal(1, root.GetProperty("channels").GetArrayLength());
        // A fresh service proves that the cancellation reached the disk and not just the list in
        // memory.
        Assert.Empty(new DesktopNotificationService(_data, _calendar, _log).Scheduled);
    }

    [Fact]
    public void A_notification_on_an_unknown_channel_is_refused_and_a_zero_repeat_is_an_error()
    {
        var service = new DesktopNotificationService(_data, _calendar, _log);

        // An unknown channel is reported by the return value -1 and a log line, not by an
        // exception.
        Assert.Equal(-1, service.Schedule(Reminder("lost", _calendar.Now), "channel_id"));
        service.RegisterChannel(Channel);
        // The channel is registered by now, so the zero interval is the only thing wrong with this
        // call.
        Assert.Throws<ArgumentOutOfRangeException>(() => service.Schedule(Reminder("loop", _calendar.Now) with { RepeatInterval = TimeSpan.Zero }, "channel_id"));

        // Neither the refused nor the throwing call may leave an entry behind.
        Assert.Empty(service.Scheduled);
        Assert.True(_log.Contains("'channel_id' is not registered"));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_service_starts_empty()
    {
        // This is well-formed JSON, but the channel has nothing except its id. One incomplete
        // entry makes the whole file count as unreadable.
        _data.WriteText(DesktopNotificationService.FileName, """{"channels":[{"id":"channel_id"}],"scheduled":[]}""");

        var service = new DesktopNotificationService(_data, _calendar, _log);

        Assert.Empty(service.Channels);
        // The file is moved, not copied: its old name is free again and its content lives on under
        // the suffixed name.
        Assert.False(_data.Exists(DesktopNotificationService.FileName));
        Assert.Single(Directory.GetFiles(_folder.Path, "notifications.json.unreadable-*"));
    }

    public static TheoryData<string> Findings => FuzzFindings.Of("notifications");

    /// <summary>Before, an empty channel id threw ArgumentException, and a repeat past what a TimeSpan holds ArgumentOutOfRangeException, out of the start.</summary>
    [Theory]
    [MemberData(nameof(Findings))]
    public void A_file_the_fuzz_harness_found_is_kept_aside_and_the_service_starts_empty(string finding)
    {
        _data.WriteBytes(DesktopNotificationService.FileName, FuzzFindings.Read("notifications", finding));

        var service = new DesktopNotificationService(_data, _calendar, _log);

        // Nothing is taken from such a file, not even entries that could be read before the bad
        // one.
        Assert.Equal((0, 0), (service.Channels.Count, service.Scheduled.Count));
        Assert.Single(Directory.GetFiles(_folder.Path, "notifications.json.unreadable-*"));
        Assert.True(_log.Contains("starting with no notifications"));
    }

    /// <summary>
    /// A daily reminder with every field the file test compares; tests vary it using a with
    /// expression.
    /// </summary>
    private static LocalNotification Reminder(string text, DateTime at) => new()
    {
        Title = "Vostrane",
        Text = text,
        SmallIcon = "app_icon_small",
        LargeIcon = "app_icon_large",
        FireTime = at,
        RepeatInterval = TimeSpan.FromDays(1),
        ShouldAutoCancel = true,
        ShowTimestamp = true,
    };

    /// <summary>
    /// GetProperty throws when the name is missing, so a field left out of the file fails the test
    /// instead of reading as null.
    /// </summary>
    private static string? Str(JsonElement o, string name) => o.GetProperty(name).GetString();

    /// <summary>
    /// Clone detaches the root from its JsonDocument, so callers can hold the element without the
    /// document.
    /// </summary>
    private JsonElement ReadFile() => JsonDocument.Parse(_data.ReadText(DesktopNotificationService.FileName)).RootElement.Clone();
}
