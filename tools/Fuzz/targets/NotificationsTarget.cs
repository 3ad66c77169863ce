using System.Text;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;

namespace Vostrane.Tools.Fuzz;

/// <summary>
/// notifications.json read as the desktop service starts, then what the game does at its start
/// and at every pause: cancel all, register the channel, schedule the two reminders. A file that
/// cannot be read is set aside with a log line; no exception may leave the service.
/// </summary>
internal sealed class NotificationsTarget : FuzzTarget
{
    private static readonly NotificationChannel Channel = new()
    {
        Id = "channel_id",
        Name = "Default Channel",
        Description = "Generic notifications",
        VibrationPattern = [],
    };

    public override string Name => "notifications";

    public override string Input => DesktopNotificationService.FileName;

    public override string[] Instrumented => ["Vostrane.Platform.DesktopNotificationService", "Vostrane.Platform.NotificationBook"];

    public override void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        File.WriteAllBytes(Path.Combine(folder, DesktopNotificationService.FileName), input);
        var service = new DesktopNotificationService(new DataDirectory(folder), new FixedCalendar(Shipped.Now), new MemoryLog());
        Replace(service);
    }

    public override IEnumerable<(string Name, byte[] Bytes)> Seeds()
    {
        string folder = Scratch.Fresh(Name + "-seed");
        var service = new DesktopNotificationService(new DataDirectory(folder), new FixedCalendar(Shipped.Now), new MemoryLog());
        Replace(service);
        yield return ("two-reminders.json", File.ReadAllBytes(Path.Combine(folder, DesktopNotificationService.FileName)));
        service.Schedule(Reminder(Shipped.Now.AddHours(-30), repeat: null), Channel.Id);
        yield return ("one-past.json", File.ReadAllBytes(Path.Combine(folder, DesktopNotificationService.FileName)));
        yield return ("empty-lists.json", Encoding.UTF8.GetBytes("{\"nextId\":1,\"channels\":[],\"scheduled\":[]}"));

        // One character from empty, one digit from far too long: steps a mutation can take.
        folder = Scratch.Fresh(Name + "-seed");
        service = new DesktopNotificationService(new DataDirectory(folder), new FixedCalendar(Shipped.Now), new MemoryLog());
        service.RegisterChannel(Channel with { Id = "c", Name = "n", Description = "" });
        service.Schedule(Reminder(Shipped.Now, TimeSpan.FromSeconds(92233720368)), "c");
        yield return ("short.json", File.ReadAllBytes(Path.Combine(folder, DesktopNotificationService.FileName)));
    }

    private static void Replace(DesktopNotificationService service)
    {
        service.CancelAll();
        service.RegisterChannel(Channel);
        DateTime today = Shipped.Now.Date;
        service.Schedule(Reminder(today.AddHours(12), TimeSpan.FromDays(1)), Channel.Id);
        service.Schedule(Reminder(today.AddHours(20), TimeSpan.FromDays(1)), Channel.Id);
    }

    private static LocalNotification Reminder(DateTime fire, TimeSpan? repeat) => new()
    {
        Title = "Vostrane",
        Text = "Come back and play",
        SmallIcon = "app_icon_small",
        LargeIcon = "app_icon_large",
        FireTime = fire,
        RepeatInterval = repeat,
    };
}
