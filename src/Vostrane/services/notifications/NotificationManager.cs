using Vostrane.Platform;

namespace Vostrane.Services;

/// <summary>The daily reminders. None are planned yet, so there is nothing to cancel.</summary>
public sealed class NotificationManager : Component
{
    public static NotificationManager? Ins => Scene.Current?.Instances.Get<NotificationManager>();

    public void CancelAllNotifications()
    {
    }

    public void SendNotification()
    {
    }

    protected internal override void Awake() => Scene.Instances.Set(this);

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Instances.Get<NotificationManager>(), this))
        {
            Scene.Instances.Set<NotificationManager>(null);
        }
    }
}
