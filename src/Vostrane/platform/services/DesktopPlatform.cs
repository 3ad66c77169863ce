namespace Vostrane.Platform;

/// <summary>Makes the desktop's stand-ins of the device services, from the build's settings.</summary>
public static class DesktopPlatform
{
    /// <param name="remoteConfigFile">A server file given on the command line, in place of the one in the settings.</param>
    public static PlatformServices Create(GameSettings settings, DataDirectory data, ICalendar calendar, ILog log, AppInfo app, string? remoteConfigFile = null) => new()
    {
        Ads = new DesktopAdNetwork(settings.Ads),
        Analytics = new DesktopAnalytics(data, calendar, log),
        RemoteConfig = new DesktopRemoteConfig(remoteConfigFile ?? settings.RemoteConfigFile, calendar, log),
        Notifications = new DesktopNotificationService(data, calendar, log),
        Review = new DesktopReviewFlow(log, app, settings.StorePageUrl),
        Vibration = new DesktopVibration(log),
    };
}
