/*
 * Checks the two daily reminders, at noon and at 20:00, that NotificationManager schedules. Most
 * tests add the manager to a headless host, call SendNotification and read what the scripted
 * service recorded. The last one runs a whole scene instead, where pausing and resuming do the
 * scheduling. Fire times depend on the host's calendar, so that clock must be set or advanced
 * before the call that schedules.
 */
using Vostrane.Platform;
using Vostrane.Services;
using Vostrane.Setup;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Services;

public class NotificationManagerTests
{
    private static readonly string[] Texts = ["Come back!", "The jellies wait."];

    /// <summary>
    /// The rows sit on both sides of each boundary. At 11:59 the noon reminder is still for today,
    /// but at exactly 12:00 it moves to tomorrow; the evening one does the same between 19:59 and
    /// 20:00.
    /// </summary>
    [Theory]
    [InlineData("00:00", "06-01 12:00:00", "06-01 20:00:00")]
    [InlineData("11:59", "06-01 12:00:00", "06-01 20:00:00")]
    [InlineData("12:00", "06-02 12:00:00", "06-01 20:00:00")]
    [InlineData("19:59", "06-02 12:00:00", "06-01 20:00:00")]
    [InlineData("20:00", "06-02 12:00:00", "06-02 20:00:00")]
    [InlineData("23:59", "06-02 12:00:00", "06-02 20:00:00")]
    public void The_noon_and_evening_reminders_start_today_unless_their_hour_has_come(string now, string noon, string evening)
    {
        using var host = new HeadlessHost();
        NotificationManager manager = ManagerTemplates.AddNotifications(host.Scene, Texts);
        var service = (ScriptedNotificationService)host.Services.Notifications;
        host.Calendar.Now = DateTime.Parse("2026-06-01 " + now, System.Globalization.CultureInfo.InvariantCulture);

        manager.SendNotification();

        // The order matters as well: noon is scheduled before evening.
        Assert.Equal([noon, evening], service.Scheduled.Select(s => s.Notification.FireTime.ToString("MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Every_reminder_and_its_channel_carry_their_fields()
    {
        using var host = new HeadlessHost();
        NotificationManager manager = ManagerTemplates.AddNotifications(host.Scene, Texts);
        var service = (ScriptedNotificationService)host.Services.Notifications;

        manager.SendNotification();

        NotificationChannel channel = Assert.Single(service.Channels);
        Assert.Equal(("channel_id", "Default Channel", "Generic notifications", NotificationImportance.Default), (channel.Id, channel.Name, channel.Description, channel.Importance));
        // Joining the four flags with "or" makes the check fail if even one of them is on.
        Assert.False(channel.CanBypassDoNotDisturb || channel.CanShowBadge || channel.EnableLights || channel.EnableVibration);
        Assert.Equal((LockScreenVisibility.Private, 0), (channel.LockScreenVisibility, channel.VibrationPattern.Count));
        Assert.Equal(2, service.Scheduled.Count);
        foreach (ScheduledNotification s in service.Scheduled)
        {
            LocalNotification n = s.Notification;
            Assert.Equal(("channel_id", "Vostrane", "app_icon_small", "app_icon_large"), (s.ChannelId, n.Title, n.SmallIcon, n.LargeIcon));
            Assert.Equal((TimeSpan.FromDays(1), true, true), (n.RepeatInterval, n.ShouldAutoCancel, n.ShowTimestamp));
            // Any of the given texts will do, so the test doesn't depend on which one a reminder
            // gets.
            Assert.Contains(n.Text, Texts);
        }
    }

    [Fact]
    public void With_no_texts_only_the_channel_is_registered()
    {
        using var host = new HeadlessHost();
        // An empty list of texts must neither throw nor schedule a blank reminder.
        NotificationManager manager = ManagerTemplates.AddNotifications(host.Scene, []);
        var service = (ScriptedNotificationService)host.Services.Notifications;

        manager.SendNotification();

        Assert.Single(service.Channels);
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void The_scene_start_clears_the_reminders_and_every_pause_or_resume_leaves_one_fresh_pair()
    {
        using var game = new BoardHost();
        var service = (ScriptedNotificationService)game.Host.Services.Notifications;
        // Scheduled would be empty even if nothing had been cleared, so the cancel call is checked
        // separately.
        Assert.True(service.CancelAllCalls >= 1);
        Assert.Empty(service.Scheduled);

        // Three rounds of five hours move the clock on by 15 hours. Pauses and resumes make six
        // occasions to schedule, yet only one pair may remain, so each has to replace the pair
        // before it.
        for (int i = 0; i < 3; i++)
        {
            game.Scene.Pause(true);
            game.Host.Calendar.Advance(TimeSpan.FromHours(5));
            game.Scene.Pause(false);
        }

        Assert.Equal(2, service.Scheduled.Count);
        // The pair of the last resume, at 01:00 the day after the start.
        Assert.Equal([new DateTime(2026, 6, 2, 12, 0, 0), new DateTime(2026, 6, 2, 20, 0, 0)], service.Scheduled.Select(s => s.Notification.FireTime));
    }
}
