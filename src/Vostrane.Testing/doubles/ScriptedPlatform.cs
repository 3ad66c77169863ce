namespace Vostrane.Platform.Doubles;

/// <summary>Makes the scriptable doubles of the device services, for the headless host and tests.</summary>
public static class ScriptedPlatform
{
    /// <summary>Doubles that do nothing until a test scripts them.</summary>
    public static PlatformServices Create() => new()
    {
        Ads = new ScriptedAdNetwork(),
        Analytics = new ScriptedAnalytics(),
        RemoteConfig = new ScriptedRemoteConfig(),
        Notifications = new ScriptedNotificationService(),
        Review = new ScriptedReviewFlow(),
        Vibration = new ScriptedVibration(),
    };
}
